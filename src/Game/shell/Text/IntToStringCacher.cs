using System.Globalization;

namespace Driftmark.Game.Shell.Text;

/// <summary>Decimal texts of integers, cached for the run so per-frame counters make no new text.</summary>
public static class IntToStringCacher
{
    private static readonly Dictionary<int, string> Cache = Enumerable.Range(0, 101)
        .ToDictionary(static i => i, static i => i.ToString(CultureInfo.InvariantCulture));

    internal static int Count => Cache.Count;

    public static string GetString(int value)
    {
        if (!Cache.TryGetValue(value, out string? text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            Cache.Add(value, text);
        }

        return text;
    }

    /// <summary>The text of the integer part, truncated toward zero.</summary>
    public static string GetString(float value) => GetString((int)value);
}
