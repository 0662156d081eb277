/*
 * Runs one frame of UI input against a UISystem, which holds the selection and does the ray casts.
 * Process handles the pointers in turn, then passes the input to the selected object, then tells
 * the source that the frame has been read. Press, drag and hover state sits in one
 * PointerEventData per pointer id and outlasts the frame, so a release can be matched with its
 * press. Pointer notices go out through ExecuteEvents, which logs a handler's exception, so the
 * state changes after a notice still happen.
 */
using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// Turns pointer samples into notices: enter/exit while hovering, down, up, click, and begin-drag/drag/
/// end-drag once a press has moved past the drag threshold. On release the up notice (and click) come
/// before the end of a drag. Each notice goes to the nearest handler up the tree from the front-most hit.
/// </summary>
internal sealed class UIInputModule
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly UISystem _system;

    public UIInputModule(UISystem system)
    {
        _system = system;
    }

    public void Process(IUIInput input)
    {
        var count = EventSystem.MultiTouchEnabled ? input.PointerCount : Math.Min(1, input.PointerCount);
        for (var i = 0; i < count; i++)
            ProcessPointer(input.GetPointer(i), input.ScrollDelta);
        UpdateSelected(input);
        // Must come last: a scripted source clears its edges, typed text and wheel here, and
        // UpdateSelected still needs the text.
        input.FrameRead();
    }

    private void UpdateSelected(IUIInput input)
    {
        var selected = _system.SelectedGameObject;
        if (!selected.IsAlive() || !selected!.ActiveInHierarchy)
            return;
        var components = selected.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IUpdateSelectedHandler handler)
                continue;
            try
            {
                handler.OnUpdateSelected(input);
            }
            catch (Exception e)
            {
                Platform.Log.Exception(e, components[i]);
            }
        }
    }

    public PointerEventData? Find(int id) => _pointers.GetValueOrDefault(id);

    private void ProcessPointer(UIPointer pointer, float scroll)
    {
        if (!_pointers.TryGetValue(pointer.Id, out var data))
        {
            data = new PointerEventData { PointerId = pointer.Id, Position = pointer.Position };
            _pointers[pointer.Id] = data;
        }
        data.Reset();
        data.Button = pointer.Button;
        data.Delta = pointer.Position - data.Position;
        data.Position = pointer.Position;
        data.ScrollDelta = new Vector2(0f, scroll);
        _system.RaycastAll(pointer.Position, _hits);
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        var current = data.PointerCurrentRaycast.GameObject;

        // Press and release are tested separately because a quick tap can carry both edges in one
        // sample; dragging waits for a later held frame.
        if (pointer.PressedThisFrame)
            Press(data, current);
        if (pointer.ReleasedThisFrame)
            Release(data, current);
        else if (pointer.Held && !pointer.PressedThisFrame)
            ProcessDrag(data);

        HandleEnterExit(data, current);
        if (scroll != 0f)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.ScrollHandler);
    }

    private void Press(PointerEventData data, GameObject? current)
    {
        data.EligibleForClick = true;
        // The pointer may have jumped to the press point, as a touch does, and that jump is not
        // movement of this gesture.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        // Hover is brought up to date first, so a touched object gets its enter notice before its
        // down notice.
        HandleEnterExit(data, current);

        // An object with only a click handler still takes the press, since Release clicks nothing
        // but the object held in PointerPress.
        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = Time.UnscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, data.PointerPress) && now - data.ClickTime < 0.3f)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        // Runs after UseDragThreshold was set back to true, so a handler can turn the threshold
        // off for this gesture.
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    private static void Release(PointerEventData data, GameObject? current)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // A click needs the release to be over the same handler that took the press. An object
        // that is both pressed and dragged keeps its press, so if it handles clicks, letting go
        // over it clicks it and sends no drop.
        if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
        else if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.DropHandler);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private static void ProcessDrag(PointerEventData data)
    {
        if (!data.PointerDrag.IsAlive())
            return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        if (!data.Dragging || !data.IsPointerMoving)
            return;
        // A press held by another object than the dragged one is let go once the drag runs.
        if (!ReferenceEquals(data.PointerPress, data.PointerDrag) && data.PointerPress is not null)
        {
            // A button pressed inside a scroll view that is then dragged gets its up notice here,
            // early; clearing the press keeps Release from clicking it.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private static bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.UseDragThreshold)
            return true;
        var threshold = EventSystem.PixelDragThreshold;
        // Comparing squares avoids a root: with a threshold of 10, a move of (6, 8) gives 36 + 64
        // = 100 and just starts the drag.
        return (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold;
    }

    private static void HandleEnterExit(PointerEventData data, GameObject? target)
    {
        if (ReferenceEquals(data.PointerEnter, target) && target.IsAlive())
            return;
        var old = data.PointerEnter.IsAlive() ? data.PointerEnter : null;
        var common = CommonRoot(old, target);
        // Only the branches below the shared ancestor change: moving from one button to its
        // sibling exits the first and enters the second, while their panel gets no notice.
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Remove(t.GameObject);
        }
        data.PointerEnter = target;
        var at = 0;
        for (var t = target?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            // The growing index keeps the new branch innermost first, ahead of the shared
            // ancestors still in the list.
            data.Hovered.Insert(at++, t.GameObject);
        }
        if (old is null)
            data.Hovered.RemoveAll(static g => !g.IsAlive());
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        // Climbing from a makes the first match the deepest shared ancestor; with b somewhere
        // below a, that is a itself, which then gets no exit.
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
                return t;
        }
        return null;
    }
}
