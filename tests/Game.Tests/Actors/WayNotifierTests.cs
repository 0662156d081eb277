/*
 * Checks the line that draws a way across a navigation mesh: its growth, its fade, its repetition
 * and its replacement by another way. The constructor lays a floor and builds the mesh on it,
 * which has to happen before ShowWay can find a path. Each test starts a way, counts frames and
 * reads the line's points, alpha and timer.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Tests.Actors;

public sealed class WayNotifierTests : ActorFixture
{
    private static readonly Vector3 Start = new(-6f, 0f, 0f);
    private static readonly Vector3 End = new(6f, 0f, 0f);

    public WayNotifierTests()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // With a height of 1 and its centre at y = -0.5, the floor's top lies at y = 0, level with
        // Start and End.
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 0.5f;
        surface.BuildNavMesh();
    }

    [Fact]
    public void A_one_shot_way_grows_to_its_end_in_its_time_then_fades_and_goes_095_seconds_later()
    {
        var way = Way();
        way.ShowWay(Start, End, 1f, 10f, loop: false);
        Step(60);
        var line = way.Line!;
        Assert.True(Vector3.Distance(End, line.GetPosition(line.PositionCount - 1)) < 0.6f);
        Assert.Equal(1f, way.AlphaFade);

        var frames = 0;
        // The cap stops the wait for a way that stays alive; the frame count then falls outside
        // the range below. The expected 0.95 seconds are 57 frames.
        while (way.IsAlive() && frames++ < 200)
        {
            Step();
        }

        Assert.InRange(frames * Frame, 0.9f, 1.0f);
    }

    [Fact]
    public void A_looping_way_draws_itself_again_from_its_start_after_each_fade()
    {
        var way = Way();
        way.ShowWay(Start, End, 1f, 10f, loop: true);
        Step(60 + 57);
        Assert.True(way.AlphaFade < 0.1f);

        Step(3);
        Assert.True(way.IsAlive());
        Assert.Equal(1f, way.AlphaFade);
        Assert.InRange(way.Line!.PositionCount, 1, 2);
        Assert.True(Vector3.Distance(Start, way.Line.GetPosition(0)) < 0.6f);
    }

    [Fact]
    public void A_second_way_stops_the_first_and_starts_from_its_own_start_and_a_way_off_the_mesh_draws_nothing_new()
    {
        var way = Way();
        way.ShowWay(Start, End, 1f, 10f, loop: false);
        Step(30);
        var other = new Vector3(0f, 0f, -8f);
        way.ShowWay(other, new Vector3(0f, 0f, 8f), 1f, 10f, loop: false);
        Step();
        Assert.True(Vector3.Distance(other, way.Line!.GetPosition(0)) < 0.6f);
        // Had the first way's timer carried on, it would stand near 0.5 after 30 of its 60 frames.
        Assert.Equal(0f, way.CurrentTimer, 1);

        var drawn = way.Line.PositionCount;
        // x = 500 is far off the 40-unit floor, so no path starts there and the points already
        // drawn stay.
        way.ShowWay(new Vector3(500f, 0f, 0f), End, 1f, 10f, loop: false);
        Assert.Equal(drawn, way.Line.PositionCount);
        Assert.False(WayNotifier.ValidatePositon(new Vector3(float.PositiveInfinity, 0f, 0f)));
    }

    private static WayNotifier Way()
    {
        var go = new GameObject("WayNotifier");
        go.AddComponent<LineRenderer>().SharedMaterial = new Material(Shader.Default);
        return go.AddComponent<WayNotifier>();
    }
}
