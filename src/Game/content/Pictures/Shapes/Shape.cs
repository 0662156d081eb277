using System.Numerics;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>
/// A flat shape of a picture, given by its signed distance (negative inside) at a point. Pictures span
/// -1 to 1 on both axes with y up; the painter turns distances into anti-aliased edges.
/// </summary>
public abstract record Shape
{
    public abstract Bounds Bounds { get; }

    public abstract float Distance(Vector2 p);

    /// <summary>This shape moved by (x, y), scaled about the origin and turned by degrees (counter-clockwise).</summary>
    public Shape Moved(float x, float y, float scale = 1f, float degrees = 0f) => new Moved(this, new Vector2(x, y), scale, degrees);

    public Shape Mirrored() => new Mirrored(this);

    /// <summary>The shape's edge as a line of that half-width.</summary>
    public Shape Edge(float halfWidth) => new Hollow(this, halfWidth);

    public static Shape operator |(Shape a, Shape b) => new Union(a, b);

    public static Shape operator -(Shape a, Shape b) => new Subtract(a, b);

    public static Shape operator &(Shape a, Shape b) => new Intersect(a, b);

    /// <summary>The cosine and sine of an angle in degrees, worked out once per shape rather than per pixel.</summary>
    protected static Vector2 Rotation(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }

    /// <summary>p turned by the angle whose cosine and sine <paramref name="rotation"/> holds.</summary>
    protected static Vector2 Turn(Vector2 p, Vector2 rotation) =>
        new((p.X * rotation.X) - (p.Y * rotation.Y), (p.X * rotation.Y) + (p.Y * rotation.X));
}
