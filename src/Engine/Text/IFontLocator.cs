namespace Driftmark.Engine.Text;

/// <summary>Lists TrueType files that should have the glyphs the game needs, best first; empty when there is none.</summary>
public interface IFontLocator
{
    IReadOnlyList<string> Locate();
}
