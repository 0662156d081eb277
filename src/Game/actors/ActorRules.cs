using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors;

/// <summary>The rules values the island's actors read, with the new game's values when no rules container runs.</summary>
public static class ActorRules
{
    /// <summary>The speed stat with no armour on.</summary>
    public const int BaseSpeedStat = 80;

    /// <summary>The player's speed in units per second at full input: the speed stat / 20.</summary>
    public static float PlayerSpeed() => SpeedStat() / 20f;

    /// <summary>A module of the running game's rules container.</summary>
    /// <exception cref="InvalidOperationException">No rules container runs yet.</exception>
    public static T Get<T>()
        where T : class => (ShellRules.Logic ?? throw new InvalidOperationException("The rules host has no container yet.")).Get<T>();

    public static int SpeedStat() => ShellRules.Logic?.Get<EquipmentModule>().GetPlayerSpeedStat() ?? BaseSpeedStat;

    /// <summary>Whether the tutorial is done; a new game starts with it done, and so do actors with no rules container.</summary>
    public static bool IsTutorialCompleted() => ShellRules.Logic?.Get<TutorialModule>().IsTutorialCompleted() ?? true;
}
