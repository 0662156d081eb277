using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;

namespace Isometric.NewBuilding;

/// <summary>What pieces cost and how the player inventory pays for them.</summary>
public static class BuildCosts
{
    public const string NotEnoughKey = "buildingUI_NotEnought";
    public const string FullInventoryKey = "full_inventory_key";

    /// <summary>An empty cost.</summary>
    public static readonly IReadOnlyDictionary<string, int> Nothing = new Dictionary<string, int>();

    /// <summary>The first building item of the design with that id, or none.</summary>
    public static BuildItem? Item(string id) => Definitions.Get<BuildItem>(item => item.Id == id);

    /// <summary>The resources the building item of that id costs, in the design's order; nothing for an id without one.</summary>
    public static IReadOnlyDictionary<string, int> Of(string id) => Item(id)?.Resources ?? Nothing;

    /// <summary>Takes the whole cost from the player inventory; when anything is short, takes nothing and says so.</summary>
    public static bool TryPay(IReadOnlyDictionary<string, int> cost)
    {
        ArgumentNullException.ThrowIfNull(cost);
        var inventory = ShellRules.Get<PlayerInventoryModule>();
        foreach (var (id, count) in cost)
        {
            if (inventory.Count(id) < count)
            {
                Notify(NotEnoughKey);
                return false;
            }
        }

        foreach (var (id, count) in cost)
        {
            inventory.Remove(id, count);
        }

        return true;
    }

    /// <summary>A small HUD notice of a localised key.</summary>
    public static void Notify(string key) => HUDView.Notify(GameLocalization.Localize(key));
}
