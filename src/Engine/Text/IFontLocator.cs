namespace Driftmark.Engine.Text;

/// <summary>Finds a TrueType file with the glyphs the game needs; null when there is none.</summary>
public interface IFontLocator
{
    string? Locate();
}
