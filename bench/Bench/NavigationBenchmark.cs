/*
 * Setup builds one world with terrain, obstacles, a navigation mesh and moving agents, and the
 * benchmarks then work on that state. Frame and AllRepath both send agents to new targets through
 * Repath and advance the world by one step, so they differ in how many routes are requested per
 * step. Build leaves the agents alone and makes a throwaway surface in the same world. Agent
 * positions and the random sequence carry over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;

namespace Driftmark.Bench;

/// <summary>
/// 20 agents on a 200 x 200 m island with trees and rocks, each picking a new far destination once a second.
/// "Frame" is an ordinary frame (one agent re-paths every third frame at 60 fps); "All re-path" is the worst frame.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private readonly List<NavMeshAgent> _agents = new();
    /// <summary>
    /// The fixed seed repeats the same layout on each setup. Obstacles, agents and targets draw
    /// from this one sequence, so adding or reordering a draw shifts everything placed after it.
    /// </summary>
    private readonly Random _random = new(11);
    private World? _world;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var terrain = new GameObject("island").AddComponent<TerrainCollider>();
        terrain.Transform.Position = new Vector3(-100f, 0f, -100f);
        // 201 samples spaced 1 apart span 200 units; with the corner at -100 the ground runs from
        // -100 to 100 on both axes, with heights within 3 of zero.
        terrain.HeightField = HeightField.FromFunction(201, 201, 1f, (x, z) => 3f * MathF.Sin(x * 0.04f) * MathF.Sin(z * 0.04f));
        for (var i = 0; i < 400; i++)
        {
            var tree = new GameObject("tree");
            tree.Transform.Position = new Vector3(_random.NextSingle() * 190f - 95f, 2f, _random.NextSingle() * 190f - 95f);
            var trunk = tree.AddComponent<CapsuleCollider>();
            trunk.Radius = 0.4f;
            trunk.Height = 6f;
        }
        for (var i = 0; i < 60; i++)
        {
            var rock = new GameObject("rock");
            rock.Transform.Position = new Vector3(_random.NextSingle() * 180f - 90f, 1f, _random.NextSingle() * 180f - 90f);
            rock.AddComponent<BoxCollider>().Size = new Vector3(3f + _random.NextSingle() * 6f, 3f, 3f + _random.NextSingle() * 6f);
        }
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 1f;
        // Comes after the terrain, trees and rocks are placed and before any agent asks for a
        // route.
        surface.BuildNavMesh();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("agent" + i);
            go.Transform.Position = new Vector3(_random.NextSingle() * 160f - 80f, 0f, _random.NextSingle() * 160f - 80f);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            _agents.Add(agent);
        }
        foreach (var agent in _agents)
            Repath(agent);
        // One step with all 20 requests pending runs here, so that the first burst of routes is
        // not part of a measurement.
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world?.Dispose();

    private void Repath(NavMeshAgent agent)
    {
        var target = new Vector3(_random.NextSingle() * 180f - 90f, 0f, _random.NextSingle() * 180f - 90f);
        agent.SetDestination(target);
    }

    [Benchmark(Description = "frame: agents move, re-paths spread")]
    public void Frame()
    {
        // Twenty re-paths a second at 60 frames a second: one every third frame.
        _frame++;
        // Walks round the list: frame 3 picks agent 1, frame 57 agent 19, frame 60 agent 0 again,
        // so an agent gets a new target every 60 frames, one simulated second.
        if (_frame % 3 == 0)
            Repath(_agents[_frame / 3 % _agents.Count]);
        _world!.Step(1f / 60f);
    }

    [Benchmark(Description = "build the island's mesh (once per scene)")]
    public int Build()
    {
        var surface = new GameObject("rebuild").AddComponent<NavMeshSurface>();
        surface.CellSize = 1f;
        surface.BuildNavMesh();
        // Removes the extra object at once; otherwise repeated calls would pile up surfaces in the
        // shared world and later calls would run in a different scene.
        EngineObject.DestroyImmediate(surface.GameObject);
        return surface.IsBuilt ? 1 : 0;
    }

    [Benchmark(Description = "frame: all 20 re-path")]
    public void AllRepath()
    {
        // Twenty requests before a single step, against at most one in Frame.
        foreach (var agent in _agents)
            Repath(agent);
        _world!.Step(1f / 60f);
    }
}
