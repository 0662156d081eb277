using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Building;

/// <summary>The colours of the house pieces: bark and hewn wood, sawn planks, field stone, and the fittings.</summary>
internal static class PiecePalette
{
    public static readonly Color Bark = Color.ParseHex("#94693F");
    public static readonly Color BarkDark = Color.ParseHex("#7A542F");
    public static readonly Color LogEnd = Color.ParseHex("#DDB27A");
    public static readonly Color Post = Color.ParseHex("#6E4B2A");
    public static readonly Color Plank = Color.ParseHex("#CC9459");
    public static readonly Color PlankDark = Color.ParseHex("#A7723F");
    public static readonly Color Stone = Color.ParseHex("#AEACA3");
    public static readonly Color StoneDark = Color.ParseHex("#7F7D76");
    public static readonly Color StoneTop = Color.ParseHex("#C8C3B6");
    public static readonly Color Mortar = Color.ParseHex("#7C776D");
    public static readonly Color Rope = Color.ParseHex("#CDB57C");
    public static readonly Color Glass = Color.ParseHex("#86BFD0");
    public static readonly Color Iron = Color.ParseHex("#45464A");
    public static readonly Color Shadow = Color.ParseHex("#3A2A1C");

    /// <summary>The colour nudged lighter or darker by a fixed amount per part, so rows of parts are not all one shade.</summary>
    public static Color Vary(Color color, int seed, float amount = 0.05f)
    {
        var hash = (uint)seed * 2654435761u;
        hash ^= hash >> 15;
        var k = ((hash & 0xFFFF) / 65535f * 2f - 1f) * amount;
        return new Color(Math.Clamp(color.R + k, 0f, 1f), Math.Clamp(color.G + k * 0.9f, 0f, 1f), Math.Clamp(color.B + k * 0.8f, 0f, 1f), color.A);
    }
}
