/*
 * Checks how DesktopOptions.TryParse turns arguments into settings, and the exact message it gives
 * for a mistake. The environment lookup and the home folder are passed in, so the results do not
 * depend on the machine's own variables. Parse covers the accepted command lines and fails the
 * test with the parser's message; MistakesAreNamed calls TryParse directly because it expects a
 * refusal.
 */
using Driftmark.Engine.Raylib.Hosting;

namespace Driftmark.Engine.Tests.Hosting;

public sealed class DesktopOptionsTests
{
    private const string Home = "/home/tester";

    private static DesktopOptions Parse(string[] args, string? xdg = null)
    {
        // The lookup answers for XDG_DATA_HOME alone and gives null for other names.
        Assert.True(DesktopOptions.TryParse(args, name => name == "XDG_DATA_HOME" ? xdg : null, Home, out var options, out var error), error);
        return options;
    }

    /// <summary>
    /// Only an absolute XDG path is used, with the driftmark folder added to it. Null, empty and
    /// relative values fall back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/tester/.local/share/driftmark")]
    [InlineData("", "/home/tester/.local/share/driftmark")]
    [InlineData("/data/xdg", "/data/xdg/driftmark")]
    [InlineData("relative/xdg", "/home/tester/.local/share/driftmark")]
    public void DataFolderDefaultsToTheXdgPlace(string? xdg, string expected)
        => Assert.Equal(expected, Parse([], xdg).DataDirectory);

    [Fact]
    public void EveryFlagIsRead()
    {
        var options = Parse(["--data-dir", "/tmp/dm", "--frames", "300", "--scene", "Loader", "--seed", "-7"]);
        Assert.Equal("/tmp/dm", options.DataDirectory);
        Assert.Equal(300, options.Frames);
        Assert.Equal("Loader", options.Scene);
        Assert.Equal(-7, options.Seed);
        // Options left off the command line stay false or null.
        Assert.False(options.Headless);
        Assert.Null(options.ScreenshotPath);

        // Screenshot and headless are parsed in separate calls because the parser refuses them
        // together.
        var windowed = Parse(["--screenshot", "/tmp/shot.png"]);
        Assert.Equal("/tmp/shot.png", windowed.ScreenshotPath);
        Assert.True(Parse(["--headless"]).Headless);
    }

    [Fact]
    public void RelativePathsBecomeAbsolute()
    {
        var options = Parse(["--data-dir", "saves", "--screenshot", "shot.png"]);
        // Path.GetFullPath resolves against the current directory, so the expected value is worked
        // out at run time.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// A flag after --frames is not taken as its value, while EveryFlagIsRead shows that --seed
    /// accepts -7. The frame count must be above zero and in plain digits, so both 0 and 1e3 are
    /// refused, with the offending text repeated in the message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option --fullscreen")]
    [InlineData(new[] { "headless" }, "unknown option headless")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number, not 0")]
    [InlineData(new[] { "--frames", "1e3" }, "--frames needs a positive whole number, not 1e3")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number, not x")]
    [InlineData(new[] { "--scene", "A", "--scene", "B" }, "--scene is given twice")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; it cannot be combined with --headless")]
    public void MistakesAreNamed(string[] args, string expected)
    {
        Assert.False(DesktopOptions.TryParse(args, _ => null, Home, out _, out var error));
        Assert.Equal(expected, error);
    }
}
