using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Player;

/// <summary>The clothes and skin of one kind of humanoid.</summary>
internal sealed record BodyColors(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Belt, Color Boots, Color Band)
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
}
