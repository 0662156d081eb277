using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>The island mesh: a triangle lattice over the height map, odd rows shifted half a spacing toward −x.</summary>
public static class MeshLattice
{
    /// <summary>The lattice lists of a mesh stage (its <c>GenerateMeshParams</c>).</summary>
    public delegate void Lists(int width, float spacing, float[,] heights, float maxHeight,
        out Vector3[][] rows, out List<Vector2> uvs, out List<int> triangles);

    public const string MeshName = "Island";

    /// <summary>
    /// Rows c along z and columns i along x of a width × width map. Vertex (c, i) has index c × width + i,
    /// uv (i, c) and lies at (i × spacing − half − [odd row] spacing / 2, heights[i, c] × maxHeight,
    /// c × spacing − half). Each vertex of row c ≥ 1 closes up to two triangles with the row before; the
    /// vertices of column 0 take part in none.
    /// </summary>
    public static MeshParams Generate(int width, float spacing, float[,] heights, float maxHeight, float half)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        if (heights.GetLength(0) < width || heights.GetLength(1) < width)
            throw new ArgumentException("the height map is smaller than " + width + " × " + width, nameof(heights));
        var rows = new Vector3[width][];
        var uvs = new List<Vector2>(width * width);
        var triangles = new List<int>(Math.Max(0, width - 1) * Math.Max(0, width - 2) * 6);
        for (var c = 0; c < width; c++)
        {
            var odd = c % 2;
            var row = rows[c] = new Vector3[width];
            for (var i = 0; i < width; i++)
            {
                row[i] = new Vector3(i * spacing - half - odd * spacing * 0.5f, heights[i, c] * maxHeight, c * spacing - half);
                uvs.Add(new Vector2(i, c));
                var back = i - odd;
                if (c < 1 || back < 1 || back + 1 >= width)
                    continue;
                triangles.AddRange([Index(c, i, width), Index(c - 1, back + 1, width), Index(c - 1, back, width)]);
                if (i >= 2)
                    triangles.AddRange([Index(c, i, width), Index(c - 1, back, width), Index(c, i - 1, width)]);
            }
        }
        return new MeshParams(rows, uvs, triangles);
    }

    /// <summary>
    /// A mesh stage's routine: <paramref name="lists"/> runs on a worker with copies of the settings, which
    /// also readies the collision triangles; polled once per frame. Then the mesh is made here and handed
    /// to the filter and the collider.
    /// </summary>
    public static IEnumerator Generating(float[,] heights, float spacing, float maxHeight, Lists lists, MeshFilter? filter, MeshCollider? collider)
    {
        var width = heights.GetLength(0);
        var work = TerrainWorker.Start(() =>
        {
            lists(width, spacing, heights, maxHeight, out var rows, out var uvs, out var triangles);
            var collision = new CollisionMesh(Join(rows), [.. triangles]);
            collision.Prepare();
            return (Lists: new MeshParams(rows, uvs, triangles), Collision: collision);
        });
        yield return TerrainWorker.Until(work);
        var (lattice, collision) = work.GetAwaiter().GetResult();
        var mesh = Build(lattice);
        if (filter.IsAlive())
            filter.SharedMesh = mesh;
        else
            Log.Warning("island mesh: no mesh filter to show it");
        if (collider.IsAlive())
            collider.SharedMesh = collision;
    }

    /// <summary>Joins the rows into the mesh "Island" with recomputed bounds and normals.</summary>
    public static Mesh Build(MeshParams lattice)
    {
        var mesh = new Mesh(MeshName) { Vertices = Join(lattice.Rows), Triangles = [.. lattice.Triangles], Uv = [.. lattice.Uvs] };
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        return mesh;
    }

    // Row c of the lattice starts at index c × width.
    private static Vector3[] Join(Vector3[][] rows)
    {
        var width = rows.Length;
        var vertices = new Vector3[width * width];
        for (var c = 0; c < width; c++)
            rows[c].CopyTo(vertices, c * width);
        return vertices;
    }

    private static int Index(int row, int column, int width) => row * width + column;
}
