using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>The shop's marks: the ribbons across a card's corner and the glow that a pack's goods stand in.</summary>
public static class Banners
{
    /// <summary>A ribbon band with a swallowtail and its fold, wide enough for a word written over its middle.</summary>
    public static Picture Ribbon(Color band)
    {
        var strip = Poly(-0.95f, 0.27f, 0.95f, 0.27f, 0.74f, 0f, 0.95f, -0.27f, -0.95f, -0.27f);
        return Draw(
            Part(Poly(-0.95f, -0.27f, -0.76f, -0.27f, -0.95f, -0.45f), Darker(band, 0.45f), 0.03f),
            Part(strip, band, 0.04f),
            Mark(Rect(-0.1f, 0.19f, 0.85f, 0.018f), Faded(Lighter(band, 0.55f), 0.8f), strip),
            Mark(Rect(-0.1f, -0.19f, 0.85f, 0.018f), Faded(Darker(band, 0.35f), 0.8f), strip)).WithoutShadow();
    }

    /// <summary>A soft burst of light behind the goods of a pack.</summary>
    public static Picture Glow(Color light) =>
        Draw(
            Part(new Shapes.Star(0f, 0f, 0.98f, 12, 1.7f), Faded(light, 0.28f), 0f),
            Part(Dot(0f, 0f, 0.62f), Faded(Lighter(light, 0.4f), 0.3f), 0f)).WithoutShadow();
}
