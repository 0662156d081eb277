using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Hud;

/// <summary>
/// A screen element of the map that stands over a point of the world (an island's icon or countdown): it is
/// placed at the main camera's projection of its target plus an offset, and a press asks for the trip to its
/// island when one can go there, then flies the map camera to the target.
/// </summary>
public abstract class MapMarker : Behaviour
{
    [Tunable]
    private Vector3 _offset;

    protected MapMarker(Vector3 offset) => _offset = offset;

    public Vector3 Offset
    {
        get => _offset;
        protected set => _offset = value;
    }

    public Transform? Target { get; protected set; }

    public AreaIsland? Island { get; protected set; }

    protected Camera? MainCamera { get; set; }

    protected Button? PressButton { get; private set; }

    /// <summary>The press: the sound, the trip to the island when one can go there, and the camera to the target.</summary>
    public void OnPress()
    {
        InterfaceSound.Play();
        if (Island.IsAlive() && Island.CanTravel)
        {
            TravelManager.instance?.ShowStartTripInformationCanvas(Island.nameKey);
        }

        if (Target.IsAlive())
        {
            CameraMover.Instance?.SetPositionToMove(Target.Position);
        }
    }

    /// <summary>Hooks the press to the button on the element (made when <paramref name="addWhenMissing"/>).</summary>
    protected void HookPress(Button? button, bool addWhenMissing)
    {
        PressButton = button ?? (addWhenMissing ? GameObject.AddComponent<Button>() : null);
        PressButton?.OnClick.AddListener(OnPress);
    }

    /// <summary>Puts <paramref name="element"/> at the screen point of the target plus the offset.</summary>
    protected void Follow(Transform element)
    {
        if (Target.IsAlive() && (MainCamera ??= Camera.Main) is { } camera)
        {
            WorldAnchor.Place(element, camera, Target.Position + _offset);
        }
    }
}
