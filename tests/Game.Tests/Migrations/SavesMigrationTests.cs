/*
 * Checks how SavesMigrationModule brings the raw table of a save, module hash to serialized bytes,
 * up to version 3. OldTable writes the entries in their old layouts, Gate sets the version the
 * save claims to have, and Migrate then replaces entries in the table it is given. Results are
 * read back either by deserializing a single entry or through Load, which builds a whole container
 * from the table. The tests also hold the gate to all or nothing: a save that is too new or can't
 * be read must keep both its table and its version.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Development;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Tests.Rules.Storages;
using MessagePack;
using static Driftmark.Game.Rules.Development.VersionOneMigrator;

namespace Driftmark.Game.Tests.Migrations;

public sealed class SavesMigrationTests : IDisposable
{
    /// <summary>
    /// The table is keyed by the hash of the module's type, so the old entries must sit under the
    /// hashes of today's modules to be found.
    /// </summary>
    private static readonly int EquipmentHash = HashHelper.ComputeHash(typeof(EquipmentModule));
    private static readonly int SkillHash = HashHelper.ComputeHash(typeof(SkillpointsModule));
    private static readonly int EnergyHash = HashHelper.ComputeHash(typeof(EnergyModule));
    private static readonly int MailHash = HashHelper.ComputeHash(typeof(MailStorageModule));

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Version 0 needs both moves, equipment and values; version 1 needs only the values; from
    /// version 2 on, the bytes of these entries stay as they are, though the version still ends at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData((ushort)0, true, true)]
    [InlineData((ushort)1, false, true)]
    [InlineData((ushort)2, false, false)]
    [InlineData((ushort)3, false, false)]
    public void EachVersionRunsItsMigratorsAndEndsAtTheCurrentVersion(ushort version, bool equipmentMoved, bool valuesMoved)
    {
        var table = OldTable("weapon_sword", skillPoints: 999);
        // Copies the dictionary but shares its byte arrays, so a difference shows where the
        // migration put a new array in an entry.
        var original = new Dictionary<int, byte[]>(table);
        var gate = Gate(version);

        gate.Migrate(table);

        Assert.Equal((ushort)3, gate.State.Version);
        // Entries are converted in place under their keys; none is added or dropped.
        Assert.Equal(original.Keys, table.Keys);
        Assert.Equal(equipmentMoved, !table[EquipmentHash].SequenceEqual(original[EquipmentHash]));
        Assert.Equal(valuesMoved, !table[SkillHash].SequenceEqual(original[SkillHash]));
        // Equipment is loaded only where it was moved, since in the other rows the entry is still
        // in its old layout.
        if (equipmentMoved)
        {
            var equipment = Load(table).Get<EquipmentModule>();
            Assert.Equal(("weapon_sword", 1, 70), Slot(equipment, EquipType.weapon));
            Assert.Equal(("medicine_bandage", 3, 0), Slot(equipment, EquipType.fastslot));
            // The old bag slot held only an item id, so the bag becomes a stack of one with
            // durability 0.
            Assert.Equal(("bag_small", 1, 0), Slot(equipment, EquipType.bag));
            Assert.Equal(("armor_helm_test", 1, 12), Slot(equipment, EquipType.helm));
            Assert.Equal(("armor_boots_test", 1, 9), Slot(equipment, EquipType.boots));
            Assert.True(equipment.GetInfo().GetEquip(EquipType.pants).IsEmpty());
        }

        if (valuesMoved)
        {
            // The old value was 999, which the migration turns into 0; the other values are
            // carried over unchanged.
            Assert.Equal(0, Serializer.Deserialize<SkillpointsState>(table[SkillHash])!.Value);
            // Deserialized entry by entry rather than through Load, so the check also works for
            // version 1, where the equipment entry keeps its old layout.
            var energy = Serializer.Deserialize<Energy>(table[EnergyHash])!;
            Assert.Equal((7, 20, 60L, 1_000L, 2_000L, 3), (energy.CurrentEnergy, energy.MaxEnergy, energy.TimeToGetEnergy, energy.StartEnergyRefreshTime, energy.EnergyRewardTimerStart, energy.EnergyRewardCount));
            var mail = Serializer.Deserialize<MailStorageObject>(table[MailHash])!.MailObjects!;
            Assert.Equal(["food_fish", "coins"], mail.Select(m => m!.ItemId));
            Assert.Equal((4, 500L, 86_400L, true, false), (mail[0]!.Count, mail[0]!.StartTime, mail[0]!.lifeTime, mail[0]!.IsFromShop, mail[0]!.IsLootBox));
            Assert.True(mail[1]!.IsLootBox);
        }
    }

    [Fact]
    public void ASaveOfANewerBuildIsRefusedAndLeftAsItWas()
    {
        var table = OldTable("weapon_sword", skillPoints: 5);
        var original = new Dictionary<int, byte[]>(table);
        // One above the current version 3, the lowest version that counts as newer.
        var gate = Gate(4);

        Assert.Throws<DeprecatedClientExcepton>(() => gate.Migrate(table));

        Assert.Equal((ushort)4, gate.State.Version);
        Assert.Equal(original, table);
    }

    [Fact]
    public void TheBareHandNeverTakesTheWeaponSlot()
    {
        // The old save names the bare hand as its main weapon; the new slot must be empty instead
        // of holding it as an item.
        var table = OldTable("weapon_hand", skillPoints: 0);

        Gate(0).Migrate(table);

        Assert.True(Load(table).Get<EquipmentModule>().GetInfo().GetEquip(EquipType.weapon).IsEmpty());
    }

    /// <summary>
    /// The limit itself is already reset: 998 is kept, while 999 and everything above it become 0.
    /// </summary>
    [Theory]
    [InlineData(998u, 998u)]
    [InlineData(999u, 0u)]
    [InlineData(5_000u, 0u)]
    public void OldSkillPointsFromTheCapOnStartAgainFromZero(uint old, uint expected)
    {
        // Only the skill entry is present, so the migration must also cope with a table that lacks
        // the energy and mail entries.
        var table = new Dictionary<int, byte[]> { [SkillHash] = Serializer.Serialize(new SkillpointsStateOld { Value = old }) };

        Gate(1).Migrate(table);

        Assert.Equal(expected, Load(table).Get<SkillpointsModule>().GetPoints());
    }

    [Fact]
    public void AnEmptyOrMissingTableOnlyMovesTheVersion()
    {
        var empty = new Dictionary<int, byte[]>();
        var gate = Gate(0);
        gate.Migrate(empty);
        Assert.Empty(empty);
        Assert.Equal((ushort)3, gate.State.Version);

        // Gate writes version 1 again before the second run, so the final 3 comes from the call
        // with null and not from the run before.
        var other = Gate(1);
        other.Migrate(null);
        Assert.Equal((ushort)3, other.State.Version);
    }

    [Fact]
    public void AFailingStepLeavesTheWholeTableAndTheVersionUntouched()
    {
        var table = OldTable("weapon_sword", skillPoints: 10);
        // MessagePack never uses the byte 0xC1, so reading the mail entry is bound to fail.
        table[MailHash] = [0xC1];
        var original = new Dictionary<int, byte[]>(table);
        // From version 0 the equipment is due to move in the same run as the broken mail, so an
        // unchanged table shows that no converted entry is kept when another one fails.
        var gate = Gate(0);

        Assert.ThrowsAny<MessagePackSerializationException>(() => gate.Migrate(table));

        Assert.Equal(original, table);
        Assert.Equal((ushort)0, gate.State.Version);
    }

    private SavesMigrationModule Gate(ushort version)
    {
        var gate = _game.Get<SavesMigrationModule>();
        gate.State.Version = version;
        return gate;
    }

    /// <summary>
    /// Goes through the same verified load as a real save, so a migrated entry that today's module
    /// can't read fails here.
    /// </summary>
    private static SharedLogicCore Load(Dictionary<int, byte[]> table) =>
        ConcreteSLCreater.LoadVerified(Serializer.Serialize(table));

    /// <summary>
    /// Returns the count before the durability, whereas WithDurabilitySerializedItem.Of takes the
    /// durability first: Of("armor_helm_test", 12, 1) is expected as ("armor_helm_test", 1, 12).
    /// </summary>
    private static (string?, int, int) Slot(EquipmentModule equipment, EquipType type)
    {
        var stack = equipment.GetInfo().GetEquip(type);
        return (stack.ItemId, stack.Count, stack.Durability);
    }

    /// <summary>
    /// Builds a save table in the old layouts with one case of each kind: worn armour, a slot
    /// holding null, a stack of three in the quick slot, a bag given by id alone, a shop mail and a
    /// loot box. The weapon and the skill points are parameters because their values decide whether
    /// they are kept or cleared.
    /// </summary>
    private static Dictionary<int, byte[]> OldTable(string weapon, uint skillPoints) => new()
    {
        [EquipmentHash] = Serializer.Serialize(new EquipmentModuleStateOld
        {
            Equips = new()
            {
                [EquipType.helm] = WithDurabilitySerializedItem.Of("armor_helm_test", 12, 1),
                [EquipType.pants] = null,
                [EquipType.boots] = WithDurabilitySerializedItem.Of("armor_boots_test", 9, 1),
            },
            MainWeapon = WithDurabilitySerializedItem.Of(weapon, 70, 1),
            FastUsagSlot = WithDurabilitySerializedItem.Of("medicine_bandage", 0, 3),
            BugSlot = "bag_small",
        }),
        [SkillHash] = Serializer.Serialize(new SkillpointsStateOld { Value = skillPoints }),
        [EnergyHash] = Serializer.Serialize(new EnergyOld { CurrentEnergy = 7, MaxEnergy = 20, TimeToGetEnergy = 60, StartEnergyRefreshTime = 1_000, EnergyRewardTimerStart = 2_000, EnergyRewardCount = 3 }),
        [MailHash] = Serializer.Serialize(new MailStorageObjectOld
        {
            MailObjects =
            [
                new MailObjectOld { ItemId = "food_fish", Count = 4, StartTime = 500, lifeTime = 86_400, IsFromShop = true },
                new MailObjectOld { ItemId = "coins", Count = 100, IsLootBox = true },
            ],
        }),
    };
}
