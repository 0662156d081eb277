/*
 * Compares the death pointer's presence with the last frame's in each late update, and switches
 * the island's pointer receiver only when that presence changes.
 */
using Driftmark.Engine;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Hud;

namespace Core.GlobalMap;

/// <summary>Keeps an island's own edge pointer out of the way while the death pointer points at that island.</summary>
public sealed class IslandPointerModifier : Behaviour
{
    private AreaIsland? _areaIsland;
    private GlobalMapPointerReciever? _globalMapPointerReciever;
    private bool _deathPointer;

    protected override void Awake()
    {
        _areaIsland = GetComponent<AreaIsland>();
        _globalMapPointerReciever = GetComponentInChildren<GlobalMapPointerReciever>(includeInactive: true);
    }

    protected override void LateUpdate()
    {
        var pointer = DeathIndicator.Pointer;
        bool present = pointer.IsAlive();
        // The target is read only on the frame the pointer appears, not while it stays.
        if (present == _deathPointer)
        {
            return;
        }

        _deathPointer = present;
        if (_globalMapPointerReciever is not null)
        {
            // With the pointer gone this is false, so the receiver is enabled again.
            bool targetsThis = present && _areaIsland is not null && pointer!.GetTarget() == _areaIsland.Transform;
            _globalMapPointerReciever.Enabled = !targetsThis;
        }
    }
}
