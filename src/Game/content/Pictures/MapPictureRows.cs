using Driftmark.Game.Content.Pictures.Motifs;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// The world map's pictures in their atlas "mapAtlas": the ten difficulty badges and the trader's, the danger
/// pip and the death skull, energy, coins, backpack, close, the edge pointer's arrow and disc, the raft, and
/// the marks pointers show for places.
/// </summary>
public static class MapPictureRows
{
    public static PictureSheet Sheet { get; } = new("mapAtlas", 96);

    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        .. Enumerable.Range(1, 10).Select(static level => Row("badge-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), Charts.Badge(level))),
        Row("badge-trader", Charts.TraderBadge()),
        Row("pip", Furnishings.Skull(0f, 0f, 1.4f, Palette.Bone)),
        Row("skull", Tokens.BlackMark()),
        Row("energy", Charts.Bolt()),
        Row("coin", Tokens.Coin(0f, 0f, 0.78f)),
        Row("backpack", Wear.Backpack(Palette.Leather)),
        Row("close", Charts.CloseButton().WithoutShadow()),
        Row("pointer-arrow", Charts.PointerArrow()),
        Row("pointer-disc", Charts.PointerDisc().WithoutShadow()),
        Row("raft", Charts.Raft()),
        Row("place-island", Charts.Isle()),
        Row("place-home", Charts.Home()),
        Row("place-lighthouse", Places.Lighthouse()),
        Row("place-volcano", Places.Volcano()),
        Row("place-fort", Charts.Fort()),
        Row("place-wreck", Charts.Wreck()),
    ];

    private static PictureRow Row(string name, Picture picture) => new(Sheet, name, picture);
}
