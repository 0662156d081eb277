/*
 * Holds the shared palette of the prop mesh builders: the rock, tool and tree builders import it
 * with a static using, and PropLooks passes its ore colours on to the rock builder. Each entry is
 * parsed once, when the class is initialised, and is read-only from then on. The values are base
 * colours, since PropFaces multiplies them by a random factor from 0.93 to 1.07 per face or quad
 * and caps each channel at 1.
 */
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>The colours of the island's props, warm and bright under the island's sun.</summary>
internal static class PropColors
{
    /// <summary>
    /// Bark and BarkLight alternate along the palm's trunk, so they must stay further apart than
    /// the random shading moves them, or the bands blur.
    /// </summary>
    public static readonly Color Bark = Color.ParseHex("#7A5634");
    public static readonly Color BarkLight = Color.ParseHex("#9A7146");
    public static readonly Color DeadWood = Color.ParseHex("#8E8072");
    public static readonly Color DeadWoodDark = Color.ParseHex("#6B5E52");
    public static readonly Color Frond = Color.ParseHex("#2F7A2E");
    public static readonly Color FrondLight = Color.ParseHex("#4E9A36");
    public static readonly Color Leaves = Color.ParseHex("#4E9A3C");
    public static readonly Color LeavesLight = Color.ParseHex("#6DB545");
    public static readonly Color LeavesDark = Color.ParseHex("#2F6E33");
    public static readonly Color JungleLeaves = Color.ParseHex("#2E7D4A");
    public static readonly Color Coconut = Color.ParseHex("#5A3E22");
    public static readonly Color Berry = Color.ParseHex("#D8344C");
    public static readonly Color Grass = Color.ParseHex("#7DBA4A");
    public static readonly Color GrassTip = Color.ParseHex("#C9C46A");
    /// <summary>
    /// So pale that shading can reach the cap: red is 247 / 255 = 0.969, and 0.969 × 1.07 = 1.036
    /// becomes 1.
    /// </summary>
    public static readonly Color CottonWhite = Color.ParseHex("#F7F4EC");
    public static readonly Color Flower = Color.ParseHex("#A35BC4");
    public static readonly Color BananaYellow = Color.ParseHex("#F2D048");
    public static readonly Color Stone = Color.ParseHex("#8C8F94");
    public static readonly Color StoneLight = Color.ParseHex("#A4A8AD");
    public static readonly Color ClayRed = Color.ParseHex("#B8704A");
    /// <summary>
    /// Same hex value as the copper in ToolMeshes.HeadColor, which is written out there, so ore and
    /// tools match only while both are edited together.
    /// </summary>
    public static readonly Color Copper = Color.ParseHex("#D9823F");
    public static readonly Color Verdigris = Color.ParseHex("#4FB39A");
    /// <summary>
    /// The vein colour of iron ore; iron tools take a pale grey from ToolMeshes.HeadColor instead.
    /// </summary>
    public static readonly Color Iron = Color.ParseHex("#9A4A34");
    public static readonly Color IronDark = Color.ParseHex("#5E3A33");
    public static readonly Color Basalt = Color.ParseHex("#3E3B3F");
    public static readonly Color Lava = Color.ParseHex("#FF7A22");
    public static readonly Color Sand = Color.ParseHex("#E2C88A");
    public static readonly Color SandDark = Color.ParseHex("#C8A96A");
    public static readonly Color ShellCream = Color.ParseHex("#F3C7AE");
    public static readonly Color ShellPink = Color.ParseHex("#E89A94");
    public static readonly Color Plank = Color.ParseHex("#A57A4E");
    public static readonly Color PlankDark = Color.ParseHex("#6F4E33");
    public static readonly Color Rope = Color.ParseHex("#D2AE72");
    public static readonly Color Water = Color.ParseHex("#BFE8F2");
    public static readonly Color Fin = Color.ParseHex("#4F6F88");
    public static readonly Color Metal = Color.ParseHex("#5B6068");
    public static readonly Color Gold = Color.ParseHex("#F4C542");
    public static readonly Color Lacquer = Color.ParseHex("#8E2F2A");
    public static readonly Color Canvas = Color.ParseHex("#D9CFAE");
}
