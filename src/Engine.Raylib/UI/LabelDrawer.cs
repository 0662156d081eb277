/*
 * Draws a label's text and, when its parent input field shows one, the caret. Draw walks the
 * layout's runs: each is placed in the label's own y-up space, turned into y-down screen
 * coordinates, copied into the shared code point buffer and handed to Raylib. An empty label still
 * goes through the layout when a caret is due, because the caret hangs from the same top edge as
 * the text.
 */
using System.Numerics;
using System.Text;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>Draws labels run by run with the UI font; bold is drawn twice a pixel apart, italic slanted.</summary>
internal sealed unsafe class LabelDrawer
{
    private readonly UIFont _font;
    private int[] _codepoints = new int[256];

    public LabelDrawer(UIFont font)
    {
        _font = font;
    }

    /// <param name="toFrame">From world to the frame drawn in (see <see cref="ImageDrawer.Draw"/>).</param>
    public void Draw(Label label, float alpha, float screenHeight, Matrix4x4 toFrame)
    {
        var text = label.Text;
        var field = CaretField(label);
        if (text.Length == 0 && field is null)
            return;
        var rt = label.RectTransform;
        var rect = rt.Rect;
        var layout = label.GetLayout();
        var m = toFrame.IsIdentity ? rt.LocalToWorldMatrix : rt.LocalToWorldMatrix * toFrame;
        // Glyph size in the frame's units: how long the label's up axis is there.
        var scale = new Vector3(m.M21, m.M22, m.M23).Length();
        // The alignment factor shares out the spare height: with YMax 100, a height of 100, a
        // layout of 40 and a factor of 0.5, the text starts at 70.
        var top = rect.YMax - (rect.Height - layout.Height) * label.Alignment.Vertical();
        var measurer = _font;
        var tint = label.Color * label.Tint;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var line = layout.Lines[run.Line];
            if (label.VerticalOverflow == TextOverflow.Clip && top - line.Top - line.Height < rect.YMin - 0.5f && run.Line > 0)
                break;
            var runTop = top - line.Top - (line.Height - measurer.LineHeight(run.Size) * label.LineSpacing);
            var at = ImageDrawer.ToScreen(new Vector2(rect.XMin + run.X, runTop), m, screenHeight);
            var color = run.HasColor ? run.Color with { A = run.Color.A * label.Color.A } * label.Tint : tint;
            // Must come before the buffer is pinned, since it may replace the array.
            var count = Codepoints(text.AsSpan(run.Start, run.Length));
            var size = run.Size * scale;
            var rl = UIColors.ToRaylib(color, alpha);
            if (run.Italic)
                BeginSlant(at.Y + size);
            fixed (int* cps = _codepoints)
            {
                Raylib_cs.Raylib.DrawTextCodepoints(_font.Font, cps, count, at, size, 0f, rl);
                if (run.Bold)
                    Raylib_cs.Raylib.DrawTextCodepoints(_font.Font, cps, count, at + Vector2.UnitX, size, 0f, rl);
            }
            if (run.Italic)
                Raylib_cs.Rlgl.PopMatrix();
        }
        if (field is not null)
        {
            var caret = field.CaretPoint();
            DrawCaret(label, m, rect.XMin + caret.X, top - caret.Y, alpha, screenHeight);
        }
    }

    /// <summary>Italic: the glyphs lean right about their baseline (screen y of <paramref name="baseline"/>).</summary>
    private static void BeginSlant(float baseline)
    {
        const float lean = 0.2f;
        Raylib_cs.Rlgl.PushMatrix();
        // Column-major: x' = x - lean * (y - baseline).
        var m = stackalloc float[16] { 1f, 0f, 0f, 0f, -lean, 1f, 0f, 0f, 0f, 0f, 1f, 0f, lean * baseline, 0f, 0f, 1f };
        Raylib_cs.Rlgl.MultMatrixf(m);
    }

    /// <summary>The input field whose caret shows in this label now, if any.</summary>
    private static InputField? CaretField(Label label)
        => label.Transform.Parent?.GameObject.GetComponent<InputField>() is { CaretVisible: true } field && ReferenceEquals(field.TextComponent, label)
            ? field
            : null;

    private void DrawCaret(Label label, Matrix4x4 m, float x, float top, float alpha, float screenHeight)
    {
        var height = _font.LineHeight(label.FontSize);
        // The line is 2 wide and centred on its points, so the offset of 1 puts its left edge at x
        // when unscaled.
        var a = ImageDrawer.ToScreen(new Vector2(x + 1f, top), m, screenHeight);
        var b = ImageDrawer.ToScreen(new Vector2(x + 1f, top - height), m, screenHeight);
        Raylib_cs.Raylib.DrawLineEx(a, b, 2f, UIColors.ToRaylib(label.Color, alpha));
    }

    private int Codepoints(ReadOnlySpan<char> text)
    {
        // A rune takes one or two chars, so the char count is always room enough.
        if (_codepoints.Length < text.Length)
            _codepoints = new int[text.Length * 2];
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
            _codepoints[count++] = rune.Value;
        return count;
    }
}
