using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>The UI input of the running world: ray casts, drag threshold, multi-touch switch and selection.</summary>
public static class EventSystem
{
    private static readonly List<RaycastResult> Scratch = new();

    private static UISystem System => World.Current.GetSystem<UISystem>();

    public static IUIInput? Input
    {
        get => System.Input;
        set => System.Input = value;
    }

    public static float PixelDragThreshold
    {
        get => System.PixelDragThreshold;
        set => System.PixelDragThreshold = value;
    }

    /// <summary>The input's multi-touch switch: off, only the first pointer is read.</summary>
    public static bool MultiTouchEnabled
    {
        get => Driftmark.Engine.Input.Input.MultiTouchEnabled;
        set => Driftmark.Engine.Input.Input.MultiTouchEnabled = value;
    }

    /// <summary>The element that takes typed text (an input field), or null.</summary>
    public static GameObject? CurrentSelectedGameObject => System.SelectedGameObject.IsAlive() ? System.SelectedGameObject : null;

    public static void SetSelectedGameObject(GameObject? selected)
    {
        var system = System;
        var previous = CurrentSelectedGameObject;
        if (ReferenceEquals(previous, selected))
            return;
        system.SelectedGameObject = selected;
        if (previous is not null)
        {
            foreach (var c in previous.Components)
            {
                if (c is ISelectHandler s)
                    s.OnDeselect();
            }
        }
        if (selected is not null)
        {
            foreach (var c in selected.Components)
            {
                if (c is ISelectHandler s)
                    s.OnSelect();
            }
        }
    }

    /// <summary>Every ray-cast target under the event's position, front to back.</summary>
    public static void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => System.RaycastAll(eventData.Position, results);

    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => System.RaycastAll(screenPoint, results);

    /// <summary>True when the first pointer is over a ray-cast target.</summary>
    public static bool IsPointerOverGameObject()
    {
        var data = System.FindPointer(0);
        if (data is null)
            return false;
        System.RaycastAll(data.Position, Scratch);
        return Scratch.Count > 0;
    }
}
