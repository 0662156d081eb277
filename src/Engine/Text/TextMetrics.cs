namespace Driftmark.Engine.Text;

/// <summary>The measurer every label uses: the fixed metric until a drawing backend installs its font's.</summary>
public static class TextMetrics
{
    private static ITextMeasurer _measurer = new FixedTextMeasurer();

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value;
            Version++;
        }
    }

    /// <summary>Bumped when the measurer changes; label layouts compare it.</summary>
    public static int Version { get; private set; }
}
