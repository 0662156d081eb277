using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// The player's survival values (health, hunger, thirst) and display name: damage through armour or not,
/// death, food, drink and medicine, and the restore on death and level change.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.PlayerStatsModule")]
public sealed class PlayerStatsModule : ModuleBase<PlayerStats>
{
    public const float BaseMaxHealth = 100f;
    public const float FullHunger = 100f;
    public const float FullThirst = 100f;
    public const float TutorialHealthFloor = 20f;
    public const string DefaultName = "User";
    public const string WaterId = "food_water";
    public const string EmptyFlaskId = "res_empty_flask";

    private EquipmentModule _equipmentModule = null!;

    public PlayerStatsModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public float GetHealth() => State.Health;

    public float GetHunger() => State.Hunger;

    public float GetThirst() => State.Thirst;

    public float GetMaxHealth() => BaseMaxHealth + SharedLogic.Get<PerksModule>().GetMaxHealthAdd();

    public bool IsStarved() => State.Hunger == 0;

    public bool IsDehydrated() => State.Thirst == 0;

    public string? GetName() => State.Name;

    [SharedLogicCommand]
    public void ChangeName(string? name)
    {
        State.Name = name;
        Push(new PlayerStatsNameChangedEvent());
    }

    /// <summary>Changes hunger; at 0 or below it stays at 0 and the player is told he starves, at every such call.</summary>
    [SharedLogicCommand]
    public void AddHunger(float change)
    {
        State.Hunger += change;
        if (State.Hunger <= 0)
        {
            State.Hunger = 0;
            Push(new PlayerStatsStarvedEvent());
        }
    }

    /// <summary>Changes thirst; at 0 or below it stays at 0 and the player is told he dehydrates, at every such call.</summary>
    [SharedLogicCommand]
    public void AddThirst(float change)
    {
        State.Thirst += change;
        if (State.Thirst <= 0)
        {
            State.Thirst = 0;
            Push(new PlayerStatsDehydratedEvent());
        }
    }

    /// <summary>Damage through the worn armour.</summary>
    /// <returns>Whether the player died.</returns>
    [SharedLogicCommand]
    public bool ProceedDamage(float damage)
    {
        float health = State.Health - _equipmentModule.ProccedDamage(damage);
        if (health < TutorialHealthFloor && !SharedLogic.Get<TutorialModule>().IsTutorialCompleted())
        {
            health = TutorialHealthFloor;
        }

        State.Health = health;
        Push(new PlayerStatsHealthChangedEvent());
        return CheckDeath();
    }

    /// <summary>Damage that no armour stops (starving, thirst).</summary>
    /// <returns>Whether the player died.</returns>
    [SharedLogicCommand]
    public bool ProceedCrystalDamage(float damage)
    {
        State.Health -= damage;
        Push(new PlayerStatsHealthChangedEvent());
        return CheckDeath();
    }

    /// <summary>Uses one consumable from a storage slot; a piece never collected from a container counts as gained first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The slot is empty.</exception>
    /// <exception cref="ArgumentException">The slot holds no consumable.</exception>
    public void UseConsumables(int storageId, int slotIndex)
    {
        var storages = SharedLogic.Get<StoragesModule>();
        var stack = storages.GetAt(storageId, slotIndex);
        if (stack.IsEmpty())
        {
            throw new ArgumentOutOfRangeException(nameof(slotIndex), slotIndex, "the slot is empty");
        }

        string id = stack.ItemId!;
        _ = ConsumableOf(id);
        if (storageId >= StoragesModule.FirstRegisteredId && stack.CollectedCount == 0)
        {
            SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Get, id, 1);
        }

        storages.RemoveOneAt(storageId, slotIndex);
        UseConsumables(id);
        CheckBottle(id, storageId);
    }

    /// <summary>Applies a consumable's gains, raised by the perks; health stops at the maximum, hunger and thirst at 100.</summary>
    /// <exception cref="ArgumentException">The item is no consumable.</exception>
    public void UseConsumables(string itemId)
    {
        var food = ConsumableOf(itemId);
        var perks = SharedLogic.Get<PerksModule>();
        bool isMedicine = itemId is "medicine_bandage" or "medicine_first_aid_kit";
        State.Health = Math.Min(State.Health + perks.GetProcessedUseConsumableHealthValue(isMedicine, food.Health), GetMaxHealth());
        Push(new PlayerStatsHealthChangedEvent());
        State.Hunger = Math.Min(State.Hunger + perks.GetProcessedUseConsumableHungerValue(food.Hunger), FullHunger);
        State.Thirst = Math.Min(State.Thirst + perks.GetProcessedUseConsumableThirstValue(food.Thirst), FullThirst);
        SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Use, itemId, 1);
    }

    /// <summary>Applies a consumable that the fast-use slot used up; a water's flask goes to the inventory.</summary>
    public void UseConsumableFromFastUsage(string itemId)
    {
        UseConsumables(itemId);
        CheckBottle(itemId, StoragesModule.PlayerInventoryId);
    }

    /// <summary>Drinking water leaves an empty flask in the storage, if it fits.</summary>
    public void CheckBottle(string itemId, int storageId)
    {
        if (itemId == WaterId)
        {
            SharedLogic.Get<StoragesModule>().Add(storageId, EmptyFlaskId, 1, 0, 1f);
        }
    }

    /// <summary>A fresh record, as in a new game: full health, hunger and thirst, and the default name.</summary>
    [SharedLogicCommand]
    public void Reset() => Fresh(DefaultName);

    protected override void MakeDefaultStateProtected() => Fresh(DefaultName);

    protected override void AfterSetState()
    {
        if (State.Health <= 0)
        {
            Reset();
        }

        _equipmentModule = SharedLogic.Get<EquipmentModule>();
    }

    private static Consumables ConsumableOf(string itemId) =>
        Definitions.Get<GameItem>(itemId) as Consumables ?? throw new ArgumentException("item is no consumable " + itemId, nameof(itemId));

    private void Fresh(string? name)
    {
        State = new PlayerStats { Hunger = FullHunger, Thirst = FullThirst, Health = GetMaxHealth(), Name = name };
        Push(new PlayerStatsHealthChangedEvent());
    }

    private bool CheckDeath()
    {
        if (State.Health > 0)
        {
            return false;
        }

        State.Health = 0;
        Reset();
        Push(new PlayerStatsDieEvent());
        return true;
    }

    private void Push<TEvent>(TEvent record) => SharedLogic.EventManager.PushEvent(record);
}
