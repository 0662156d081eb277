using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Logging;
using MessagePack;

namespace Driftmark.Game.Core.Host;

/// <summary>
/// The save file on disk, written so that a crash or power cut at any moment leaves a whole file: the new
/// bytes go to "save.bin.tmp" and are flushed to disk, the previous save becomes "save.bin.bak", the new
/// file is renamed into place and the folder is flushed. Loading falls back to the backup, and a file that
/// does not decode is moved aside, never overwritten.
/// </summary>
public sealed class SaveFile
{
    public SaveFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        TemporaryPath = Path + ".tmp";
    }

    public string Path { get; }

    public string BackupPath { get; }

    public string TemporaryPath { get; }

    /// <summary>Opens the temporary file for writing; tests replace it to cut a write short.</summary>
    internal Func<string, Stream> OpenTemporary { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Runs after the previous save became the backup and before the new file takes its place.</summary>
    internal Action? BetweenRenames { get; set; }

    /// <summary>Replaces the save with <paramref name="bytes"/>; file-system errors reach the caller, the old save stays.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(folder);
        try
        {
            using var stream = OpenTemporary(TemporaryPath);
            stream.Write(bytes);
            if (stream is FileStream file)
            {
                file.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(TemporaryPath);
            throw;
        }

        if (File.Exists(Path))
        {
            File.Move(Path, BackupPath, overwrite: true);
        }

        BetweenRenames?.Invoke();
        File.Move(TemporaryPath, Path);
        FileSync.FlushFolder(folder);
    }

    /// <summary>Reads the save, or its backup when the save is missing or does not decode.</summary>
    public SaveLoadOutcome Load<T>(Func<byte[], T> decode, out T? value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(decode);
        value = null;
        bool hasSave = File.Exists(Path);
        bool hasBackup = File.Exists(BackupPath);
        if (!hasSave && !hasBackup)
        {
            return SaveLoadOutcome.NoSave;
        }

        if (hasSave && TryDecode(Path, decode, out value))
        {
            return SaveLoadOutcome.Loaded;
        }

        if (hasBackup && TryDecode(BackupPath, decode, out value))
        {
            if (hasSave)
            {
                MoveAside(Path);
            }

            RulesLog.Warning("The save could not be read; the backup was loaded instead.");
            return SaveLoadOutcome.LoadedFromBackup;
        }

        if (hasSave)
        {
            MoveAside(Path);
        }

        if (hasBackup)
        {
            MoveAside(BackupPath);
        }

        return SaveLoadOutcome.Broken;
    }

    /// <summary>Deletes the save, its backup and any temporary file.</summary>
    public void Delete()
    {
        File.Delete(Path);
        File.Delete(BackupPath);
        File.Delete(TemporaryPath);
    }

    private static bool TryDecode<T>(string path, Func<byte[], T> decode, out T? value)
        where T : class
    {
        try
        {
            value = decode(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is MessagePackSerializationException or IOException or UnauthorizedAccessException)
        {
            RulesLog.Error($"Cannot read {System.IO.Path.GetFileName(path)}: {e.Message}");
            value = null;
            return false;
        }
    }

    /// <summary>Renames a broken file to the first free "name.broken-N", keeping it for inspection.</summary>
    private static void MoveAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = $"{path}.broken-{n}";
                if (!File.Exists(aside))
                {
                    File.Move(path, aside);
                    RulesLog.Warning($"Kept the unreadable {System.IO.Path.GetFileName(path)} as {System.IO.Path.GetFileName(aside)}.");
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RulesLog.Error($"Cannot move the unreadable {System.IO.Path.GetFileName(path)} aside: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RulesLog.Warning($"Cannot remove {System.IO.Path.GetFileName(path)}: {e.Message}");
        }
    }
}
