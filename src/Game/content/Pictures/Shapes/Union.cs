/*
 * Joins two shapes by taking the smaller distance, so a point inside either one counts as inside.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

public sealed record Union(Shape A, Shape B) : Shape
{
    public override Bounds Bounds => A.Bounds.Union(B.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Min(A.Distance(p), B.Distance(p));
}
