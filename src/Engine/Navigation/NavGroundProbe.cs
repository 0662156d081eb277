/*
 * Answers the two questions a grid build asks of the physics world, with Ground and Blocked
 * fitting the delegates that NavGridBuilder.Build takes. Both query by layer and then pass each
 * hit through Counts, so ground and obstacles obey the same rules. Ground casts a ray down the
 * whole build height, and Blocked tests a box standing on the point found.
 */
using System.Numerics;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Navigation;

/// <summary>Looks at the physics world for a navigation build: ground under a point, and what stands above it.</summary>
internal sealed class NavGroundProbe
{
    private readonly PhysicsWorld _physics;
    private readonly int _layers;
    private readonly int _defaultArea;
    private readonly NavBuildSettings _settings;

    public NavGroundProbe(PhysicsWorld physics, int layers, int defaultArea, NavBuildSettings settings)
    {
        _physics = physics;
        _layers = layers;
        _defaultArea = defaultArea;
        _settings = settings;
    }

    /// <summary>Whether a collider takes part in the build at all.</summary>
    public static bool Counts(Collider collider, int layers)
    {
        // Triggers, characters and colliders attached to a rigidbody are left out, as the grid
        // stores fixed heights.
        if (collider.Proxy is null || collider.IsTrigger || collider is CharacterController || collider.AttachedRigidbody is not null)
            return false;
        if ((layers & (1 << collider.GameObject.Layer)) == 0)
            return false;
        return collider.GetComponentInParent<NavMeshModifier>() is not { Enabled: true, IgnoreFromBuild: true };
    }

    public bool Ground(float x, float z, out float height, out Vector3 normal, out int area)
    {
        height = 0f;
        normal = Vector3.UnitY;
        area = -1;
        var top = new Vector3(x, _settings.BoundsMax.Y + 1f, z);
        // One unit spare at both ends: bounds from -50 to 100 give a ray from 101 down to -51.
        var reach = _settings.BoundsMax.Y - _settings.BoundsMin.Y + 2f;
        var hits = _physics.Raycast(top, -Vector3.UnitY, reach, new QueryFilter(_layers, false));
        foreach (var hit in hits)
        {
            var collider = (Collider)hit.Proxy.Owner!;
            if (!Counts(collider, _layers))
                continue;
            height = hit.Point.Y;
            normal = hit.Normal;
            var modifier = collider.GetComponentInParent<NavMeshModifier>();
            area = modifier is { Enabled: true, OverrideArea: true } ? modifier.Area : _defaultArea;
            // Still returns true with area -1, so the builder closes the cell instead of using a
            // surface further along the ray.
            if (area == NavAreas.NotWalkable)
                area = -1;
            return true;
        }
        return false;
    }

    public bool Blocked(Vector3 feet)
    {
        // The box starts at climb height, so low steps do not block: height 2 and climb 0.4 test
        // from 0.4 to 2 above the feet.
        var clear = _settings.AgentHeight - _settings.MaxClimb;
        if (clear <= 0f)
            return false;
        var box = new OrientedBox(feet + new Vector3(0f, _settings.MaxClimb + clear * 0.5f, 0f),
            new Vector3(_settings.AgentRadius, clear * 0.5f, _settings.AgentRadius), Quaternion.Identity);
        foreach (var hit in _physics.OverlapBox(box, new QueryFilter(_layers, false)))
        {
            var collider = (Collider)hit.Proxy.Owner!;
            // Sloping terrain would cut into the upright box beside the feet; its steepness is
            // judged by the builder's normal test.
            if (collider is not TerrainCollider && Counts(collider, _layers))
                return true;
        }
        return false;
    }
}
