/*
 * Checks the polygons that describe the filled part of a unit square, with y pointing up. Build
 * writes corner points into a caller's buffer and returns how many it used, and the tests only
 * look at that leading slice. Two helpers judge the shape without depending on its exact corners:
 * Contains asks which side is covered, Area how much.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class FillGeometryTests
{
    // Points in the unit square. Clockwise radial fills start from the edge a clock hand would leave.
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.25f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.35f, 0.5f, false)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, 0.75f, 0.5f, true)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.5f, 0.5f, 0.6f, true)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.5f, 0.5f, 0.4f, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeTop, true, 0.25f, 0.75f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeTop, true, 0.25f, 0.25f, 0.8f, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeTop, true, 0.25f, 0.8f, 0.3f, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeTop, false, 0.25f, 0.25f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeBottom, true, 0.5f, 0.2f, 0.5f, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeBottom, true, 0.5f, 0.8f, 0.5f, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeTop, true, 0.9f, 0.3f, 0.9f, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.EdgeTop, true, 0.9f, 0.1f, 0.6f, true)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.5f, 0.5f, 0.9f, true)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.5f, 0.9f, 0.5f, false)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, false, 0.5f, 0.9f, 0.5f, true)]
    [InlineData(FillMethod.Radial90, FillOrigin.TopRight, true, 0.5f, 0.9f, 0.1f, true)]
    [InlineData(FillMethod.Radial180, FillOrigin.EdgeBottom, true, 0.5f, 0.1f, 0.3f, true)]
    [InlineData(FillMethod.Radial180, FillOrigin.EdgeBottom, true, 0.5f, 0.9f, 0.3f, false)]
    [InlineData(FillMethod.Radial180, FillOrigin.EdgeLeft, false, 0.5f, 0.9f, 0.1f, true)]
    public void Filled_area_covers_the_expected_side(FillMethod method, int origin, bool clockwise, float amount, float x, float y, bool inside)
    {
        // MaxPoints is the buffer size the tests rely on for each method and amount. Entries past
        // the returned count are not part of the polygon.
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var count = FillGeometry.Build(method, origin, clockwise, amount, points);
        Assert.Equal(inside, Contains(points[..count], new Vector2(x, y)));
    }

    [Theory]
    [InlineData(FillMethod.Radial360)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Horizontal)]
    public void Full_fill_covers_the_square_and_empty_covers_nothing(FillMethod method)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        // An empty fill yields no points at all, so there is no degenerate polygon to draw.
        Assert.Equal(0, FillGeometry.Build(method, 0, true, 0f, points));
        var count = FillGeometry.Build(method, 0, true, 1f, points);
        // Area is signed by winding direction, so the absolute value is taken; corner order is not
        // what is being tested.
        Assert.Equal(1f, MathF.Abs(Area(points[..count])), 3);
    }

    [Fact]
    public void Radial_area_grows_with_the_amount()
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var previous = 0f;
        for (var i = 1; i <= 20; i++)
        {
            // Direction alternates with i: odd steps run anticlockwise, even ones clockwise. The
            // growth check therefore also requires that a turn one way is larger than a slightly
            // smaller turn the other way.
            var count = FillGeometry.Build(FillMethod.Radial360, FillOrigin.EdgeTop, i % 2 == 0, i / 20f, points);
            var area = MathF.Abs(Area(points[..count]));
            Assert.True(area > previous, "area must grow at " + i);
            previous = area;
        }
        // A quarter turn from an edge of a square covers exactly a quarter.
        var quarter = FillGeometry.Build(FillMethod.Radial360, FillOrigin.EdgeTop, true, 0.25f, points);
        Assert.Equal(0.25f, MathF.Abs(Area(points[..quarter])), 4);
    }

    /// <summary>
    /// Shoelace formula, with the modulo joining the last corner to the first. For (0,0), (1,0),
    /// (1,1), (0,1) the terms are 0, 1, 1, 0, and half their sum is 1. The result is positive for
    /// anticlockwise corners and negative for clockwise ones; an empty span gives 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    /// <summary>
    /// Even-odd rule: casts a ray towards +X and flips the answer at each edge it crosses. In the
    /// unit square, (0.25, 0.5) crosses the right side at x = 1 but not the left at x = 0, so one
    /// flip means inside. An empty polygon contains nothing.
    /// </summary>
    private static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first test must stay first: it holds only when the edge's ends lie on different
            // sides of the point's height, so b.Y - a.Y cannot be zero in the division.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
