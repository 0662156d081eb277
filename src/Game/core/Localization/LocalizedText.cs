using System.Collections.Concurrent;
using System.Globalization;
using Driftmark.Game.Core.Logging;

namespace Driftmark.Game.Core.Localization;

/// <summary>
/// Fills the placeholders of a localised text. The texts are data, so one whose placeholders do not fit its
/// arguments (a "{2}" given two, a stray brace) must not stop the code that shows it: it is shown as it
/// stands with the arguments after it, and its key is reported once per run.
/// </summary>
public static class LocalizedText
{
    private static readonly ConcurrentDictionary<string, bool> Reported = new(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="key"/> with its placeholders filled, numbers in the invariant form.</summary>
    public static string Format(string key, string text, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            if (Reported.TryAdd(key ?? string.Empty, true))
            {
                RulesLog.Warning("The text of \"" + key + "\" does not fit its " + args.Length.ToString(CultureInfo.InvariantCulture)
                    + " arguments; it is shown unformatted: " + text);
            }

            return args.Length == 0
                ? text
                : text + " " + string.Join(" ", args.Select(static a => Convert.ToString(a, CultureInfo.InvariantCulture)));
        }
    }
}
