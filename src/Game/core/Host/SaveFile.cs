using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Logic;
using MessagePack;

namespace Driftmark.Game.Core.Host;

/// <summary>
/// The save file on disk, written so that a crash or power cut at any moment leaves a whole file: the new
/// bytes go to "save.bin.tmp" and are flushed to disk, the previous save becomes "save.bin.bak", the new
/// file is renamed into place and the folder is flushed. Loading takes the newest whole save and falls back
/// to the backup; a file that does not load is moved aside, never overwritten, and so is a folder standing
/// where one of the files belongs.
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

    private string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>Replaces the save with <paramref name="bytes"/>; file-system errors reach the caller, the old save stays.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Folder);
        ClearTheWay(TemporaryPath);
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

        ClearTheWay(Path);
        ClearTheWay(BackupPath);
        if (File.Exists(Path))
        {
            File.Move(Path, BackupPath, overwrite: true);
        }

        BetweenRenames?.Invoke();
        File.Move(TemporaryPath, Path);
        FileSync.FlushFolder(Folder);
    }

    /// <summary>
    /// Reads the newest save that loads: the save; when it is missing, a whole temporary file left by a
    /// crash between the renames (put in place first); else the backup.
    /// </summary>
    public SaveLoadOutcome Load<T>(Func<byte[], T> decode, out T? value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(decode);
        value = null;
        bool hasSave = File.Exists(Path);
        if (!hasSave && File.Exists(TemporaryPath) && TryDecode(TemporaryPath, decode, out value))
        {
            PutTemporaryInPlace();
            return SaveLoadOutcome.Loaded;
        }

        bool hasBackup = File.Exists(BackupPath);
        if (!hasSave && !hasBackup)
        {
            return SaveLoadOutcome.NoSave;
        }

        if (hasSave && TryDecode(Path, decode, out value))
        {
            RulesLog.Info($"Loaded {Name(Path)}.");
            return SaveLoadOutcome.Loaded;
        }

        if (hasBackup && TryDecode(BackupPath, decode, out value))
        {
            if (hasSave)
            {
                MoveAside(Path);
            }

            RulesLog.Warning($"The save could not be read; the backup {Name(BackupPath)} was loaded instead.");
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

    /// <summary>Deletes the save, its backup and any temporary file; a folder standing at one of them is moved aside.</summary>
    public void Delete()
    {
        ClearTheWay(Path);
        ClearTheWay(BackupPath);
        ClearTheWay(TemporaryPath);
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
        catch (Exception e) when (e is MessagePackSerializationException or BrokenSaveException or IOException or UnauthorizedAccessException)
        {
            RulesLog.Error($"Cannot read {Name(path)}: {e.Message}");
            value = null;
            return false;
        }
    }

    private static string Name(string path) => System.IO.Path.GetFileName(path);

    // The temporary file was flushed before the previous save became the backup: it is the newest save.
    private void PutTemporaryInPlace()
    {
        try
        {
            ClearTheWay(Path);
            File.Move(TemporaryPath, Path);
            FileSync.FlushFolder(Folder);
            RulesLog.Info($"Loaded {Name(TemporaryPath)}, the newest whole save, and put it in place as {Name(Path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RulesLog.Error($"Loaded {Name(TemporaryPath)}, the newest whole save, but could not put it in place: {e.Message}");
        }
    }

    /// <summary>A folder where a save file belongs would stop every save: it is moved aside.</summary>
    private static void ClearTheWay(string path)
    {
        if (BrokenFile.IsInTheWay(path))
        {
            MoveAside(path);
        }
    }

    /// <summary>Renames what stands at the path to the first free "name.broken-N", keeping it for inspection.</summary>
    private static void MoveAside(string path)
    {
        try
        {
            string aside = BrokenFile.MoveAside(path);
            RulesLog.Warning($"Kept the unusable {Name(path)} as {Name(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RulesLog.Error($"Cannot move the unusable {Name(path)} aside: {e.Message}");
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
            RulesLog.Warning($"Cannot remove {Name(path)}: {e.Message}");
        }
    }
}
