/*
 * Works as a per-scene cycle. Setup starts it by calling Reset, which clears the state, picks the
 * config whose island name equals the current scene and starts Prepare. That routine waits for the
 * player, resolves the creature and the spawn points, and only then sets _canSpawn. From there
 * Update counts time while no hunter lives and spawns one when the wait has run out. A scene
 * change calls Reset again, so nothing carries over between islands.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Actors.Hunter;

/// <summary>
/// Sends a hunter after the player on the islands the design data names: a while after the player arrives
/// one aggressive humanoid comes from the spawn point farthest from the player, and another a while after
/// each one's death. It lives for the whole run and starts afresh on every scene change.
/// </summary>
public sealed class AggroMobManager : SingletonComponent<AggroMobManager>
{
    public const string SpawnTag = "AggroMobPoint";
    public const float SpawnSampleDistance = 100f;

    private string _currentScenename = string.Empty;
    private AggroMobs? _currentAggroConfig;
    private MobsDef? _enemyToSpawn;
    private GameObject? _player;
    private Transform[] _possibleSpawnPoints = [];
    private Transform? _farestSpawnPoint;
    /// <summary>
    /// Keeps its reference after the hunter dies or is destroyed, so outside readers go through
    /// CurrentHunter, which filters by IsAlive.
    /// </summary>
    private AggroIslandMob? _currentAggroMob;
    private float _timer;
    private bool _spawnedOnce;
    /// <summary>
    /// True only once config, creature, player and at least one spawn point are in place; Update's
    /// null-forgiving accesses and the index 0 in Farthest rely on that.
    /// </summary>
    private bool _canSpawn;
    private bool _subscribed;

    public string CurrentSceneName => _currentScenename;

    public AggroMobs? CurrentConfig => _currentAggroConfig;

    public AggroIslandMob? CurrentHunter => _currentAggroMob.IsAlive() ? _currentAggroMob : null;

    public Transform? FarestSpawnPoint => _farestSpawnPoint;

    public bool CanSpawn => _canSpawn;

    public float Timer => _timer;

    public static Transform[] GetPossibleSpawnPoints() => [.. GameObject.FindGameObjectsWithTag(SpawnTag).Select(static o => o.Transform)];

    /// <summary>
    /// A repeated call starts the cycle over but does not subscribe a second time.
    /// </summary>
    public void Setup()
    {
        Reset();
        if (!_subscribed)
        {
            _subscribed = true;
            SceneManager.ActiveSceneChanged += OnSceneChanged;
        }
    }

    public void Reset()
    {
        // Must come first: a Prepare still waiting for the player would otherwise go on with the
        // old scene's config and allow spawning in the new one.
        StopAllRoutines();
        _currentAggroConfig = null;
        _enemyToSpawn = null;
        _player = null;
        _possibleSpawnPoints = [];
        _farestSpawnPoint = null;
        _currentAggroMob = null;
        _spawnedOnce = false;
        _canSpawn = false;
        _timer = 0f;
        _currentScenename = SceneNames.CurrentScene;
        _currentAggroConfig = Definitions.GetAll<AggroMobs>().Find(c => c.IslandName == _currentScenename);
        if (_currentAggroConfig is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "no aggro config for {0}", _currentScenename));
            return;
        }

        StartRoutine(Prepare(_currentAggroConfig));
    }

    protected override void OnReleaseResource()
    {
        if (_subscribed)
        {
            SceneManager.ActiveSceneChanged -= OnSceneChanged;
            _subscribed = false;
        }
    }

    protected override void Update()
    {
        // A null hunter does not match the pattern, so counting also runs before the first spawn.
        // A dead one counts as gone even while its body remains, so the wait starts at death.
        if (!_canSpawn || _currentAggroMob is { IsDestroyed: false, IsDead: false })
        {
            return;
        }

        _timer += Time.DeltaTime;
        // With SpawnTime 60 and SpawnAfterFirst 120, the first hunter comes just past 60 s and the
        // next just past 120 s after its death.
        if (_timer <= (_spawnedOnce ? _currentAggroConfig!.SpawnAfterFirst : _currentAggroConfig!.SpawnTime))
        {
            return;
        }

        // Cleared before the navigation lookup, so a failed lookup waits the full interval again
        // instead of retrying and logging each frame.
        _timer = 0f;
        _farestSpawnPoint = Farthest(_player!.Transform.Position);
        if (!NavMesh.SamplePosition(_farestSpawnPoint.Position, out var hit, SpawnSampleDistance, NavMesh.AllAreas))
        {
            Log.Warning("no navigation point near the spawn point " + _farestSpawnPoint.Name + " in " + _currentScenename);
            return;
        }

        var hunter = Resources.Instantiate(_enemyToSpawn!.TemplateName, hit.Position, Quaternion.Identity)!;
        hunter.GetComponent<HumanoidInput>()!.SetAgression(true);
        _currentAggroMob = hunter.GetComponent<AggroIslandMob>()!;
        _currentAggroMob.SetMob(_enemyToSpawn);
        _spawnedOnce = true;
    }

    private void OnSceneChanged(Scene previous, Scene next) => Reset();

    /// <summary>
    /// Compares straight-line distances, height included. The strict comparison keeps the earlier
    /// point on a tie: distances 10, 40, 40 give the second point.
    /// </summary>
    private Transform Farthest(Vector3 from)
    {
        var best = _possibleSpawnPoints[0];
        var bestDistance = Vector3.Distance(best.Position, from);
        for (var i = 1; i < _possibleSpawnPoints.Length; i++)
        {
            var distance = Vector3.Distance(_possibleSpawnPoints[i].Position, from);
            if (distance > bestDistance)
            {
                best = _possibleSpawnPoints[i];
                bestDistance = distance;
            }
        }

        return best;
    }

    private IEnumerator Prepare(AggroMobs config)
    {
        while ((_player = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)) is null)
        {
            yield return null;
        }

        _enemyToSpawn = Definitions.GetAll<MobsDef>().Find(m => m.Id == config.EnemyName)
            ?? throw new InvalidOperationException("no creature " + config.EnemyName + " for the hunter of " + _currentScenename);
        var template = Resources.Load(_enemyToSpawn.TemplateName);
        // Checked on the template in advance because Update dereferences both components on the
        // spawned copy without a null check.
        if (template?.GetComponent<HumanoidInput>() is null || template.GetComponent<AggroIslandMob>() is null)
        {
            Log.Error("the hunter " + _enemyToSpawn.Id + " of " + _currentScenename + " needs a template with a humanoid mind and a hunter's body: " + _enemyToSpawn.TemplateName);
            yield break;
        }

        _possibleSpawnPoints = GetPossibleSpawnPoints();
        if (_possibleSpawnPoints.Length == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "no spawn points for {0}", _currentScenename));
            yield break;
        }

        _canSpawn = true;
    }
}
