using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Collections;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// Travel energy: up to a maximum, spent on raft trips and speed-ups, regenerating one point per period of
/// real time also while the game is closed. Nothing ticks: regeneration is counted from the stored start of
/// the running period whenever the energy is asked for. Rewarded videos grant energy a few times a day.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.EnergyModule")]
public sealed class EnergyModule : ModuleBase<Energy>
{
    public const int MAX_ENERGY_REWARD_COUNT = 5;
    public const long ENERGY_REWARD_TIMER_MILLISECONDS = 86400000;

    private const int NewGameEnergy = 100;
    private const long NewGamePeriod = 300000;

    public EnergyModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>The energy with every regeneration due counted in.</summary>
    public int GetCurrentEnergy() => RefreshEnergy();

    public int GetMaxEnergy() => State.MaxEnergy;

    /// <summary>Spends the amount when that much is there (regeneration counted first); false otherwise.</summary>
    [SharedLogicCommand]
    public bool SpendEnergy(int amount)
    {
        if (amount == 0)
        {
            return true;
        }

        State.CurrentEnergy = RefreshEnergy();
        if (State.CurrentEnergy < amount)
        {
            return false;
        }

        SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.SpendEnergy, "energy", amount);
        SetCurrentEnergy(State.CurrentEnergy - amount);
        return true;
    }

    /// <summary>
    /// Adds energy to the stored value, between 0 and the maximum; below the maximum the regeneration period
    /// starts again now (what was due and not yet counted is dropped).
    /// </summary>
    [SharedLogicCommand]
    public void BuyEnergy(int amount)
    {
        State.CurrentEnergy = SomeUtils.Clamp(State.CurrentEnergy + amount, 0, State.MaxEnergy);
        if (State.CurrentEnergy < State.MaxEnergy)
        {
            State.StartEnergyRefreshTime = Now;
        }
    }

    /// <summary>A rewarded-video grant; the first grant of a window opens it.</summary>
    public void AddEnergyReward(int amount)
    {
        BuyEnergy(amount);
        if (State.EnergyRewardCount == 0)
        {
            State.EnergyRewardTimerStart = Now;
        }

        State.EnergyRewardCount++;
    }

    /// <summary>Whether another video grant is allowed now; a window that ran out is cleared here.</summary>
    public bool CanGetBuyEnergyReward()
    {
        bool expired = IsTimeToResetEnergyRewardCount();
        Debug.Log(string.Format(
            CultureInfo.InvariantCulture,
            "CanGetBuyEnergyReward. EnergyRewardCount {0}. IsTimeToResetEnergyRewardCount {1}",
            State.EnergyRewardCount,
            expired));
        if (expired)
        {
            State.EnergyRewardCount = 0;
            return true;
        }

        return State.EnergyRewardCount < MAX_ENERGY_REWARD_COUNT;
    }

    /// <summary>Seconds until the energy is full; 0 or less when it is.</summary>
    public double GetTimeToRefreshAllEnergy()
    {
        int missing = State.MaxEnergy - RefreshEnergy();
        return (State.TimeToGetEnergy * missing / 1000) - ((Now - State.StartEnergyRefreshTime) / 1000);
    }

    /// <summary>Whole seconds until the next point; 0 at full energy.</summary>
    public int GetTimeTillNextEnergy()
    {
        if (RefreshEnergy() == State.MaxEnergy)
        {
            return 0;
        }

        double t = GetTimeToRefreshAllEnergy();
        if (t == 0)
        {
            return 0;
        }

        double period = State.TimeToGetEnergy / 1000;
        while (period <= t)
        {
            t -= period;
        }

        return (int)t;
    }

    protected override void MakeDefaultStateProtected() => State = new Energy
    {
        CurrentEnergy = NewGameEnergy,
        MaxEnergy = NewGameEnergy,
        TimeToGetEnergy = NewGamePeriod,
    };

    private static long Now => SharedTime.GetTimestamp(false);

    // Counts whole periods run since the stored start into the energy; the part of a period already run
    // stays counted because the start moves by whole periods only.
    private int RefreshEnergy()
    {
        if (State.CurrentEnergy >= State.MaxEnergy)
        {
            return State.MaxEnergy;
        }

        long now = Now;
        long start = State.StartEnergyRefreshTime;
        int gained = 0;
        while (start + State.TimeToGetEnergy < now && gained < State.MaxEnergy)
        {
            gained++;
            start += State.TimeToGetEnergy;
        }

        if (gained == 0)
        {
            return State.CurrentEnergy;
        }

        SetCurrentEnergy(Math.Min(State.CurrentEnergy + gained, State.MaxEnergy));
        State.StartEnergyRefreshTime = start;
        return State.CurrentEnergy;
    }

    // Leaving the maximum starts the regeneration period.
    private void SetCurrentEnergy(int value)
    {
        if (State.CurrentEnergy >= State.MaxEnergy)
        {
            State.StartEnergyRefreshTime = Now;
        }

        State.CurrentEnergy = value;
    }

    private bool IsTimeToResetEnergyRewardCount() => State.EnergyRewardTimerStart + ENERGY_REWARD_TIMER_MILLISECONDS < Now;
}
