/*
 * Records one death by island name, coordinates, storage number, time and a NotFinished flag;
 * IslandObjectState keeps it as DieInfo. Name and coordinates may be null, while the numbers start
 * at 0.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Where and when the player died, and the corpse's storage.</summary>
public sealed class PlayerDieInfo : IRecord
{
    public string? IslandName;
    public SharedVector3? DieCoords;
    public int InventoryId;
    public long TimeStamp;
    public bool NotFinished;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref IslandName);
        f.Key(1, ref DieCoords);
        f.Key(2, ref InventoryId);
        f.Key(3, ref TimeStamp);
        f.Key(4, ref NotFinished);
    }
}
