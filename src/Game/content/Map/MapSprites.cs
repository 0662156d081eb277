using System.Globalization;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Pictures;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Content.Map;

/// <summary>The names of the world map's pictures in their atlas (painted from <see cref="MapPictureRows"/>), and their lookup.</summary>
public static class MapSprites
{
    public const string Pip = "pip";
    public const string Energy = "energy";
    public const string Coin = "coin";
    public const string Backpack = "backpack";
    public const string Close = "close";
    public const string Arrow = "pointer-arrow";
    public const string Disc = "pointer-disc";
    public const string Raft = "raft";
    public const string Skull = "skull";
    public const string Trader = "badge-trader";
    public const string PlaceIsland = "place-island";
    public const string PlaceLighthouse = "place-lighthouse";
    public const string PlaceVolcano = "place-volcano";
    public const string PlaceFort = "place-fort";
    public const string PlaceWreck = "place-wreck";
    public const string PlaceHome = "place-home";

    /// <summary>The badge of a difficulty level, counting from 1.</summary>
    public static string Badge(int difficulty) => "badge-" + difficulty.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of that name; none, with the error logged, when the atlas has none.</summary>
    public static Sprite? Get(string name) => PictureLookup.Find(MapPictureRows.Sheet.Path, name);
}
