/*
 * Follows the mini banner from the moment a full banner hands it a picture and a link, through the
 * scene change, to the click that opens the link. One test runs the whole first scene against the
 * loopback server; the others instantiate the prefab and call Init and Show directly. The show
 * count lives in the stored preferences, so it carries over from one instance to the next within a
 * test.
 */
using Brightfen.CrossPromo;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Tests.Services;

public sealed class MiniBannerTests : IDisposable
{
    private readonly FirstSceneRun _run = new();
    private readonly List<string> _opened = [];

    public MiniBannerTests() => Application.LinkLauncher = _opened.Add;

    public void Dispose() => _run.Dispose();

    private static Sprite Sprite() => new(new Texture2D(8, 8));

    private static BannerControllerRuntime Fresh() => Resources.Instantiate("Services/BannerControllerRuntime")!.GetComponent<BannerControllerRuntime>()!;

    [Fact]
    public void AShownBannerHandsItsPictureAndALinkToTheMiniBanner_WhichOutlivesTheFirstScene()
    {
        _run.ServeList(1, FirstSceneRun.Banner("a", link: "https://example.com/a"));
        _run.Start();
        _run.StepUntilShown();
        // Kept in a local because the same view is closed further down, after more frames have
        // run.
        var view = FirstSceneRun.View!;

        _run.Shell.Step(3);

        var mini = BannerControllerRuntime.Instance!;
        Assert.NotNull(mini);
        Assert.Equal("https://example.com/a", mini.Link);
        Assert.False(mini.IsShown);
        view.Close();
        _run.Shell.StepUntilScene(SceneNames.HomeScene);

        // The same object, not merely an equal one, must be there after the scene change.
        Assert.Same(mini, BannerControllerRuntime.Instance);
        mini.Show();
        Assert.True(mini.IsShown);
        mini.MainButton!.OnClick.Invoke();
        Assert.Equal(["https://example.com/a"], _opened);
        Assert.False(mini.IsShown);
    }

    [Fact]
    public void TheFirstShowAlwaysCountsAndShows_LaterOnesAboutOneInThree()
    {
        var mini = Fresh();
        mini.Init(Sprite(), "https://example.com/");
        // A fixed seed makes the run of random draws repeatable, so the ranges below cannot fail
        // by chance.
        EngineRandom.Seed(36);

        mini.Show();
        Assert.True(mini.IsShown);
        Assert.Equal(1, Preferences.GetInt(BannerControllerRuntime.ShowCountKey));
        var shows = 0;
        for (var i = 0; i < 300; i++)
        {
            mini.Hide();
            mini.Show();
            shows += mini.IsShown ? 1 : 0;
        }

        // One in three of 300 tries is about 100, with 25 allowed either way.
        Assert.InRange(shows, 75, 125);
        // Tries that show nothing leave the count alone: it equals the first show plus those that
        // passed.
        Assert.Equal(1 + shows, Preferences.GetInt(BannerControllerRuntime.ShowCountKey));

        // The count is kept: a later run's first show is a later show, not a first one.
        var next = Fresh();
        next.Init(Sprite(), "https://example.com/");
        EngineRandom.Seed(36);
        var passed = Enumerable.Range(0, 30).Count(_ =>
        {
            next.Hide();
            next.Show();
            return next.IsShown;
        });
        Assert.InRange(passed, 3, 20);
    }

    [Fact]
    public void ANullLinkNeverOpensAndNoPictureGivesNoInstance()
    {
        var mini = Fresh();
        mini.Init(Sprite(), PromoDirector.NoLink);
        mini.Show();

        Assert.Same(mini, BannerControllerRuntime.Instance);
        Assert.False(mini.IsShown);
        // The first show is counted although the missing link kept it from appearing.
        Assert.Equal(1, Preferences.GetInt(BannerControllerRuntime.ShowCountKey));
        mini.ShowAdd();
        Assert.Empty(_opened);

        mini.Enabled = false;
        Assert.Null(BannerControllerRuntime.Instance);

        var blank = Fresh();
        // The link is a good one here, so the missing picture alone keeps ShowAdd from opening it.
        blank.Init(null, "https://example.com/");
        blank.ShowAdd();
        Assert.Null(BannerControllerRuntime.Instance);
        Assert.Empty(_opened);
    }
}
