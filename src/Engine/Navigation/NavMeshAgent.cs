using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the navigation mesh. It attaches to the mesh where it stands when it is
/// enabled; a destination gives it a path at once. Each frame after the per-frame calls it steers toward the
/// next corner, gives way to the agents and character bodies around it (see <see cref="NavAvoidance"/>),
/// speeds up and brakes within its acceleration, and turns its object toward its motion.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float AttachDistance = 2f;
    private readonly NavMeshPath _path = new();
    private NavMeshData? _mesh;
    private int _cell = -1;
    private Vector3 _navPosition;
    private Vector3 _placed;
    private int _corner;
    private Vector3 _heading = Vector3.UnitZ;
    private float _speed;
    private int _seenGeneration = -1;
    private Vector3? _target;
    private NavigationSystem? _navigation;

    private NavigationSystem Navigation => _navigation ??= World.Current.GetSystem<NavigationSystem>();

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    /// <summary>Slow down so as to stop at the end of the path instead of running through it.</summary>
    public bool AutoBraking { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's pivot above the mesh.</summary>
    public float BaseOffset { get; set; }

    /// <summary>
    /// 0-99; an agent gives way to one with a lower value (and to character bodies), and agents of equal
    /// value share the way.
    /// </summary>
    public int AvoidancePriority { get; set; } = 50;

    public int AreaMask { get; set; } = NavMesh.AllAreas;

    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public bool IsOnNavMesh => _mesh is not null && IsActiveAndEnabled;

    public bool HasPath => _path.CornerCount > 0;

    /// <summary>Paths are computed at once, so none is ever waiting.</summary>
    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => _path.Status;

    public Vector3 Velocity { get; private set; }

    /// <summary>The velocity the agent wants this frame: along its path, turned aside to give way.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The velocity along the path alone, before giving way.</summary>
    internal Vector3 PathVelocity { get; private set; }

    /// <summary>The agent's point on the mesh (the object stands <see cref="BaseOffset"/> above it).</summary>
    public Vector3 NextPosition => _navPosition;

    /// <summary>The corner the agent walks toward now, or its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.CornerList[Math.Min(_corner, _path.CornerCount - 1)] : _navPosition;

    /// <summary>The end of the current path (for a partial path, its reachable end).</summary>
    public Vector3 Destination
    {
        get => HasPath ? _path.CornerList[^1] : _navPosition;
        set => SetDestination(value);
    }

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(_path);
            return copy;
        }
    }

    /// <summary>Distance along the path from the agent to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var corners = _path.CornerList;
            var sum = 0f;
            var from = _navPosition;
            for (var i = Math.Min(_corner, corners.Count - 1); i < corners.Count; i++)
            {
                sum += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }
            return sum;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off the mesh or no path exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh)
            return false;
        var system = Navigation;
        var status = _mesh!.Finder.Find(_navPosition, target, AreaMask, system.AreaCosts, _path.CornerList);
        _path.Status = status;
        if (status == NavMeshPathStatus.Invalid)
        {
            ResetPath();
            return false;
        }
        _target = target;
        _corner = 1;
        return true;
    }

    /// <summary>Plans a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!IsOnNavMesh)
            return false;
        var system = Navigation;
        path.Status = _mesh!.Finder.Find(_navPosition, target, AreaMask, system.AreaCosts, path.CornerList);
        return path.Status != NavMeshPathStatus.Invalid;
    }

    /// <summary>Follows a path computed elsewhere.</summary>
    public bool SetPath(NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsOnNavMesh || path.Status == NavMeshPathStatus.Invalid || path.CornerCount == 0)
            return false;
        _path.CopyFrom(path);
        _target = path.CornerList[^1];
        _corner = 1;
        return true;
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _target = null;
        _corner = 0;
    }

    /// <summary>Moves the agent to a mesh point near <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Stop();
        if (!Attach(position))
            return false;
        Place();
        return true;
    }

    protected override void OnEnable()
    {
        var system = Navigation;
        system.AddAgent(this);
        _seenGeneration = system.Generation;
        if (Attach(Transform.Position - new Vector3(0f, BaseOffset, 0f)))
            Place();
    }

    protected override void OnDisable()
    {
        Navigation.RemoveAgent(this);
        Detach();
    }

    private void Detach()
    {
        _mesh = null;
        ResetPath();
        Stop();
        DesiredVelocity = PathVelocity = Vector3.Zero;
    }

    private bool Attach(Vector3 position)
    {
        var system = Navigation;
        if (!system.Sample(position, AttachDistance, AreaMask, out var mesh, out var cell, out var onMesh))
        {
            _mesh = null;
            return false;
        }
        _mesh = mesh;
        _cell = cell;
        _navPosition = onMesh;
        return true;
    }

    private void Place()
    {
        _placed = _navPosition + new Vector3(0f, BaseOffset, 0f);
        Transform.Position = _placed;
    }

    /// <summary>Follows mesh changes and outside moves, then works out <see cref="PathVelocity"/>; false when the agent does not move this frame.</summary>
    internal bool Prepare(float dt)
    {
        var system = Navigation;
        if (_seenGeneration != system.Generation)
        {
            // Meshes came or went: an agent whose mesh is gone is off the mesh; one without a mesh tries the
            // new ones, and one whose mesh was rebuilt plans again to where it was going.
            _seenGeneration = system.Generation;
            var target = _target;
            if (_mesh is not null && !system.Contains(_mesh))
                Detach();
            if (_mesh is null && Attach(Transform.Position - new Vector3(0f, BaseOffset, 0f)))
            {
                Place();
                if (target is { } goal)
                    SetDestination(goal);
            }
        }
        if (_mesh is null)
            return false;
        if (Vector3.DistanceSquared(Transform.Position, _placed) > 1e-8f && !Attach(Transform.Position - new Vector3(0f, BaseOffset, 0f)))
            return false;
        if (_navPosition + new Vector3(0f, BaseOffset, 0f) != _placed)
            Place();
        if (dt <= 0f)
            return false;
        PathVelocity = Desired();
        return true;
    }

    /// <summary>Moves at <paramref name="desired"/> (the path velocity after giving way) within the acceleration.</summary>
    internal void Move(float dt, Vector3 desired)
    {
        DesiredVelocity = desired;
        // Speed changes within the acceleration; the heading follows at once so the agent stays on the
        // straight legs between corners (the object itself turns at the angular speed).
        var desiredSpeed = desired.Length();
        if (desiredSpeed > 1e-6f)
            _heading = desired / desiredSpeed;
        var most = Acceleration * dt;
        _speed = MathF.Abs(desiredSpeed - _speed) <= most ? desiredSpeed : _speed + MathF.Sign(desiredSpeed - _speed) * most;
        Velocity = _heading * _speed;
        Advance(Velocity * dt);
        if (UpdateRotation)
            Turn(dt);
    }

    /// <summary>Whether open cells lead from the agent by a small flat offset.</summary>
    internal bool CanWalk(Vector3 offset) => _mesh!.Finder.Walkable(_navPosition, _navPosition + offset, _cell, AreaMask);

    /// <summary>Shifts the agent along the mesh by a small flat offset; false when open cells do not lead there.</summary>
    internal bool Nudge(Vector3 offset)
    {
        if (!CanWalk(offset))
            return false;
        MoveTo(_navPosition + offset);
        return true;
    }

    private Vector3 Desired()
    {
        if (IsStopped || !HasPath)
            return Vector3.Zero;
        var corners = _path.CornerList;
        while (_corner < corners.Count - 1 && Reached(corners))
            _corner++;
        var remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 1e-3f))
            return Vector3.Zero;
        var toward = Flat(corners[_corner] - _navPosition);
        var length = toward.Length();
        if (length < 1e-6f)
            return Vector3.Zero;
        var speed = Speed;
        if (AutoBraking)
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - StoppingDistance, 0f)));
        return toward / length * speed;
    }

    /// <summary>
    /// At the current corner, or beside it with the next one in sight: giving way can carry an agent past a
    /// corner without touching it.
    /// </summary>
    private bool Reached(List<Vector3> corners)
    {
        var distance = Flat(corners[_corner] - _navPosition).Length();
        return distance < 0.05f || (distance < Radius && CanWalk(Flat(corners[_corner + 1] - _navPosition)));
    }

    private void Stop()
    {
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Moves along the mesh, never past the current corner and never into a closed cell.</summary>
    private void Advance(Vector3 step)
    {
        if (step.LengthSquared() < 1e-12f)
            return;
        if (HasPath && !IsStopped)
        {
            var toCorner = Flat(_path.CornerList[_corner] - _navPosition);
            if (step.Length() >= toCorner.Length())
            {
                step = toCorner;
                if (_corner == _path.CornerCount - 1)
                    Stop();
            }
        }
        var target = _navPosition + step;
        if (!_mesh!.Finder.Walkable(_navPosition, target, _cell, AreaMask))
        {
            // Coasting off the path ran into a closed cell: stop here and plan again from this point.
            Stop();
            if (_target is { } goal)
                SetDestination(goal);
            return;
        }
        MoveTo(target);
    }

    private void MoveTo(Vector3 target)
    {
        var grid = _mesh!.Grid;
        var cell = grid.Index(Math.Clamp(grid.CellX(target.X), 0, grid.Width - 1), Math.Clamp(grid.CellZ(target.Z), 0, grid.Depth - 1));
        _cell = cell;
        _navPosition = new Vector3(target.X, grid.SurfaceHeight(target, cell), target.Z);
        Place();
    }

    private void Turn(float dt)
    {
        var flat = Flat(Velocity);
        if (flat.LengthSquared() < 1e-4f)
            return;
        var goal = Rotation.LookRotation(flat, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = AngleBetween(current, goal);
        var most = AngularSpeed * dt;
        Transform.Rotation = angle <= most || angle < 1e-3f ? goal : Quaternion.Slerp(current, goal, most / angle);
        _placed = Transform.Position;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
