namespace Driftmark.Engine.Platform;

/// <summary>
/// Whole-file replacement that a crash cannot tear: the new bytes go to "name.tmp" and are flushed to
/// disk, the previous file is copied to "name.bak" when a backup is wanted, the temporary file is
/// renamed over the old one (one atomic step), then the folder is flushed. At every moment a whole
/// file stands under the name.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (keepBackup && File.Exists(path))
        {
            File.Copy(path, path + BackupSuffix, overwrite: true);
            using var backup = new FileStream(path + BackupSuffix, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            backup.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        FileSync.FlushFolder(folder);
    }
}
