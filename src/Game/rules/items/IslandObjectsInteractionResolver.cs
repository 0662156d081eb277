using Driftmark.Game.Core;
using Driftmark.Game.Core.Localization;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// Turns a finished harvest of an island object into items: rolls its loot into the player inventory,
/// tells the player what was added and what did not fit, and counts it in statistics and analytics.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.IslandObjectsInteractionResolver")]
public sealed class IslandObjectsInteractionResolver : ModuleBase<EmptyState>
{
    public const string AddedKeyFormat = "added_key_format";
    public const string NotAddedKeyFormat = "not_added_key_format";

    /// <summary>While this window is on top the player sees the items arrive, so no notice is shown.</summary>
    public const string InventoryWindow = "InventoryView";

    /// <summary>Most likely item of each object's loot, kept for the life of the process.</summary>
    private static readonly Dictionary<string, string> MostLikelyItems = new(StringComparer.Ordinal);

    public IslandObjectsInteractionResolver(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>Hands out the loot of a finished harvest; what does not fit is reported and lost.</summary>
    [SharedLogicCommand]
    public void OnFinishInteractWith(string id)
    {
        var drop = SharedLogic.Get<DropModule>().GetDrop(DropIdOf(id));
        var inventory = SharedLogic.Get<PlayerInventoryModule>();
        var statistics = SharedLogic.Get<StatisticModule>();
        var shell = RulesShell.Current;
        foreach (var entry in drop.Items)
        {
            var item = Definitions.Get<GameItem>(entry.ID)!;
            int added = inventory.Add(entry.ID, entry.Count, 0, entry.DurabilityMult);
            if (added > 0)
            {
                statistics.StoreStatitic(ActionType.Harvest, entry.ID, added);
            }

            bool inventoryOnTop = shell.IsWindowOnTop(InventoryWindow);
            if (added > 0)
            {
                if (!inventoryOnTop)
                {
                    shell.Notify(Format(shell, AddedKeyFormat, added, item), item.GetIconName());
                }

                shell.OnInteracted(id, entry.ID, added, SharedLogic.Get<ExperienceModule>().GetLvl(), shell.CurrentScene);
            }

            if (entry.Count - added > 0 && !inventoryOnTop)
            {
                shell.Notify(Format(shell, NotAddedKeyFormat, entry.Count - added, item), item.GetIconName());
            }
        }

        statistics.StoreStatitic(ActionType.Interact, id, 1);
        SharedLogic.EventManager.PushEvent(new FinishInteractEvent(id));
    }

    /// <summary>Whether at least one unit of the object's most likely loot item still fits into the inventory.</summary>
    public bool CanBeDropPickupedToInventory(string id)
    {
        string dropId = DropIdOf(id);
        if (!MostLikelyItems.TryGetValue(id, out string? item))
        {
            item = SharedLogic.Get<DropModule>().GetMostPossibleItemIdInDrop(dropId);
            MostLikelyItems.Add(id, item);
        }

        return SharedLogic.Get<PlayerInventoryModule>().FreeCountFor(item) > 0;
    }

    internal static void ClearCacheForTests() => MostLikelyItems.Clear();

    /// <exception cref="InvalidOperationException">The id names no harvestable object.</exception>
    private static string DropIdOf(string id) =>
        Definitions.GetIIslandSpawnable(id) is IslandPrefabs prefab
            ? prefab.DropId
            : throw new InvalidOperationException("island object " + id + " has no drop id");

    private static string Format(IRulesShell shell, string key, int count, GameItem item) =>
        LocalizedText.Format(key, shell.Localize(key), count, shell.Localize(item.GetNameKey()));
}
