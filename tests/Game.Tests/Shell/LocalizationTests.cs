/*
 * Tests text lookup, language switching and label updates against small JSON tables written to a
 * temporary folder, and checks the real tables against the keys quoted in the shell's source.
 * Write creates a table and points the static Application.ContentPath at the temporary folder, so
 * a test must write its tables before the first lookup. MakeLabel builds the labels that follow a
 * language change. Dispose puts the real content path back before the folder is deleted.
 */
using System.Text.RegularExpressions;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tests.Shell;

public sealed partial class LocalizationTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly string _content = Directory.CreateTempSubdirectory("driftmark-lang-").FullName;
    /// <summary>
    /// Read while the fields are initialised, before Write can redirect the path, so Dispose and
    /// the key scan can still reach the real tables.
    /// </summary>
    private readonly string _realContent = Application.ContentPath;

    public void Dispose()
    {
        Application.ContentPath = _realContent;
        Directory.Delete(_content, recursive: true);
        _shell.Dispose();
    }

    [Fact]
    public void TheFirstTextLoadsTheLanguageOfTheSettingsAndMissingKeysReadAsThemselves()
    {
        // Nothing here asks for a language by name: the first Localize call has to load it, so the
        // system language and both tables must be in place by then.
        Application.SystemLanguage = "es";
        Write("en", """{ "ok_key": "OK" }""");
        Write("es", """{ "ok_key": "Vale", "empty_key": "" }""");

        Assert.Equal("Vale", GameLocalization.Localize("ok_key"));
        Assert.Equal("no_such_key", GameLocalization.Localize("no_such_key"));
        // An empty text counts as missing, so the key comes back instead of a blank.
        Assert.Equal("empty_key", GameLocalization.Localize("empty_key"));
    }

    [Fact]
    public void AMissingLanguageFallsBackToEnglishAndABrokenOneKeepsTheTexts()
    {
        Write("en", """{ "ok_key": "OK" }""");
        // The closing brace is left out on purpose, so this table exists but cannot be parsed.
        Write("ru", """{ "ok_key": "Ладно" """);
        var changes = 0;
        GameLocalization.OnLocalizationChanged += () => changes++;

        // There is no pt table, so this request ends on English. The ru request then fails to
        // parse and leaves both texts and language as they were, which is why the two requests
        // raise one change event together.
        GameLocalization.ChangeLanguage(GameLocalization.LanguageType.pt);
        Assert.Equal("OK", GameLocalization.Localize("ok_key"));
        GameLocalization.ChangeLanguage(GameLocalization.LanguageType.ru);

        Assert.Equal("OK", GameLocalization.Localize("ok_key"));
        Assert.Equal(GameLocalization.LanguageType.en, GameLocalization.CurrentLanguage);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Numbers outside the range land on its ends: -4 gives en and 17 gives ru. A fraction does not
    /// push the number on to the next language, so 2.9 gives pt and not ru.
    /// </summary>
    [Theory]
    [InlineData(-4f, GameLocalization.LanguageType.en)]
    [InlineData(2.9f, GameLocalization.LanguageType.pt)]
    [InlineData(17f, GameLocalization.LanguageType.ru)]
    public void TheStoredLanguageNumberIsClamped(float stored, GameLocalization.LanguageType expected)
    {
        Assert.Equal(expected, GameLocalization.ClampLanguage(stored));
    }

    [Fact]
    public void LabelsShowTheirKeysTextAndFollowLanguageChangesWhileEnabled()
    {
        // The doubled backslash is a JSON escape, so the parsed text holds a backslash and an "n"
        // as two characters. A rich label turns them into a line break; a plain one shows them as
        // they are.
        Write("en", """{ "two_lines_key": "one\\ntwo", "ok_key": "OK" }""");
        Write("es", """{ "two_lines_key": "uno\\ndos", "ok_key": "Vale" }""");
        var rich = MakeLabel("two_lines_key", rich: true);
        var plain = MakeLabel("two_lines_key", rich: false);
        var hidden = MakeLabel("ok_key", rich: true);
        _shell.Step();
        Assert.Equal("one\ntwo", rich.Text);
        Assert.Equal("one\\ntwo", plain.Text);

        // A label that is off misses the change and keeps "OK". It catches up as soon as it is
        // switched on, with no step in between.
        hidden.GameObject.SetActive(false);
        GameLocalization.ChangeLanguage(GameLocalization.LanguageType.es);

        Assert.Equal("uno\ndos", rich.Text);
        Assert.Equal("OK", hidden.Text);
        hidden.GameObject.SetActive(true);
        Assert.Equal("Vale", hidden.Text);
    }

    [Fact]
    public void EveryKeyTheShellShowsIsInAllFourLanguages()
    {
        var sources = Directory.GetFiles(SourceFolder("src/Game/shell"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(SourceFolder("src/Game/content/Shell"), "*.cs", SearchOption.AllDirectories));
        var keys = sources.SelectMany(f => KeyPattern().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).Distinct().ToList();
        // Guards the scan itself: if the folders or the pattern matched nothing, the loop below
        // would pass without checking a single key.
        Assert.Contains("sponsor_break_title", keys);

        foreach (var language in new[] { "en", "es", "pt", "ru" })
        {
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
                File.ReadAllText(Path.Combine(_realContent, "Localization", language + ".json")))!;
            // Each missing key is listed with its language, as in "pt: some_key", so a failure
            // names the table to edit.
            Assert.Empty(keys.Where(k => !table.ContainsKey(k)).Select(k => language + ": " + k));
        }
    }

    /// <summary>
    /// Climbs from the test output folder to the one holding the solution file, so the tests must
    /// run from somewhere inside the source tree.
    /// </summary>
    private static string SourceFolder(string relative)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Driftmark.sln")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder!.FullName, relative);
    }

    /// <summary>
    /// The key becomes the label's text before LocalizedLabel is added, because the component is
    /// not handed a key of its own.
    /// </summary>
    private static Label MakeLabel(string key, bool rich)
    {
        var go = UIKit.Rect(key, null).GameObject;
        var label = go.AddComponent<Label>();
        label.RichText = rich;
        label.Text = key;
        go.AddComponent<LocalizedLabel>();
        return label;
    }

    private void Write(string language, string json)
    {
        Directory.CreateDirectory(Path.Combine(_content, "Localization"));
        File.WriteAllText(Path.Combine(_content, "Localization", language + ".json"), json);
        Application.ContentPath = _content;
    }

    // Keys are the quoted names ending in "_key", "_title", "_description" or "_notice" and the other names the shell localises.
    [GeneratedRegex("\"([a-z0-9_]+_(?:key|title|description|notice|confirmation|countdown|skip|text|restart))\"")]
    private static partial Regex KeyPattern();
}
