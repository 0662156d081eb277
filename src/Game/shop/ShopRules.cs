using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Shop;

/// <summary>The rules modules of the running game, taken each time the shop needs one.</summary>
internal static class ShopRules
{
    /// <summary>Whether the rules host has a container the shop can use.</summary>
    public static bool Ready => ShellRules.Logic is not null;

    public static T Get<T>()
        where T : class => (ShellRules.Logic ?? throw new InvalidOperationException("The rules host has no container yet.")).Get<T>();

    public static int Level => Get<ExperienceModule>().GetLvl();
}
