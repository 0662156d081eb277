using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Text;

/// <summary>
/// Loads the system font through a locator and a loader, or gives the built-in fallback. However many
/// fonts are asked for, a missing or unloadable system font is reported with one warning.
/// </summary>
public sealed class FontResolver<TFont>
{
    private readonly IFontLocator _locator;
    private readonly Func<string, TFont?> _load;
    private readonly Func<TFont> _fallback;
    private string? _path;
    private bool _located;
    private bool _warned;

    public FontResolver(IFontLocator locator, Func<string, TFont?> load, Func<TFont> fallback)
    {
        _locator = locator;
        _load = load;
        _fallback = fallback;
    }

    /// <summary>True once a system font failed and the fallback is in use.</summary>
    public bool UsingFallback { get; private set; }

    public TFont Resolve()
    {
        if (!_located)
        {
            _path = _locator.Locate();
            _located = true;
        }
        var font = _path is null ? default : _load(_path);
        if (font is not null)
            return font;
        UsingFallback = true;
        if (!_warned)
        {
            _warned = true;
            Log.Warning(_path is null
                ? "no system font with Cyrillic found through fontconfig; using the built-in font"
                : "the system font " + _path + " could not be loaded; using the built-in font");
        }
        return _fallback();
    }
}
