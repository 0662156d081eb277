/*
 * Builds primitive meshes with MeshFactory and checks their geometry against numbers worked out by
 * hand. One table, Shapes, feeds two theories: the first checks counts, normals and bounds, and
 * the second takes the same builders through Builders and checks the winding of the triangles. The
 * winding check leans on the bounds check, because it treats the origin as the centre of each
 * solid. The remaining tests cover flat shading, meshes made from given vertices, and the version
 * that moves when a mesh changes.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Counts are written as products to show where they come from: a plane of 5 by 2 cells has 10
    /// quads, so 20 triangles.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, Vector3> Shapes => new()
    {
        // name, builder, triangles, bounds size (segment counts divisible by four reach the full width)
        { "box", () => MeshFactory.Box(new Vector3(2f, 4f, 6f)), 12, new Vector3(2f, 4f, 6f) },
        { "plane", () => MeshFactory.Plane(10f, 4f, 5, 2), 20, new Vector3(10f, 0f, 4f) },
        { "sphere", () => MeshFactory.Sphere(2f, 12, 8), 2 * 12 * 7, new Vector3(4f, 4f, 4f) },
        { "cylinder", () => MeshFactory.Cylinder(1f, 3f, 8), 4 * 8, new Vector3(2f, 3f, 2f) },
        { "cone", () => MeshFactory.Cone(1f, 2f, 8), 2 * 8, new Vector3(2f, 2f, 2f) },
        { "capsule", () => MeshFactory.Capsule(0.5f, 2f, 12, 3), 4 * 12 * 3, new Vector3(1f, 2f, 1f) },
        { "round capsule", () => MeshFactory.Capsule(1f, 2f, 8, 2), 2 * 8 * 3, new Vector3(2f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BuildersGiveTheExpectedTrianglesNormalsAndBounds(string name, Func<Mesh> build, int triangles, Vector3 size)
    {
        var mesh = build();
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        AssertClose(size, mesh.Bounds.Size, name);
        AssertClose(Vector3.Zero, mesh.Bounds.Center, name);
    }

    /// <summary>
    /// Derived from Shapes, so a shape added there gets the winding check too. Rows hold plain
    /// objects, hence the casts.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> Builders
    {
        get
        {
            var data = new TheoryData<string, Func<Mesh>>();
            foreach (var row in Shapes)
                data.Add((string)row[0], (Func<Mesh>)row[1]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void EveryTriangleOfAClosedShapeFacesOutwards(string name, Func<Mesh> build)
    {
        var mesh = build();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product's length is twice the triangle's area, and its direction follows
            // the winding order.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.Length() > 1e-6f, $"{name}: degenerate triangle {i / 3}");
            // A plane faces up; the convex solids face away from their centre.
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // For a convex solid around the origin the centroid itself points outwards. A plane's
            // centroids lie in the plane, which would make the dot product zero, so it needs a
            // fixed up vector.
            var outward = name == "plane" ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void FlatShadingGivesEachTriangleItsOwnVerticesAndFaceNormal()
    {
        var smooth = MeshFactory.Sphere(1f, 6, 4);
        var flat = smooth.FlatShaded();
        Assert.Equal(smooth.TriangleCount, flat.TriangleCount);
        Assert.Equal(flat.TriangleCount * 3, flat.VertexCount);
        var v = flat.Vertices;
        // Vertices are read three at a time without the index list, so this also requires triangle
        // n to own vertices 3n to 3n + 2.
        for (var i = 0; i < flat.VertexCount; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i]));
            for (var k = 0; k < 3; k++)
                AssertClose(face, flat.Normals[i + k], "flat");
        }
        Assert.Equal(smooth.Bounds, flat.Bounds);
    }

    [Fact]
    public void FromVerticesKeepsTheGivenTrianglesAndRejectsBadIndices()
    {
        Vector3[] corners = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)];
        var mesh = MeshFactory.FromVertices(corners, [0, 1, 2]);
        Assert.Equal([0, 1, 2], mesh.Triangles);
        // Clockwise seen from -Z, so the triangle faces -Z.
        AssertClose(-Vector3.UnitZ, mesh.Normals[0], "triangle");
        // Index 3 is one past the last of three corners, and two indices do not make a whole
        // triangle.
        Assert.Throws<ArgumentException>(() => MeshFactory.FromVertices(corners, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => MeshFactory.FromVertices(corners, [0, 1]));
    }

    [Fact]
    public void ChangingAMeshMovesItsVersion()
    {
        var mesh = MeshFactory.Box(Vector3.One);
        var before = mesh.Version;
        // Assigns a new array through the property, which is what moves the version; the unit box
        // then measures 2 on each side.
        mesh.Vertices = [.. mesh.Vertices.Select(p => p * 2f)];
        Assert.NotEqual(before, mesh.Version);
        AssertClose(new Vector3(2f, 2f, 2f), mesh.Bounds.Size, "bounds follow the vertices");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
