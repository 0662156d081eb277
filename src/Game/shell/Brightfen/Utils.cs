using System.Text.RegularExpressions;
using Driftmark.Engine;

namespace Brightfen;

/// <summary>Text, time and enumeration helpers.</summary>
public static partial class Utils
{
    /// <summary>Every part in round brackets removed (shortest match, within a line), then trailing spaces.</summary>
    public static string RemoveBracketsInText(string txt)
    {
        ArgumentNullException.ThrowIfNull(txt);
        return Brackets().Replace(txt, string.Empty).TrimEnd(' ');
    }

    public static void RemoveBracketsFromName(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Name = RemoveBracketsInText(go.Name);
    }

    /// <summary>The span rounded toward zero to a whole multiple of <paramref name="ticks"/> (not 0).</summary>
    public static TimeSpan Truncate(TimeSpan span, long ticks) => new(span.Ticks - (span.Ticks % ticks));

    /// <summary>The member of <typeparamref name="T"/> by name or number; every failure is an argument error.</summary>
    public static T GetEnum<T>(string s)
        where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(s);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "I can't convert {0} to {1}!", s, typeof(T).Name), e);
        }
    }

    [GeneratedRegex(@"\(.*?\)")]
    private static partial Regex Brackets();
}
