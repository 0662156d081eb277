using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// One coat of paint of a picture: a shape filled with a colour that is lighter at its top than at its
/// bottom, inked with a dark outline, optionally clipped to another shape.
/// </summary>
public sealed record Layer(Shape Shape, Color Fill)
{
    /// <summary>The outline's width in picture units (a pixel is 2 / size): about two pixels of a 64-pixel picture.</summary>
    public const float Ink = 0.06f;

    /// <summary>Outline width outside the shape; 0 for none (details drawn onto a part).</summary>
    public float Outline { get; init; } = Ink;

    /// <summary>The outline's colour; none takes the fill darkened.</summary>
    public Color? OutlineColor { get; init; }

    /// <summary>How much lighter the top and darker the bottom of the shape is drawn.</summary>
    public float Shading { get; init; } = 0.2f;

    /// <summary>Only the part inside this shape is painted.</summary>
    public Shape? Clip { get; init; }

    /// <summary>A detail painted onto a part: no outline, no shading.</summary>
    public static Layer Detail(Shape shape, Color fill, Shape? clip = null) => new(shape, fill) { Outline = 0f, Shading = 0f, Clip = clip };

    /// <summary>A soft light spot on a part.</summary>
    public static Layer Shine(Shape shape, Shape? clip = null, float strength = 0.45f) => Detail(shape, new Color(1f, 1f, 0.95f, strength), clip);

    internal Color Ink0 => OutlineColor ?? new Color(Fill.R * 0.3f, Fill.G * 0.28f, Fill.B * 0.3f, Fill.A);
}
