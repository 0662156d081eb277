/*
 * Exercises the preference store against real files: round trips, one kind per key, failed and
 * torn writes, broken files, backups, and the static facade. A test usually changes and saves one
 * store, then builds a second on the same path, because the constructor reads the file and so
 * shows what really reached the disk. Each test works in its own temporary data folder, which is
 * also what the facade resolves to while the test runs.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test case, so no file
    /// carries over from one case to the next.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    private string FilePath => _folder.PathOf(PreferenceStore.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_of_each_kind_survive_a_save_and_a_fresh_load()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("LanguageNumber", -7);
        // 0.1 has no exact binary form, so the exact comparison after loading shows that the
        // written text keeps full float precision. The next two values have no JSON number literal
        // at all.
        store.SetFloat("Sensetivity", 0.1f);
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Big", float.PositiveInfinity);
        store.SetString("NetworkToken", "ключ \"quoted\"\n");
        store.SetString("Empty", "");
        Assert.True(store.Save());

        var loaded = new PreferenceStore(FilePath);
        Assert.Equal(-7, loaded.GetInt("LanguageNumber"));
        Assert.Equal(0.1f, loaded.GetFloat("Sensetivity"));
        Assert.True(float.IsNaN(loaded.GetFloat("Odd")));
        Assert.Equal(float.PositiveInfinity, loaded.GetFloat("Big"));
        Assert.Equal("ключ \"quoted\"\n", loaded.GetString("NetworkToken"));
        // An empty value still counts as a stored key, which HasKey shows without depending on a
        // getter's default.
        Assert.True(loaded.HasKey("Empty"));
        // Loading fills the store without marking it as changed.
        Assert.False(loaded.IsDirty);
    }

    [Theory]
    [InlineData("int", 5, 0f, "x")]
    [InlineData("float", 0, 2.5f, "x")]
    [InlineData("string", 0, 0f, "s")]
    public void A_key_holds_one_kind_and_other_getters_give_their_default(string kind, int expectedInt, float expectedFloat, string expectedString)
    {
        var store = new PreferenceStore(FilePath);
        // The key starts as a string, so the int and float cases show that setting another kind
        // replaces the old entry. After SetInt 5, GetFloat gives 0 and GetString gives the "x"
        // passed to it.
        store.SetString("k", "first");
        switch (kind)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 2.5f); break;
            default: store.SetString("k", "s"); break;
        }
        Assert.Equal(expectedInt, store.GetInt("k"));
        Assert.Equal(expectedFloat, store.GetFloat("k"));
        Assert.Equal(expectedString, store.GetString("k", "x"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        // Each check builds a new store, so it sees the saved file and not the memory of the store
        // that made the change.
        Assert.False(new PreferenceStore(FilePath).HasKey("a"));
        Assert.True(new PreferenceStore(FilePath).HasKey("b"));
        store.DeleteAll();
        store.Save();
        Assert.False(new PreferenceStore(FilePath).HasKey("b"));
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_form()
    {
        var store = new PreferenceStore(FilePath);
        // A culture with a decimal comma would write 1234,5, and the search for 1234.5 would fail.
        store.SetFloat("SoundLevel", 1234.5f);
        store.Save();
        Assert.Contains("1234.5", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_readable_and_keeps_the_changes()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("Version", 1);
        store.Save();
        // A folder where the temporary file must go makes the write fail before anything is replaced.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("Version", 2);
        using (var log = new LogCapture())
        {
            Assert.False(store.Save());
            Assert.True(log.Has(LogKind.Error, "preferences not saved"));
        }
        // A failed save keeps the store dirty, so the change is still waiting to be written while
        // the file holds the old 1.
        Assert.True(store.IsDirty);
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("Version"));

        // With the folder gone, the same store saves 2 without the value being set again.
        Directory.Delete(FilePath + ".tmp");
        Assert.True(store.Save());
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("Version"));
    }

    [Fact]
    public void A_torn_temporary_file_left_by_a_crash_is_ignored()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("Name", "whole");
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{\"string\":{\"Name\":\"to");

        var loaded = new PreferenceStore(FilePath);
        Assert.Equal("whole", loaded.GetString("Name"));
        loaded.SetString("Name", "next");
        // A leftover file at the temporary path must not block the next save, unlike the folder in
        // the test above.
        Assert.True(loaded.Save());
        Assert.Equal("next", new PreferenceStore(FilePath).GetString("Name"));
    }

    /// <summary>
    /// In order: JSON cut short, a root that is no object, a fraction under int, an unknown
    /// section, one key under two kinds, a lone surrogate in a value and in a key, and a byte that
    /// is invalid UTF-8. Each must reject the whole file; in the fifth case the int entry alone
    /// would have been readable.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"a\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"int\":{\"a\":1.5}}")]
    [InlineData("{\"colour\":{}}")]
    [InlineData("{\"int\":{\"a\":1},\"string\":{\"a\":\"x\"}}")]
    [InlineData("{\"string\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"string\":{\"\\udc00\":\"x\"}}")]
    [InlineData("{\"string\":{\"a\":\"\u00ff\"}}")]
    public void A_broken_file_is_moved_aside_with_a_log_line_and_the_store_starts_empty(string content)
    {
        // U+00FF stands for one byte that is no UTF-8: it is written as the single byte 0xFF.
        byte[] bytes = [.. content.Select(c => (byte)c)];
        File.WriteAllBytes(FilePath, bytes);
        // Opened before the store is built, because the constructor is what reads the file and
        // logs the failure.
        using var log = new LogCapture();

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("a"));
        Assert.True(log.Has(LogKind.Error, "moved aside"));
        var aside = Directory.GetFiles(_folder.Root, PreferenceStore.DefaultFileName + ".broken-*");
        // The file set aside keeps the exact bytes, so its content can still be examined or
        // recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Any exception other than FormatException escapes the catch and fails the test. A decode that
    /// succeeds is accepted too, since a changed byte can leave a valid file.
    /// </summary>
    [Fact]
    public void Damaged_and_random_files_fail_only_as_a_broken_file()
    {
        var values = new Dictionary<string, PreferenceValue>
        {
            ["LanguageNumber"] = PreferenceValue.Of(3),
            ["Sensetivity"] = PreferenceValue.Of(0.25f),
            ["Odd"] = PreferenceValue.Of(float.NaN),
            ["NetworkToken"] = PreferenceValue.Of("ключ \"q\"\n"),
        };
        byte[] valid = PreferenceFile.Encode(values);
        // The fixed seed makes a failing round repeatable.
        var random = new Random(17);
        for (int round = 0; round < 20_000; round++)
        {
            // Damage goes into a fresh copy, so it does not pile up from round to round. One round
            // in five uses 0 to 39 random bytes instead; the others overwrite one to three
            // positions.
            byte[] input = (byte[])valid.Clone();
            if (round % 5 == 0)
            {
                input = new byte[random.Next(0, 40)];
                random.NextBytes(input);
            }
            else
            {
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                    input[random.Next(input.Length)] = (byte)random.Next(256);
            }

            try
            {
                _ = PreferenceFile.Decode(input);
            }
            catch (FormatException)
            {
            }
        }
    }

    [Fact]
    public void A_broken_file_with_a_good_backup_restores_the_backup()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("Level", 3);
        store.Save();
        // The second save leaves the version with 3 as the backup, so 4 is lost with the broken
        // file and 3 comes back.
        store.SetInt("Level", 4);
        store.Save();
        File.WriteAllText(FilePath, "garbage");

        var loaded = new PreferenceStore(FilePath);
        Assert.Equal(3, loaded.GetInt("Level"));
        // Restored values count as unsaved, since the broken main file has been moved away.
        Assert.True(loaded.IsDirty);
        Assert.Single(Directory.GetFiles(_folder.Root, PreferenceStore.DefaultFileName + ".broken-*"));
    }

    [Fact]
    public void The_facade_follows_the_data_folder()
    {
        Preferences.SetInt("ShowCount", 9);
        Assert.True(Preferences.Save());
        Assert.Equal(9, new PreferenceStore(FilePath).GetInt("ShowCount"));

        // The nested folder moves the data path, so the facade sees no key there. Its disposal
        // puts the path back, and 9 is found again.
        using (new TempDataFolder())
            Assert.False(Preferences.HasKey("ShowCount"));
        Assert.Equal(9, Preferences.GetInt("ShowCount"));
    }
}
