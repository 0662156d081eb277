using System.Globalization;

namespace Driftmark.Game.Shell.Text;

/// <summary>Floats written with one decimal and a point, cached for the run.</summary>
public static class FloaToStringCacher
{
    private static readonly Dictionary<float, string> Cache = [];

    public static string GetString(float value)
    {
        if (!Cache.TryGetValue(value, out string? text))
        {
            text = value.ToString("F1", CultureInfo.InvariantCulture).Replace(',', '.');
            Cache.Add(value, text);
        }

        return text;
    }
}
