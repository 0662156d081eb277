/*
 * Checks how SaveFile writes, recovers, moves aside and deletes a save, against real files in a
 * temporary folder. Tests make a SaveFile, most of them through Fresh, and compare bytes on disk
 * with two valid saves, Old and New. Failures are staged through two hooks on SaveFile:
 * OpenTemporary swaps in a PowerCut stream that fails partway, and BetweenRenames throws after the
 * old save has left its place. Loading goes through ConcreteSLCreater.LoadVerified, so a file
 * passes only when its contents decode as a game.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Core.Host;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so theory rows get separate roots too, and
    /// Dispose removes the root with whatever the case left in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-save-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WriteKeepsThePreviousSaveAsBackupAndLeavesNoTemporaryFile()
    {
        var file = new SaveFile(Path.Combine(_folder, "save.bin"));
        file.Write(Old);
        // The second write is the one under test: only now is there an earlier save to keep as
        // backup.
        file.Write(New);
        Assert.Equal(New, File.ReadAllBytes(file.Path));
        Assert.Equal(Old, File.ReadAllBytes(file.BackupPath));
        Assert.False(File.Exists(file.TemporaryPath));
    }

    [Fact]
    public void WriteCreatesAMissingDataFolder()
    {
        var file = new SaveFile(Path.Combine(_folder, "new", "save.bin"));
        file.Write(New);
        Assert.Equal(New, File.ReadAllBytes(file.Path));
    }

    [Fact]
    public void WriteCutShortAtAnyByteLeavesTheOldGameLoadable()
    {
        // The upper bound is inclusive. At cut 0 nothing reaches the disk; at New.Length the
        // temporary file is whole but Write still fails before renaming, and the old save must win
        // because it is still in place.
        for (int cut = 0; cut <= New.Length; cut++)
        {
            // A folder per cut keeps one round's leftover temporary file out of the next.
            var file = Fresh($"cut{cut}");
            file.Write(Old);
            // A lambda captures the loop variable itself, which changes between rounds, so the
            // limit is copied to a local first.
            int limit = cut;
            file.OpenTemporary = path => new PowerCut(new FileStream(path, FileMode.Create), limit);
            Assert.Throws<IOException>(() => file.Write(New));
            Assert.Equal(SaveLoadOutcome.Loaded, file.Load(ConcreteSLCreater.LoadVerified, out var core));
            // Comparing the bytes, not just the outcome, proves that the loaded game is Old and
            // not a partly written New.
            Assert.Equal(Old, core!.SerializedState);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrashBetweenTheRenamesLoadsTheNewestWholeSave(bool tornTemporary)
    {
        var file = Fresh("renames" + tornTemporary);
        file.Write(Old);
        // Write runs this hook once the old save has become the backup and before the temporary
        // file takes its place, so throwing here freezes the disk in that state.
        file.BetweenRenames = static () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => file.Write(New));
        Assert.False(File.Exists(file.Path));
        if (tornTemporary)
        {
            // Dropping the last byte makes the temporary file undecodable, which leaves the backup
            // as the one loadable save.
            File.WriteAllBytes(file.TemporaryPath, New[..^1]);
        }

        var outcome = file.Load(ConcreteSLCreater.LoadVerified, out var core);

        // A whole temporary file is the newest save: it is put in place and loaded before the backup.
        Assert.Equal(tornTemporary ? SaveLoadOutcome.LoadedFromBackup : SaveLoadOutcome.Loaded, outcome);
        Assert.Equal(tornTemporary ? Old : New, core!.SerializedState);
        // Loading from the backup does not recreate the main file, so the path stays empty until
        // something is written there.
        Assert.Equal(!tornTemporary, File.Exists(file.Path));
        Assert.Equal(Old, File.ReadAllBytes(file.BackupPath));
    }

    [Theory]
    [InlineData("save.bin")]
    [InlineData("save.bin.tmp")]
    [InlineData("save.bin.bak")]
    public void AFolderWhereASaveFileBelongsIsMovedAsideAndTheSaveGoesOn(string name)
    {
        var file = Fresh("folder-" + name);
        file.Write(Old);
        string inTheWay = Path.Combine(Path.GetDirectoryName(file.Path)!, name);
        // After a single write there may be no file under the temporary or backup name;
        // File.Delete does nothing then.
        File.Delete(inTheWay);
        // The inner folder makes the obstacle non-empty, so a plain directory delete would fail,
        // and it lets the test recognise the moved folder later.
        Directory.CreateDirectory(Path.Combine(inTheWay, "inside"));

        file.Write(New);

        Assert.Equal(New, File.ReadAllBytes(file.Path));
        // The obstacle is renamed with a .broken-1 suffix and keeps its contents.
        Assert.True(Directory.Exists(Path.Combine(inTheWay + ".broken-1", "inside")));
        Assert.Equal(SaveLoadOutcome.Loaded, file.Load(ConcreteSLCreater.LoadVerified, out var core));
        Assert.Equal(New, core!.SerializedState);
    }

    [Fact]
    public void NoFilesIsANewGameAndDeleteRemovesEverything()
    {
        var file = Fresh("delete");
        Assert.Equal(SaveLoadOutcome.NoSave, file.Load(ConcreteSLCreater.LoadVerified, out var none));
        Assert.Null(none);
        file.Write(Old);
        file.Write(New);
        // Two writes leave a main file and a backup; this stray byte adds a temporary file, so
        // Delete has three files to remove.
        File.WriteAllBytes(file.TemporaryPath, [1]);
        file.Delete();
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file.Path)!));
    }

    [Fact]
    public void EveryTruncationOfASaveIsBrokenWithoutBackup()
    {
        // The bound is exclusive, since the full length would be a valid save. Cut 0 gives an
        // empty file, which counts as Broken and not as NoSave.
        for (int cut = 0; cut < New.Length; cut++)
        {
            var file = Fresh($"trunc{cut}");
            File.WriteAllBytes(file.Path, New[..cut]);
            var outcome = file.Load(ConcreteSLCreater.LoadVerified, out _);
            Assert.Equal(SaveLoadOutcome.Broken, outcome);
            // The refused bytes are kept under a new name, so a broken save can still be examined
            // after loading has failed.
            Assert.Equal(New[..cut], File.ReadAllBytes(file.Path + ".broken-1"));
        }
    }

    /// <summary>
    /// Builds a new array on each access, so comparisons must go by content and not by reference.
    /// </summary>
    private static byte[] Old => SaveOf(5, "old");

    /// <summary>
    /// The longer name gives New a different length from Old as well as different coins, so a mix
    /// of the two could not pass for either.
    /// </summary>
    private static byte[] New => SaveOf(6, "the new save, with a longer name");

    /// <summary>
    /// Builds a save the way the game stores it: a map from the hash of each module's save name to
    /// that module's own serialized bytes. The item-use entry is 0x90, an empty MessagePack array.
    /// </summary>
    private static byte[] SaveOf(long coins, string name) => Serializer.Serialize(new Dictionary<int, byte[]>
    {
        [HashHelper.ComputeHash(typeof(ItemsUsingModule))] = [0x90],
        [HashHelper.ComputeHash(typeof(MoneyModule))] = Serializer.Serialize(new MoneyModuleState { AmountOfMoney = coins }),
        [HashHelper.ComputeHash(typeof(PlayerStatsModule))] = Serializer.Serialize(new PlayerStats { Name = name }),
    });

    /// <summary>
    /// Gives a SaveFile in its own existing, empty subfolder; names must differ within a test, or
    /// the files of an earlier call would still be there.
    /// </summary>
    private SaveFile Fresh(string name)
    {
        string folder = Path.Combine(_folder, name);
        Directory.CreateDirectory(folder);
        return new SaveFile(Path.Combine(folder, "save.bin"));
    }

    /// <summary>Takes a number of bytes, then the power goes.</summary>
    private sealed class PowerCut(Stream inner, int limit) : Stream
    {
        /// <summary>
        /// Bytes passed on so far. It never exceeds limit, so the remaining allowance in Write
        /// cannot go negative.
        /// </summary>
        private int _written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Both overloads must share one allowance, whichever of them the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>
        /// Passes on what the limit still allows and then throws, even when the whole buffer
        /// fitted. With limit 10 and a 60-byte buffer, 10 bytes reach the file before the
        /// exception.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int take = Math.Min(buffer.Length, limit - _written);
            inner.Write(buffer[..take]);
            _written += take;
            // Pushes the bytes out of the stream's buffer before failing, so the file holds the
            // cut-off content at that moment.
            inner.Flush();
            throw new IOException("power cut");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file, so the temporary path is free for the load that follows.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
