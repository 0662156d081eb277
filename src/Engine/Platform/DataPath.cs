namespace Driftmark.Engine.Platform;

/// <summary>
/// Turns a path relative to the data folder into a full path, refusing anything that could leave the
/// folder: rooted paths, drive or device prefixes, ".." segments and control characters. Outside input
/// (banner ids, file names from a server) passes through here, so it can never pick another file.
/// </summary>
internal static class DataPath
{
    private static readonly char[] Separators = ['/', '\\'];

    public static string Resolve(string root, string relativePath, bool allowRoot = false)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (relativePath.Length == 0)
        {
            if (allowRoot)
                return Path.GetFullPath(root);
            throw Refused(relativePath, "empty");
        }
        if (Path.IsPathRooted(relativePath) || relativePath[0] is '/' or '\\' || relativePath.Contains(':', StringComparison.Ordinal))
            throw Refused(relativePath, "rooted");
        foreach (var c in relativePath)
        {
            if (char.IsControl(c))
                throw Refused(relativePath, "control character");
        }
        foreach (var segment in relativePath.Split(Separators))
        {
            if (segment == "..")
                throw Refused(relativePath, "parent segment");
        }

        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relativePath));
        var prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal) && !(allowRoot && full == fullRoot))
            throw Refused(relativePath, "outside the data folder");
        return full;
    }

    /// <summary>A search pattern may hold wildcards but no folders.</summary>
    public static void CheckPattern(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (pattern.Length == 0 || pattern.IndexOfAny(Separators) >= 0 || pattern.Contains("..", StringComparison.Ordinal)
            || pattern.Contains(':', StringComparison.Ordinal))
            throw new ArgumentException("search pattern refused: " + pattern, nameof(pattern));
    }

    private static ArgumentException Refused(string path, string why)
        => new("path refused (" + why + "): " + path, nameof(path));
}
