using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Tests.Core.Host;

public sealed class SaveFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-save-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WriteKeepsThePreviousSaveAsBackupAndLeavesNoTemporaryFile()
    {
        var file = new SaveFile(Path.Combine(_folder, "save.bin"));
        file.Write(Old);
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
        for (int cut = 0; cut <= New.Length; cut++)
        {
            var file = Fresh($"cut{cut}");
            file.Write(Old);
            int limit = cut;
            file.OpenTemporary = path => new PowerCut(new FileStream(path, FileMode.Create), limit);
            Assert.Throws<IOException>(() => file.Write(New));
            Assert.Equal(SaveLoadOutcome.Loaded, file.Load(ConcreteSLCreater.LoadVerified, out var core));
            Assert.Equal(Old, core!.SerializedState);
        }
    }

    [Fact]
    public void CrashBetweenTheRenamesLoadsTheBackup()
    {
        var file = Fresh("renames");
        file.Write(Old);
        file.BetweenRenames = static () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => file.Write(New));
        Assert.False(File.Exists(file.Path));
        Assert.Equal(SaveLoadOutcome.LoadedFromBackup, file.Load(ConcreteSLCreater.LoadVerified, out var core));
        Assert.Equal(Old, core!.SerializedState);
    }

    [Fact]
    public void NoFilesIsANewGameAndDeleteRemovesEverything()
    {
        var file = Fresh("delete");
        Assert.Equal(SaveLoadOutcome.NoSave, file.Load(ConcreteSLCreater.LoadVerified, out var none));
        Assert.Null(none);
        file.Write(Old);
        file.Write(New);
        File.WriteAllBytes(file.TemporaryPath, [1]);
        file.Delete();
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file.Path)!));
    }

    [Fact]
    public void EveryTruncationOfASaveIsBrokenWithoutBackup()
    {
        for (int cut = 0; cut < New.Length; cut++)
        {
            var file = Fresh($"trunc{cut}");
            File.WriteAllBytes(file.Path, New[..cut]);
            var outcome = file.Load(ConcreteSLCreater.LoadVerified, out _);
            Assert.Equal(SaveLoadOutcome.Broken, outcome);
            Assert.Equal(New[..cut], File.ReadAllBytes(file.Path + ".broken-1"));
        }
    }

    private static byte[] Old => Serializer.Serialize(new Dictionary<int, byte[]> { [1] = [0x90], [2] = [0x91, 0x05] });

    private static byte[] New => Serializer.Serialize(new Dictionary<int, byte[]> { [1] = [0x90], [2] = [0x91, 0x06], [3] = new byte[40] });

    private SaveFile Fresh(string name)
    {
        string folder = Path.Combine(_folder, name);
        Directory.CreateDirectory(folder);
        return new SaveFile(Path.Combine(folder, "save.bin"));
    }

    /// <summary>Takes a number of bytes, then the power goes.</summary>
    private sealed class PowerCut(Stream inner, int limit) : Stream
    {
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

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int take = Math.Min(buffer.Length, limit - _written);
            inner.Write(buffer[..take]);
            _written += take;
            inner.Flush();
            throw new IOException("power cut");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
