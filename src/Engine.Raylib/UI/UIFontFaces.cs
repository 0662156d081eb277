/*
 * Supplies the font lookup with faces: a loaded one is owned by its UIFont, whose Dispose unloads
 * it, while the fallback wraps Raylib's default font, which Dispose leaves alone.
 */
using Driftmark.Engine.Text;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>TrueType faces loaded by Raylib with the game's characters, for the font lookup.</summary>
internal sealed class UIFontFaces : IFontFaces<UIFont>
{
    public UIFont? Load(string path)
    {
        var codepoints = FontCodepoints.All;
        var font = Raylib_cs.Raylib.LoadFontEx(path, UIFont.BaseSize, codepoints, codepoints.Length);
        if (!Raylib_cs.Raylib.IsFontValid(font))
            return null;
        // Glyphs are rasterised once at the base size and scaled when drawn, so they are smoothed.
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UIFont(font, owned: true);
    }

    public bool HasGlyph(UIFont font, int codepoint) => font.HasGlyph(codepoint);

    public void Release(UIFont font) => font.Dispose();

    public UIFont Fallback() => new(Raylib_cs.Raylib.GetFontDefault(), owned: false);
}
