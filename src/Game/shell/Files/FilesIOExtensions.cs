namespace Driftmark.Game.Shell.Files;

/// <summary>File helpers on the device's storage.</summary>
public static class FilesIOExtensions
{
    /// <summary>Names without extension of the files matching the pattern; empty when the folder is missing.</summary>
    public static string[] GetCachedFilesNames(string directory, string searchPattern)
    {
        if (!Directory.Exists(directory))
        {
            return [];
        }

        return Directory.GetFiles(directory, searchPattern).Select(Path.GetFileNameWithoutExtension).ToArray()!;
    }

    /// <summary>Creates the folder, with missing parents, when it does not exist.</summary>
    public static void CreateDirectoryIfNotExists(string dirPath)
    {
        if (!Directory.Exists(dirPath))
        {
            Directory.CreateDirectory(dirPath);
        }
    }
}
