/*
 * Holds the shared colours that the island ground, plants, landmarks and sea read, so changing one
 * recolours its every use. The values are parsed once, when the class is first initialised, and
 * are then read-only; callers derive variations through shading, blending or a new alpha.
 */
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>The world map's colours: warm sand, greens, grey rock, wood, the turquoise of the shallows and the deep sea.</summary>
internal static class MapPalette
{
    public static readonly Color Sand = Color.ParseHex("#EAD59C");
    /// <summary>
    /// Ground facets whose mean height is below 0.02 take this on islands of any kind, including
    /// the skirt under water.
    /// </summary>
    public static readonly Color WetSand = Color.ParseHex("#CFB67C");
    public static readonly Color Grass = Color.ParseHex("#7DBA54");
    public static readonly Color DarkGrass = Color.ParseHex("#5E9E45");
    public static readonly Color Jungle = Color.ParseHex("#3F8A3A");
    public static readonly Color Rock = Color.ParseHex("#8E8B86");
    public static readonly Color DarkRock = Color.ParseHex("#5F5B58");
    public static readonly Color Cliff = Color.ParseHex("#A3988B");
    /// <summary>
    /// Marks the steep facets of the iron cliffs below a height of 2.5; higher ones take Cliff.
    /// </summary>
    public static readonly Color Rust = Color.ParseHex("#A8603A");
    public static readonly Color Copper = Color.ParseHex("#D0843F");
    /// <summary>
    /// Covers the volcano's gentle slopes, and its steep ones too between heights 3.5 and 6.8.
    /// </summary>
    public static readonly Color Ash = Color.ParseHex("#4B4441");
    public static readonly Color Lava = Color.ParseHex("#FF6A1F");
    public static readonly Color Smoke = Color.ParseHex("#B9B4B0");
    public static readonly Color Trunk = Color.ParseHex("#9B7048");
    public static readonly Color Frond = Color.ParseHex("#4E9A3A");
    public static readonly Color Crown = Color.ParseHex("#3E8E3F");
    public static readonly Color Wood = Color.ParseHex("#8A5A34");
    public static readonly Color Plank = Color.ParseHex("#B07B4A");
    public static readonly Color Stone = Color.ParseHex("#BDB5A8");
    public static readonly Color Roof = Color.ParseHex("#B5523B");
    public static readonly Color Canvas = Color.ParseHex("#F1E6CF");
    public static readonly Color Stripe = Color.ParseHex("#C8463D");
    public static readonly Color White = Color.ParseHex("#F7F4EE");
    public static readonly Color Red = Color.ParseHex("#C9413A");
    public static readonly Color Glow = Color.ParseHex("#FFE07A");
    public static readonly Color Gold = Color.ParseHex("#E8B84A");
    /// <summary>
    /// Replaces Sand on the treasure reef.
    /// </summary>
    public static readonly Color Coral = Color.ParseHex("#E98873");
    public static readonly Color Coal = Color.ParseHex("#2E2A28");
    /// <summary>
    /// The shallows mesh sets the alpha ring by ring, from 0.9 near an island's coast to 0 at the
    /// rim.
    /// </summary>
    public static readonly Color Shallows = Color.ParseHex("#53D3C6");
    /// <summary>
    /// Noise blends each sea facet between DeepSea and this colour, so the two bound the range of
    /// blues.
    /// </summary>
    public static readonly Color Sea = Color.ParseHex("#2A78B4");
    public static readonly Color DeepSea = Color.ParseHex("#22659F");
}
