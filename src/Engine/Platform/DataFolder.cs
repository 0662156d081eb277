using System.Text;

namespace Driftmark.Engine.Platform;

/// <summary>
/// File operations inside the persistent data folder (<see cref="Application.PersistentDataPath"/>).
/// Every path is relative to that folder and is refused when it would leave it.
/// </summary>
public static class DataFolder
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string Root => Application.PersistentDataPath;

    /// <summary>The checked full path of a file or folder in the data folder.</summary>
    public static string FullPath(string relativePath) => DataPath.Resolve(Root, relativePath);

    public static bool Exists(string path) => File.Exists(FullPath(path));

    public static bool FolderExists(string path) => Directory.Exists(DataPath.Resolve(Root, path, allowRoot: true));

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(FullPath(path));

    public static string ReadAllText(string path) => File.ReadAllText(FullPath(path), Utf8);

    /// <summary>Writes the whole file, replacing an existing one; the data folder itself is created when missing.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(full, bytes);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Replaces the file so that a crash at any moment leaves either the old or the new file whole.</summary>
    public static void ReplaceAtomically(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
        => AtomicFile.Write(FullPath(path), bytes, keepBackup);

    public static void Move(string from, string to, bool overwrite = false)
        => File.Move(FullPath(from), FullPath(to), overwrite);

    /// <summary>Opens the file for appending (created when missing) while other openers may read and write it.</summary>
    public static FileStream OpenAppend(string path)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    public static void AppendAllText(string path, string text)
    {
        using var stream = OpenAppend(path);
        stream.Write(Utf8.GetBytes(text));
    }

    /// <summary>The file's length in bytes, or -1 when it does not exist.</summary>
    public static long Length(string path)
    {
        var info = new FileInfo(FullPath(path));
        return info.Exists ? info.Length : -1;
    }

    /// <summary>Deletes the file; a missing file is not an error.</summary>
    public static void Delete(string path) => File.Delete(FullPath(path));

    public static void CreateFolder(string path) => Directory.CreateDirectory(DataPath.Resolve(Root, path, allowRoot: true));

    /// <summary>
    /// Names (with extension) of the files in <paramref name="folder"/> that match the wildcard pattern,
    /// in the order the file system lists them; empty when the folder does not exist.
    /// </summary>
    public static string[] List(string folder, string pattern = "*")
    {
        DataPath.CheckPattern(pattern);
        var full = DataPath.Resolve(Root, folder, allowRoot: true);
        if (!Directory.Exists(full))
            return [];
        return Directory.EnumerateFiles(full, pattern, SearchOption.TopDirectoryOnly).Select(Path.GetFileName).ToArray()!;
    }
}
