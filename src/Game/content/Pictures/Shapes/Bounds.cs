using System.Numerics;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>An axis-aligned box around a shape in picture units, so the painter visits only the pixels near it.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public static Bounds Around(Vector2 centre, float radius) => new(centre - new Vector2(radius), centre + new Vector2(radius));

    public static Bounds Of(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return new Bounds(min, max);
    }

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Bounds Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
}
