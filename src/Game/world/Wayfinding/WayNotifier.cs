using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Wayfinding;

/// <summary>
/// The route hint: a line on the ground along the navigation path between two points. It grows from the start
/// to the end in a given time, bending where the ground leaves the straight leg, scrolls its texture, fades,
/// and then draws itself again (looping) or removes its object.
/// </summary>
public sealed class WayNotifier : Behaviour
{
    public const string TemplatePath = "WayNotifier";
    public const string AlphaFadeProperty = "alphaFade";

    private const float FadedOut = 0.05f;
    private const float ReachedDistance = 0.01f;
    private const float GroundSampleDistance = 10f;
    private const float HeightTolerance = 0.05f;

    [Tunable]
    private LineRenderer? _trailRenderer;

    [Tunable]
    private bool _isLooping = true;

    private Material? _routeMaterial;
    private NavMeshPath _path = new();
    private Vector3[] _corners = [];
    private float _fadeTimer;
    private float _currentTimer;
    private float _overralDistance;
    private NavMeshHit _hitStart;
    private NavMeshHit _hitEnd;

    public LineRenderer? Line => _trailRenderer;

    public bool IsLooping => _isLooping;

    public float CurrentTimer => _currentTimer;

    public float AlphaFade => _routeMaterial?.GetFloat(AlphaFadeProperty) ?? 0f;

    public static bool ValidatePositon(Vector3 pos) => float.IsFinite(pos.Length());

    /// <summary>
    /// Draws the way from <paramref name="positionStart"/> to <paramref name="positionEnd"/>, both snapped onto the
    /// navigation mesh within <paramref name="samplePositionMaxDistance"/>: it grows in <paramref name="timer"/>
    /// seconds and begins to fade that long after it started.
    /// </summary>
    public void ShowWay(Vector3 positionStart, Vector3 positionEnd, float timer, float samplePositionMaxDistance, bool loop)
    {
        StopAllRoutines();
        _path = new NavMeshPath();
        NavMesh.SamplePosition(positionStart, out _hitStart, samplePositionMaxDistance, NavMesh.AllAreas);
        NavMesh.SamplePosition(positionEnd, out _hitEnd, samplePositionMaxDistance, NavMesh.AllAreas);
        if (!ValidatePositon(_hitStart.Position) || !ValidatePositon(_hitEnd.Position))
        {
            return;
        }

        NavMesh.CalculatePath(_hitStart.Position, _hitEnd.Position, NavMesh.AllAreas, _path);
        Log.Info("route hint path: " + _path.Status);
        _isLooping = loop;
        if (_path.CornerCount == 0 || _trailRenderer is null)
        {
            return;
        }

        _corners = _path.Corners;
        _routeMaterial = _trailRenderer.Material;
        _routeMaterial.SetFloat(AlphaFadeProperty, 1f);
        _fadeTimer = timer;
        _currentTimer = 0f;
        StartRoutine(Draw(timer));
    }

    /// <summary>A development action: a looping way across the scene's middle.</summary>
    public void ShowRoute() => ShowWay(new Vector3(10f, 0f, 10f), new Vector3(-10f, 0f, -10f), 3f, 10f, true);

    /// <summary>Starts the drawing again from a single vertex.</summary>
    public void RepeatWay()
    {
        _routeMaterial?.SetFloat(AlphaFadeProperty, 1f);
        _currentTimer = 0f;
        StopAllRoutines();
        StartRoutine(Draw(_fadeTimer));
    }

    /// <summary>The path's length: the distances between consecutive corners, added up.</summary>
    public float OverralDistance()
    {
        var sum = 0f;
        for (var i = 1; i < _corners.Length; i++)
        {
            sum += Vector3.Distance(_corners[i - 1], _corners[i]);
        }

        _overralDistance = sum;
        return sum;
    }

    protected override void Awake() => _trailRenderer ??= GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (_trailRenderer is null || _trailRenderer.PositionCount == 0 || _routeMaterial is null)
        {
            return;
        }

        var delta = Time.DeltaTime;
        _currentTimer += delta;
        var offset = _routeMaterial.MainTextureOffset - new Vector2(delta, 0f);
        _routeMaterial.MainTextureOffset = offset.X <= -1f ? Vector2.Zero : offset;
        if (_currentTimer <= _fadeTimer)
        {
            return;
        }

        var alpha = _routeMaterial.GetFloat(AlphaFadeProperty) - delta;
        _routeMaterial.SetFloat(AlphaFadeProperty, alpha);
        if (alpha > FadedOut)
        {
            return;
        }

        if (_isLooping)
        {
            RepeatWay();
        }
        else
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator Draw(float fillTime)
    {
        var line = _trailRenderer!;
        if (_corners.Length == 0)
        {
            yield break;
        }

        line.PositionCount = 1;
        line.SetPosition(0, _corners[0]);
        var vertex = 0;
        var leg = 0;
        var heightChanged = false;
        while (leg < _corners.Length - 1)
        {
            var legStart = line.GetPosition(line.PositionCount - 1);
            var target = _corners[leg + 1];
            if (!heightChanged)
            {
                line.PositionCount++;
            }

            vertex++;
            line.SetPosition(vertex, legStart);
            var head = legStart;
            heightChanged = false;
            while (Vector3.Distance(head, target) > ReachedDistance)
            {
                var speed = fillTime > 0f ? OverralDistance() / fillTime : float.PositiveInfinity;
                head = MoveTowards(head, target, speed * Time.DeltaTime);
                heightChanged = NavMesh.SamplePosition(head, out var tempHit, GroundSampleDistance, NavMesh.AllAreas)
                    && MathF.Abs(tempHit.Position.Y - head.Y) > HeightTolerance;
                if (heightChanged)
                {
                    head = tempHit.Position;
                    line.PositionCount++;
                }

                line.SetPosition(line.PositionCount - 1, head);
                if (heightChanged)
                {
                    break;
                }

                yield return WaitEndOfFrame.Instance;
            }

            // A bend starts the same leg again from its new vertex.
            if (!heightChanged)
            {
                leg++;
            }
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        return distance <= maxDistance || distance == 0f ? target : current + toTarget / distance * maxDistance;
    }
}
