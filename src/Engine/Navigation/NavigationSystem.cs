using System.Numerics;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Navigation;

/// <summary>The navigation meshes of a world (one per surface), area costs, and the agents it moves each frame.</summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshData> _meshes = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _moving = new();
    private readonly NavAvoidance _avoidance = new();
    private readonly float[] _areaCosts = CreateCosts();

    private static float[] CreateCosts()
    {
        var costs = new float[32];
        Array.Fill(costs, 1f);
        return costs;
    }

    internal float[] AreaCosts => _areaCosts;

    /// <summary>Bumped whenever a mesh comes or goes, so agents know when to look again.</summary>
    internal int Generation { get; private set; }

    internal void Add(NavMeshData data)
    {
        if (_meshes.Contains(data))
            return;
        _meshes.Add(data);
        Generation++;
    }

    internal void Remove(NavMeshData data)
    {
        if (_meshes.Remove(data))
            Generation++;
    }

    internal bool Contains(NavMeshData data) => _meshes.Contains(data);

    /// <summary>Keeps the agents in creation order, whatever order they are enabled in.</summary>
    internal void AddAgent(NavMeshAgent agent)
    {
        var index = _agents.Count;
        while (index > 0 && _agents[index - 1].InstanceId > agent.InstanceId)
            index--;
        _agents.Insert(index, agent);
    }

    /// <summary>The enabled surfaces, in the order they were enabled.</summary>
    internal IReadOnlyList<NavMeshSurface> Surfaces => _surfaces;

    internal void AddSurface(NavMeshSurface surface) => _surfaces.Add(surface);

    internal void RemoveSurface(NavMeshSurface surface) => _surfaces.Remove(surface);

    internal void RemoveAgent(NavMeshAgent agent) => _agents.Remove(agent);

    public void SetAreaCost(int area, float cost)
    {
        if ((uint)area >= 32)
            throw new ArgumentOutOfRangeException(nameof(area));
        _areaCosts[area] = cost >= 1f ? cost : throw new ArgumentOutOfRangeException(nameof(cost), "area cost must be >= 1");
    }

    public float GetAreaCost(int area) => (uint)area < 32 ? _areaCosts[area] : throw new ArgumentOutOfRangeException(nameof(area));

    /// <summary>Nearest mesh point over every registered mesh; ties go to the earlier mesh.</summary>
    internal bool Sample(Vector3 point, float maxDistance, int areaMask, out NavMeshData? mesh, out int cell, out Vector3 onMesh)
    {
        mesh = null;
        cell = -1;
        onMesh = point;
        var best = float.MaxValue;
        foreach (var data in _meshes)
        {
            if (!data.Grid.Nearest(point, maxDistance, areaMask, out var c, out var p))
                continue;
            var d = Vector3.DistanceSquared(p, point);
            if (d >= best)
                continue;
            best = d;
            mesh = data;
            cell = c;
            onMesh = p;
        }
        return mesh is not null;
    }

    internal NavMeshPathStatus FindPath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var tolerance = 0f;
        foreach (var data in _meshes)
            tolerance = MathF.Max(tolerance, data.Finder.EndTolerance);
        if (!Sample(source, tolerance, areaMask, out var mesh, out _, out _))
            return NavMeshPathStatus.Invalid;
        path.Status = mesh!.Finder.Find(source, target, areaMask, _areaCosts, path.CornerList);
        return path.Status;
    }

    protected internal override void AfterUpdate()
    {
        var dt = Time.DeltaTime;
        _moving.Clear();
        // Working out path velocities can re-plan but never enables or disables an agent.
        foreach (var agent in _agents)
        {
            if (agent.IsActiveAndEnabled && agent.Prepare(dt))
                _moving.Add(agent);
        }
        if (_moving.Count > 0)
            _avoidance.Run(_moving, World.Current.GetSystem<PhysicsWorld>().Controllers, dt);
    }

    /// <summary>Requested rebuilds run here, after the frame's destructions and scene switch.</summary>
    protected internal override void EndOfFrame()
    {
        // A build only swaps mesh data, so the list stays as it is.
        foreach (var surface in _surfaces)
        {
            if (surface.RebuildRequested && surface.IsActiveAndEnabled)
                surface.BuildNavMesh();
        }
    }

    public override void Dispose()
    {
        _meshes.Clear();
        _surfaces.Clear();
        _agents.Clear();
        base.Dispose();
    }
}
