namespace Driftmark.Engine.Text;

/// <summary>Loads font faces of one kind and tells which characters a loaded face has.</summary>
public interface IFontFaces<TFont>
{
    /// <summary>The face in the file, or null when it cannot be loaded.</summary>
    TFont? Load(string path);

    bool HasGlyph(TFont font, int codepoint);

    /// <summary>Frees a loaded face that was not chosen.</summary>
    void Release(TFont font);

    /// <summary>The built-in face used when no file loads.</summary>
    TFont Fallback();
}
