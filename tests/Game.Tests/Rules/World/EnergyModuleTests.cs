/*
 * Checks how energy is spent, regenerated, bought and earned as a video reward, on a WorldGame
 * whose clock the tests move with Advance. Each case starts from a full 100, so a test spends
 * first to set regeneration going, then advances time and compares the results. State holds the
 * stored value and the start of the running period, and the stored value can lag behind the time
 * passed until an energy call brings it up to date.
 */
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.World;

public sealed class EnergyModuleTests : IDisposable
{
    private const long Period = 300000;
    private readonly WorldGame _game = new();

    public void Dispose() => _game.Dispose();

    private EnergyModule Energy => _game.Get<EnergyModule>();

    private int SpentStatistic => _game.Get<StatisticModule>().GetStatisticCount(ActionType.SpendEnergy, "energy");

    [Fact]
    public void ANewGameIsFullAndNothingRegenerates()
    {
        Assert.Equal(100, Energy.GetCurrentEnergy());
        Assert.Equal(100, Energy.GetMaxEnergy());
        Assert.Equal(0, Energy.GetTimeTillNextEnergy());
        _game.Advance(10 * Period);
        Assert.Equal(100, Energy.GetCurrentEnergy());
        Assert.Equal(0, Energy.State.StartEnergyRefreshTime);
    }

    /// <summary>
    /// A point returns only after more than a full period: at exactly 300,000 ms energy is still
    /// 70, one millisecond later it is 71. The week in the last row is long enough for 2,016 points
    /// but stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 70)]
    [InlineData(Period, 70)]
    [InlineData(Period + 1, 71)]
    [InlineData((5 * Period) + 1, 75)]
    [InlineData(7L * 24 * 3600 * 1000, 100)]
    public void SpendingStartsTheClockAndWholePeriodsComeBack(long after, int expected)
    {
        long start = _game.Now;
        Assert.True(Energy.SpendEnergy(30));

        _game.Advance(after);

        Assert.Equal(expected, Energy.GetCurrentEnergy());
        if (expected is > 70 and < 100)
        {
            // The clock moves on by whole periods and keeps the part already run: at 75 it stands
            // at start + 5 periods, one millisecond behind the present.
            Assert.Equal(start + ((expected - 70) * Period), Energy.State.StartEnergyRefreshTime);
        }
    }

    [Fact]
    public void TimesToFullAndToTheNextPointCountFromTheRunningPeriod()
    {
        Energy.SpendEnergy(30);
        _game.Advance(100_000);

        // Full needs 30 points of 300 s less the 100 s already run, so 8,900 s; the next point
        // needs 200 s.
        Assert.Equal((30 * 300) - 100, Energy.GetTimeToRefreshAllEnergy());
        Assert.Equal(200, Energy.GetTimeTillNextEnergy());
    }

    [Fact]
    public void SpendingMoreThanThereIsRefusesButStoresTheRegeneratedValue()
    {
        Assert.True(Energy.SpendEnergy(95));
        _game.Advance((2 * Period) + 1);

        // 5 left plus 2 regenerated is 7, too few for 10, yet the refused call still writes the 7
        // to State.
        Assert.False(Energy.SpendEnergy(10));

        Assert.Equal(7, Energy.State.CurrentEnergy);
        Assert.Equal(95, SpentStatistic);
        Assert.True(Energy.SpendEnergy(0));
        Assert.Equal(95, SpentStatistic);
    }

    [Fact]
    public void BuyingAddsToTheStoredValueAndRestartsTheClockBelowTheMaximum()
    {
        Energy.SpendEnergy(50);
        _game.Advance((2 * Period) + 1000);

        // Two points are due by now, but the purchase adds to the stored 50, giving 65 and not 67,
        // and a new period starts here.
        Energy.BuyEnergy(15);

        Assert.Equal(65, Energy.State.CurrentEnergy);
        Assert.Equal(_game.Now, Energy.State.StartEnergyRefreshTime);
        Assert.Equal(65, Energy.GetCurrentEnergy());
    }

    [Fact]
    public void TheCoinRefillFillsUpAndLeavesTheClockAlone()
    {
        Energy.SpendEnergy(80);
        long clock = Energy.State.StartEnergyRefreshTime;
        _game.Advance(1234);

        // 20 + 100 is capped at 100; the purchase of -500 further down stops at 0 in the same way.
        Energy.BuyEnergy(Energy.GetMaxEnergy());

        Assert.Equal(100, Energy.GetCurrentEnergy());
        Assert.Equal(clock, Energy.State.StartEnergyRefreshTime);
        Energy.BuyEnergy(-500);
        Assert.Equal(0, Energy.State.CurrentEnergy);
    }

    [Fact]
    public void FiveVideoGrantsADayThenTheWindowClearsOnceItHasRunOut()
    {
        Energy.SpendEnergy(90);
        long first = _game.Now;
        for (int i = 0; i < 5; i++)
        {
            Assert.True(Energy.CanGetBuyEnergyReward());
            Energy.AddEnergyReward(2);
            _game.Advance(60_000);
        }

        Assert.False(Energy.CanGetBuyEnergyReward());
        Assert.Equal(first, Energy.State.EnergyRewardTimerStart);
        Assert.Equal(20, Energy.State.CurrentEnergy);

        // Lands exactly on the end of the window, counted from the first reward, where the check
        // still refuses. One millisecond later it passes and the count is back to 0.
        _game.Advance(first + EnergyModule.ENERGY_REWARD_TIMER_MILLISECONDS - _game.Now);
        Assert.False(Energy.CanGetBuyEnergyReward());
        _game.Advance(1);
        Assert.True(Energy.CanGetBuyEnergyReward());
        Assert.Equal(0, Energy.State.EnergyRewardCount);
    }

    [Fact]
    public void EnergyAndItsClockSurviveSaveAndLoad()
    {
        Energy.SpendEnergy(40);
        _game.Advance(Period + 1);
        _game.Reload();
        _game.Advance(Period);

        Assert.Equal(62, Energy.GetCurrentEnergy());
    }
}
