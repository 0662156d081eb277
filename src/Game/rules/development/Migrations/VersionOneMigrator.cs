/*
 * Decodes the equipment entry of a save table in its old layout, places the items into the
 * equipment state of a freshly created game logic, and stores that state under the same key. A
 * table without the entry stays as it is. The entry is overwritten only as the last step, so an
 * exception on the way leaves the table unchanged.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

/// <summary>Moves the equipment of version-0 saves from one member per slot kind into one item storage.</summary>
public static partial class VersionOneMigrator
{
    /// <summary>The bare hand is the default weapon; it never occupies the weapon slot.</summary>
    public const string HandWeaponId = "weapon_hand";

    public static void Migrate(Dictionary<int, byte[]> saves)
    {
        ArgumentNullException.ThrowIfNull(saves);
        var fresh = ConcreteSLCreater.CreateNewSharedLogic(null);
        int hash = HashHelper.ComputeHash(typeof(EquipmentModule));
        if (!saves.TryGetValue(hash, out var bytes))
        {
            return;
        }

        var old = Serializer.Deserialize<EquipmentModuleStateOld>(bytes)
            ?? throw new MessagePack.MessagePackSerializationException("The saved old equipment is nil.");
        var state = fresh.Get<EquipmentModule>().State;
        var equips = state.Equips!;
        // A null item and a null or empty id both fail this pattern, leaving the slot as the fresh
        // state has it.
        if (old.FastUsagSlot is { Id: { Length: > 0 } fastId } fast)
        {
            equips.SetAt((int)EquipType.fastslot, fastId, fast.Count, fast.Count, fast.Durability);
        }

        if (old.MainWeapon is { Id: { Length: > 0 } weaponId } weapon && weaponId != HandWeaponId)
        {
            equips.SetAt((int)EquipType.weapon, weaponId, 1, 1, weapon.Durability);
        }

        if (!string.IsNullOrEmpty(old.BugSlot))
        {
            equips.SetAt((int)EquipType.bag, old.BugSlot, 1, 1, 0);
        }

        // Runs after the named members, so an entry keyed by one of their slots is set later than
        // theirs. A null map counts as empty.
        foreach (var (slot, item) in old.Equips ?? [])
        {
            if (item is not null)
            {
                equips.SetAt((int)slot, item.Id ?? string.Empty, 1, 1, item.Durability);
            }
        }

        saves[hash] = Serializer.Serialize<EquipmentModuleState>(state);
    }
}
