using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Player;

/// <summary>The clothes and skin of one kind of humanoid.</summary>
public sealed record BodyColors(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Belt, Color Boots, Color Band)
{
    /// <summary>The castaway: a teal shirt, sand-coloured shorts, a red headband.</summary>
    public static readonly BodyColors Player = new(
        Color.ParseHex("#E9B48C"),
        Color.ParseHex("#4B3021"),
        Color.ParseHex("#2E9AA6"),
        Color.ParseHex("#D1B07A"),
        Color.ParseHex("#6B4A2E"),
        Color.ParseHex("#5B3D27"),
        Color.ParseHex("#D64F45"));

    /// <summary>A pirate: a dark red coat, black trousers, a black headscarf.</summary>
    public static readonly BodyColors Pirate = new(
        Color.ParseHex("#C99572"),
        Color.ParseHex("#231A15"),
        Color.ParseHex("#8E2F2A"),
        Color.ParseHex("#2C2B30"),
        Color.ParseHex("#4A3524"),
        Color.ParseHex("#2A211B"),
        Color.ParseHex("#1E1B1C"));
}
