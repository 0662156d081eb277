using System.Collections;
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Map.Travel;

/// <summary>
/// The raft on the map: it draws the route line and sails the sea's navigation path so that it reaches the
/// destination when the trip's time is over, then ends the trip in the rules layer. The trip itself is the
/// rules layer's; the raft only re-derives its place from the clock when the map starts or the game resumes.
/// </summary>
public sealed class RaftMover : Behaviour
{
    private const float ReachedDistance = 0.01f;
    private const float TurnRate = 10f;
    private const float LineScrollStep = 0.0005f;
    private const float ResumeDelay = 0.2f;

    [Tunable]
    internal LineRenderer? _renderer;

    private readonly List<Vector3> _corners = [];
    private NavMeshPath _path = new();
    private Material? _routeMaterial;
    private float _overralDistance;
    private Routine? _moveRaft;

    /// <summary>The raft of the map.</summary>
    public static RaftMover? instance { get; private set; }

    /// <summary>The corners the raft follows on its route (the sea's path, or a straight line where none was found).</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public LineRenderer? RouteLine => _renderer;

    public bool IsSailing => _moveRaft is { IsFinished: false };

    private static RaftTravelModule Module => MapRules.Get<RaftTravelModule>();

    public void SetRaftNearIsland(Vector3 position) => Transform.Position = position;

    /// <summary>
    /// The sea's path from start to end becomes the raft's route and shows as the line, one unit above the
    /// sea. Where the sea gives no whole path the route is the straight line between the two points.
    /// </summary>
    public void CalculateAndShowRoute(Vector3 start, Vector3 end)
    {
        _path = new NavMeshPath();
        _corners.Clear();
        if (NavMesh.CalculatePath(start, end, NavMesh.AllAreas, _path) && _path.Status == NavMeshPathStatus.Complete && _path.CornerCount > 0)
        {
            _corners.AddRange(_path.Corners);
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "no sea path from {0} to {1}; the raft sails straight", start, end));
            _corners.Add(start);
            _corners.Add(end);
        }

        if (_renderer is null)
        {
            return;
        }

        _renderer.PositionCount = _corners.Count;
        for (int i = 0; i < _corners.Count; i++)
        {
            _renderer.SetPosition(i, _corners[i] + Vector3.UnitY);
        }
    }

    public void ClearRoute()
    {
        if (_renderer is not null)
        {
            _renderer.PositionCount = 0;
        }
    }

    /// <summary>The length of the route along its corners.</summary>
    public float OverralDistance()
    {
        float sum = 0f;
        for (int i = 1; i < _corners.Count; i++)
        {
            sum += Vector3.Distance(_corners[i - 1], _corners[i]);
        }

        _overralDistance = sum;
        return sum;
    }

    /// <summary>Starts sailing afresh; <paramref name="resume"/> places the raft where <paramref name="timeLeft"/> seconds before the end puts it.</summary>
    public void StartMoving(long timeLeft, bool resume)
    {
        StopRoutine(_moveRaft);
        _moveRaft = StartRoutine(MoveRaft(timeLeft, resume));
    }

    /// <summary>The raft has arrived: the trip ends in the rules layer and the line goes.</summary>
    public void OnPathEnd()
    {
        Module.EndTravel();
        ClearRoute();
    }

    public void UpdatePos() => StartMoving(Module.GetTimeLeft(), true);

    /// <summary>
    /// Ends a trip whose time is up though the raft has not sailed it to the end (the game was away, or the
    /// player acts before the raft's last frame): the raft stops, the trip ends and the raft lies at the
    /// island. False when no such trip is there.
    /// </summary>
    public bool EndTripIfDue()
    {
        var module = Module;
        if (module.GetFromTravel() == module.GetToTravel() || module.GetIsTravel())
        {
            return false;
        }

        StopRoutine(_moveRaft);
        OnPathEnd();
        if (TravelManager.instance is { } manager)
        {
            SetRaftNearIsland(manager.GetIslandSampePositionByName(module.GetToTravel()!));
        }

        return true;
    }

    protected override void Awake()
    {
        instance = this;
        Application.Paused += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        Application.Paused -= OnApplicationPause;
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator MoveRaft(long timeLeft, bool resume)
    {
        int i = 0;
        var module = Module;
        if (_corners.Count == 0 && module.GetFromTravel() != module.GetToTravel() && TravelManager.instance is { } manager)
        {
            // A trip started without its route drawn first still sails its route: no trip ends early.
            var info = manager.SetupCurrentTravelInfo(module.GetFromTravel()!, module.GetToTravel()!);
            CalculateAndShowRoute(resume ? info.StartPosition : Transform.Position, info.EndPosition);
        }

        int distance = module.TravelRoute()?.Distance ?? 0;
        float length = OverralDistance();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "travel time {0} and overral distance {1}", distance, length));
        _routeMaterial = _renderer?.Material;
        if (resume)
        {
            i = PlaceOnRoute(module.GetTotalTime(), timeLeft, length);
        }

        while (true)
        {
            if (i >= _corners.Count - 1)
            {
                OnPathEnd();
                StopAllRoutines();
                yield break;
            }

            var next = _corners[i + 1];
            if (Vector3.Distance(Transform.Position, next) <= ReachedDistance)
            {
                i++;
                continue;
            }

            var was = Transform.Rotation;
            Transform.LookAt(next);
            Transform.Rotation = Quaternion.Lerp(was, Transform.Rotation, Math.Min(Time.DeltaTime * TurnRate, 1f));
            int total = module.GetTotalTime();
            Transform.Position = total == 0 ? next : Vectors.MoveTowards(Transform.Position, next, Time.DeltaTime * (length / total));
            ScrollLine();
            yield return WaitEndOfFrame.Instance;
        }
    }

    // Puts the raft where the covered share of the trip lies along the route; returns the corner it sails from.
    private int PlaceOnRoute(int total, long timeLeft, float length)
    {
        if (_corners.Count == 0)
        {
            return 0;
        }

        float covered = total == 0 ? length : (float)(total - timeLeft) / total * length;
        int k = 0;
        while (k < _corners.Count - 1 && covered > Vector3.Distance(_corners[k], _corners[k + 1]))
        {
            covered -= Vector3.Distance(_corners[k], _corners[k + 1]);
            k++;
        }

        Transform.Position = _corners[k];
        if (k < _corners.Count - 1)
        {
            Transform.LookAt(_corners[k + 1]);
            Transform.Position += Transform.Forward * covered;
        }

        return k;
    }

    private void ScrollLine()
    {
        if (_routeMaterial is null)
        {
            return;
        }

        var offset = _routeMaterial.MainTextureOffset;
        offset.X -= LineScrollStep;
        _routeMaterial.MainTextureOffset = offset.X <= -1f ? Vector2.Zero : offset;
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused || !IsActiveAndEnabled)
        {
            return;
        }

        // The trip's time ran out while the game was away: it ends now, before anything else.
        if (EndTripIfDue())
        {
            return;
        }

        if (TravelManager.instance is null || Module.GetIsTravel())
        {
            Invoke(UpdatePos, ResumeDelay);
        }
    }
}
