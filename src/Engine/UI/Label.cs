/*
 * Lays out a string for its rectangle and keeps two cached results: one for the current width and
 * one unbounded, used for the preferred width. Changes to text, rich text, font size or font style
 * bump a content version, and nothing is rebuilt until a layout is read and its key no longer
 * matches. Both layouts share one span list, which is parsed again only when the content version
 * has moved.
 */
using Driftmark.Engine.Text;

namespace Driftmark.Engine.UI;

/// <summary>
/// A text in its rectangle, rich text by default (b, i, color, size). Turn <see cref="RichText"/> off for
/// texts that players type, so their angle brackets stay text.
/// </summary>
public sealed class Label : Graphic
{
    private readonly RichTextParser _parser = new();
    private readonly List<TextSpan> _spans = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _unbounded = new();
    [Tunable]
    private string _text = string.Empty;
    private int _contentVersion;
    private int _parsedVersion = -1;
    /// <summary>
    /// Content versions start at 0, so a key of -1 can't match on the first read and the layout
    /// gets built.
    /// </summary>
    private LayoutKey _layoutKey = new(-1, -1, 0f, 0f, 0f, 0f);
    private LayoutKey _unboundedKey = new(-1, -1, 0f, 0f, 0f, 0f);

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _text) || value == _text)
                return;
            _text = value;
            _contentVersion++;
        }
    }

    public bool RichText
    {
        get;
        set { if (field != value) { field = value; _contentVersion++; } }
    } = true;

    public float FontSize
    {
        get;
        set { if (field != value) { field = value; _contentVersion++; } }
    } = 14f;

    public FontStyle FontStyle
    {
        get;
        set { if (field != value) { field = value; _contentVersion++; } }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public TextOverflow HorizontalOverflow { get; set; } = TextOverflow.Clip;

    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Overflow;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width of the text on one line per paragraph, without wrapping.</summary>
    public float PreferredWidth => Unbounded().Width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => GetLayout().Height;

    /// <summary>
    /// The height depends on the rectangle's current width, so the horizontal layout has to be
    /// applied before the vertical size is asked.
    /// </summary>
    public override float GetPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? PreferredWidth : PreferredHeight;

    /// <summary>The laid-out text for the current rectangle (drawing reads it).</summary>
    public TextLayout GetLayout()
    {
        var width = RectTransform.Rect.Width;
        // Clip wraps at the rectangle's width; other modes pass infinity, so lines don't break for
        // lack of room.
        var wrap = HorizontalOverflow == TextOverflow.Clip ? width : float.PositiveInfinity;
        // The metrics version is part of the key, so a change there rebuilds the layout even when
        // the text stays the same.
        var key = new LayoutKey(_contentVersion, TextMetrics.Version, wrap, width, Alignment.Horizontal(), LineSpacing);
        if (key != _layoutKey)
        {
            Parse();
            _layout.Build(_text, _spans, wrap, width, Alignment.Horizontal(), LineSpacing, TextMetrics.Measurer);
            _layoutKey = key;
        }
        return _layout;
    }

    private TextLayout Unbounded()
    {
        // Width and alignment are fixed at 0 here, so resizing the rectangle doesn't discard this
        // layout.
        var key = new LayoutKey(_contentVersion, TextMetrics.Version, float.PositiveInfinity, 0f, 0f, LineSpacing);
        if (key != _unboundedKey)
        {
            Parse();
            _unbounded.Build(_text, _spans, float.PositiveInfinity, 0f, 0f, LineSpacing, TextMetrics.Measurer);
            _unboundedKey = key;
        }
        return _unbounded;
    }

    private void Parse()
    {
        if (_parsedVersion == _contentVersion)
            return;
        _parser.Parse(_text, RichText, FontSize, (FontStyle & FontStyle.Bold) != 0, (FontStyle & FontStyle.Italic) != 0, _spans);
        _parsedVersion = _contentVersion;
    }

    private readonly record struct LayoutKey(int Content, int Metrics, float Wrap, float Width, float Align, float Spacing);
}
