using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>
/// Collects ground triangles coloured by height bands: a triangle that crosses a band's top is cut along that
/// height, so every face lies in one band and the boundaries between colours are level lines of the ground.
/// A band that is not cut takes the faces whose middle lies below its top whole (fewer triangles, a faceted edge).
/// </summary>
internal sealed class BandedFaces((float Top, Color Color, bool Cut)[] bands)
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];

    public void Triangle(Vector3 a, Vector3 b, Vector3 c) => Add([a, b, c], 0);

    public Mesh Build() => new Mesh("Ground")
    {
        Vertices = [.. _vertices],
        Colors = [.. _colors],
        Triangles = [.. Enumerable.Range(0, _vertices.Count)],
    }.FlatShaded();

    // Puts the polygon's part below the band's top in the band, and hands the rest to the next band.
    private void Add(List<Vector3> polygon, int band)
    {
        if (polygon.Count < 3)
        {
            return;
        }

        var top = bands[band].Top;
        if (band == bands.Length - 1 || polygon.TrueForAll(p => p.Y <= top))
        {
            Fan(polygon, bands[band].Color);
            return;
        }

        if (polygon.TrueForAll(p => p.Y >= top))
        {
            Add(polygon, band + 1);
            return;
        }

        if (!bands[band].Cut)
        {
            if (polygon.Average(p => p.Y) <= top)
            {
                Fan(polygon, bands[band].Color);
            }
            else
            {
                Add(polygon, band + 1);
            }

            return;
        }

        var below = new List<Vector3>(5);
        var above = new List<Vector3>(5);
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            (p.Y <= top ? below : above).Add(p);
            if ((p.Y < top && q.Y > top) || (p.Y > top && q.Y < top))
            {
                var cut = Vector3.Lerp(p, q, (top - p.Y) / (q.Y - p.Y));
                below.Add(cut);
                above.Add(cut);
            }
        }

        Fan(below, bands[band].Color);
        Add(above, band + 1);
    }

    private void Fan(List<Vector3> polygon, Color color)
    {
        for (var i = 1; i < polygon.Count - 1; i++)
        {
            _vertices.AddRange([polygon[0], polygon[i], polygon[i + 1]]);
            _colors.AddRange([color, color, color]);
        }
    }
}
