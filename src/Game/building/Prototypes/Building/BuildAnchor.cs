/*
 * Marks a snap target that a BuildUnit finds by searching the scene and then parents itself to;
 * the slot kind picks a floor or wall cell box.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Isometric.Building;

/// <summary>A place a nearest-anchor piece can snap to; its kind chooses its box.</summary>
public sealed class BuildAnchor : Behaviour
{
    public int X;
    public int Y;
    public BuildType Type;
    public SlotType Slot;

    [Tunable]
    private BoxCollider? _collider;

    public void SetCollider()
    {
        // A slot that is neither Floor nor Wall leaves the collider as it was.
        switch (Slot)
        {
            case SlotType.Floor:
                GridCells.SetCellBox(_collider, isFloor: true);
                break;
            case SlotType.Wall:
                GridCells.SetCellBox(_collider, isFloor: false);
                break;
        }
    }
}
