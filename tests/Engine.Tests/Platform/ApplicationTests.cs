/*
 * Checks the link filter, locale parsing, install id, device facts and quit event behind
 * Application. Application is static, so the constructor resets it before each test and Dispose
 * resets it again afterwards. The launcher is replaced by a list, which keeps links from really
 * being opened and records what would have been. A temporary data folder takes the files written
 * along the way.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// While it exists this folder serves as the data folder, so the install id is written here.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly List<string> _opened = new();

    public ApplicationTests()
    {
        Application.ResetForNewRun();
        // Set after the reset, so the reset cannot undo the capture.
        Application.LinkLauncher = _opened.Add;
    }

    public void Dispose()
    {
        Application.ResetForNewRun();
        _folder.Dispose();
    }

    /// <summary>
    /// The scheme is matched without regard to case and must be http, https or mailto. A web link
    /// needs a host, and a mail link needs a bare address before any question mark, so an encoded
    /// space or a display name does not pass. Spaces and line breaks refuse the whole link.
    /// </summary>
    [Theory]
    [InlineData("https://driftmark.example/news?id=3", true)]
    [InlineData("http://driftmark.example", true)]
    [InlineData("mailto:support@driftmark.example?subject=Hi%20there&body=x", true)]
    [InlineData("HTTPS://DRIFTMARK.EXAMPLE/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("driftmark.example/news", false)]
    [InlineData("https:relative", false)]
    [InlineData("https://", false)]
    [InlineData("mailto:", false)]
    [InlineData("mailto:?subject=Hi", false)]
    [InlineData("mailto:%20?subject=Hi", false)]
    [InlineData("mailto:Support%20%3Ca@b.example%3E", false)]
    [InlineData("mailto:a@b.example", true)]
    [InlineData("https://a.example/ --help", false)]
    [InlineData("https://a.example/\n--help", false)]
    [InlineData("ftp://a.example/x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("null", false)]
    public void Only_absolute_web_links_and_mail_links_are_opened(string? url, bool opened)
    {
        using var log = new LogCapture();

        Assert.Equal(opened, Application.OpenUrl(url));

        // An accepted link reaches the launcher exactly as written, without normalising, and a
        // refused one does not reach it at all.
        Assert.Equal(opened ? [url!] : [], _opened);
        Assert.Equal(!opened, log.Has(LogKind.Warning, "link refused"));
    }

    /// <summary>
    /// The rows fix the precedence: LANGUAGE beats LANG, and so does LC_ALL. A list such as
    /// ru_RU:en_US yields its first entry, region, encoding and @ suffix are cut off, and C, POSIX
    /// or no value at all gives en.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "pt_BR.UTF-8", "pt")]
    [InlineData("ru_RU:en_US", null, null, "en_US.UTF-8", "ru")]
    [InlineData(null, "es_ES.UTF-8", null, "ru_RU.UTF-8", "es")]
    [InlineData(null, null, "de_DE@euro", null, "de")]
    [InlineData(null, "C.UTF-8", null, "POSIX", "en")]
    [InlineData(null, null, null, null, "en")]
    public void The_system_language_comes_from_the_locale(string? language, string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The dictionary indexer throws for an unknown key, so reading a variable other than these
        // four fails the test.
        Assert.Equal(expected, LocaleLanguage.FromEnvironment(name => variables[name]));
    }

    [Fact]
    public void The_install_id_is_random_once_and_then_kept_in_the_data_folder()
    {
        var first = Application.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        // The file holds the id alone, without a line break or other text.
        Assert.Equal(first, File.ReadAllText(_folder.PathOf(InstallId.FileName)));
        Assert.Equal(first, InstallId.ReadOrCreate());

        // A second temporary folder takes over as data folder inside this block, so a new id is
        // made there. Once it is disposed, the first folder and its id must be back in effect.
        using (new TempDataFolder())
            Assert.NotEqual(first, Application.DeviceUniqueIdentifier);
        Assert.Equal(first, Application.DeviceUniqueIdentifier);
    }

    [Fact]
    public void Device_facts_are_filled_in()
    {
        // The values differ between machines, so the checks ask for presence rather than content.
        Assert.False(string.IsNullOrWhiteSpace(Application.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(Application.ProcessorType));
        Assert.False(string.IsNullOrWhiteSpace(Application.OperatingSystem));
        Assert.True(Application.SystemMemoryMegabytes > 0);
    }

    [Fact]
    public void Quit_handlers_all_run_once_even_when_one_throws()
    {
        var ran = new List<string>();
        // The throwing handler is registered first, so the second runs only if the exception is
        // caught for each handler separately.
        Application.Quitting += () => throw new InvalidOperationException("save failed");
        Application.Quitting += () => ran.Add("second");
        using var log = new LogCapture();

        Application.RaiseQuitting();
        // The second raise must do nothing; otherwise "second" would be listed twice.
        Application.RaiseQuitting();

        Assert.Equal(["second"], ran);
        Assert.True(log.Has(LogKind.Exception, "save failed"));
    }
}
