namespace Driftmark.Engine.Rendering;

/// <summary>How a line lays its texture along its length.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch,

    /// <summary>Once per width of line, so the picture keeps its proportions.</summary>
    Tile,
}
