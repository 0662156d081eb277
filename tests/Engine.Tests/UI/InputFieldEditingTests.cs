/*
 * Drives a focused input field with simulated keys and typed text, then checks its text, caret
 * index and caret position. Focused builds the canvas, field and label and selects the field; the
 * tests then feed input through the pointer helper and advance frames, because input takes effect
 * during a step. Play turns a short script into such frames, while the key repeat tests hold and
 * release keys themselves. Caret positions count UTF-16 units, so an emoji is two wide.
 */
using System.Numerics;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class InputFieldEditingTests : UIFixture
{
    /// <summary>
    /// Set by Focused, so a test must call that before it reads or aligns the label.
    /// </summary>
    private Label _label = null!;

    /// <summary>A focused field over a 200-wide label of size 20 (10 units a character headless), caret at the end.</summary>
    private InputField Focused(string text, int limit = 0, InputContentType type = InputContentType.Standard)
    {
        var canvas = MakeCanvas();
        var body = MakeImage("field", canvas.Transform, new Vector2(200f, 30f));
        _label = MakeRect("text", body.Transform, new Vector2(200f, 30f)).GameObject.AddComponent<Label>();
        _label.FontSize = 20f;
        var field = body.GameObject.AddComponent<InputField>();
        field.TextComponent = _label;
        field.CharacterLimit = limit;
        field.ContentType = type;
        field.Text = text;
        // Selecting comes last, once label, limit, type and text are in place; the caret is then
        // expected at the end of the text.
        EventSystem.SetSelectedGameObject(field.GameObject);
        return field;
    }

    /// <summary>One frame per word: a key name taps that key, "+text" types the text.</summary>
    private void Play(string script)
    {
        // Words are split at spaces, so typed text can't contain one, and an unknown key name
        // makes Enum.Parse throw.
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word[0] == '+')
                Pointer.Type(word[1..]);
            else
                Pointer.TapKey(Enum.Parse<Key>(word));
            Step();
        }
    }

    /// <summary>
    /// Surrogate pairs move and delete as one: in a, emoji, b the caret starts at 4, Left puts it
    /// at 3, and Backspace removes both units, leaving "ab" with the caret at 1.
    /// </summary>
    [Theory]
    [InlineData("abc", "Left Left +X", "aXbc", 2)]
    [InlineData("abc", "Home +XY", "XYabc", 2)]
    [InlineData("abc", "Home Delete", "bc", 0)]
    [InlineData("abc", "Left Backspace", "ac", 1)]
    [InlineData("abc", "Home Backspace Left", "abc", 0)]
    [InlineData("abc", "Delete Right", "abc", 3)]
    [InlineData("abc", "Home Right End Left", "abc", 2)]
    [InlineData("a\U0001F600b", "Left Backspace", "ab", 1)]
    [InlineData("a\U0001F600b", "Home Right Right", "a\U0001F600b", 3)]
    [InlineData("a\U0001F600b", "Home Right Delete", "ab", 1)]
    [InlineData("", "+<b> Left +x", "<bx>", 3)]
    public void Keys_move_the_caret_and_edit_around_it(string start, string script, string text, int caret)
    {
        var field = Focused(start);
        Assert.Equal(start.Length, field.CaretPosition);
        Play(script);
        Assert.Equal(text, field.Text);
        Assert.Equal(text, _label.Text);
        Assert.Equal(caret, field.CaretPosition);
    }

    /// <summary>
    /// Typed characters are judged one by one. With limit 4, "ab" has room for one emoji of two
    /// units, and the second is dropped whole. In "1.5" a second point is refused but the 2 after
    /// it still goes in, and a 7 may not stand before a minus sign.
    /// </summary>
    [Theory]
    [InlineData(5, InputContentType.Standard, "abcd", "Home +XYZ", "Xabcd", 1)]
    [InlineData(4, InputContentType.Standard, "ab", "Left +\U0001F600\U0001F600", "a\U0001F600b", 3)]
    [InlineData(0, InputContentType.IntegerNumber, "12", "Home +-5", "-512", 2)]
    [InlineData(0, InputContentType.IntegerNumber, "-12", "Home +7-", "-12", 0)]
    [InlineData(0, InputContentType.IntegerNumber, "12", "Left +-", "12", 1)]
    [InlineData(0, InputContentType.DecimalNumber, "1.5", "Home +.2", "21.5", 1)]
    public void Typing_at_the_caret_keeps_the_limit_and_the_content_type(int limit, InputContentType type, string start, string script, string text, int caret)
    {
        var field = Focused(start, limit, type);
        Play(script);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.CaretPosition);
    }

    // A held key acts once, then after half a second 30 times a second, on unscaled time; release stops it.
    [Theory]
    [InlineData(Key.Backspace, 1, 1)]
    [InlineData(Key.Backspace, 30, 1)]
    [InlineData(Key.Backspace, 32, 2)]
    [InlineData(Key.Backspace, 62, 17)]
    [InlineData(Key.Left, 62, 17)]
    [InlineData(Key.Delete, 62, 0)]
    public void A_held_key_repeats_after_a_pause(Key key, int frames, int removedOrMoved)
    {
        var field = Focused(new string('a', 40));
        // With scaled time stopped, a repeat can only come from unscaled time. After 62 frames the
        // count is 17: one action at the press and 16 repeats, one every second frame once the
        // pause is over.
        Time.TimeScale = 0f;
        Pointer.HoldKey(key);
        Step(frames);
        Pointer.ReleaseKey(key);
        // These extra frames would show a repeat that outlived the release.
        Step(20);
        Assert.Equal(key == Key.Backspace ? 40 - removedOrMoved : 40, field.Text.Length);
        Assert.Equal(40 - removedOrMoved, field.CaretPosition);
    }

    [Fact]
    public void Only_the_key_pressed_last_repeats()
    {
        var field = Focused(new string('a', 40));
        field.CaretPosition = 20;
        Pointer.HoldKey(Key.Left);
        // Left ends up held for 42 frames, longer than its own pause, so a repeat of it would pull
        // the caret below 21.
        Step(10);
        Pointer.HoldKey(Key.Right);
        Step(32);
        // Left once; Right once when pressed and once past the pause; Left, still held, stays silent.
        Assert.Equal(21, field.CaretPosition);
    }

    /// <summary>
    /// The label is 200 wide with 10 units a character. Centred "abcd" is 40 wide and starts at 80,
    /// so caret 3 stands at 110; an empty centred text puts it at 100.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, "abcd", 2, 20f)]
    [InlineData(TextAnchor.UpperLeft, "abcd", 4, 40f)]
    [InlineData(TextAnchor.MiddleCenter, "abcd", 0, 80f)]
    [InlineData(TextAnchor.MiddleCenter, "abcd", 3, 110f)]
    [InlineData(TextAnchor.MiddleCenter, "", 0, 100f)]
    [InlineData(TextAnchor.UpperRight, "ab", 1, 190f)]
    public void The_caret_stands_after_the_measured_text_before_it(TextAnchor alignment, string text, int caret, float x)
    {
        var field = Focused(text);
        _label.Alignment = alignment;
        field.CaretPosition = caret;
        Assert.Equal(new Vector2(x, 0f), field.CaretPoint());
    }
}
