using System.Globalization;
using System.Text;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Text;

/// <summary>
/// Chooses the system font: the first face the locator lists that has every character the game's texts use
/// (<see cref="FontCodepoints"/>), else the face that lacks the fewest, else the built-in fallback. The
/// choice is made once; a face that lacks characters, or a missing or unloadable system font, is reported
/// with one warning naming what is missing, however many fonts are asked for.
/// </summary>
public sealed class FontResolver<TFont>
    where TFont : class
{
    private readonly IFontLocator _locator;
    private readonly IFontFaces<TFont> _faces;
    private string? _chosen;
    private bool _resolved;

    public FontResolver(IFontLocator locator, IFontFaces<TFont> faces)
    {
        _locator = locator;
        _faces = faces;
    }

    /// <summary>True once no system font loaded and the fallback is in use.</summary>
    public bool UsingFallback { get; private set; }

    /// <summary>The file of the chosen face; null with the fallback.</summary>
    public string? ChosenPath => _chosen;

    /// <summary>A newly loaded face of the chosen font (the caller owns it).</summary>
    public TFont Resolve()
    {
        if (!_resolved)
        {
            _resolved = true;
            return Choose();
        }
        var font = _chosen is null ? null : _faces.Load(_chosen);
        if (font is not null)
            return font;
        UsingFallback = true;
        return _faces.Fallback();
    }

    private TFont Choose()
    {
        var paths = _locator.Locate();
        TFont? best = null;
        List<int>? bestMissing = null;
        foreach (var path in paths)
        {
            var font = _faces.Load(path);
            if (font is null)
                continue;
            var missing = Missing(font);
            if (bestMissing is not null && missing.Count >= bestMissing.Count)
            {
                _faces.Release(font);
                continue;
            }
            if (best is not null)
                _faces.Release(best);
            best = font;
            bestMissing = missing;
            _chosen = path;
            if (missing.Count == 0)
                return font;
        }
        if (best is not null)
        {
            Log.Warning("the system font " + _chosen + " lacks " + bestMissing!.Count + " of the game's characters ("
                + Ranges(bestMissing) + ") and no other font fontconfig lists for Russian has them; they draw as missing glyphs");
            return best;
        }
        UsingFallback = true;
        Log.Warning(paths.Count == 0
            ? "no system font with Cyrillic found through fontconfig; using the built-in font"
            : "the system fonts " + string.Join(", ", paths) + " could not be loaded; using the built-in font");
        return _faces.Fallback();
    }

    private List<int> Missing(TFont font)
    {
        var missing = new List<int>();
        foreach (var codepoint in FontCodepoints.All)
        {
            // A blank character has no outline, so a loaded face cannot show whether it has one.
            if (!Rune.IsWhiteSpace(new Rune(codepoint)) && !_faces.HasGlyph(font, codepoint))
                missing.Add(codepoint);
        }
        return missing;
    }

    /// <summary>"U+0400-U+045F, U+2116" for sorted code points.</summary>
    internal static string Ranges(IReadOnlyList<int> codepoints)
    {
        var text = new StringBuilder();
        for (var i = 0; i < codepoints.Count;)
        {
            var last = i;
            while (last + 1 < codepoints.Count && codepoints[last + 1] == codepoints[last] + 1)
                last++;
            if (text.Length > 0)
                text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"U+{codepoints[i]:X4}");
            if (last > i)
                text.Append(CultureInfo.InvariantCulture, $"-U+{codepoints[last]:X4}");
            i = last + 1;
        }
        return text.ToString();
    }
}
