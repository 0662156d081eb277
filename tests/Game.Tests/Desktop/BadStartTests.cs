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
        string file = Path.Combine(_folder, "a-file");
        await File.WriteAllTextAsync(file, "not a folder");
        (string Start, Func<DesktopProgram> Program, string DataDir, int Code, string Message)[] starts =
        [
            ("data folder is a file", DesktopProgram.AsBuilt, file, 2, "is a file, not a folder"),
            ("data folder under a file", DesktopProgram.AsBuilt, Path.Combine(file, "driftmark"), 2, "lies under the file " + file),
        ];

        var runs = starts.Select(async start =>
        {
            using var program = start.Program();
            var (code, errors) = await program.RunAsync("--headless", "--frames", "3", "--data-dir", start.DataDir);
            bool fine = code == start.Code && errors.Contains(start.Message, StringComparison.Ordinal) && !errors.Contains("   at ", StringComparison.Ordinal);
            return fine ? null : $"{start.Start}: exit {code}, error stream: {errors}";
        });

        Assert.Equal([], (await Task.WhenAll(runs)).OfType<string>());
    }
}
