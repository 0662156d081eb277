/*
 * On each frame without a path, or close to the end of one, the walker sends the agent to the next
 * stop and redraws the ribbon from the agent's path corners. Between stops it only feeds the
 * animator.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>Sends its agent from stop to stop, tells the animator how fast it goes and draws the path it follows.</summary>
public sealed class NavigationWalker : Behaviour
{
    private const float LineWidth = 0.12f;
    private const float LineLift = 0.03f;

    public MeshFilter? Line;
    public Vector3[] Stops = [];

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private int _next;

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_agent is null || Stops.Length == 0)
            return;
        // The extra 0.05 lets arrival count even if the agent halts slightly outside its stopping
        // distance; with 0.2 the next stop is chosen at 0.25.
        if (!_agent.HasPath || _agent.RemainingDistance <= _agent.StoppingDistance + 0.05f)
        {
            _agent.SetDestination(Stops[_next]);
            _next = (_next + 1) % Stops.Length;
            Draw(_agent.Path.Corners);
        }
        // Speed is passed as a share of the agent's top speed: 0.8 out of 1.6 gives 0.5, damped
        // over 0.2 seconds.
        _animator?.SetFloat("Vert", _agent.Velocity.Length() / _agent.Speed, 0.2f, Time.DeltaTime);
    }

    /// <summary>A flat ribbon along the corners, just above the ground.</summary>
    private void Draw(Vector3[] corners)
    {
        if (Line is null)
            return;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 1; i < corners.Length; i++)
        {
            var from = corners[i - 1] + new Vector3(0f, LineLift, 0f);
            var to = corners[i] + new Vector3(0f, LineLift, 0f);
            var along = to - from;
            // Corners less than a millimetre apart are skipped, since normalizing a side of zero
            // length would give NaN vertices.
            if (along.LengthSquared() < 1e-6f)
                continue;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (LineWidth * 0.5f);
            var start = vertices.Count;
            vertices.AddRange([from - side, from + side, to + side, to - side]);
            // Each segment has four vertices of its own; with start at 4 the triangles are 4, 6, 5
            // and 4, 7, 6.
            triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        Line.SharedMesh = vertices.Count > 0 ? MeshFactory.FromVertices(vertices, triangles) : null;
    }
}
