using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Shell.Rules;

/// <summary>
/// The rules operations the shell calls, in one place. Where a module does not offer its operation yet,
/// the stand-in here works on the module's state record the way the module will.
/// </summary>
public static class ShellRules
{
    /// <summary>The rules container of the running game; null before the host has one.</summary>
    public static SharedLogicCore? Logic
    {
        get
        {
            var host = ClientSharedLogic.HasInstance ? ClientSharedLogic.Instance : null;
            return host is { IsInitialized: true } ? host.SharedLogic : null;
        }
    }

    private static SharedLogicCore Container =>
        Logic ?? throw new InvalidOperationException("The rules host has no container yet.");

    public static int GetLvl() => Container.Get<ExperienceModule>().GetLvl();

    public static bool IsTutorialCompleted() => Container.Get<TutorialModule>().IsTutorialCompleted();

    public static void StoreTravel(string? sceneName) =>
        Container.Get<StatisticModule>().StoreStatitic(ActionType.Travel, sceneName, 1);

    public static string GetPlayerName() => Container.Get<PlayerStatsModule>().GetName() ?? string.Empty;

    public static void ChangeName(string name) => Container.Get<PlayerStatsModule>().ChangeName(name);

    // Stand-in until the island-objects module offers it.
    public static bool IsFirstIslandExitted() => Container.Get<IslandObjectsModule>().State.FirstIslandExited;

    // Stand-in until the island-objects module offers it: the island becomes the current one.
    public static void EnterIsland(string sceneName)
    {
        Container.Get<IslandObjectsModule>().State.CurrentIsland = sceneName;
        StoreTravel(sceneName);
    }

    // Stand-in until the island-objects module offers it.
    public static PlayerDieInfo? GetDieInfo() => Container.Get<IslandObjectsModule>().State.DieInfo;

    // Stand-in until the pro-edition module offers it: true only the first time per save.
    public static bool GetStartGift()
    {
        var state = Container.Get<ProVersionModule>().State;
        if (state.StartGiftSended)
        {
            return false;
        }

        state.StartGiftSended = true;
        return true;
    }

    // Stand-in until the energy module offers it: the energy now (regeneration comes with the module).
    public static int RefreshEnergy() => Container.Get<EnergyModule>().State.CurrentEnergy;

    // Stand-in until the energy module offers it: adds up to the maximum and counts one video reward.
    public static void AddEnergyReward(int amount)
    {
        var state = Container.Get<EnergyModule>().State;
        state.CurrentEnergy = state.MaxEnergy > 0 ? Math.Min(state.MaxEnergy, state.CurrentEnergy + amount) : state.CurrentEnergy + amount;
        state.EnergyRewardCount++;
    }

    // Stand-in until the money module offers it.
    public static void AddMoney(int amount) => Container.Get<MoneyModule>().State.AmountOfMoney += amount;
}
