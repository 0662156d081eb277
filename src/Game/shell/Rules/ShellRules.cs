using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Shell.Rules;

/// <summary>The rules operations the shell calls, in one place, on the running game's rules container.</summary>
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

    /// <summary>A module of the running game's rules container.</summary>
    public static T Get<T>()
        where T : class => Container.Get<T>();

    public static int GetLvl() => Container.Get<ExperienceModule>().GetLvl();

    public static bool IsTutorialCompleted() => Container.Get<TutorialModule>().IsTutorialCompleted();

    public static void StoreTravel(string? sceneName) =>
        Container.Get<StatisticModule>().StoreStatitic(ActionType.Travel, sceneName, 1);

    public static string GetPlayerName() => Container.Get<PlayerStatsModule>().GetName() ?? string.Empty;

    public static void ChangeName(string name) => Container.Get<PlayerStatsModule>().ChangeName(name);

    public static bool IsFirstIslandExitted() => Container.Get<IslandObjectsModule>().IsFirstIslandExitted();

    /// <summary>The island becomes the current one; the module counts the travel.</summary>
    public static void EnterIsland(string sceneName) => Container.Get<IslandObjectsModule>().EnterIsland(sceneName);

    public static PlayerDieInfo? GetDieInfo() => Container.Get<IslandObjectsModule>().GetDieInfo();

    /// <summary>Mails the pro edition's start gift once per save; true only that once.</summary>
    public static bool GetStartGift() => Container.Get<ProVersionModule>().GetStartGift();

    /// <summary>The energy now, regeneration included.</summary>
    public static int RefreshEnergy() => Container.Get<EnergyModule>().GetCurrentEnergy();

    public static void AddEnergyReward(int amount) => Container.Get<EnergyModule>().AddEnergyReward(amount);

    public static void AddMoney(int amount) => Container.Get<MoneyModule>().AddMoney((uint)amount);
}
