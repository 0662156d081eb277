namespace Driftmark.Engine.Platform;

/// <summary>Reads the user's language from the locale variables, as a lower-case two-letter code.</summary>
internal static class LocaleLanguage
{
    public const string Fallback = "en";

    // The order the C library consults them for messages.
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string FromEnvironment(Func<string, string?> read)
    {
        foreach (var name in Variables)
        {
            var value = read(name);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            // LANGUAGE may list several, "pt_BR:en"; the first one counts.
            var code = CodeOf(value.Split(':')[0]);
            if (code is not null)
                return code;
        }
        return Fallback;
    }

    /// <summary>"pt_BR.UTF-8" gives "pt"; "C" and "POSIX" say nothing about a language.</summary>
    private static string? CodeOf(string locale)
    {
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        if (code.Length is < 2 or > 3 || code == "c" || code == "posix" || !code.All(char.IsAsciiLetterLower))
            return null;
        return code;
    }
}
