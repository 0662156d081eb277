using System.Numerics;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Navigation;

/// <summary>
/// Builds the navigation mesh of its scene from the solid colliders on <see cref="Layers"/>: the top surface
/// under each cell is the ground (its area from a <see cref="NavMeshModifier"/>, else <see cref="DefaultArea"/>),
/// anything standing in the walker's space above it blocks the cell. Height fields are ground only; rigid
/// bodies and character controllers are left out.
/// The mesh is built when the surface starts (unless it was built before), at once by <see cref="BuildNavMesh"/>,
/// and at the end of a frame in which <see cref="RequestRebuild"/> or <see cref="RequestRebuildAll"/> was
/// called: once however many requests came, after that frame's destructions, so what was placed or removed at
/// run time (scattered objects, buildings) is in the mesh the agents walk from the next frame on. Agents on
/// the replaced mesh move onto the new one and plan again to their destinations.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavMeshData? _data;

    public float CellSize { get; set; } = 1f;

    public float AgentRadius { get; set; } = 0.5f;

    public float AgentHeight { get; set; } = 2f;

    public float MaxSlope { get; set; } = 45f;

    public float StepHeight { get; set; } = 0.4f;

    public int Layers { get; set; } = LayerMask.Everything;

    public int DefaultArea { get; set; } = NavAreas.Walkable;

    /// <summary>Extent of the build around <see cref="Center"/> (local to the object, not rotated); zero fits the colliders.</summary>
    public Vector3 Size { get; set; }

    public Vector3 Center { get; set; }

    public bool IsBuilt => _data is not null;

    /// <summary>True from a rebuild request until the next build.</summary>
    public bool RebuildRequested { get; private set; }

    /// <summary>Rebuilds this surface at the end of the frame (see the class notes).</summary>
    public void RequestRebuild() => RebuildRequested = true;

    /// <summary>Rebuilds every enabled surface of the current world at the end of the frame.</summary>
    public static void RequestRebuildAll()
    {
        foreach (var surface in World.Current.GetSystem<NavigationSystem>().Surfaces)
            surface.RequestRebuild();
    }

    protected override void Start()
    {
        if (_data is null)
            BuildNavMesh();
    }

    protected override void OnEnable()
    {
        var navigation = World.Current.GetSystem<NavigationSystem>();
        navigation.AddSurface(this);
        if (_data is not null)
            navigation.Add(_data);
    }

    protected override void OnDisable()
    {
        var navigation = World.Current.GetSystem<NavigationSystem>();
        navigation.RemoveSurface(this);
        if (_data is not null)
            navigation.Remove(_data);
    }

    /// <summary>(Re)builds the mesh from the colliders as they are now.</summary>
    public void BuildNavMesh()
    {
        RebuildRequested = false;
        var physics = World.Current.GetSystem<PhysicsWorld>();
        physics.SyncTransforms();
        var settings = Settings(physics);
        var probe = new NavGroundProbe(physics, Layers, DefaultArea, settings);
        var grid = NavGridBuilder.Build(settings, probe.Ground, probe.Blocked);
        var navigation = World.Current.GetSystem<NavigationSystem>();
        if (_data is not null)
            navigation.Remove(_data);
        _data = new NavMeshData(grid);
        if (IsActiveAndEnabled)
            navigation.Add(_data);
    }

    private NavBuildSettings Settings(PhysicsWorld physics)
    {
        Vector3 min, max;
        if (Size != Vector3.Zero)
        {
            var center = Transform.Position + Center;
            min = center - Vector3.Abs(Size) * 0.5f;
            max = center + Vector3.Abs(Size) * 0.5f;
        }
        else
        {
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            foreach (var collider in physics.Colliders)
            {
                if (!NavGroundProbe.Counts(collider, Layers))
                    continue;
                var b = collider.Proxy!.Bounds;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            if (min.X > max.X)
                min = max = Transform.Position;
        }
        return new NavBuildSettings
        {
            BoundsMin = min,
            BoundsMax = max + new Vector3(0f, AgentHeight, 0f),
            CellSize = CellSize,
            AgentRadius = AgentRadius,
            AgentHeight = AgentHeight,
            MaxSlope = MaxSlope,
            MaxClimb = StepHeight,
        };
    }
}
