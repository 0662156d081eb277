using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// The inventory screen's "use" button: by the item's exact class, using a slot's item equips it, consumes
/// it, or cashes it in (coins, black marks, lootboxes into the mail box).
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.ItemsUsingModule")]
public sealed class ItemsUsingModule : ModuleBase<EmptyState>
{
    public const string LootboxFromInventorySource = "LootboxFromInventory";

    public ItemsUsingModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>
    /// Whether the use button is offered: not for unknown ids, plain items, resources or furniture, nor for a
    /// black mark while the mark cap would refuse it.
    /// </summary>
    public bool CanUse(string itemId)
    {
        var item = Definitions.TryGet<GameItem>(itemId);
        if (item is null)
        {
            return false;
        }

        var type = item.GetType();
        if (type == typeof(GameItem) || type == typeof(FurnituresItems) || type == typeof(ResourceGameItem))
        {
            return false;
        }

        return type != typeof(BlackMarkDef) || SharedLogic.Get<BlackMarkModule>().CanAddMark(1);
    }

    /// <summary>Uses the item in a storage slot.</summary>
    /// <exception cref="KeyNotFoundException">The slot is empty or its item is not in the design data.</exception>
    /// <exception cref="NotImplementedException">Items of this class cannot be used.</exception>
    [SharedLogicCommand]
    public void UseItem(int inventorySource, int slotId)
    {
        var storages = SharedLogic.Get<StoragesModule>();
        string id = storages.GetAt(inventorySource, slotId).ItemId ?? "";
        var item = Definitions.Get<GameItem>(id)!;
        var equipment = SharedLogic.Get<EquipmentModule>();
        var type = item.GetType();
        if (type == typeof(ToolsGameItem))
        {
            equipment.EquipWeapon(inventorySource, slotId);
        }
        else if (type == typeof(ArmorDef))
        {
            equipment.EquipArmor(inventorySource, slotId, ((ArmorDef)item).Type);
        }
        else if (type == typeof(Consumables))
        {
            SharedLogic.Get<PlayerStatsModule>().UseConsumables(inventorySource, slotId);
        }
        else if (type == typeof(BagDef))
        {
            equipment.EquipBug(inventorySource, slotId);
        }
        else if (type == typeof(CoinsDef))
        {
            storages.RemoveOneAt(inventorySource, slotId);
            SharedLogic.Get<MoneyModule>().AddMoney(1);
        }
        else if (type == typeof(BlackMarkDef))
        {
            // A mark the cap would refuse stays in the slot instead of being lost.
            var marks = SharedLogic.Get<BlackMarkModule>();
            if (marks.CanAddMark(1))
            {
                storages.RemoveOneAt(inventorySource, slotId);
                marks.AddMark(1);
            }
        }
        else if (type == typeof(LootBoxItem))
        {
            storages.RemoveOneAt(inventorySource, slotId);
            SharedLogic.Get<MailStorageModule>().AddLootbox(id, 1, LootboxFromInventorySource, true, MailStorageModule.Endless);
        }
        else
        {
            throw new NotImplementedException("items of class " + type.Name + " cannot be used");
        }
    }
}
