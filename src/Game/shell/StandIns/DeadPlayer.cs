using Driftmark.Engine;

namespace Driftmark.Game.Shell.StandIns;

/// <summary>The player's corpse with the storage of what was carried. Stand-in until the corpse component exists.</summary>
public sealed class DeadPlayer : Behaviour
{
    public int InventoryId { get; private set; }

    public void Setup(int inventoryId) => InventoryId = inventoryId;
}
