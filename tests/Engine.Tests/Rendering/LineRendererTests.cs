/*
 * Checks the mesh that a LineRenderer builds from its points: a flat strip with two vertices per
 * point, turned to face a given view position. The tests call MeshFacing directly, so no drawing
 * or stepping is needed. They also cover reuse of the mesh while nothing changes, editing of
 * points, local space and the two ways of laying out the texture.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class LineRendererTests : WorldFixture
{
    private readonly LineRenderer _line;

    public LineRendererTests() => _line = new GameObject("Line").AddComponent<LineRenderer>();

    [Fact]
    public void AStraightLineIsAStripAsWideAsTheLineFacingTheViewer()
    {
        _line.Width = 0.5f;
        _line.SetPositions([new(0f, 0f, 0f), new(2f, 0f, 0f), new(4f, 0f, 0f)]);
        var view = new Vector3(2f, 10f, 0f);

        var mesh = _line.MeshFacing(view)!;

        // Three points give 3 × 2 = 6 vertices, and two segments of two triangles give 4.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);
        for (var i = 0; i < 3; i++)
        {
            var a = mesh.Vertices[i * 2];
            var b = mesh.Vertices[i * 2 + 1];
            Assert.Equal(0.5f, Vector3.Distance(a, b), 4);
            // The pair of vertices lies evenly on both sides of its point, so their average is the
            // point itself.
            Assert.Equal(new Vector3(i * 2f, 0f, 0f), (a + b) * 0.5f);
            // Seen from above the strip lies flat: its width runs along z.
            Assert.Equal(0f, a.Y, 4);
            // U runs from 0 to 1 along the line, here 0, 0.5 and 1, while v is 0 on one edge and 1
            // on the other.
            Assert.Equal(new Vector2(i * 0.5f, 0f), mesh.Uv[i * 2]);
            Assert.Equal(new Vector2(i * 0.5f, 1f), mesh.Uv[i * 2 + 1]);
        }
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var p = mesh.Vertices.AsSpan();
            var tri = mesh.Triangles.AsSpan(t * 3, 3);
            // The cross product follows the winding order, so a positive dot product with the
            // direction to the viewer means the triangle shows its front.
            var normal = Vector3.Cross(p[tri[1]] - p[tri[0]], p[tri[2]] - p[tri[0]]);
            Assert.True(Vector3.Dot(normal, view - p[tri[0]]) > 0f, $"triangle {t} faces the viewer");
        }
    }

    [Fact]
    public void TheStripTurnsWithTheViewAndRebuildsOnlyWhenSomethingChanged()
    {
        _line.SetPositions([new(0f, 0f, 0f), new(0f, 0f, 4f)]);
        var fromAbove = _line.MeshFacing(new Vector3(0f, 10f, 2f))!;
        // The version is copied now, because the mesh may be rebuilt in place and its Version
        // would then change with it.
        var version = fromAbove.Version;
        Assert.Equal(0f, fromAbove.Vertices[0].Y, 4);
        Assert.Same(fromAbove, _line.MeshFacing(new Vector3(0f, 10f, 2f)));
        Assert.Equal(version, fromAbove.Version);

        var fromSide = _line.MeshFacing(new Vector3(10f, 0f, 2f))!;
        Assert.NotEqual(version, fromSide.Version);
        Assert.Equal(0f, fromSide.Vertices[0].X, 4);
        // The width is not set in this test; 0.05 is half the starting width of 0.1.
        Assert.Equal(0.05f, MathF.Abs(fromSide.Vertices[0].Y), 4);
    }

    [Fact]
    public void PointsAreEditableAndLocalPointsFollowTheObject()
    {
        _line.PositionCount = 3;
        _line.SetPosition(1, new Vector3(1f, 0f, 0f));
        _line.SetPosition(2, new Vector3(1f, 0f, 1f));
        Assert.Equal(3, _line.PositionCount);
        Assert.Equal(new Vector3(1f, 0f, 0f), _line.GetPosition(1));
        // Shrinking drops the last point, so only two of the four places in the span below are
        // filled.
        _line.PositionCount = 2;
        Span<Vector3> read = stackalloc Vector3[4];
        Assert.Equal(2, _line.GetPositions(read));
        // A line without points has no mesh at all.
        Assert.Null(new GameObject().AddComponent<LineRenderer>().MeshFacing(Vector3.One));

        _line.UseWorldSpace = false;
        _line.Transform.Position = new Vector3(0f, 3f, 0f);
        var mesh = _line.MeshFacing(new Vector3(0.5f, 10f, 5f))!;
        // Vertices 2 and 3 belong to the second point; averaging them removes the width and leaves
        // its height, 0 + 3.
        Assert.Equal(3f, (mesh.Vertices[2].Y + mesh.Vertices[3].Y) / 2f, 4);
        Assert.Equal(new Vector3(0.5f, 3f, 0f), _line.Bounds.Center);
        _line.Transform.Position = new Vector3(0f, 4f, 0f);
        // Moving the object alone must rebuild the strip. One decimal is enough because a single
        // vertex sits off the line by up to half the width.
        Assert.Equal(4f, _line.MeshFacing(new Vector3(0.5f, 10f, 5f))!.Vertices[0].Y, 1);
    }

    [Fact]
    public void TiledTextureRepeatsOncePerWidth()
    {
        _line.Width = 0.5f;
        _line.TextureMode = LineTextureMode.Tile;
        _line.SetPositions([new(0f, 0f, 0f), new(3f, 0f, 0f)]);
        // A length of 3 divided by a width of 0.5 gives 6 repeats at the second point, whose first
        // vertex is number 2.
        Assert.Equal(6f, _line.MeshFacing(new Vector3(0f, 5f, 0f))!.Uv[2].X, 4);
    }
}
