using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A shape flipped left to right about the vertical axis.</summary>
public sealed record Mirrored(Shape Inner) : Shape
{
    public override Bounds Bounds => new(new Vector2(-Inner.Bounds.Max.X, Inner.Bounds.Min.Y), new Vector2(-Inner.Bounds.Min.X, Inner.Bounds.Max.Y));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Inner.Distance(new Vector2(-p.X, p.Y));
}
