using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the equipment: one slot per equipment kind.</summary>
public sealed class EquipmentModuleState : IRecord
{
    public GameItemStorage? Equips;

    /// <summary>The live slot of an equipment type; the slot index is the type's number.</summary>
    public GameItemsStack GetEquip(EquipType type) => Equips!.GetAt((int)type);

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Equips);
    }
}
