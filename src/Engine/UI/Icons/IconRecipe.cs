using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// What an item icon looks like: a shape in a colour, an optional rarity frame around the tile and an
/// optional glyph (a few letters or digits) on top. Game content maps its ids to these.
/// </summary>
public sealed record IconRecipe(IconShape Shape, Color Fill)
{
    /// <summary>The rarity frame's colour; null draws no frame.</summary>
    public Color? Frame { get; init; }

    /// <summary>Up to three characters of A-Z, 0-9, '+', '-', '?', '!' (others are skipped).</summary>
    public string Glyph { get; init; } = string.Empty;

    public Color GlyphColor { get; init; } = Color.White;

    /// <summary>Shape size as a share of the tile (0.2 .. 1).</summary>
    public float Scale { get; init; } = 0.78f;
}
