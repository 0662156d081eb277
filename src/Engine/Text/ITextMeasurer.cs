namespace Driftmark.Engine.Text;

/// <summary>Text widths and line heights in canvas units for a font size.</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize);
}
