using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>The edge of a shape as a line <see cref="HalfWidth"/> to either side of it (rings, rims, seams).</summary>
public sealed record Hollow(Shape Inner, float HalfWidth) : Shape
{
    public override Bounds Bounds => Inner.Bounds.Grow(HalfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Abs(Inner.Distance(p)) - HalfWidth;
}
