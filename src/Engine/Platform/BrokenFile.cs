using System.Globalization;

namespace Driftmark.Engine.Platform;

/// <summary>Moves a broken file, or a folder standing where a file belongs, aside as "name.broken-N".</summary>
public static class BrokenFile
{
    /// <summary>True when something that is not a file (a folder) stands at the path.</summary>
    public static bool IsInTheWay(string path) => Directory.Exists(path);

    /// <summary>Renames the file or folder to the first free "name.broken-N", never over an earlier one.</summary>
    /// <returns>The new path.</returns>
    /// <exception cref="IOException">The rename failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The rename is not allowed.</exception>
    public static string MoveAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        for (int n = 1; ; n++)
        {
            string aside = path + ".broken-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return aside;
        }
    }
}
