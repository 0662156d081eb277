using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;

namespace Driftmark.Game.Content.Pictures;

/// <summary>Short names for drawing: shapes by their numbers, layers, and colour shifts. Motifs read as sketches with it.</summary>
public static class Brush
{
    public static Circle Dot(float x, float y, float r) => new(x, y, r);

    public static Ellipse Oval(float x, float y, float rx, float ry, float degrees = 0f) => new(x, y, rx, ry, degrees);

    public static Capsule Stroke(float ax, float ay, float bx, float by, float r) => new(ax, ay, bx, by, r);

    public static Capsule Stroke(float ax, float ay, float bx, float by, float ra, float rb) => new(ax, ay, bx, by, ra, rb);

    public static Box Rect(float x, float y, float halfWidth, float halfHeight, float round = 0f, float degrees = 0f) => new(x, y, halfWidth, halfHeight, round, degrees);

    public static Polygon Poly(params float[] coordinates) => new(0f, coordinates);

    public static Polygon Soft(float round, params float[] coordinates) => new(round, coordinates);

    public static Arc Bend(float x, float y, float radius, float thickness, float fromDegrees, float toDegrees) => new(x, y, radius, thickness, fromDegrees, toDegrees);

    /// <summary>A part: filled, shaded and inked.</summary>
    public static Layer Part(Shape shape, Color fill) => new(shape, fill);

    /// <summary>A part with a thinner or thicker outline.</summary>
    public static Layer Part(Shape shape, Color fill, float outline) => new(shape, fill) { Outline = outline };

    /// <summary>A mark painted onto what is below: no outline, no shading, optionally kept inside a shape.</summary>
    public static Layer Mark(Shape shape, Color fill, Shape? clip = null) => Layer.Detail(shape, fill, clip);

    public static Layer Shine(Shape shape, Shape? clip = null, float strength = 0.45f) => Layer.Shine(shape, clip, strength);

    public static Picture Draw(params Layer[] layers) => Picture.Of(layers);

    public static Color Lighter(Color c, float by = 0.25f) => new(c.R + ((1f - c.R) * by), c.G + ((1f - c.G) * by), c.B + ((1f - c.B) * by), c.A);

    public static Color Darker(Color c, float by = 0.25f) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);

    public static Color Faded(Color c, float alpha) => c with { A = alpha };
}
