/*
 * Walks each span as alternating space and non-space tokens and turns them into positioned runs
 * and lines. Build resets the state, Append puts each token at the current line's right edge, and
 * EndLine records the line and has StartLine clear the per-line fields. Alignment comes last
 * because it needs finished line widths. Runs and Lines expose the working lists themselves, so
 * the next Build replaces what a caller sees through them.
 */
namespace Driftmark.Engine.Text;

/// <summary>
/// Lines and runs of a styled text for a width: breaks at spaces and at '\n'; a word longer than the width
/// stays whole on its own line. Reused by its owner: rebuilding allocates nothing once the lists have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = new();
    private readonly List<TextLine> _lines = new();
    private float _lineWidth;
    private float _lineHeight;
    /// <summary>
    /// Index of the current line's first run; equal to _runs.Count while the line is empty.
    /// </summary>
    private int _lineRunStart;
    private float _maxWidth;
    private float _top;

    public IReadOnlyList<TextRun> Runs => _runs;

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>
    /// Lays <paramref name="spans"/> of <paramref name="text"/> out. <paramref name="wrapWidth"/> is infinite for
    /// no wrapping; <paramref name="alignX"/> (0 left, 0.5 centre, 1 right) places lines within <paramref name="boxWidth"/>.
    /// </summary>
    public void Build(string text, List<TextSpan> spans, float wrapWidth, float boxWidth, float alignX, float lineSpacing, ITextMeasurer measurer)
    {
        _runs.Clear();
        _lines.Clear();
        _maxWidth = 0f;
        _top = 0f;
        StartLine();
        var defaultSize = spans.Count > 0 ? spans[0].Size : 0f;
        foreach (var span in spans)
        {
            var end = span.Start + span.Length;
            var i = span.Start;
            while (i < end)
            {
                var c = text[i];
                if (c == '\n')
                {
                    EndLine(span.Size, measurer, lineSpacing);
                    i++;
                    continue;
                }
                var tokenEnd = i;
                var isSpace = c == ' ';
                // A token also stops at the span's end, so a word whose style changes midway is
                // measured in two pieces and can wrap between them.
                while (tokenEnd < end && text[tokenEnd] != '\n' && (text[tokenEnd] == ' ') == isSpace)
                    tokenEnd++;
                var token = text.AsSpan(i, tokenEnd - i);
                var width = measurer.Measure(token, span.Size, span.Bold);
                // Applies to spaces right after a '\n'; the first line keeps its leading spaces
                // because _lines is still empty.
                if (isSpace && _lineWidth == 0f && _lines.Count > 0 && _runs.Count == _lineRunStart)
                {
                    // Spaces that a wrap pushed to a new line are not drawn.
                    i = tokenEnd;
                    continue;
                }
                // Only words wrap, so trailing spaces stay on the line and count in its width.
                // With wrapWidth 100, a line at 60 and a word of 50, 110 exceeds the limit and the
                // word starts a new line.
                if (!isSpace && _lineWidth > 0f && _lineWidth + width > wrapWidth + 1e-3f)
                    EndLine(span.Size, measurer, lineSpacing);
                Append(span, i, tokenEnd - i, width, measurer, lineSpacing);
                i = tokenEnd;
            }
        }
        // Runs even without spans, so empty text still gets one line.
        EndLine(_runs.Count > _lineRunStart ? _runs[^1].Size : defaultSize, measurer, lineSpacing, final: true);
        Width = _maxWidth;
        Height = _top;
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            // A 120-wide line centred in a box of 200 shifts by 40; an infinite box gives no
            // finite offset and leaves runs at the left.
            var offset = (boxWidth - _lines[run.Line].Width) * alignX;
            if (float.IsFinite(offset) && offset != 0f)
                _runs[r] = run with { X = run.X + offset };
        }
    }

    private void StartLine()
    {
        _lineWidth = 0f;
        _lineHeight = 0f;
        _lineRunStart = _runs.Count;
    }

    private void Append(TextSpan span, int start, int length, float width, ITextMeasurer measurer, float lineSpacing)
    {
        _lineHeight = Math.Max(_lineHeight, measurer.LineHeight(span.Size) * lineSpacing);
        if (_runs.Count > _lineRunStart)
        {
            var last = _runs[^1];
            // Merges tokens that touch in the source and share a style: "ab cd" becomes one run of
            // length 5.
            if (last.Start + last.Length == start && last.Size == span.Size && last.Bold == span.Bold
                && last.Italic == span.Italic && last.HasColor == span.HasColor && last.Color == span.Color)
            {
                _runs[^1] = last with { Length = last.Length + length, Width = last.Width + width };
                _lineWidth += width;
                return;
            }
        }
        _runs.Add(new TextRun(start, length, _lines.Count, _lineWidth, width, span.Size, span.HasColor, span.Color, span.Bold, span.Italic));
        _lineWidth += width;
    }

    private void EndLine(float size, ITextMeasurer measurer, float lineSpacing, bool final = false)
    {
        if (final && _runs.Count == _lineRunStart && _lines.Count > 0 && _lineHeight == 0f && size == 0f)
            return;
        // An empty line has no run to set its height, so the passed size decides it.
        var height = _lineHeight > 0f ? _lineHeight : measurer.LineHeight(size) * lineSpacing;
        var width = _lineWidth;
        _lines.Add(new TextLine(_top, height, width));
        _maxWidth = Math.Max(_maxWidth, width);
        _top += height;
        StartLine();
    }
}
