using Driftmark.Engine.Rendering;
using System.Globalization;
using System.Numerics;

namespace Driftmark.Engine.Text;

/// <summary>
/// Splits a text into styled spans. Known tags: b, i, color=#RRGGBB / #RRGGBBAA / name, size=N and their
/// closing forms. Anything else in angle brackets, and a closing tag with nothing open, stays visible text.
/// One parser is reused by its owner, so parsing allocates nothing once its lists have grown.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    private int _bold;
    private int _italic;
    private float _baseSize;
    private bool _baseBold;
    private bool _baseItalic;

    /// <summary>Fills <paramref name="into"/> with the spans of <paramref name="text"/>; without markup it is one span.</summary>
    public void Parse(string text, bool markup, float baseSize, bool bold, bool italic, List<TextSpan> into)
    {
        into.Clear();
        _colors.Clear();
        _sizes.Clear();
        _bold = 0;
        _italic = 0;
        _baseSize = baseSize;
        _baseBold = bold;
        _baseItalic = italic;
        if (!markup)
        {
            if (text.Length > 0)
                into.Add(Current(0, text.Length));
            return;
        }
        var segmentStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // The text before a tag keeps the style as it was before the tag.
                var before = Current(segmentStart, i - segmentStart);
                if (close > i && ApplyTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    if (i > segmentStart)
                        into.Add(before);
                    i = close + 1;
                    segmentStart = i;
                    continue;
                }
            }
            i++;
        }
        if (text.Length > segmentStart)
            into.Add(Current(segmentStart, text.Length - segmentStart));
    }

    private TextSpan Current(int start, int length)
        => new(start, length, _colors.Count > 0, _colors.Count > 0 ? _colors[^1] : Color.White,
            _sizes.Count > 0 ? _sizes[^1] : _baseSize, _baseBold || _bold > 0, _baseItalic || _italic > 0);

    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        if (Is(tag, "b"))
        {
            _bold++;
            return true;
        }
        if (Is(tag, "i"))
        {
            _italic++;
            return true;
        }
        if (Is(tag, "/b"))
            return Pop(ref _bold);
        if (Is(tag, "/i"))
            return Pop(ref _italic);
        if (Is(tag, "/color"))
            return PopLast(_colors);
        if (Is(tag, "/size"))
            return PopLast(_sizes);
        var equals = tag.IndexOf('=');
        if (equals <= 0)
            return false;
        var name = tag[..equals].Trim();
        var value = tag[(equals + 1)..].Trim();
        if (Is(name, "color") && ColorNames.TryParse(value, out var color))
        {
            _colors.Add(color);
            return true;
        }
        if (Is(name, "size"))
        {
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
                value = value[1..^1];
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
            {
                _sizes.Add(size);
                return true;
            }
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool Pop(ref int depth)
    {
        if (depth == 0)
            return false;
        depth--;
        return true;
    }

    private static bool PopLast<T>(List<T> stack)
    {
        if (stack.Count == 0)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
