/*
 * Gets a GlobalMapObjectPointer aimed at this object when enabled and removes it when disabled, so
 * each enabling makes a new pointer with the icon and offset set at that moment.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.Hud;

/// <summary>Asks for an edge pointer to its own object while it is enabled.</summary>
public sealed class GlobalMapPointerReciever : Behaviour
{
    [Tunable]
    private Sprite? _icon;

    [Tunable]
    private Vector3 _targetWorldOffset = Vector3.Zero;

    private GlobalMapObjectPointer? _pointer;

    public Sprite? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    public GlobalMapObjectPointer? Pointer => _pointer.IsAlive() ? _pointer : null;

    protected override void OnEnable()
    {
        _pointer = GlobalMapObjectPointer.Get();
        _pointer.SetPointer(Transform, _icon, _targetWorldOffset);
    }

    protected override void OnDisable()
    {
        // The pointer lives under the map HUD and may be destroyed before this object is disabled.
        if (_pointer.IsAlive())
        {
            _pointer.Remove();
        }

        _pointer = null;
    }
}
