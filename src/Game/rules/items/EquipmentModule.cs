using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// What the player wears and holds, storage number 1: one slot per equipment type. Keeps the combat stats
/// of the worn pieces, wears armour on hits and the weapon in use, removes broken pieces and announces
/// every change on the event bus.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.EquipmentModule")]
public sealed class EquipmentModule : ModuleBase<EquipmentModuleState>, IStorage
{
    public const int DefaultSpeed = 80;
    public const string EmptyWeapon = "weapon_hand";
    public const int EquipModuleStorageIndex = 1;
    public const float DamageReducer = 0.05f;
    public const string FastSlotMismatch = "try to set incombatible to fast usage slot game item";
    public const string BagSlotMismatch = "try to set a game item that is no bag to the bag slot";
    public const string WeaponSlotMismatch = "try to set a game item that is no tool to the weapon slot";

    /// <summary>Every equipment type in ascending order; every walk over the slots uses it.</summary>
    public static readonly IReadOnlyList<EquipType> EquipKeys = Enum.GetValues<EquipType>();

    // Picks the armour piece a hit wears; not saved and not meant to be reproducible.
    private readonly SubtractiveRandom _rnd = new(unchecked((int)SharedTime.GetTicks()));
    private int _speed;
    private int _armor;
    private float _attack;
    private float _attackSpeed;

    public EquipmentModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private GameItemStorage Equips => State.Equips!;

    private StoragesModule Storages => SharedLogic.Get<StoragesModule>();

    public EquipmentModuleState GetInfo() => State;

    /// <summary>Movement speed; read every frame by the player's movement.</summary>
    public int GetPlayerSpeedStat() => _speed;

    public float NormalizedSpeed() => _speed / (float)DefaultSpeed;

    public int GetArmorStat() => _armor;

    public float GetAttackStat() => _attack;

    /// <summary>Attacks per second.</summary>
    public float GetAttackSpeedStat() => _attackSpeed;

    /// <summary>The weapon slot's tool, the bare hand while the slot is empty, none for another kind.</summary>
    public ToolsGameItem? GetWeaponInfo()
    {
        var weapon = Slot(EquipType.weapon);
        return weapon.IsEmpty() ? DefaultWeapon() : weapon.Item as ToolsGameItem;
    }

    public static ToolsGameItem DefaultWeapon() => Definitions.Get<ToolsGameItem>(EmptyWeapon)!;

    public float GetMainWeaponDurabilityNormalized()
    {
        var weapon = Slot(EquipType.weapon);
        return weapon.IsEmpty() || weapon.Item is not ToolsGameItem tool
            ? 1f
            : weapon.Durability / (float)tool.Durability;
    }

    public bool IsWeaponEquiped(string id) => SlotIdOrHand(EquipType.weapon) == id;

    public bool IsWeaponInFastSlot(string id) => SlotIdOrHand(EquipType.fastslot) == id;

    public bool IsBugEquiped(string id) => Holds(EquipType.bag, id);

    public bool IsEquiped(string id) => Equips.Stacks.Exists(s => !s.IsEmpty() && s.Holds(id));

    /// <summary>Puts a tool from a storage slot into the weapon slot; the weapon worn goes back to that slot.</summary>
    /// <exception cref="ArgumentException">The slot holds an item that is not a tool.</exception>
    [SharedLogicCommand]
    public void EquipWeapon(int source, int slot)
    {
        var from = Storages.GetAt(source, slot);
        if (!from.IsEmpty() && from.Item is not ToolsGameItem)
        {
            throw new ArgumentException(WeaponSlotMismatch, nameof(slot));
        }

        Storages.Swap(source, EquipModuleStorageIndex, slot, (int)EquipType.weapon);
        RecalcStats();
        Push(new WeaponChangeEvent());
    }

