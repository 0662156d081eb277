/*
 * Checks that a mesh prepared ahead on a worker thread and one never prepared explicitly answer
 * rays alike. Grid supplies the arrays both are built from. Their colliders sit on different
 * layers, one of them shifted, so a mask aims each ray at one mesh and the two hits can be
 * compared after allowing for the shift.
 */
using System.Numerics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Physics;

public sealed class MeshColliderTests : WorldFixture
{
    // A wavy 40 × 40 grid, so rays meet many different triangles.
    private static (Vector3[] Vertices, int[] Triangles) Grid()
    {
        const int N = 41;
        var vertices = new Vector3[N * N];
        var triangles = new List<int>();
        for (var z = 0; z < N; z++)
        {
            for (var x = 0; x < N; x++)
            {
                vertices[z * N + x] = new Vector3(x - 20f, MathF.Sin(x * 0.7f) + MathF.Cos(z * 0.4f), z - 20f);
                // Both triangles of a cell are wound so that their normals point up, towards the
                // rays.
                if (x > 0 && z > 0)
                    triangles.AddRange([z * N + x, (z - 1) * N + x, (z - 1) * N + x - 1, z * N + x, (z - 1) * N + x - 1, z * N + x - 1]);
            }
        }
        return (vertices, [.. triangles]);
    }

    [Fact]
    public async Task A_mesh_readied_on_another_thread_collides_as_one_readied_when_needed_and_ignores_later_edits()
    {
        var (vertices, triangles) = Grid();
        var readied = new CollisionMesh(vertices, triangles);
        await Task.Run(readied.Prepare);
        var plain = new CollisionMesh(vertices, triangles);
        // Both constructors have run but plain has not been queried yet, so a mesh still reading
        // this array would collapse to a point and the rays would miss it.
        Array.Fill(vertices, Vector3.Zero);
        var atOrigin = new GameObject("readied").AddComponent<MeshCollider>();
        atOrigin.SharedMesh = readied;
        var moved = new GameObject("moved") { Layer = 3 }.AddComponent<MeshCollider>();
        moved.SharedMesh = plain;
        moved.Transform.Position = new Vector3(100f, 5f, 0f);

        for (var i = 0; i < 50; i++)
        {
            // x runs from -19 to 18.73 and z from 19 to -15.79, inside the grid's ±20, and the
            // surface stays at or below 2.
            var at = new Vector3(i * 0.77f - 19f, 10f, 19f - i * 0.71f);
            Assert.True(Driftmark.Engine.Physics.Physics.Raycast(at, -Vector3.UnitY, out var a, 50f, 1 << 0));
            Assert.True(Driftmark.Engine.Physics.Physics.Raycast(at + moved.Transform.Position, -Vector3.UnitY, out var b, 50f, 1 << 3));
            Assert.Equal(a.Point.Y + 5f, b.Point.Y, 4);
            Assert.Equal(a.Normal.X, b.Normal.X, 4);
            Assert.Equal(a.Normal.Y, b.Normal.Y, 4);
        }
    }
}
