/*
 * Measures the signed distance to a star by folding the plane until one straight edge, from a tip
 * to the notch beside it, stands for the whole outline.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A star of <see cref="Points"/> points, one pointing up; <see cref="Sharpness"/> from 2 (fat) to the point count (thin).</summary>
public sealed record Star(Vector2 Centre, float Radius, int Points = 5, float Sharpness = 3f) : Shape
{
    public Star(float x, float y, float radius, int points = 5, float sharpness = 3f)
        : this(new Vector2(x, y), radius, points, sharpness)
    {
    }

    public override Bounds Bounds => Bounds.Around(Centre, Radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        p -= Centre;
        float an = MathF.PI / Points;
        float en = MathF.PI / Sharpness;
        var acs = new Vector2(MathF.Cos(an), MathF.Sin(an));
        var ecs = new Vector2(MathF.Cos(en), MathF.Sin(en));
        float angle = MathF.Atan2(p.X, p.Y);
        // The second % is needed because C# keeps the dividend's sign. With 5 points a slice is 72
        // degrees, so 100 gives 28 - 36 = -8, and -100 gives 8.
        float bn = (((angle % (2f * an)) + (2f * an)) % (2f * an)) - an;
        p = p.Length() * new Vector2(MathF.Cos(bn), MathF.Abs(MathF.Sin(bn)));
        p -= Radius * acs;
        // Finds the offset from the nearest point of the edge, which ends at the notch.
        p += ecs * Math.Clamp(-Vector2.Dot(p, ecs), 0f, Radius * acs.Y / ecs.Y);
        return p.Length() * MathF.Sign(p.X);
    }
}
