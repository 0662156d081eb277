/*
 * Finds the signed distance to a tapered stroke by deciding which part of its outline is nearest:
 * the round end at A, the one at B, or the straight side.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A stroke from A to B, <see cref="RadiusA"/> thick at A and <see cref="RadiusB"/> at B (a cone with round ends).</summary>
public sealed record Capsule(Vector2 A, Vector2 B, float RadiusA, float RadiusB) : Shape
{
    public Capsule(float ax, float ay, float bx, float by, float radius)
        : this(new Vector2(ax, ay), new Vector2(bx, by), radius, radius)
    {
    }

    public Capsule(float ax, float ay, float bx, float by, float radiusA, float radiusB)
        : this(new Vector2(ax, ay), new Vector2(bx, by), radiusA, radiusB)
    {
    }

    public override Bounds Bounds => Bounds.Around(A, RadiusA).Union(Bounds.Around(B, RadiusB));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        p -= A;
        var pb = B - A;
        float h = Vector2.Dot(pb, pb);
        // With A equal to B the division by h below would fail, so the larger end circle stands
        // for the whole stroke.
        if (h == 0f)
        {
            return p.Length() - MathF.Max(RadiusA, RadiusB);
        }

        // q.X is the distance from the axis and q.Y the position along it, in stroke lengths: A is
        // 0, B is 1.
        var q = new Vector2(MathF.Abs(Vector2.Dot(p, new Vector2(pb.Y, -pb.X))), Vector2.Dot(p, pb)) / h;
        float b = RadiusA - RadiusB;
        // Max keeps the root real when one end circle swallows the other.
        var c = new Vector2(MathF.Sqrt(MathF.Max(h - (b * b), 0f)), b);
        float k = (c.X * q.Y) - (c.Y * q.X);
        float m = Vector2.Dot(c, q);
        float n = Vector2.Dot(q, q);
        if (k < 0f)
        {
            return MathF.Sqrt(h * n) - RadiusA;
        }

        return k > c.X ? MathF.Sqrt(h * (n + 1f - (2f * q.Y))) - RadiusB : m - RadiusA;
    }
}
