/*
 * Approximates the signed distance to a turned ellipse by undoing the turn and scaling by the
 * half-axes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>An ellipse with half-axes <see cref="Radii"/>, turned by degrees; the distance is exact near its edge.</summary>
public sealed record Ellipse(Vector2 Centre, Vector2 Radii, float Degrees = 0f) : Shape
{
    public Ellipse(float x, float y, float rx, float ry, float degrees = 0f)
        : this(new Vector2(x, y), new Vector2(rx, ry), degrees)
    {
    }

    private readonly Vector2 _undo = Rotation(-Degrees);

    public override Bounds Bounds => Bounds.Around(Centre, MathF.Max(Radii.X, Radii.Y));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = Turn(p - Centre, _undo);
        float k0 = (q / Radii).Length();
        float k1 = (q / (Radii * Radii)).Length();
        // The centre would give 0 / 0, so it returns minus the smaller half-axis. With radii (2,
        // 1) and q (4, 0), k0 is 2 and k1 is 1, giving 2.
        return k1 == 0f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
