/*
 * Measures a disc as the distance to its centre minus the radius, so the edge gives zero and the
 * centre gives -Radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

public sealed record Circle(Vector2 Centre, float Radius) : Shape
{
    public Circle(float x, float y, float radius)
        : this(new Vector2(x, y), radius)
    {
    }

    public override Bounds Bounds => Bounds.Around(Centre, Radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
}
