/*
 * Gives the signed distance to a rounded, turned rectangle by moving the point into the box's own
 * unturned frame.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A rectangle of half-size <see cref="Half"/> with rounded corners, turned by degrees.</summary>
public sealed record Box(Vector2 Centre, Vector2 Half, float Round = 0f, float Degrees = 0f) : Shape
{
    public Box(float x, float y, float halfWidth, float halfHeight, float round = 0f, float degrees = 0f)
        : this(new Vector2(x, y), new Vector2(halfWidth, halfHeight), round, degrees)
    {
    }

    private readonly Vector2 _undo = Rotation(-Degrees);

    /// <summary>
    /// The length of Half reaches the corners, so this square holds the box at any angle.
    /// </summary>
    public override Bounds Bounds => Bounds.Around(Centre, Half.Length());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        // Round shrinks the core here and comes off the distance below, so the outer size stays
        // Half.
        var q = Vector2.Abs(Turn(p - Centre, _undo)) - Half + new Vector2(Round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Round;
    }
}
