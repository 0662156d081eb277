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

    /// <summary>The brute: bare brown arms under a ragged grey vest, dark trousers, a red sash.</summary>
    public static readonly BodyColors Brute = new(
        Color.ParseHex("#B07E5E"),
        Color.ParseHex("#1A1411"),
        Color.ParseHex("#5E5A55"),
        Color.ParseHex("#3A3228"),
        Color.ParseHex("#A3302A"),
        Color.ParseHex("#241C16"),
        Color.ParseHex("#2B2522"));

    /// <summary>The captain: a deep blue coat, cream breeches, a gold sash, tall black boots.</summary>
    public static readonly BodyColors Captain = new(
        Color.ParseHex("#D2A07F"),
        Color.ParseHex("#5A3A22"),
        Color.ParseHex("#22365E"),
        Color.ParseHex("#E4D7B8"),
        Color.ParseHex("#D9A441"),
        Color.ParseHex("#17141A"),
        Color.ParseHex("#17141A"));

    /// <summary>A hunter: a sand-coloured jerkin, olive trousers, a dark green scarf.</summary>
    public static readonly BodyColors Hunter = new(
        Color.ParseHex("#C48F6C"),
        Color.ParseHex("#2E211A"),
        Color.ParseHex("#A98A5A"),
        Color.ParseHex("#55603A"),
        Color.ParseHex("#3B2A1C"),
        Color.ParseHex("#33271E"),
        Color.ParseHex("#2F4A2E"));

    /// <summary>The trader: a purple robe over white trousers, a gold sash and a white turban.</summary>
    public static readonly BodyColors Trader = new(
        Color.ParseHex("#B9835F"),
        Color.ParseHex("#2A1E16"),
        Color.ParseHex("#7B3FA8"),
        Color.ParseHex("#EFE6D2"),
        Color.ParseHex("#E0B040"),
        Color.ParseHex("#6B4A2E"),
        Color.ParseHex("#F4EFE4"));
}
