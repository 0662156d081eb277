/*
 * Checks that DataFolder keeps each operation inside its root and that its file operations behave
 * as callers expect. TempDataFolder provides a fresh root for each test, and DataFolder resolves
 * its relative paths against it. Some checks go through System.IO and the real path instead, so
 * that DataFolder is not judged by its own answers alone.
 */
using System.Text;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases cover absolute paths, climbing out directly or by way of a subfolder, a path that
    /// resolves to the root itself, an embedded NUL and an empty path. Backslashes and drive
    /// letters are refused on every platform, even where they are ordinary characters in a file
    /// name.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.txt")]
    [InlineData("Promo/../../outside.txt")]
    [InlineData("Promo/..")]
    [InlineData("..\\outside.txt")]
    [InlineData("C:\\outside.txt")]
    [InlineData("Promo/banners/\0evil")]
    [InlineData("")]
    public void Paths_that_could_leave_the_folder_are_refused_by_every_operation(string path)
    {
        // This is the file next to the root that "../outside.txt" would reach; its content shows
        // at the end whether an operation got through.
        var outside = Path.Combine(Path.GetDirectoryName(_folder.Root)!, "outside.txt");
        File.WriteAllText(outside, "keep");
        try
        {
            // Move is tried with the path as source and as target. No inside.txt exists, so the
            // path check has to come before any lookup of the file. Exists must throw as well,
            // rather than answer false.
            var operations = new Action[]
            {
                () => DataFolder.Exists(path),
                () => DataFolder.ReadAllBytes(path),
                () => DataFolder.ReadAllText(path),
                () => DataFolder.WriteAllBytes(path, [1]),
                () => DataFolder.WriteAllText(path, "x"),
                () => DataFolder.ReplaceAtomically(path, new byte[] { 1 }),
                () => DataFolder.Move(path, "inside.txt"),
                () => DataFolder.Move("inside.txt", path),
                () => DataFolder.OpenAppend(path).Dispose(),
                () => DataFolder.AppendAllText(path, "x"),
                () => DataFolder.Length(path),
                () => DataFolder.Delete(path),
                () => DataFolder.FullPath(path),
            };
            // Assert.Throws demands exactly ArgumentException; a derived type such as
            // ArgumentNullException would fail.
            foreach (var operation in operations)
                Assert.Throws<ArgumentException>(operation);
            // List and CreateFolder take a folder, and this test leaves open how they treat an
            // empty path.
            if (path.Length > 0)
            {
                Assert.Throws<ArgumentException>(() => DataFolder.List(path, "*"));
                Assert.Throws<ArgumentException>(() => DataFolder.CreateFolder(path));
            }
            Assert.Equal("keep", File.ReadAllText(outside));
        }
        finally
        {
            // The file lies outside the temporary folder, so it is removed here even when an
            // assertion fails.
            File.Delete(outside);
        }
    }

    /// <summary>
    /// A pattern may match names within one folder. Separators are refused, and so is a leading
    /// ".." without one.
    /// </summary>
    [Theory]
    [InlineData("../*")]
    [InlineData("a/*.png")]
    [InlineData("..*")]
    public void Search_patterns_with_folders_are_refused(string pattern)
        => Assert.Throws<ArgumentException>(() => DataFolder.List("", pattern));

    [Fact]
    public void Whole_file_operations_round_trip_inside_the_folder()
    {
        // Creates both levels at once; Promo does not exist beforehand.
        DataFolder.CreateFolder("Promo/banners");
        DataFolder.WriteAllText("Promo/banners/a.png", "äpfel");
        DataFolder.WriteAllBytes("Promo/banners/b.png", [1, 2, 3]);
        DataFolder.WriteAllText("Promo/banners/c.txt", "-");

        Assert.True(DataFolder.Exists("Promo/banners/a.png"));
        Assert.True(DataFolder.FolderExists("Promo/banners"));
        Assert.Equal("äpfel", DataFolder.ReadAllText("Promo/banners/a.png"));
        Assert.Equal(new byte[] { 1, 2, 3 }, DataFolder.ReadAllBytes("Promo/banners/b.png"));
        // Length counts bytes, not characters: "äpfel" has 5 letters but 6 bytes, as ä takes two
        // in UTF-8. A missing file gives -1 instead of an exception.
        Assert.Equal(Encoding.UTF8.GetByteCount("äpfel"), DataFolder.Length("Promo/banners/a.png"));
        Assert.Equal(-1, DataFolder.Length("Promo/banners/none.png"));
        // List returns bare names without the folder. Sorting them keeps the test independent of
        // the order in which the file system lists them.
        Assert.Equal(["a.png", "b.png"], DataFolder.List("Promo/banners", "*.png").Order());
        Assert.Empty(DataFolder.List("Missing", "*"));

        DataFolder.Move("Promo/banners/a.png", "a.png");
        Assert.False(DataFolder.Exists("Promo/banners/a.png"));
        Assert.True(File.Exists(_folder.PathOf("a.png")));
        DataFolder.Delete("a.png");
        // Deleting a file that is already gone must pass silently.
        DataFolder.Delete("a.png");
        Assert.False(DataFolder.Exists("a.png"));
    }

    [Fact]
    public void Append_shares_the_file_with_readers_and_writers()
    {
        using (var first = DataFolder.OpenAppend("LogFile"))
        {
            first.Write("one\n"u8);
            // Without the flush the bytes could still sit in the stream's buffer and the reader
            // would find nothing.
            first.Flush();
            // The reader must allow writing in its share mode, because the append handle is still
            // open; the append below also needs it.
            using var reader = new FileStream(_folder.PathOf("LogFile"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Assert.Equal("one\n", new StreamReader(reader).ReadToEnd());
            DataFolder.AppendAllText("LogFile", "two\n");
        }
        Assert.Equal("one\ntwo\n", DataFolder.ReadAllText("LogFile"));
    }

    [Fact]
    public void Atomic_replace_leaves_no_temporary_file_and_keeps_a_backup_when_asked()
    {
        // The target does not exist yet, so this also covers a first save with nothing to replace.
        DataFolder.ReplaceAtomically("save.bin", "old"u8);
        DataFolder.ReplaceAtomically("save.bin", "new"u8, keepBackup: true);

        Assert.Equal("new", DataFolder.ReadAllText("save.bin"));
        // The backup holds the content from just before the last replace, under the file's name
        // with .bak added.
        Assert.Equal("old", DataFolder.ReadAllText("save.bin.bak"));
        Assert.False(DataFolder.Exists("save.bin.tmp"));
    }
}
