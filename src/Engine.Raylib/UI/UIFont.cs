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

    internal UIFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        _fallbackAdvance = _advances.GetValueOrDefault('?', font.BaseSize * 0.5f);
    }

    private Font _font;
    private bool _inPage;

    public Font Font => _font;

    /// <summary>Loads the system font with the game's characters, or the built-in one, warning once about what is missing.</summary>
    public static UIFont Load() => new FontResolver<UIFont>(new FontConfigLocator(), new UIFontFaces()).Resolve();

    /// <summary>Raylib gives a character the face lacks an empty glyph with no advance.</summary>
    public bool HasGlyph(int codepoint) => _advances.TryGetValue(codepoint, out var advance) && advance > 0f;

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

    /// <summary>Moves the glyphs into the shared UI texture (a font of our own only; Raylib's built-in one stays).</summary>
    public void MoveInto(UITexturePage page) => _inPage = _owned && page.Adopt(ref _font);

    public void Dispose()
    {
        if (!_owned)
            return;
        // The shared page owns the glyph texture now.
        if (_inPage)
            _font.Texture.Id = 0;
        Raylib_cs.Raylib.UnloadFont(_font);
    }
}
