/*
 * Fills a world once with fixed-seed colliders and prepares 100 query origins and directions, then
 * measures only the queries. Frame never steps the world or draws random numbers, so each call
 * repeats the same queries on the same scene. Results go into two buffers that are allocated once
 * and overwritten by query after query; only the hit counts are kept.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Bench;

/// <summary>One frame of queries on an island with 1,000 static colliders: 100 sphere casts and 100 overlaps.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    private readonly RaycastHit[] _hits = new RaycastHit[75];
    /// <summary>
    /// Room for 10 results per overlap. The 333 enemy capsules spread over 200 x 200 units put
    /// about 6 inside a circle of radius 15, fewer near the edge.
    /// </summary>
    private readonly Collider[] _overlaps = new Collider[10];
    private readonly Vector3[] _origins = new Vector3[100];
    private readonly Vector3[] _directions = new Vector3[100];
    private World? _world;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var random = new Random(7);
        var terrain = new GameObject("terrain").AddComponent<TerrainCollider>();
        terrain.Transform.Position = new Vector3(-100f, 0f, -100f);
        terrain.HeightField = HeightField.FromFunction(201, 201, 1f, (x, z) => 2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.05f));
        // 999 objects plus the terrain make the 1,000 colliders. The remainder of i by 3 picks
        // both layer and shape: 333 capsules on the enemy layer, 333 boxes and 333 spheres on the
        // default layer.
        for (var i = 0; i < 999; i++)
        {
            var go = new GameObject("c" + i) { Layer = i % 3 == 0 ? Layers.Enemy : Layers.Default };
            go.Transform.Position = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 3f, random.NextSingle() * 200f - 100f);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6.28f);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<CapsuleCollider>().Radius = 0.4f;
                    break;
                case 1:
                    go.AddComponent<BoxCollider>().Size = new Vector3(1f + random.NextSingle() * 3f, 2f, 1f + random.NextSingle() * 3f);
                    break;
                default:
                    go.AddComponent<SphereCollider>().Radius = 0.3f + random.NextSingle();
                    break;
            }
        }
        for (var i = 0; i < 100; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 180f - 90f, 1.5f, random.NextSingle() * 180f - 90f);
            var yaw = random.NextSingle() * 6.28f;
            // Sine and cosine of one angle give a level vector of length 1, so the cast distance
            // is in world units; yaw 0 points along +Z.
            _directions[i] = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        }
        // Lets the world process the new colliders once before measuring, as Frame itself does no
        // step.
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world?.Dispose();

    [Benchmark(Description = "100 sphere casts + 100 overlaps")]
    public int Frame()
    {
        var found = 0;
        for (var i = 0; i < 100; i++)
        {
            // A weapon swing: a wide sphere from the head, short reach, triggers included.
            found += Physics.SphereCastNonAlloc(_origins[i], 2f, _directions[i], _hits, 1.5f, Physics.AllLayers, QueryTriggerInteraction.Collide);
            // A noise: who hears within 15 units.
            found += Physics.OverlapSphereNonAlloc(_origins[i], 15f, _overlaps, 1 << Layers.Enemy, QueryTriggerInteraction.Ignore);
        }
        // Returning the sum makes the query results used, so the JIT cannot drop the work as dead
        // code.
        return found;
    }
}
