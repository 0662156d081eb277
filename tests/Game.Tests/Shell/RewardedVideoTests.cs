/*
 * Checks what a player receives after a rewarded video, and what is reported, for each way the
 * video can end. Most tests swap in a scripted service that answers inside the call, so they can
 * assert without stepping frames. The last two use the real sponsor break, whose overlay lives in
 * the scene and needs frames to appear, run out and go. The constructor must start the game first,
 * because the ads manager instance and the rules modules are read from the running shell.
 */
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Tests.Shell;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedVideoService _videos = new();

    public RewardedVideoTests()
    {
        // Order matters: the service is replaced once the game runs, and the sink is emptied last,
        // so Reports[0] is the first report caused by the test itself.
        _shell.StartGame(SceneNames.HomeScene);
        AdsManager.Service = _videos;
        _shell.Analytics.Reports.Clear();
    }

    /// <summary>
    /// Looks the state up through the running host on each access, so it can't be used before
    /// StartGame has finished.
    /// </summary>
    private static Driftmark.Game.Rules.Records.Energy Energy => ShellFixture.Host.SharedLogic.Get<EnergyModule>().State;

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Starting at 10, the grant of 15 gives 25. Starting at 95, it would give 110 and is cut to
    /// the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 25)]
    [InlineData(95, 100, 100)]
    public void AFinishedEnergyVideoGrantsFifteenUpToTheMaximumAndReportsIt(int energy, int max, int expected)
    {
        Energy.CurrentEnergy = energy;
        Energy.MaxEnergy = max;

        AdsManager.Instance!.ShowRewardedAd(AdsManager.VideoReward.Energy, "energy", null, null);

        Assert.Equal(expected, Energy.CurrentEnergy);
        Assert.Equal(1, Energy.EnergyRewardCount);
        Assert.Equal(["AdEnergy", "EnergyAdReplenish"], _shell.Analytics.Reports.Select(r => r.Name));
        // The first parameter stays 15 even in the capped case, where the player gains just 5; the
        // second carries the resulting energy.
        Assert.Equal(15, _shell.Analytics.Reports[1].Parameters[0].Value);
        Assert.Equal(expected, _shell.Analytics.Reports[1].Parameters[1].Value);
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void AnUnfinishedVideoGrantsAndReportsNothing(ShowResult outcome)
    {
        _videos.Outcome = outcome;
        Energy.CurrentEnergy = 10;
        Energy.MaxEnergy = 100;
        var ran = 0;

        AdsManager.Instance!.ShowRewardedAd(AdsManager.VideoReward.Energy, "energy", null, null);
        AdsManager.Instance.ShowRewardedAd(AdsManager.VideoReward.Shop, "shop", () => ran++, null);
        AdsManager.Instance.ShowRewardedAd(AdsManager.VideoReward.Coin, "coin", null, null);

        Assert.Equal(10, Energy.CurrentEnergy);
        Assert.Equal(0, ran);
        Assert.Equal(MoneyModule.NewGameMoney, ShellFixture.Host.SharedLogic.Get<MoneyModule>().GetMoneyAmount());
        // Holds because the constructor cleared the reports made during start-up.
        Assert.Empty(_shell.Analytics.Reports);
    }

    [Fact]
    public void FinishedShopAndCoinVideosRunTheCardAndAddFiveCoins()
    {
        var ran = 0;
        AdsManager.Instance!.ShowRewardedAd(AdsManager.VideoReward.Shop, "shop", () => ran++, null);
        AdsManager.Instance.ShowRewardedAd(AdsManager.VideoReward.Coin, "coin", null, null);

        Assert.Equal(1, ran);
        Assert.Equal(MoneyModule.NewGameMoney + 5, ShellFixture.Host.SharedLogic.Get<MoneyModule>().GetMoneyAmount());
    }

    [Fact]
    public void NoReadyVideoShowsNothingForARewardButTheRespawnGoesOn()
    {
        _videos.Ready = false;
        var respawned = 0;

        AdsManager.Instance!.ShowRewardedAd(AdsManager.VideoReward.Energy, "energy", null, null);
        AdsManager.Instance.ShowAdForRespawn(() => respawned++);

        // One check covers both calls: the respawn callback ran although no video was requested
        // from the service.
        Assert.Empty(_videos.Shown);
        Assert.Equal(1, respawned);
    }

    [Theory]
    [InlineData(ShowResult.Finished, "AdDeathFinished")]
    [InlineData(ShowResult.Skipped, "AdDeathSkipped")]
    [InlineData(ShowResult.Failed, null)]
    public void TheRespawnAlwaysFollowsTheVideo(ShowResult outcome, string? report)
    {
        _videos.Outcome = outcome;
        var respawned = 0;

        AdsManager.Instance!.ShowAdForRespawn(() => respawned++);

        Assert.Equal(1, respawned);
        // A failed video expects an empty list, so the respawn must happen without a report.
        Assert.Equal(report is null ? [] : [report], _shell.Analytics.Reports.Select(r => r.Name));
        if (report is not null)
        {
            Assert.Equal([new("CharacterLevel", 1), new("LevelName", SceneNames.HomeScene)], _shell.Analytics.Reports[0].Parameters);
        }
    }

    [Fact]
    public void WithoutAWindowTheSponsorBreakFails()
    {
        // The fixture leaves DisplayAvailable false, so Show has to answer Failed within the call;
        // no frame is stepped here.
        AdsManager.Service = new SponsorBreakService();
        var results = new List<ShowResult>();

        AdsManager.Service.Show("energy", results.Add);

        Assert.Equal([ShowResult.Failed], results);
    }

    [Theory]
    [InlineData(true, ShowResult.Skipped)]
    [InlineData(false, ShowResult.Finished)]
    public void TheSponsorBreakEndsByItsSkipButtonOrByWaiting(bool skip, ShowResult expected)
    {
        SponsorBreakService.DisplayAvailable = true;
        var service = new SponsorBreakService();
        var results = new List<ShowResult>();

        service.Show("energy", results.Add);
        // The overlay is looked up after one frame, and its duration is then read from the live
        // component.
        _shell.Step();
        var overlay = Driftmark.Engine.EngineObject.FindFirstObjectByType<SponsorBreak>()!;
        if (skip)
        {
            overlay.SkipButton!.OnClick.Invoke();
        }
        else
        {
            // Converts seconds to frames of 1/30 s. The cast drops the fraction, so two spare
            // frames carry the wait past the end; 5 s would need about 152.
            _shell.Step((int)(overlay.Duration / ShellFixture.Frame) + 2);
        }

        Assert.Equal([expected], results);
        // The result arrives before the overlay is gone, so its removal is checked one frame
        // later.
        _shell.Step();
        Assert.Null(Driftmark.Engine.EngineObject.FindFirstObjectByType<SponsorBreak>());
    }
}