    /// <summary>Puts a piece from a storage slot into an armour slot and counts an <c>Equip</c> when one went in.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not an armour slot.</exception>
    [SharedLogicCommand]
    public void EquipArmor(int source, int slot, EquipType type)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)type, (int)EquipType.boots, nameof(type));
        var from = Storages.GetAt(source, slot);
        string? equipped = from.IsEmpty() ? null : from.ItemId;
        Storages.Swap(source, EquipModuleStorageIndex, slot, (int)type);
        RecalcStats();
        if (equipped is not null)
        {
            SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Equip, equipped, 1);
        }

        Push(new ArmorChangeEvent());
    }

    /// <summary>
    /// Wears a bag from a storage slot, or takes the worn one off into an empty slot. A bag whose slots hold
    /// items stays on, and a worn bag is only replaced by a larger one.
    /// </summary>
    /// <exception cref="ArgumentException">The slot holds an item that is not a bag.</exception>
    [SharedLogicCommand]
    public void EquipBug(int source, int slot)
    {
        if (source == StoragesModule.PlayerInventoryId && slot >= PlayerInventoryModule.PocketSize)
        {
            return;
        }

        var from = Storages.GetAt(source, slot);
        var worn = Slot(EquipType.bag);
        if (!from.IsEmpty() && from.Item is not BagDef)
        {
            throw new ArgumentException(BagSlotMismatch, nameof(slot));
        }

        if (!worn.IsEmpty())
        {
            var inventory = SharedLogic.Get<PlayerInventoryModule>();
            if (!inventory.CanRemoveBug())
            {
                return;
            }

            if (from.Item is BagDef bag && ((BagDef)worn.Item!).Capacity >= bag.Capacity)
            {
                return;
            }
        }

        Storages.Swap(source, EquipModuleStorageIndex, slot, (int)EquipType.bag);
        Push(new BugChangeEvent());
    }

    /// <exception cref="InvalidOperationException">The slot holds something other than a tool or a consumable.</exception>
    [SharedLogicCommand]
    public void EquipFastUsageSlot(int source, int slot)
    {
        CheckFastUsage(Storages.GetAt(source, slot));
        Storages.Swap(source, EquipModuleStorageIndex, slot, (int)EquipType.fastslot);
        Push(new FastUsageSlotChangeEvent());
    }

    /// <exception cref="InvalidOperationException">The slot holds something other than a tool or a consumable.</exception>
    [SharedLogicCommand]
    public void SwapFastUsageSlot(int source, int slot)
    {
        CheckFastUsage(Storages.GetAt(source, slot));
        Storages.Swap(EquipModuleStorageIndex, source, (int)EquipType.fastslot, slot);
        Push(new FastUsageSlotChangeEvent());
    }

    /// <summary>Destroys the piece in an equipment slot; a bag whose slots hold items stays.</summary>
    /// <exception cref="NotImplementedException">The type is no equipment slot.</exception>
    [SharedLogicCommand]
    public void DeleteSlotitem(EquipType type)
    {
        switch (type)
        {
            case EquipType.helm or EquipType.shirt or EquipType.pants or EquipType.boots:
                Equips.RemoveAt((int)type, false);
                RecalcStats();
                Push(new ArmorChangeEvent());
                break;
            case EquipType.weapon:
                Equips.RemoveAt((int)type, false);
                RecalcStats();
                Push(new WeaponChangeEvent());
                break;
            case EquipType.fastslot:
                Equips.RemoveAt((int)type, false);
                Push(new FastUsageSlotChangeEvent());
                break;
            case EquipType.bag:
                if (Slot(EquipType.bag).IsEmpty() || SharedLogic.Get<PlayerInventoryModule>().CanRemoveBug())
                {
                    Equips.RemoveAt((int)type, false);
                    Push(new BugChangeEvent());
                }

                break;
            default:
                throw new NotImplementedException("no equipment slot " + (int)type);
        }
    }

    /// <summary>
    /// Uses the fast-use slot: a tool there changes places with the weapon, a consumable is used up by one;
    /// an empty fast-use slot takes the weapon.
    /// </summary>
    [SharedLogicCommand]
    public void UseFastUsageSlot()
    {
        var fast = Slot(EquipType.fastslot);
        if (!fast.IsEmpty())
        {
            if (fast.Item is ToolsGameItem)
            {
                Storages.Swap(EquipModuleStorageIndex, EquipModuleStorageIndex, (int)EquipType.weapon, (int)EquipType.fastslot);
                RecalcStats();
                Push(new WeaponChangeEvent());
            }
            else if (fast.Item is Consumables)
            {
                SharedLogic.Get<PlayerStatsModule>().UseConsumableFromFastUsage(fast.ItemId!);
                fast.RemoveOne();
                if (fast.IsEmpty())
                {
                    Equips.RemoveAt((int)EquipType.fastslot, false);
                }
            }

            Push(new FastUsageSlotChangeEvent());
            return;
        }

        if (Slot(EquipType.weapon).IsEmpty())
        {
            return;
        }

        Storages.Swap(EquipModuleStorageIndex, EquipModuleStorageIndex, (int)EquipType.weapon, (int)EquipType.fastslot);
        RecalcStats();
        Push(new FastUsageSlotChangeEvent());
        Push(new WeaponChangeEvent());
    }

    /// <summary>An attack wears the weapon by one point.</summary>
    [SharedLogicCommand]
    public void ProccedAttack() => WearWeapon(1);

    /// <summary>Harvesting wears the weapon by the given points.</summary>
    [SharedLogicCommand]
    public void ProceedInteract(int durabilityCost) => WearWeapon(durabilityCost);

    /// <summary>
    /// A hit on the player: the worn armour reduces the damage and wears by one point per five damage (a
    /// point each on a piece chosen at random); pieces worn out are removed.
    /// </summary>
    /// <returns>The damage that gets through.</returns>
    public float ProccedDamage(float damage)
    {
        int armor = 0;
        bool anyArmor = false;
        foreach (var type in EquipKeys)
        {
            if (ArmorIn(type) is { } piece)
            {
                armor += piece.Armor;
                anyArmor = true;
            }
        }

        if (!anyArmor)
        {
            return damage;
        }

        float reduced = armor * DamageReducer;
        float factor = 1f - (reduced / (reduced + 1f));
        float wear = damage / 5f;
        while (wear > 0 && AnyArmorLeftToWear())
        {
            var type = EquipKeys[_rnd.Next(0, EquipKeys.Count)];
            if (ArmorIn(type) is null)
            {
                continue;
            }

            var slot = Slot(type);
            slot.Durability--;
            wear -= 1f;
        }

        foreach (var type in EquipKeys)
        {
            var slot = Slot(type);
            if (ArmorIn(type) is not null && slot.Durability <= 0)
            {
                string id = slot.ItemId!;
                Equips.RemoveAt((int)type, false);
                Push(new SomethingBrokenEvent(id));
                RecalcStats();
            }
        }

        Push(new ArmorChangeEvent());
        return factor * damage;
    }

    /// <summary>Movement speed and armour of the worn pieces, attack and attack speed of the weapon (or the hand).</summary>
    public void RecalcStats()
    {
        _speed = DefaultSpeed;
        _armor = 0;
        foreach (var type in EquipKeys)
        {
            if (ArmorIn(type) is { } piece)
            {
                _speed += piece.MoveSpeed;
                _armor += piece.Armor;
            }
        }

        // A weapon slot holding no tool (only a broken save can do that) fights with the hand.
        var tool = GetWeaponInfo() ?? DefaultWeapon();
        _attackSpeed = 1f / tool.Ats;
        _attack = tool.Damage;
    }

    /// <summary>Movement cheats are not part of this game; the call is kept for the scene side and does nothing.</summary>
    public void SetCheatingMovement()
    {
    }

    /// <exception cref="ArgumentOutOfRangeException">"item": more units than a stack holds; "collectedCount": more collected than units.</exception>
    void IStorage.SetAt(int index, string id, byte count, byte collectedCount, int durability)
    {
        _ = Equips.GetAt(index);
        var item = Definitions.Get<GameItem>(id)!;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, item.StackSize, "item");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(collectedCount, count);
        Equips.SetAt(index, id, count, count, durability);
        Credit(id, count - collectedCount);
    }

    /// <exception cref="ArgumentOutOfRangeException">"collectedCount": more collected than units.</exception>
    int IStorage.Add(string id, int count, int collectedCount, float durabilityMult)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(collectedCount, count);
        int added = Equips.Add(id, count, count, durabilityMult);
        Credit(id, added - collectedCount);
        return added;
    }

    int IStorage.Count(string id) => Equips.Count(id);

    List<GameItemsStack> IStorage.GetAllElements() => Equips.GetAllElements();

    GameItemsStack IStorage.GetAt(int index) => Equips.GetAt(index);

    void IStorage.RemoveAt(int index, bool silence) => Equips.RemoveAt(index, silence);

    void IStorage.RemoveOneAt(int index) => Equips.RemoveOneAt(index);

    int IStorage.GetFreeStacksCount() => Equips.GetFreeStacksCount();

    void IStorage.AddListener(Action handler) => Equips.AddListener(handler);

    void IStorage.RemoveListener(Action handler) => Equips.RemoveListener(handler);

    void IStorage.InvokeChange() => Equips.InvokeChange();

    void IStorage.Separate(int index) => Equips.Separate(index);

    void IStorage.Remove(string id, int count) => Equips.Remove(id, count);

    int IStorage.GetMaxCapacity() => Equips.GetMaxCapacity();

    int IStorage.GetFreeStackIndex() => Equips.GetFreeStackIndex();

    int IStorage.FreeCountFor(string id) => Equips.FreeCountFor(id);

    protected override void MakeDefaultStateProtected() =>
        State = new EquipmentModuleState { Equips = GameItemStorage.CreateByCapacity(EquipKeys.Count) };

    protected override void AfterSetState()
    {
        State.Equips = GameItemStorage.Repair(State.Equips, nameof(EquipmentModule));
        SlotRepairs.SetCapacity(SharedLogic, Equips, EquipKeys.Count, nameof(EquipmentModule));
        foreach (var type in EquipKeys)
        {
            var slot = Slot(type);
            if (!slot.IsEmpty() && !Fits(type, slot.Item!))
            {
                SlotRepairs.ToMail(SharedLogic, slot, nameof(EquipmentModule), (int)type);
                Equips.ClearAt((int)type);
            }
        }

        RecalcStats();
        foreach (var stack in Equips.Stacks)
        {
            stack.CollectedCount = stack.SafeCount;
        }
    }

    private GameItemsStack Slot(EquipType type) => State.GetEquip(type);

    /// <summary>What each slot can hold: armour of its own type, a tool, a tool or consumable, a bag.</summary>
    private static bool Fits(EquipType type, GameItem item) => type switch
    {
        EquipType.weapon => item is ToolsGameItem,
        EquipType.fastslot => item.GetType() == typeof(ToolsGameItem) || item.GetType() == typeof(Consumables),
        EquipType.bag => item is BagDef,
        _ => item is ArmorDef armor && armor.Type == type,
    };

    private static void CheckFastUsage(GameItemsStack slot)
    {
        if (!slot.IsEmpty() && !Fits(EquipType.fastslot, slot.Item!))
        {
            throw new InvalidOperationException(FastSlotMismatch);
        }
    }

    private ArmorDef? ArmorIn(EquipType type) => Slot(type) is var slot && !slot.IsEmpty() ? slot.Item as ArmorDef : null;

    private bool AnyArmorLeftToWear()
    {
        foreach (var type in EquipKeys)
        {
            if (ArmorIn(type) is not null && Slot(type).Durability > 0)
            {
                return true;
            }
        }

        return false;
    }

    private bool Holds(EquipType type, string id) => Slot(type) is var slot && !slot.IsEmpty() && slot.Holds(id);

    private string SlotIdOrHand(EquipType type) => Slot(type) is var slot && !slot.IsEmpty() ? slot.ItemId! : EmptyWeapon;

    private void WearWeapon(int points)
    {
        var weapon = Slot(EquipType.weapon);
        if (weapon.IsEmpty())
        {
            return;
        }

        weapon.Durability -= points;
        CheckMainWeaponForBroken();
    }

    private void CheckMainWeaponForBroken()
    {
        var weapon = Slot(EquipType.weapon);
        if (weapon.Durability > 0)
        {
            return;
        }

        Push(new SomethingBrokenEvent(weapon.ItemId!));
        Equips.RemoveAt((int)EquipType.weapon, false);
        RecalcStats();
        Push(new WeaponChangeEvent());
    }

    private void Credit(string id, int uncredited)
    {
        if (uncredited > 0)
        {
            SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Get, id, uncredited);
        }
    }

    private void Push<TEvent>(TEvent record) => SharedLogic.EventManager.PushEvent(record);
}
