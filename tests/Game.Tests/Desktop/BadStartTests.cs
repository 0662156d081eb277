/*
 * Starts the desktop program once for each bad setup, all in one test, and reports the starts that
 * ended differently than expected. Cases that need broken content work on a copy made by Damaged
 * or WithoutContent, while the data folder cases use the program as built, because only their
 * arguments are bad. Each run disposes its program, which deletes the copy.
 */
namespace Driftmark.Game.Tests.Desktop;

/// <summary>
/// The desktop program started headless against each bad start: a bad flag value stops it with exit code 2,
/// a broken installation with exit code 1, each with its message on the error stream and no stack trace.
/// </summary>
public sealed class BadStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-badstart-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task EachBadStartEndsWithItsMessageAndExitCode()
    {
        // An ordinary file that two cases pass where a folder is expected, once directly and once
        // as the parent of the data folder.
        string file = Path.Combine(_folder, "a-file");
        await File.WriteAllTextAsync(file, "not a folder");
        string data = Path.Combine(_folder, "data");
        (string Start, Func<DesktopProgram> Program, string DataDir, int Code, string Message)[] starts =
        [
            ("data folder is a file", DesktopProgram.AsBuilt, file, 2, "is a file, not a folder"),
            ("data folder under a file", DesktopProgram.AsBuilt, Path.Combine(file, "driftmark"), 2, "lies under the file " + file),
            ("design record refused", () => Damaged("Def/Export.json", t => t.Replace("\"Id\": \"res_wood\", \"Rarity\": \"norarity\", \"StackSize\": 50", "\"Id\": \"res_wood\", \"Rarity\": \"norarity\", \"StackSize\": 0", StringComparison.Ordinal)),
                data, 1, "broken installation: design data is invalid:\nResourceGameItem #0 (Id \"res_wood\"): StackSize 0 is outside 1-255"),
            ("design data missing", () => Damaged("Def/Export.json", null), data, 1, "broken installation: the design data cannot be read"),
            ("content folder missing", WithoutContent, data, 1, "broken installation: the content folder is missing"),
            ("loader scene broken", () => Damaged("Scenes/SceneLoader.json", t => t[..(t.Length / 2)]), data, 1, "SceneLoader.json cannot be read"),
            ("island scene broken", () => Damaged("Scenes/HomeLocation.json", static _ => "[]"), data, 1, "HomeLocation.json holds no list of objects"),
            ("loader scene missing", () => Damaged("Scenes/SceneLoader.json", null), data, 1, "the scene SceneLoader is missing"),
        ];

        // The query is lazy: copies are made and programs started when Task.WhenAll walks it, and
        // the runs then overlap. A run gives null when it went as expected, otherwise a line
        // describing it.
        var runs = starts.Select(async start =>
        {
            using var program = start.Program();
            var (code, errors) = await program.RunAsync("--headless", "--frames", "3", "--data-dir", start.DataDir);
            // A .NET stack trace line begins with this indented "at", so finding it means that a
            // trace was printed.
            bool fine = code == start.Code && errors.Contains(start.Message, StringComparison.Ordinal) && !errors.Contains("   at ", StringComparison.Ordinal);
            return fine ? null : $"{start.Start}: exit {code}, error stream: {errors}";
        });

        // OfType drops the nulls, so a failure lists each bad run at once rather than only the
        // first.
        Assert.Equal([], (await Task.WhenAll(runs)).OfType<string>());
        // The runs that were given this data folder must not have left a save in it.
        Assert.False(File.Exists(Path.Combine(data, "save.bin")));
    }

    private static DesktopProgram WithoutContent()
    {
        var program = DesktopProgram.Copy();
        // Works on a copy, as deleting from the built program would break the other runs.
        Directory.Delete(program.ContentPath, recursive: true);
        return program;
    }

    /// <summary>A copy of the program with one content file changed, or removed when there is no change.</summary>
    private static DesktopProgram Damaged(string file, Func<string, string>? change)
    {
        var program = DesktopProgram.Copy();
        string path = Path.Combine(program.ContentPath, file);
        string before = File.ReadAllText(path);
        if (change is null)
        {
            File.Delete(path);
        }
        else
        {
            string after = change(before);
            // If the edit no longer matches the content file, Replace changes nothing; this fails
            // here instead of starting an undamaged program.
            Assert.NotEqual(before, after);
            File.WriteAllText(path, after);
        }

        return program;
    }
}
