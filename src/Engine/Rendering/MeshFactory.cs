/*
 * Builds meshes for simple solids and flat grids, and wraps caller-supplied corners and triangles
 * in a mesh. The round shapes only work out a profile of (radius, height) points and leave the
 * vertices and faces to Lathe, while Box and Plane lay out their own quads. Those paths all gather
 * geometry in a MeshWriter local to the call and pass an outward direction with each face.
 * FromVertices skips the writer: it checks its input, fills a Mesh directly and has it compute the
 * normals.
 */
using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Procedural low-poly primitives, centred on the origin, Y up. They come with smooth normals; call
/// <see cref="Mesh.FlatShaded"/> for the faceted look.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Gives each of the six faces its own four vertices, 24 in all, so the faces share no corners
    /// and each carries the full 0 to 1 uv square.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions across the face, so the four corners are n ± u ± v.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Since u is a unit axis at right angles to n, v is one too, and a, b, c, d go round
            // the face with Cross(b - a, c - a) along n. For n = +X, u is +Y, v is +Z and the
            // first corner is (1, -1, -1) * h.
            var v = Vector3.Cross(n, u);
            Vector3 Corner(float su, float sv) => (n + u * su + v * sv) * h;
            var a = w.Add(Corner(-1, -1), new Vector2(0, 0));
            var b = w.Add(Corner(1, -1), new Vector2(1, 0));
            var c = w.Add(Corner(1, 1), new Vector2(1, 1));
            var d = w.Add(Corner(-1, 1), new Vector2(0, 1));
            w.Quad(a, b, c, d, n);
        }
        return w.ToMesh("Box");
    }

    /// <summary>A flat grid in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        // At least one cell each way, which also keeps the divisions by the cell counts below from
        // dividing by zero.
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var w = new MeshWriter();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = (float)x / cellsX;
                var v = (float)z / cellsZ;
                w.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), new Vector2(u, v));
            }
        }
        // A row has one more vertex than cells. With 2 by 1 cells, row is 3 and the second cell
        // uses vertices 1, 2, 5 and 4.
        var row = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var i = z * row + x;
                w.Quad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }
        return w.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        // One ring would leave just the two poles, both at radius zero, and no surface between
        // them.
        rings = Math.Max(2, rings);
        var profile = new List<Vector2>();
        for (var i = 0; i <= rings; i++)
        {
            // Runs from the top pole (angle 0) down to the bottom one, the direction Lathe needs
            // for its outward side.
            var angle = MathF.PI * i / rings;
            profile.Add(new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius));
        }
        return Lathe("Sphere", segments, profile);
    }

    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        var top = height * 0.5f;
        // Cap, wall and cap are separate profiles, so the rims get their own vertices in each and
        // stay sharp. Together they run from the top centre, down the wall, to the bottom centre.
        return Lathe("Cylinder", segments,
            [new(0f, top), new(radius, top)],
            [new(radius, top), new(radius, -top)],
            [new(radius, -top), new(0f, -top)]);
    }

    /// <summary>A cone standing on its base, apex up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        var top = height * 0.5f;
        return Lathe("Cone", segments,
            [new(0f, top), new(radius, -top)],
            [new(radius, -top), new(0f, -top)]);
    }

    /// <summary>A cylinder narrowing from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>, as limbs and tails taper.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 12)
    {
        var top = height * 0.5f;
        return Lathe("Frustum", segments,
            [new(0f, top), new(topRadius, top)],
            [new(topRadius, top), new(bottomRadius, -top)],
            [new(bottomRadius, -top), new(0f, -top)]);
    }

    /// <summary>A capsule of total <paramref name="height"/> (at least two radii) along Y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int ringsPerCap = 4)
    {
        ringsPerCap = Math.Max(1, ringsPerCap);
        // Half the length of the straight wall. Radius 0.5 and height 2 give 0.5, so the poles lie
        // at 1 and -1; a height under two radii gives 0, and the shape becomes a sphere of that
        // radius.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<Vector2>();
        for (var i = 0; i <= ringsPerCap; i++)
        {
            var angle = MathF.PI * 0.5f * i / ringsPerCap;
            profile.Add(new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius + half));
        }
        for (var i = 0; i <= ringsPerCap; i++)
        {
            var angle = MathF.PI * 0.5f * (1f + (float)i / ringsPerCap);
            profile.Add(new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius - half));
        }
        // Without a wall, both caps end on the same equator point; dropping the second copy avoids
        // a band of zero-height faces. With 4 rings per cap that is index 5.
        if (half <= 0f)
            profile.RemoveAt(ringsPerCap + 1);
        return Lathe("Capsule", segments, profile);
    }

    /// <summary>A mesh from given corners and triangles (three indices each, clockwise from the front).</summary>
    public static Mesh FromVertices(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, IReadOnlyList<Vector2>? uv = null)
    {
        if (triangles.Count % 3 != 0)
            throw new ArgumentException("triangles need three indices each", nameof(triangles));
        foreach (var index in triangles)
        {
            // The cast turns a negative index into a huge one, so a single comparison rejects both
            // ends of the range.
            if ((uint)index >= (uint)vertices.Count)
                throw new ArgumentException("triangle index " + index + " is outside the vertices", nameof(triangles));
        }
        if (uv is not null && uv.Count != vertices.Count)
            throw new ArgumentException("one uv per vertex", nameof(uv));
        var mesh = new Mesh("Mesh") { Vertices = [.. vertices], Uv = uv is null ? [] : [.. uv], Triangles = [.. triangles] };
        // Must follow the initializer, as it reads both the vertices and the triangles.
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Revolves profiles of (radius, height) points about Y. Each profile is its own strip of vertices, so
    /// strips meet at a sharp edge; profiles run so the outside lies to their right in the (radius, height) plane.
    /// </summary>
    private static Mesh Lathe(string name, int segments, params IReadOnlyList<Vector2>[] profiles)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter();
        foreach (var profile in profiles)
        {
            var first = w.VertexCount;
            for (var r = 0; r < profile.Count; r++)
            {
                // The last column repeats the first one's position with u = 1 instead of 0, so the
                // texture closes at the seam rather than running backwards across the last
                // segment.
                for (var s = 0; s <= segments; s++)
                {
                    var angle = MathF.Tau * s / segments;
                    var p = profile[r];
                    w.Add(new Vector3(MathF.Cos(angle) * p.X, p.Y, MathF.Sin(angle) * p.X),
                        new Vector2((float)s / segments, 1f - (float)r / Math.Max(1, profile.Count - 1)));
                }
            }
            var row = segments + 1;
            for (var r = 0; r + 1 < profile.Count; r++)
            {
                var along = profile[r + 1] - profile[r];
                // The step along the profile, turned a quarter: a wall going down, (0, -h), gives
                // (h, 0), away from the axis, and a cap going out, (r, 0), gives (0, r), up.
                // Reversing a profile would turn its faces inward.
                var profileOut = new Vector2(-along.Y, along.X);
                for (var s = 0; s < segments; s++)
                {
                    // The outward direction is taken at the segment's middle angle, so it suits
                    // the whole flat face and not just one edge.
                    var mid = MathF.Tau * (s + 0.5f) / segments;
                    var outward = new Vector3(MathF.Cos(mid) * profileOut.X, profileOut.Y, MathF.Sin(mid) * profileOut.X);
                    // Corners a and b lie on ring r, d and c below them on the next. With 12
                    // segments and first = 0, r = 1 and s = 2 give a = 15, b = 16, c = 29, d = 28.
                    var a = first + r * row + s;
                    var b = a + 1;
                    var c = a + row + 1;
                    var d = a + row;
                    // On the axis a ring shrinks to a point, so one half of the quad would have no
                    // area and only the other is written. The test is <= because the sine at a
                    // bottom pole can come out slightly below zero.
                    if (profile[r].X <= 0f)
                        w.Triangle(a, c, d, outward);
                    else if (profile[r + 1].X <= 0f)
                        w.Triangle(a, b, d, outward);
                    else
                        w.Quad(a, b, c, d, outward);
                }
            }
        }
        return w.ToMesh(name);
    }
}
