using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Saved state of one placed island object.</summary>
public sealed class IslandObject : IRecord
{
    public int Id;
    public bool IsAlive;
    public int InventoryId;
    public SharedVector3? DieCoords;
    public bool AlreadyInteracted;

    /// <summary>A fresh record: alive, no loot kept, never interacted with.</summary>
    public static IslandObject CreateById(int id) => new() { Id = id, IsAlive = true, InventoryId = -1 };

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Id);
        f.Key(1, ref IsAlive);
        f.Key(2, ref InventoryId);
        f.Key(3, ref DieCoords);
        f.Key(4, ref AlreadyInteracted);
    }
}
