namespace Driftmark.Engine.Text;

/// <summary>
/// The headless metric: every character is half the font size wide (a little wider in bold) and a line is
/// 1.2 font sizes high, so layouts in tests do not depend on any font.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.5f;
    public const float BoldAdvance = 0.55f;
    public const float LineFactor = 1.2f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (!char.IsLowSurrogate(c))
                count++;
        }
        return count * fontSize * (bold ? BoldAdvance : Advance);
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
