/*
 * Checks the way from marked-up text to placed lines: RichTextParser cuts a string into styled
 * spans, ColorNames reads colour values, and TextLayout turns spans into lines and runs. Spans
 * hold positions in the source string, so the layout tests hand the same string to the parser and
 * to Build. Widths come from FixedTextMeasurer, which gives half the font size per character in
 * these cases, so expected numbers can be worked out by hand.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Text;

namespace Driftmark.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Cuts each span back out of the source string, so a tag that wrongly ended up inside a span
    /// shows in the result.
    /// </summary>
    private static (string shown, List<TextSpan> spans) Parse(string text, bool markup = true)
    {
        var spans = new List<TextSpan>();
        new RichTextParser().Parse(text, markup, 14f, bold: false, italic: false, spans);
        return (string.Concat(spans.Select(s => text.Substring(s.Start, s.Length))), spans);
    }

    /// <summary>
    /// A closing tag with nothing open, an unknown name or an unreadable colour leaves the tag as
    /// text, its closing partner included. A tag left open is still taken out.
    /// </summary>
    [Theory]
    [InlineData("plain", true, "plain")]
    [InlineData("<b>Hi</b> there", true, "Hi there")]
    [InlineData("<color=#FF000080>red</color>!", true, "red!")]
    [InlineData("<color=\"yellow\">Привет</color> — мир…", true, "Привет — мир…")]
    [InlineData("<size=20><i>big</i></size>", true, "big")]
    [InlineData("<foo>bar</foo>", true, "<foo>bar</foo>")]
    [InlineData("a < b > c", true, "a < b > c")]
    [InlineData("</b>x", true, "</b>x")]
    [InlineData("<color=#GG0000>x</color>", true, "<color=#GG0000>x</color>")]
    [InlineData("<b>typed</b>", false, "<b>typed</b>")]
    [InlineData("<b>open", true, "open")]
    public void Tags_are_taken_out_and_unknown_ones_stay_text(string text, bool markup, string shown)
        => Assert.Equal(shown, Parse(text, markup).shown);

    [Fact]
    public void Styles_nest_and_close()
    {
        // One span per letter: the adjoining tags between d and e must not yield an empty span.
        // Closing size and colour brings back 14 and no colour while bold stays on for e.
        var (_, spans) = Parse("a<b>b<color=#00FF00>c<size=30>d</size></color><i>e</i></b>f");
        Assert.Equal(6, spans.Count);
        Assert.Equal((false, false, 14f), (spans[0].Bold, spans[0].HasColor, spans[0].Size));
        Assert.Equal((true, false), (spans[1].Bold, spans[1].HasColor));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), spans[2].Color);
        Assert.Equal((true, 30f), (spans[3].HasColor, spans[3].Size));
        Assert.Equal((true, true, false, 14f), (spans[4].Bold, spans[4].Italic, spans[4].HasColor, spans[4].Size));
        Assert.Equal((false, false), (spans[5].Bold, spans[5].Italic));
    }

    /// <summary>
    /// Six digits give full alpha; the last pair of eight is the alpha, 0x80 = 128. Quotes and
    /// capitals in names are accepted.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#336699", 0x33, 0x66, 0x99, 255)]
    [InlineData("white", 255, 255, 255, 255)]
    [InlineData("'Red'", 255, 0, 0, 255)]
    public void Colours_read_hex_with_alpha_and_names(string value, byte r, byte g, byte b, byte a)
    {
        Assert.True(ColorNames.TryParse(value, out var color));
        Assert.Equal((r, g, b, a), color.ToBytes());
    }

    [Theory]
    [InlineData("#FF00")]
    [InlineData("#FF0000801")]
    [InlineData("notacolour")]
    public void Bad_colours_are_refused(string value) => Assert.False(ColorNames.TryParse(value, out _));

    /// <summary>
    /// At size 10 a character is 5 wide: "aaa bbb" is 35 and fits in 40, the full 55 does not. The
    /// twelve-letter word is 60 wide, yet it is not split and takes one line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, 2, 55f)]
    [InlineData("aaa bbb ccc", 100f, 1, 55f)]
    [InlineData("aaa\nbbb ccc", 100f, 2, 35f)]
    [InlineData("aaaaaaaaaaaa bb", 40f, 2, 75f)]
    public void Layout_wraps_at_spaces_and_breaks(string text, float width, int lines, float unwrappedWidth)
    {
        var spans = new List<TextSpan>();
        new RichTextParser().Parse(text, true, 10f, false, false, spans);
        var measurer = new FixedTextMeasurer();
        var layout = new TextLayout();
        layout.Build(text, spans, width, width, 0f, 1f, measurer);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(lines * 12f, layout.Height, 3);
        // With no width limit only the line break in the text splits lines, so Width is that of
        // the widest line: "bbb ccc" gives 7 * 5 = 35.
        layout.Build(text, spans, float.PositiveInfinity, 0f, 0f, 1f, measurer);
        Assert.Equal(unwrappedWidth, layout.Width, 3);
    }

    [Fact]
    public void Alignment_moves_lines_inside_the_box()
    {
        var spans = new List<TextSpan>();
        new RichTextParser().Parse("ab\nabcd", true, 10f, false, false, spans);
        var layout = new TextLayout();
        layout.Build("ab\nabcd", spans, 100f, 100f, 0.5f, 1f, new FixedTextMeasurer());
        // Half the free width goes to the left: (100 - 10) / 2 = 45 and (100 - 20) / 2 = 40.
        Assert.Equal(45f, layout.Runs[0].X, 3);
        Assert.Equal(40f, layout.Runs[1].X, 3);
        Assert.Equal(1, layout.Runs[1].Line);
    }
}
