#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Core.Building;

/// <summary>
/// A structural piece: level 0 is the pre-build that follows the camera, level 1 and up are built. It hangs
/// in the scene hierarchy under the piece or support that carries it, so the site's hierarchy is its support tree.
/// </summary>
public sealed class BuildUnit : AbstractStability, IRemovable
{
    public const string BuildSound = "Build_Wood";
    public const string RemoveSound = "Build_Remove";

    [Tunable]
    private BuildPathBad _pathEnum;

    [Tunable]
    private string _path = string.Empty;

    private int _buildID;

    [Tunable]
    private PreBuildingUnit _preBuilding = new();

    [Tunable]
    private StabilityUnit _stability = new();

    [Tunable]
    private List<BuildLevel> _levels = [];

    [Tunable]
    private int _actualLevel;

    [Tunable]
    private List<Collider> _colls = [];

    private List<PermanentRotation> _rotations = [];

    private Routine? _init;

    /// <summary>Fired each time any piece rises a level; the tutorial hangs its handlers here.</summary>
    public static Action OnTutorBuild { get; set; } = static () => { };

    public int GetLevel() => _actualLevel;

    /// <summary>The highest level the piece has a look for.</summary>
    public int GetMaxLevel() => _levels.Count - 1;

    public BuildPathBad GetEnumPath() => _pathEnum;

    public string GetPath() => _path;

    public int GetBuildID() => _buildID;

    public void SetBuildID(int id) => _buildID = id;

    public StabilityUnit GetStabilityUnit() => _stability;

    public PreBuildingUnit GetPreBuilding() => _preBuilding;

    public void SetStability(float stability) => _stability.SetStability(stability);

    public override float GetStability() => _stability.GetStability();

    /// <summary>Raises the piece one level with its reveal; nothing at the last level.</summary>
    public void Build()
    {
        if (_actualLevel >= GetMaxLevel())
        {
            return;
        }

        OnTutorBuild();
        SoundManager.PlayFollowing(BuildSound, Transform);
        _actualLevel++;
        StopRoutine(_init);
        _init = StartRoutine(Init(_actualLevel));
    }

    /// <summary>Removes the piece and whatever cannot stand without it.</summary>
    public void Remove()
    {
        // The piece is gone at the end of this frame; a sound that followed it would end with it.
        SoundManager.PlayAt(RemoveSound, Transform);
        _stability.Remove(Transform, this);
    }

    /// <summary>Sets the level at once, without the reveal, as a load does.</summary>
    public void InitVoid(int level)
    {
        _actualLevel = level;
        SetTriggers(false);
        for (var j = 0; j < _levels.Count; j++)
        {
            _levels[j].SetBuildBody(j == _actualLevel);
        }
    }

    /// <summary>The level routine: the pre-build's placement every frame, or a built level's reveal.</summary>
    public IEnumerator Init(int level)
    {
        for (var j = 0; j < _levels.Count; j++)
        {
            _levels[j].SetBuildBody(j == _actualLevel);
        }

        _actualLevel = level;
        SetTriggers(_actualLevel == 0);
        if (_actualLevel == 0)
        {
            while (true)
            {
                _preBuilding.UpdatePosition(_stability, this, Transform, _rotations);
                yield return null;
            }
        }

        var current = _levels[_actualLevel];
        current.SetBuildBody(false);
        current.SetPreBuildBody(true);
        var t = 0f;
        var reveal = current.GetPreBuildRend();
        while (t <= 1f)
        {
            t += Time.DeltaTime;
            reveal?.Material.SetFloat(BuildLevel.BlendParameter, GameMath.Clamp01(t));
            yield return null;
        }

        current.SetBuildBody(true);
        current.SetPreBuildBody(false);
        _init = null;
    }

    /// <summary>Recomputes the support with the piece excluded and hangs it under the supporter found.</summary>
    public void CalculateStability() => _stability.CalculateStability(this, Transform);

    /// <summary>Takes the collision shapes of the active children as the piece's own.</summary>
    public void GetAllColls() => _colls = [.. GetComponentsInChildren<Collider>()];

    protected override void Start()
    {
        _rotations = [.. GetComponentsInChildren<PermanentRotation>(includeInactive: true)];
        if (_actualLevel == 0)
        {
            StopRoutine(_init);
            _init = StartRoutine(Init(0));
        }
    }

    private void SetTriggers(bool triggers)
    {
        foreach (var collider in _colls)
        {
            if (collider.IsAlive())
            {
                collider.IsTrigger = triggers;
            }
        }
    }
}
