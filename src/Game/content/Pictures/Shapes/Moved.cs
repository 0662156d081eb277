/*
 * Places another shape without changing it: points go back into the inner shape's space for
 * distances, and its box corners go forward for the bounds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A shape turned by degrees, scaled about the origin, then moved by <see cref="Offset"/>.</summary>
public sealed record Moved(Shape Inner, Vector2 Offset, float Scale, float Degrees) : Shape
{
    private readonly Vector2 _turn = Rotation(Degrees);
    private readonly Vector2 _undo = Rotation(-Degrees);

    public override Bounds Bounds
    {
        get
        {
            var inner = Inner.Bounds;
            // All four corners are needed, since a turn can make any of them the outermost.
            Span<Vector2> corners =
            [
                Place(inner.Min), Place(inner.Max), Place(new Vector2(inner.Min.X, inner.Max.Y)), Place(new Vector2(inner.Max.X, inner.Min.Y)),
            ];
            return Bounds.Of(corners);
        }
    }

    /// <summary>
    /// Undoes Place in reverse order, then multiplies by Scale to return to picture units; Scale
    /// must be positive to keep the sign.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Inner.Distance(Turn((p - Offset) / Scale, _undo)) * Scale;

    private Vector2 Place(Vector2 p) => (Turn(p, _turn) * Scale) + Offset;
}
