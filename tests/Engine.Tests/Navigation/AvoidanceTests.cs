/*
 * Simulates moving agents and measures how well they avoid each other. Crowd runs the showcase
 * scene and HeadOn sends two walkers at each other; both step a world of their own at a fixed rate
 * and gather extremes over the whole run, so that a brief overlap is not missed. The tests then
 * check spacing, arrival, who gives way, and that two equal runs end identically.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Tests.Physics;
using Driftmark.Showcase.Crowd;

namespace Driftmark.Engine.Tests.Navigation;

public sealed class AvoidanceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The crowd showcase for <paramref name="frames"/> frames: the closest any two bodies came (as a share of their radii) and where the chasers ended.</summary>
    private static (float Closest, Vector3[] Ends, float RunnerDistance) Crowd(int chasers, int frames)
    {
        // Build is not handed a world, so the world is created first. It is disposed when the
        // method returns, which is why the results are gathered as plain values.
        using var world = new World();
        var yard = CrowdScene.Build(chasers);
        var closest = float.MaxValue;
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(Frame);
            var runner = Flat(yard.Runner.Transform.Position);
            for (var i = 0; i < yard.Chasers.Count; i++)
            {
                var a = yard.Chasers[i];
                var at = Flat(a.Transform.Position);
                // A share of 1 means two circles just touch and less means they overlap. Dividing
                // by the summed radii puts pairs of different sizes on one scale.
                closest = MathF.Min(closest, Vector2.Distance(at, runner) / (a.Radius + yard.Runner.Radius));
                // Starting at i + 1 visits each pair of chasers once and keeps a body from being
                // measured against itself.
                for (var j = i + 1; j < yard.Chasers.Count; j++)
                {
                    var b = yard.Chasers[j];
                    closest = MathF.Min(closest, Vector2.Distance(at, Flat(b.Transform.Position)) / (a.Radius + b.Radius));
                }
            }
        }
        var ends = yard.Chasers.Select(c => c.Transform.Position).ToArray();
        var end = yard.Runner.Transform.Position;
        // Average throws on an empty sequence, so a run needs at least one chaser.
        return (closest, ends, ends.Average(e => Vector2.Distance(Flat(e), Flat(end))));
    }

    /// <summary>
    /// Spacing is judged on the ground plane, so a difference in height cannot hide an overlap.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_chasing_crowd_never_overlaps_itself_or_the_runner_and_plays_out_the_same_every_run()
    {
        var first = Crowd(CrowdScene.DefaultCount, 900);
        // Nine hundred frames are 15 simulated seconds; the 0.95 lets bodies press into each other
        // by up to 5 percent.
        Assert.True(first.Closest >= 0.95f, $"two bodies came within {first.Closest:P0} of their radii");
        // They keep up with the runner rather than standing about (they start some 20 units away).
        Assert.True(first.RunnerDistance < 5f, $"chasers end {first.RunnerDistance:F1} units from the runner on average");
        var second = Crowd(CrowdScene.DefaultCount, 900);
        // The positions are compared without tolerance, so anything that varies between runs, such
        // as unordered iteration or unseeded randomness, would fail here.
        Assert.Equal(first.Ends, second.Ends);
    }

    /// <summary>Two agents walk at each other along one line; each one's furthest step off the line is returned.</summary>
    private static (float A, float B, float Closest, bool Arrived) HeadOn(int priorityA, int priorityB)
    {
        using var world = new World();
        PhysicsScene.Floor();
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 0.5f;
        // The mesh is built once the floor exists and before the walkers are added, so they have
        // something to stand on when they get their destinations.
        surface.BuildNavMesh();
        NavMeshAgent Walker(float x, int priority)
        {
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3(x, 0f, 0f);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.AvoidancePriority = priority;
            agent.Speed = 3f;
            return agent;
        }
        var a = Walker(-6f, priorityA);
        var b = Walker(6f, priorityB);
        a.SetDestination(new Vector3(6f, 0f, 0f));
        b.SetDestination(new Vector3(-6f, 0f, 0f));
        float offA = 0f, offB = 0f, closest = float.MaxValue;
        // The 12 units take 4 seconds at speed 3; 420 frames give 7, leaving time to speed up,
        // step aside and slow down.
        for (var i = 0; i < 420; i++)
        {
            world.Step(Frame);
            // Both walk along X, so the absolute Z is the distance stepped off the line to either
            // side.
            offA = MathF.Max(offA, MathF.Abs(a.Transform.Position.Z));
            offB = MathF.Max(offB, MathF.Abs(b.Transform.Position.Z));
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }
        var arrived = Vector3.Distance(a.Transform.Position, new Vector3(6f, 0f, 0f)) < 0.2f
            && Vector3.Distance(b.Transform.Position, new Vector3(-6f, 0f, 0f)) < 0.2f;
        return (offA, offB, closest, arrived);
    }

    [Theory]
    [InlineData(50, 50)]
    [InlineData(10, 50)]
    [InlineData(50, 10)]
    [InlineData(0, 99)]
    public void Of_two_agents_meeting_the_one_with_the_higher_priority_value_gives_way_and_equal_ones_share_it(int priorityA, int priorityB)
    {
        var (offA, offB, closest, arrived) = HeadOn(priorityA, priorityB);
        Assert.True(arrived, "both reach their goals");
        Assert.True(closest >= 0.95f, $"came within {closest:F2} of each other");
        if (priorityA == priorityB)
        {
            Assert.True(offA > 0.15f && offB > 0.15f, $"each steps aside: {offA:F2}, {offB:F2}");
            // Neither may do more than twice the other's share. The assertion before it guarantees
            // that offB is not zero.
            Assert.True(offA / offB is > 0.5f and < 2f, $"{offA} {offB}");
            return;
        }
        // Picks the offsets by role, so one pair of checks serves both orders: with (10, 50) A
        // keeps its line, with (50, 10) B does.
        var (keeps, yields) = priorityA < priorityB ? (offA, offB) : (offB, offA);
        Assert.True(keeps < 0.05f, $"the one with the lower value keeps its line ({keeps:F2} off)");
        Assert.True(yields > 0.6f, $"the other steps aside ({yields:F2} off)");
    }
}
