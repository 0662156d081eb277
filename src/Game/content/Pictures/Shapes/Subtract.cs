using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary><see cref="A"/> with <see cref="B"/> cut out of it.</summary>
public sealed record Subtract(Shape A, Shape B) : Shape
{
    public override Bounds Bounds => A.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(A.Distance(p), -B.Distance(p));
}
