using Driftmark.Engine.Text;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>
/// The font UI text is drawn with: the system TrueType font loaded with the game's code points, or
/// Raylib's built-in font. Also measures text the way it is drawn.
/// </summary>
internal sealed unsafe class UIFont : ITextMeasurer, IDisposable
{
    public const int BaseSize = 32;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    private UIFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        _fallbackAdvance = _advances.GetValueOrDefault('?', font.BaseSize * 0.5f);
    }

    public Font Font { get; }

    /// <summary>Loads the system font, or the built-in one with one warning.</summary>
    public static UIFont Load()
    {
        var resolver = new FontResolver<UIFont>(new FontConfigLocator(), TryLoad, () => new UIFont(Raylib_cs.Raylib.GetFontDefault(), owned: false));
        return resolver.Resolve();
    }

    private static UIFont? TryLoad(string path)
    {
        var codepoints = FontCodepoints.All;
        var font = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib_cs.Raylib.IsFontValid(font) || font.GlyphCount < codepoints.Length / 2)
            return null;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UIFont(font, owned: true);
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var scale = fontSize / Font.BaseSize;
        var width = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += _advances.TryGetValue(rune.Value, out var advance) ? advance : _fallbackAdvance;
            count++;
        }
        // Bold is drawn twice, one pixel apart.
        return width * scale + (bold && count > 0 ? 1f : 0f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        if (_owned)
            Raylib_cs.Raylib.UnloadFont(Font);
    }
}
