using System.Globalization;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// After-load repairs of storages that never drop anything: capacities are bounded by what the design can
/// make, and a stack that cannot stay where the save put it goes to the mail box with a log line, as a
/// craft product that no longer fits does.
/// </summary>
internal static class SlotRepairs
{
    /// <summary>The most slots the player can carry: the pockets and the largest bag of the design.</summary>
    public static int MaxInventoryCapacity() =>
        PlayerInventoryModule.PocketSize + DesignRows.All<BagDef>().Select(static b => b.Capacity).DefaultIfEmpty(0).Max();

    /// <summary>
    /// The most slots a registered storage can have: the largest furniture, chest, creature corpse or
    /// station of the design, or a player corpse holding everything carried and worn.
    /// </summary>
    public static int MaxStorageCapacity()
    {
        int largest = Math.Max(FabriquesModule.StationCapacity, MaxInventoryCapacity() + EquipmentModule.EquipKeys.Count);
        largest = Math.Max(largest, DesignRows.All<FurnituresItems>().Select(static f => f.Slots).DefaultIfEmpty(0).Max());
        largest = Math.Max(largest, DesignRows.All<IslandChests>().Select(static c => c.Slots).DefaultIfEmpty(0).Max());
        return Math.Max(largest, DesignRows.All<MobsDef>().Select(static m => m.Slots).DefaultIfEmpty(0).Max());
    }

    /// <summary>Gives the storage exactly this many slots: stacks in slots beyond it are mailed, missing slots added empty.</summary>
    public static void SetCapacity(SharedLogicCore core, GameItemStorage storage, int capacity, string owner)
    {
        storage.MaxCapacity = Math.Max(capacity, 0);
        for (int i = storage.MaxCapacity; i < storage.Stacks.Count; i++)
        {
            if (!storage.Stacks[i].IsEmpty())
            {
                ToMail(core, storage.Stacks[i], owner, i);
            }
        }

        if (storage.Stacks.Count > storage.MaxCapacity)
        {
            storage.Stacks.RemoveRange(storage.MaxCapacity, storage.Stacks.Count - storage.MaxCapacity);
        }

        storage.PadToCapacity();
    }

    /// <summary>Mails the stack's units, to be collected later; the caller empties the slot.</summary>
    public static void ToMail(SharedLogicCore core, GameItemsStack stack, string owner, int slot)
    {
        string id = stack.ItemId!;
        RulesLog.Warning(owner + ": slot " + slot.ToString(CultureInfo.InvariantCulture) + " held " + stack.Count.ToString(CultureInfo.InvariantCulture)
            + " " + id + ", which cannot stay there; it went to the mail box.");
        core.Get<MailStorageModule>().AddItem(id, stack.Count, MailStorageModule.NotEnoughSpaceSource, false, MailStorageModule.MonthSeconds);
    }
}
