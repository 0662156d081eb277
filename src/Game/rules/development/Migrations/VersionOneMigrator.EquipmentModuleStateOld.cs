/*
 * Gives the migrator that runs only for version 0 saves a record to read their equipment into.
 * Part of the gear sits in a dictionary by slot, the rest in members of its own, and Fields ties
 * the four to keys 0 to 3.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Development;

public static partial class VersionOneMigrator
{
    /// <summary>The equipment as saves of version 0 hold it: one member per slot kind.</summary>
    public sealed class EquipmentModuleStateOld : IRecord
    {
        /// <summary>
        /// Null can occur at two levels, the whole dictionary and a single slot's entry, so a
        /// reader must check both.
        /// </summary>
        public Dictionary<EquipType, WithDurabilitySerializedItem?>? Equips;
        public WithDurabilitySerializedItem? MainWeapon;
        public WithDurabilitySerializedItem? FastUsagSlot;
        /// <summary>
        /// This slot is bare text, not a WithDurabilitySerializedItem, so it cannot be converted
        /// the way the other members are.
        /// </summary>
        public string? BugSlot;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref Equips);
            f.Key(1, ref MainWeapon);
            f.Key(2, ref FastUsagSlot);
            f.Key(3, ref BugSlot);
        }
    }
}
