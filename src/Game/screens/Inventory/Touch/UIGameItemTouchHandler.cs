/*
 * Turns the raw pointer notices of one item cell into gestures and raises them as events. A press
 * arms the state, OnDrag decides whether the movement carries the item or goes to the scroll view,
 * and the release or the drag end closes the gesture, whichever comes first. Two flags steer this:
 * canExecute says the press may still count as a tap, and _dragInited says its movement has not
 * been given to the scroll view. Configure must bind an owner and an item first, since a press
 * without both is ignored.
 */
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The gestures of one item cell: a tap, a double tap, a long press that opens the tooltip, a drag that
/// carries a floating copy of the picture to another cell, and a mostly vertical swipe handed to the scroll
/// view around the cell. It knows nothing of storages: the cell and the screens subscribe to its callbacks.
/// </summary>
public sealed class UIGameItemTouchHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float TimeLongClick = 0.3f;
    public const float TimeDoubleClick = 0.3f;
    public const float HintBackgroundAlpha = 0.6f;

    /// <summary>Squared pixels of summed movement before a press becomes a drag.</summary>
    public const float DragThreshold = 36f;

    private readonly List<RaycastResult> results = [];

    /// <summary>The picture that is dragged; the image on this object when unset.</summary>
    public Image? _draggableImage;

    private float _timepressed;
    private Image? _imageOfThis;
    private IGameItemReciever? _owner;
    private ScrollRect? _scrollRect;
    private DateTime? _lastTimeClick;
    private Vector2 _lastClickedPos;
    private Vector2 _startPos;
    private bool _dragInited;
    private GameObject? _draggerObj;
    private float _totalDragged;
    /// <summary>
    /// Stays true after a drag ends and is reset by the next arming press, which is why IsDragging
    /// tests _dragInited as well.
    /// </summary>
    private bool _dragStarted;
    /// <summary>
    /// Movement since the press, until ForwardDrag sets it to Vector2.One to mark that the scroll
    /// view has had its drag begin.
    /// </summary>
    private Vector2 _cachedDelta;
    private bool _scrollDragCalculated;
    private bool _hided;
    private bool canExecute;
    private bool _dragBlocked;
    private Routine? _longPress;

    public event OneClick? OneClickEvent;

    public event OneClickPointerUp? OneClickPointerUpEvent;

    public event DoubleClick? DoubleClickEvent;

    public event DragStarted? DragStartedEvent;

    public event DragEnded? DragEndedEvent;

    public event DragEndHitted? DragEndHitted;

    public event DragEndedNotHitted? DragEndedNotHittedEvent;

    public event ScrollUsingEvent? ScrollUseEvent;

    /// <summary>The cell's item; none means the cell is empty and ignores presses.</summary>
    public GameItem? Item { get; set; }

    /// <summary>The floating copy while a drag is carried, else none.</summary>
    public GameObject? FloatingCopy => _draggerObj.IsAlive() ? _draggerObj : null;

    public bool IsDragging => _dragStarted && _dragInited;

    // Looked up on first use: a part wired after the component woke still counts.
    private Image? ImageOfThis => _imageOfThis ??= _draggableImage ?? GetComponent<Image>();

    /// <summary>Binds the component to its cell; a redraw forgets the previous press, so no double tap spans it.</summary>
    public void Configure(IGameItemReciever owner, GameItem? item, ScrollRect? rect)
    {
        _owner = owner;
        Item = item;
        _scrollRect = rect;
        _lastTimeClick = null;
    }

    /// <summary>
    /// Unbinds the cell but keeps the subscribers and the gesture state; with no owner, a drag
    /// still in progress ends without raising its end events.
    /// </summary>
    public void Clear()
    {
        Item = null;
        _owner = null;
        _scrollRect = null;
    }

    /// <summary>Drops every subscriber, so a cell drawn again never subscribes twice.</summary>
    public void ClearEvents()
    {
        OneClickEvent = null;
        OneClickPointerUpEvent = null;
        DoubleClickEvent = null;
        DragStartedEvent = null;
        DragEndedEvent = null;
        DragEndHitted = null;
        DragEndedNotHittedEvent = null;
        ScrollUseEvent = null;
    }

    /// <summary>While blocked a press never carries the item; taps, double taps and the long press still work.</summary>
    public void BlockDrag(bool block) => _dragBlocked = block;

    public void ShowHint()
    {
        if (Item is not null)
        {
            HintView.ShowFor(Item, _lastClickedPos, HintBackgroundAlpha);
        }
    }

    public void CloseHint() => HintView.Hide();

    public void OnPointerDown(PointerEventData eventData)
    {
        // An empty or unbound cell arms no drag, so a swipe that starts on it falls through to the
        // scroll view, if one is bound.
        if (Item is null || _owner is null)
        {
            canExecute = false;
            return;
        }

        _lastClickedPos = eventData.Position;
        _startPos = eventData.Position;
        var item = Item;
        OneClickEvent?.Invoke(_owner, item);
        canExecute = true;

        var now = new DateTime(SharedTime.Clock.UtcNowTicks, DateTimeKind.Utc);
        // With a double-tap subscriber, presses at 0, 0.2 and 0.35 s count as single, double and
        // single, because DateTime.MinValue puts the third far outside the window. Without a
        // subscriber the second press goes on like an ordinary one and the stored time is left as
        // it was.
        if (_lastTimeClick is { } last && (now - last).TotalSeconds < TimeDoubleClick)
        {
            Log.Info("DoubleClick " + GameObject.Name);
            if (DoubleClickEvent is not null)
            {
                // A double tap ends here: its release raises no tap, no long press is timed and no
                // drag is armed.
                canExecute = false;
                DoubleClickEvent(_owner, item);
                _lastTimeClick = DateTime.MinValue;
                return;
            }
        }
        else
        {
            _lastTimeClick = now;
        }

        StopRoutine(_longPress);
        _longPress = StartRoutine(LongPress());
        if (!_dragBlocked && canExecute)
        {
            _dragStarted = false;
            _totalDragged = 0f;
            _scrollDragCalculated = false;
            _cachedDelta = Vector2.Zero;
            _dragInited = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        CloseHint();
        // canExecute is already false after a double tap or once the drag threshold is passed. A
        // long press leaves it true, so its release still counts as a tap.
        if (canExecute && _owner is not null && Item is not null)
        {
            OneClickPointerUpEvent?.Invoke(_owner, Item);
        }

        _timepressed = 0f;
        StopRoutine(_longPress);
        _longPress = null;
        SetHidden(false);
        // EndDrag clears _dragInited, so a toolkit drag end that follows goes only to the scroll
        // view and the drop is not reported twice.
        if (_dragInited)
        {
            EndDrag(eventData);
        }

        _dragInited = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        StopRoutine(_longPress);
        _longPress = null;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragInited)
        {
            ForwardDrag(eventData);
            return;
        }

        var delta = eventData.Delta;
        _cachedDelta += delta;
        // Adds the square of each step, not the square of the whole distance: one step of 6 pixels
        // gives 36 and still waits, while three steps of 4 give 48 and pass.
        _totalDragged += delta.LengthSquared();
        if (_totalDragged <= DragThreshold)
        {
            return;
        }

        CloseHint();
        canExecute = false;
        if (_scrollRect is not null && !_scrollDragCalculated)
        {
            _scrollDragCalculated = true;
            // The direction is judged once per press, from the press point: a move of (3, 10) is
            // about 73 degrees and scrolls, while (10, 3) is about 17 degrees and carries the
            // item. Abs treats up and down alike, and exactly 45 or 135 degrees carries the item.
            var way = eventData.Position - _startPos;
            var angle = MathF.Abs(MathF.Atan2(way.Y, way.X) * 57.29578f);
            if (angle > 45f && angle < 135f && CanScroll(_scrollRect))
            {
                _dragInited = false;
                return;
            }
        }

        if (!_dragStarted)
        {
            // The copy is made before SetHidden clears the picture, or it would be invisible too.
            // It also exists by the time DragStartedEvent is raised, while IsDragging turns true
            // only after that.
            MakeFloatingCopy();
            if (_owner is not null && Item is not null)
            {
                DragStartedEvent?.Invoke(_owner, Item);
            }

            _dragStarted = true;
        }

        SetHidden(true);
        if (_draggerObj.IsAlive())
        {
            _draggerObj!.Transform.Position = new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => EndDrag(eventData);

    protected override void Awake() => Enabled = true;

    protected override void OnDisable()
    {
        StopRoutine(_longPress);
        _longPress = null;
        // A cell switched off while its copy floats gets no drop search: the copy goes, the
        // picture returns and the drag is reported as missed. Without a living copy only the long
        // press is stopped.
        if (!_draggerObj.IsAlive())
        {
            return;
        }

        Destroy(_draggerObj);
        _draggerObj = null;
        _dragInited = false;
        SetHidden(false);
        if (_dragStarted && _owner is not null)
        {
            DragEndedEvent?.Invoke(_owner);
            DragEndedNotHittedEvent?.Invoke(_owner);
        }
    }

    // A grid whose cells all fit has nothing to scroll, so a vertical drag there carries the item.
    private static bool CanScroll(ScrollRect scroll) =>
        scroll.Content is { } content && content.Rect.Height > scroll.ViewRect.Rect.Height + 0.5f;

    private void EndDrag(PointerEventData eventData)
    {
        if (_draggerObj.IsAlive())
        {
            Destroy(_draggerObj);
        }

        _draggerObj = null;
        if (!_dragInited)
        {
            ForwardEndDrag(eventData);
            return;
        }

        _dragInited = false;
        SetHidden(false);
        if (!_dragStarted || _owner is null)
        {
            return;
        }

        // Held in a local because a DragEndedEvent handler may unbind the cell. Item is read again
        // afterwards, so an item cleared by then ends as a miss.
        var owner = _owner;
        DragEndedEvent?.Invoke(owner);
        var reciever = FindReciever(eventData.Position);
        if (reciever is not null && Item is not null)
        {
            DragEndHitted?.Invoke(Item, owner, reciever);
        }
        else
        {
            DragEndedNotHittedEvent?.Invoke(owner);
        }
    }

    private IGameItemReciever? FindReciever(Vector2 position)
    {
        EventSystem.RaycastAll(position, results);
        foreach (var hit in results)
        {
            // Climbs from the hit object through its parents, so a hit on a picture or label
            // inside a cell still finds the cell. The first hit with a cell on that path wins;
            // with none the result is null.
            for (var t = hit.GameObject?.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<IGameItemReciever>() is { } reciever)
                {
                    return reciever;
                }
            }
        }

        return null;
    }

    private void ForwardDrag(PointerEventData eventData)
    {
        if (_scrollRect is null)
        {
            return;
        }

        if (_cachedDelta != Vector2.One)
        {
            RaiseScrollUse();
            ExecuteEvents.Execute(_scrollRect.GameObject, eventData, ExecuteEvents.BeginDragHandler);
            _cachedDelta = Vector2.One;
        }

        RaiseScrollUse();
        ExecuteEvents.Execute(_scrollRect.GameObject, eventData, ExecuteEvents.DragHandler);
    }

    // Every recognised drag ends with the toolkit's drag end, so a scroll view always gets its end.
    private void ForwardEndDrag(PointerEventData eventData)
    {
        if (_scrollRect is null)
        {
            return;
        }

        RaiseScrollUse();
        ExecuteEvents.Execute(_scrollRect.GameObject, eventData, ExecuteEvents.EndDragHandler);
    }

    private void RaiseScrollUse()
    {
        if (_owner is not null && Item is not null)
        {
            ScrollUseEvent?.Invoke(_owner, Item);
        }
    }

    private void MakeFloatingCopy()
    {
        // Without an image there is no floating copy, but the drag and its events go on.
        if (ImageOfThis is not { } image)
        {
            return;
        }

        var root = SimpleUI.Instance?.GetCanvas()?.Transform ?? image.Transform.Root;
        _draggerObj = Instantiate(image.GameObject, root, worldPositionStays: true);
        _draggerObj.Name = "Dragged " + GameObject.Name;
        _draggerObj.Transform.SetAsLastSibling();
        // The copy lies under the pointer, so its graphics must not take raycasts; otherwise
        // FindReciever could hit the copy instead of the cell below.
        foreach (var graphic in _draggerObj.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Unscaled time keeps the hold independent of game speed. With frames of 0.125 s the sum
    /// reaches 0.375 in the third frame, and the tooltip opens on the next resume if the press is
    /// still a tap.
    /// </summary>
    private IEnumerator LongPress()
    {
        while (_timepressed <= TimeLongClick)
        {
            _timepressed += Time.UnscaledDeltaTime;
            yield return WaitEndOfFrame.Instance;
        }

        if (canExecute)
        {
            ShowHint();
        }
    }

    /// <summary>
    /// Called on each carried drag notice but acts only on a change, so the owner is told once each
    /// way. Showing the picture sets it to plain white, not back to an earlier tint.
    /// </summary>
    private void SetHidden(bool flag)
    {
        if (flag == _hided)
        {
            return;
        }

        _hided = flag;
        if (ImageOfThis is { } image)
        {
            image.Color = flag ? Color.Clear : Color.White;
        }

        var count = GetComponentInChildren<Label>(includeInactive: true);
        if (count is not null)
        {
            count.Enabled = !flag;
        }

        _owner?.HideForDrag(flag);
    }
}
