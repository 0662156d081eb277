/*
 * Exercises the navigation mesh from build to walking agents, in the world supplied by
 * WorldFixture. A test lays out boxes, builds a surface over them, then queries paths and nearest
 * points through NavMesh or lets agents walk while Step advances the world. Order matters:
 * geometry and area modifiers must exist before the surface is built, because a later change
 * reaches the mesh only through a rebuild. Path checks cast rays against the same boxes, which
 * tests a route independently of the mesh that produced it.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Tests.Physics;
using PhysicsApi = Driftmark.Engine.Physics.Physics;

namespace Driftmark.Engine.Tests.Navigation;

public sealed class NavigationTests : WorldFixture
{
    /// <summary>
    /// Builds from whatever the scene holds at the moment of the call, so boxes have to be placed
    /// first.
    /// </summary>
    private static NavMeshSurface Surface(float cellSize = 0.5f)
    {
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = cellSize;
        surface.BuildNavMesh();
        return surface;
    }

    /// <summary>A 40 x 40 floor with a wall across x -5..5 at z = 0.</summary>
    private static void FloorWithWall()
    {
        PhysicsScene.Floor();
        // The centre at height 1 and a height of 2 stand the wall on the floor; its thickness
        // covers z −0.5 to 0.5.
        PhysicsScene.Box(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 1f), name: "wall");
    }

    /// <summary>No leg of the path passes through anything at knee height.</summary>
    private static void AssertLegsClear(Vector3[] corners)
    {
        // Legs run between neighbouring corners, so a path with fewer than two corners passes
        // without any ray being cast.
        for (var i = 1; i < corners.Length; i++)
        {
            // The corners lie on the floor; lifting the ray by 0.5 keeps it from grazing the floor
            // yet well below the top of the 2 high boxes.
            var from = corners[i - 1] + new Vector3(0f, 0.5f, 0f);
            var leg = corners[i] - corners[i - 1];
            Assert.False(PhysicsApi.Raycast(from, leg, leg.Length()), $"leg {i} from {corners[i - 1]} to {corners[i]} is blocked");
        }
    }

    [Fact]
    public void A_path_goes_around_an_obstacle_with_its_corners_and_a_complete_status()
    {
        FloorWithWall();
        Surface();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var corners = path.Corners;
        // An unobstructed route has two corners, so three or more means that it bends.
        Assert.InRange(corners.Length, 3, 5);
        Assert.True(Vector3.Distance(corners[0], new Vector3(0f, 0f, -5f)) < 0.3f);
        Assert.True(Vector3.Distance(corners[^1], new Vector3(0f, 0f, 5f)) < 0.3f);
        // Looks for a turn just past a wall end at x = ±5, with up to 2 units for the clearance
        // that the mesh keeps.
        Assert.Contains(corners, c => MathF.Abs(c.X) > 5f && MathF.Abs(c.X) < 7f && MathF.Abs(c.Z) < 1.6f);
        AssertLegsClear(corners);
        // Straight through would be 10. Around a corner near (5.5, ±1) it is about 6.8 + 2 + 6.8 =
        // 15.6.
        Assert.InRange(path.Length, 14f, 17f);
        var buffer = new Vector3[2];
        // The path has more corners than the buffer can hold, so the count returned is what was
        // written, beginning with the first corner.
        Assert.Equal(2, path.GetCornersNonAlloc(buffer));
        Assert.Equal(corners[0], buffer[0]);
    }

    [Fact]
    public void A_walled_in_destination_gives_a_partial_path_and_a_point_off_the_mesh_an_invalid_one()
    {
        PhysicsScene.Floor();
        // Four overlapping boxes form a closed ring around (10, 10), with outer edges at 6.5 and
        // 13.5, so the floor inside is cut off from the rest.
        foreach (var (center, size) in new[]
        {
            (new Vector3(10f, 1f, 7f), new Vector3(7f, 2f, 1f)), (new Vector3(10f, 1f, 13f), new Vector3(7f, 2f, 1f)),
            (new Vector3(7f, 1f, 10f), new Vector3(1f, 2f, 7f)), (new Vector3(13f, 1f, 10f), new Vector3(1f, 2f, 7f)),
        })
            PhysicsScene.Box(center, size, name: "fence");
        Surface();
        var path = new NavMeshPath();
        // A partial path still returns true, so callers that need to arrive must look at the
        // status too.
        Assert.True(NavMesh.CalculatePath(new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.True(Vector3.Distance(end, new Vector3(10f, 0f, 10f)) < 5f, $"ends at {end}");
        AssertLegsClear(path.Corners);

        // The path object still holds the previous result; a failed query must also empty it, or
        // stale corners would be followed. The start lies beyond the floor, which ends at 20.
        Assert.False(NavMesh.CalculatePath(new Vector3(100f, 0f, 0f), Vector3.Zero, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
        // A start 10 units above the floor also counts as off the mesh, even though there is floor
        // beneath it.
        Assert.False(NavMesh.CalculatePath(new Vector3(0f, 10f, 0f), new Vector3(5f, 0f, 5f), NavMesh.AllAreas, path));
    }

    [Fact]
    public void The_raft_finds_a_sea_path_between_two_islands_around_a_third()
    {
        var sea = PhysicsScene.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 60f), name: "sea");
        // The area has to be marked before the surface is built below, since the build is what
        // carries it into the mesh.
        sea.GameObject.AddComponent<NavMeshModifier>().Area = NavAreas.Sea;
        foreach (var x in new[] { -40f, 0f, 40f })
            PhysicsScene.Box(new Vector3(x, 1f, 0f), new Vector3(16f, 2f, 30f), name: "island");
        Surface(cellSize: 1f);
        // Masks hold one bit per area, so the area's index has to be shifted into place.
        var seaMask = 1 << NavMesh.GetAreaFromName("Sea");
        Assert.True(NavMesh.SamplePosition(new Vector3(-30f, 5f, 0f), out var from, 50f, seaMask));
        Assert.True(NavMesh.SamplePosition(new Vector3(30f, 5f, 0f), out var to, 50f, seaMask));
        Assert.Equal(seaMask, from.Mask);
        Assert.Equal(0f, from.Position.Y, 3);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from.Position, to.Position, seaMask, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        AssertLegsClear(path.Corners);
        // The middle island reaches z = ±15 and blocks the direct line, so a valid route needs a
        // corner beyond that.
        Assert.Contains(path.Corners, c => MathF.Abs(c.Z) > 15f);
        Assert.All(path.Corners, c => Assert.Equal(0f, c.Y, 3));
        // Both ends lie on sea, so a mask that admits only walkable ground finds nothing to start
        // from.
        Assert.False(NavMesh.CalculatePath(from.Position, to.Position, 1 << NavAreas.Walkable, path));
    }

    [Fact]
    public void Sampling_finds_the_nearest_mesh_point_within_the_radius_or_reports_an_infinite_miss()
    {
        FloorWithWall();
        Surface();
        Assert.True(NavMesh.SamplePosition(new Vector3(3.2f, 4f, -6.3f), out var hit, 5f, NavMesh.AllAreas));
        Assert.True(hit.Hit);
        // The point is above open floor, so only its height changes; the distance of 4 is that
        // drop.
        Assert.Equal(new Vector3(3.2f, 0f, -6.3f), hit.Position);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(1 << NavAreas.Walkable, hit.Mask);

        // The wall and its clearance leave no mesh within 0.4 of its middle; 2 is enough.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out var miss, 0.4f, NavMesh.AllAreas));
        Assert.False(miss.Hit);
        // A miss sets the position to infinity, so using it without checking the result cannot
        // pass for a real place.
        Assert.True(float.IsPositiveInfinity(miss.Position.X));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out var near, 2f, NavMesh.AllAreas));
        // Half the wall's thickness, 0.5, plus the clearance puts the nearest mesh edge about 1
        // from the middle.
        Assert.InRange(MathF.Abs(near.Position.Z), 0.9f, 1.1f);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5f, 1 << NavAreas.Sea));
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("agent");
        // The position is set before the component is added because an agent attaches at once
        // where it stands: the wall test finds it on the mesh before any step.
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3.5f;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 360f;
        return agent;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_walks_around_the_wall_and_stops_within_its_stopping_distance(float stopping)
    {
        FloorWithWall();
        Surface();
        var agent = Agent(new Vector3(-3f, 0f, -8f));
        agent.StoppingDistance = stopping;
        Assert.True(agent.IsOnNavMesh);
        var goal = new Vector3(3f, 0f, 8f);
        var preview = new NavMeshPath();
        Assert.True(agent.CalculatePath(goal, preview));
        // CalculatePath only fills the caller's path; the agent takes up a route when
        // SetDestination is called.
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.Equal(preview.Corners, agent.Path.Corners);
        // The straight line is √(6² + 16²) ≈ 17.09, so any route around the wall must be longer
        // than 17.
        Assert.True(agent.RemainingDistance > 17f);
        Step();
        Assert.True(agent.DesiredVelocity.Length() > 3f);
        var seenSpeed = 0f;
        for (var i = 0; i < 600; i++)
        {
            Step();
            seenSpeed = MathF.Max(seenSpeed, agent.Velocity.Length());
            var p = agent.Transform.Position;
            // The wall's half sizes of 5 and 0.5, each widened by 0.4, outline the area that the
            // agent's centre must keep out of at every step.
            Assert.False(MathF.Abs(p.X) < 5.4f && MathF.Abs(p.Z) < 0.9f, $"walked into the wall at {p}");
        }
        var distance = Vector3.Distance(agent.Transform.Position, goal);
        Assert.InRange(distance, stopping - 0.2f, stopping + 0.05f);
        Assert.True(agent.Velocity.Length() < 0.01f);
        // The peak must come close to the set speed of 3.5 without passing it, apart from
        // rounding.
        Assert.InRange(seenSpeed, 3.4f, 3.5f + 1e-3f);
        Assert.True(agent.RemainingDistance <= stopping + 0.05f);
        var facing = agent.Transform.Forward;
        Assert.True(facing.Z > 0.5f, $"faces {facing}");
    }

    [Fact]
    public void Stopping_resetting_and_reenabling_an_agent()
    {
        PhysicsScene.Floor();
        Surface();
        var agent = Agent(new Vector3(0f, 0f, 0f));
        agent.BaseOffset = 0.25f;
        Step();
        Assert.Equal(0.25f, agent.Transform.Position.Y, 3);
        agent.Destination = new Vector3(0f, 0f, 10f);
        Step(30);
        var moving = agent.Transform.Position;
        Assert.True(moving.Z > 1f);
        agent.IsStopped = true;
        Step(60);
        var stopped = agent.Transform.Position;
        Assert.True(agent.Velocity == Vector3.Zero);
        // Braking from 3.5 at 8 per second squared takes about 3.5² / 16 ≈ 0.77 units, so the
        // limit of 1.5 leaves some room.
        Assert.True(stopped.Z - moving.Z < 1.5f);
        agent.IsStopped = false;
        Step(30);
        // No new destination is given: IsStopped pauses the walk and keeps the path, unlike
        // ResetPath below.
        Assert.True(agent.Transform.Position.Z > stopped.Z + 0.5f);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        agent.Transform.Position = new Vector3(-7f, 0.25f, 4f);
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // Enabling attaches the agent where it was moved to while disabled. NextPosition is the
        // point on the mesh, without the base offset of 0.25 that the transform includes.
        Assert.True(Vector3.Distance(new Vector3(-7f, 0f, 4f), agent.NextPosition) < 0.01f);
        Assert.True(agent.Warp(new Vector3(6f, 0f, 6f)));
        Assert.True(Vector3.Distance(new Vector3(6f, 0.25f, 6f), agent.Transform.Position) < 0.01f);
        // The floor ends at 20, so this warp finds no mesh. Its failure also takes the agent off
        // the mesh it stood on.
        Assert.False(agent.Warp(new Vector3(60f, 0f, 6f)));
        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void An_agent_attaches_when_a_mesh_appears_under_it_and_leaves_when_the_mesh_goes()
    {
        PhysicsScene.Floor();
        var agent = Agent(new Vector3(1f, 0.3f, 1f));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.One));
        // Attaching is retried as the world steps; with no mesh yet, this step must leave the
        // agent as it is.
        Step();
        Assert.False(agent.IsOnNavMesh);
        var surface = Surface();
        Step();
        Assert.True(agent.IsOnNavMesh);
        // The agent began at height 0.3 and is set down on the mesh when it attaches.
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        surface.GameObject.SetActive(false);
        Step();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        // Moved beyond the edge of the floor while there is no mesh, so the returning mesh has
        // nothing near enough to attach to.
        agent.Transform.Position = new Vector3(30f, 0f, 30f);
        surface.GameObject.SetActive(true);
        Step();
        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void A_surface_rebuilt_on_request_after_a_box_is_placed_routes_around_it_and_its_agents_follow()
    {
        PhysicsScene.Floor();
        var surface = Surface();
        var agent = Agent(new Vector3(0f, 0f, -8f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 8f)));
        Step(10);
        var path = new NavMeshPath();
        // Besides answering, each call refills the shared path, and the corner checks after it
        // read that latest result.
        bool Straight()
        {
            Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), NavMesh.AllAreas, path));
            return path.CornerCount == 2;
        }

        var box = PhysicsScene.Box(new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 1f), name: "placed");
        // Placing alone changes nothing: the mesh is as it was built.
        Step();
        Assert.True(Straight());
        NavMeshSurface.RequestRebuildAll();
        Assert.True(surface.RebuildRequested);
        // A request only sets a flag. Queries keep using the old mesh until the next step carries
        // out the rebuild and clears it.
        Assert.True(Straight());
        Step();
        Assert.False(surface.RebuildRequested);
        Assert.False(Straight());
        // The box spans x −4 to 4, so a route around it must turn beyond one of those ends.
        Assert.Contains(path.Corners, c => MathF.Abs(c.X) > 4f);
        AssertLegsClear(path.Corners);

        // The agent walking there plans again on the new mesh in its next step and goes round.
        Step();
        Assert.True(agent.HasPath);
        Assert.Contains(agent.Path.Corners, c => MathF.Abs(c.X) > 4f);
        for (var i = 0; i < 400; i++)
        {
            Step();
            var p = agent.Transform.Position;
            // Same check as for the wall: half sizes of 4 and 0.5, each widened by 0.4.
            Assert.False(MathF.Abs(p.X) < 4.4f && MathF.Abs(p.Z) < 0.9f, $"walked into the placed box at {p}");
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 8f)) < 0.1f);

        // A removal and a request in one frame: the rebuild comes after the destruction.
        EngineObject.Destroy(box.GameObject);
        surface.RequestRebuild();
        Step();
        // A straight path shows that the destroyed box was already gone when the mesh was rebuilt;
        // otherwise the detour would remain.
        Assert.True(Straight());
    }
}
