/*
 * Measures the signed distance to a closed polygon in one pass over its edges, which keeps the
 * smallest squared distance and flips a sign for each edge that a sideways ray from the point
 * crosses.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A closed polygon through its corners, grown by <see cref="Round"/> for soft corners.</summary>
public sealed record Polygon : Shape
{
    /// <summary>
    /// The edge from the last corner to the first is implied, so do not repeat the first: a
    /// zero-length edge would divide 0 by 0 in Distance.
    /// </summary>
    private readonly Vector2[] _points;

    /// <param name="coordinates">x, y pairs of the corners in order.</param>
    public Polygon(float round, params float[] coordinates)
    {
        ArgumentNullException.ThrowIfNull(coordinates);
        if (coordinates.Length < 6 || coordinates.Length % 2 != 0)
        {
            throw new ArgumentException("a polygon needs three or more x, y pairs", nameof(coordinates));
        }

        _points = new Vector2[coordinates.Length / 2];
        for (int i = 0; i < _points.Length; i++)
        {
            _points[i] = new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1]);
        }

        Round = round;
    }

    public float Round { get; }

    public override Bounds Bounds => Bounds.Of(_points).Grow(Round);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, _points[0]);
        float sign = 1f;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            var e = _points[j] - _points[i];
            var w = p - _points[i];
            // The clamp holds the nearest point between the edge's two corners.
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Both height tests treat a corner level with p as below it, so the two edges that
            // meet there agree.
            bool c1 = p.Y >= _points[i].Y, c2 = p.Y < _points[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return (sign * MathF.Sqrt(d)) - Round;
    }
}
