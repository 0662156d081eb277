using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Motifs;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// The special offers' backgrounds, "ILLUSTRATIONS/" and each offer's illustration name: a low sun over the sea
/// in the offer's own light, with a shore that tells what the offer is for. The offer's picture stands in front.
/// </summary>
public static class OfferIllustrationRows
{
    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        Row("offer_starter_bg", Color.ParseHex("#F2B35E"), Charts.Isle().Moved(0.55f, -0.5f, 0.38f) + Charts.Raft().Moved(-0.58f, -0.6f, 0.26f)),
        Row("offer_toolkit_bg", Color.ParseHex("#E5894C"), Charts.Mound().Moved(-0.5f, -0.52f, 0.4f) + Materials.Ore(Palette.Copper).Moved(-0.5f, -0.5f, 0.2f)
            + Charts.Palm(0.62f, -0.6f, 0.3f)),
        Row("offer_survivor_bg", Color.ParseHex("#D06A5A"), Charts.Wreck().Moved(0.5f, -0.52f, 0.42f)),
        Row("offer_iron_age_bg", Color.ParseHex("#9A86C4"), Charts.Mound().Moved(0.52f, -0.52f, 0.42f) + Materials.Ore(Palette.Iron).Moved(0.52f, -0.48f, 0.22f)
            + Charts.Mound().Moved(-0.62f, -0.6f, 0.24f)),
    ];

    private static PictureRow Row(string name, Color light, Picture shore) => new(IllustrationRows.Sheet, name, Sunset(light) + shore.WithoutShadow());

    // The sky in the offer's light, the sun sinking into the sea, and a few glints on the water.
    private static Picture Sunset(Color light)
    {
        var frame = Rect(0f, 0f, 0.98f, 0.98f, 0.14f);
        var sea = Rect(0f, -0.62f, 0.98f, 0.36f) & frame;
        var picture = Draw(
            Part(frame, light, 0f) with { Shading = 0.35f },
            Mark(Dot(0f, -0.18f, 0.62f), Faded(Lighter(light, 0.45f), 0.55f), frame),
            Mark(Dot(0f, -0.2f, 0.34f), Lighter(light, 0.75f), frame),
            Part(sea, Darker(Palette.Water, 0.2f), 0f) with { Shading = 0.3f },
            Mark(Rect(0f, -0.3f, 0.42f, 0.025f), Faded(Lighter(light, 0.7f), 0.8f), sea),
            Mark(Rect(0f, -0.42f, 0.28f, 0.02f), Faded(Lighter(light, 0.6f), 0.6f), sea),
            Mark(Rect(0f, -0.54f, 0.16f, 0.018f), Faded(Lighter(light, 0.5f), 0.45f), sea));
        return picture.WithoutShadow();
    }
}
