/*
 * Keeps the shared base colours in one place, parsed once when the class is first used and
 * read-only afterwards. Picture code takes them as they are or derives shades with Darker, Lighter
 * and Faded, so changing one value recolours every picture built on it. An exception while parsing
 * any entry would make the whole class unusable, not just that colour.
 */
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Pictures;

/// <summary>The colours the game's pictures are painted in: warm woods, cool metals, saturated food and cloth.</summary>
public static class Palette
{
    public static readonly Color Wood = Color.ParseHex("#C58B52");
    public static readonly Color WoodDark = Color.ParseHex("#8F5B2E");
    public static readonly Color Bark = Color.ParseHex("#76502F");
    public static readonly Color Grain = Color.ParseHex("#7A4C25");
    public static readonly Color Stone = Color.ParseHex("#A4ADB3");
    public static readonly Color StoneDark = Color.ParseHex("#7C858C");
    public static readonly Color Flint = Color.ParseHex("#59626B");
    public static readonly Color Coal = Color.ParseHex("#3B3D44");
    /// <summary>
    /// Tints the ore in the toolkit offer's background, as Iron does in the iron age one.
    /// </summary>
    public static readonly Color Copper = Color.ParseHex("#DC874B");
    public static readonly Color Iron = Color.ParseHex("#B9C4CE");
    public static readonly Color Steel = Color.ParseHex("#8C98A4");
    public static readonly Color Rust = Color.ParseHex("#B0583A");
    public static readonly Color Gold = Color.ParseHex("#F4C542");
    public static readonly Color Silver = Color.ParseHex("#D7DEE6");
    public static readonly Color Leaf = Color.ParseHex("#5DB54C");
    public static readonly Color LeafDark = Color.ParseHex("#3C8B3A");
    public static readonly Color Grass = Color.ParseHex("#86C95A");
    public static readonly Color Sand = Color.ParseHex("#EBCF8C");
    public static readonly Color Clay = Color.ParseHex("#C9774C");
    public static readonly Color Linen = Color.ParseHex("#ECE2CB");
    public static readonly Color Canvas = Color.ParseHex("#F3EEDF");
    public static readonly Color Rope = Color.ParseHex("#D2AE72");
    /// <summary>
    /// The belt on cloth and leather trousers. Leather garments don't take it by themselves: their
    /// colour comes from the caller.
    /// </summary>
    public static readonly Color Leather = Color.ParseHex("#A0643A");
    public static readonly Color Hide = Color.ParseHex("#C39463");
    public static readonly Color Bone = Color.ParseHex("#F0E8D4");
    /// <summary>
    /// The offers' sunset sea is darkened from this, so a change here shifts those backgrounds too.
    /// </summary>
    public static readonly Color Water = Color.ParseHex("#4DA9E6");
    public static readonly Color Glass = Color.ParseHex("#C6EAF4");
    public static readonly Color Red = Color.ParseHex("#D9473F");
    public static readonly Color Meat = Color.ParseHex("#DA5F55");
    public static readonly Color Cooked = Color.ParseHex("#B0672F");
    public static readonly Color Fish = Color.ParseHex("#7FB7D0");
    public static readonly Color Coconut = Color.ParseHex("#805632");
    public static readonly Color Banana = Color.ParseHex("#F6D65A");
    public static readonly Color Berry = Color.ParseHex("#D8344C");
    public static readonly Color Amber = Color.ParseHex("#EDA12E");
    public static readonly Color Pearl = Color.ParseHex("#F6F2EC");
    public static readonly Color Shell = Color.ParseHex("#F3C7AE");
    public static readonly Color Skin = Color.ParseHex("#E9B48A");
    public static readonly Color Blue = Color.ParseHex("#3F7FD1");
    public static readonly Color Navy = Color.ParseHex("#2F4B7C");
    public static readonly Color Purple = Color.ParseHex("#8E5BD6");
    public static readonly Color Soil = Color.ParseHex("#6B4A32");
    public static readonly Color Fire = Color.ParseHex("#F28C28");
    public static readonly Color Flame = Color.ParseHex("#FFD34E");
    /// <summary>
    /// Slightly warm, 251, 248, 242. A layer's shading brightens towards the top and stops at full,
    /// so on a colour this light it shows mainly as darkening lower down.
    /// </summary>
    public static readonly Color White = Color.ParseHex("#FBF8F2");
    /// <summary>
    /// Darker than Black below: 42, 32, 38 against 52, 49, 58. Neither is pure black.
    /// </summary>
    public static readonly Color Ink = Color.ParseHex("#2A2026");
    public static readonly Color Black = Color.ParseHex("#34313A");

    /// <summary>The rarity frames' colours: uncommon, rare, mythical.</summary>
    public static readonly Color Uncommon = Color.ParseHex("#5CC463");
    /// <summary>
    /// Differs from Water mainly in green, 147 against 169, yet is an entry of its own, so the sea
    /// can be recoloured without touching the frames.
    /// </summary>
    public static readonly Color Rare = Color.ParseHex("#4C93E6");
    public static readonly Color Mythical = Color.ParseHex("#A868EA");
}
