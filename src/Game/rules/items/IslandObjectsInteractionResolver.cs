using System.Globalization;
using Anal;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.StandIns;
using Driftmark.Game.Shell.Windows;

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
        foreach (var entry in drop.Items)
        {
            var item = Definitions.Get<GameItem>(entry.ID)!;
            int added = inventory.Add(entry.ID, entry.Count, 0, entry.DurabilityMult);
            if (added > 0)
            {
                statistics.StoreStatitic(ActionType.Harvest, entry.ID, added);
            }

            bool inventoryOnTop = InventoryOnTop();
            if (added > 0)
            {
                if (!inventoryOnTop)
                {
                    HUDView.Notify(Format(AddedKeyFormat, added, item));
                }

                AnalManager.OnInteracted(id, entry.ID, added, SharedLogic.Get<ExperienceModule>().GetLvl(), SceneNames.CurrentScene);
            }

            if (entry.Count - added > 0 && !inventoryOnTop)
            {
                HUDView.Notify(Format(NotAddedKeyFormat, entry.Count - added, item));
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

    // Without a window manager (headless rules) no window covers the HUD; none is made just to ask.
    private static bool InventoryOnTop() => SimpleUI.HasInstance && SimpleUI.Instance!.IsLastActiveSibling<InventoryView>();

    /// <exception cref="InvalidOperationException">The id names no harvestable object.</exception>
    private static string DropIdOf(string id) =>
        Definitions.GetIIslandSpawnable(id) is IslandPrefabs prefab
            ? prefab.DropId
            : throw new InvalidOperationException("island object " + id + " has no drop id");

    private static string Format(string key, int count, GameItem item) =>
        string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize(key), count, GameLocalization.Localize(item.GetNameKey()));
}
