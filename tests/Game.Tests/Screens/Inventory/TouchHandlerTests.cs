/*
 * Feeds hand-made pointer events to one cell's touch component and compares the events it raises,
 * in order, as a string of short words. The constructor builds two probe cells on the canvas and
 * subscribes to the first; Subscribe writes into _calls, and Record collects log messages in _log.
 * Double taps depend on the shell's clock and the long press on stepped frames, so a test moves
 * whichever one its gesture needs. One test goes through the event system with a scripted mouse
 * instead. Tests clear _calls just before the gesture they want to judge.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>
/// The gestures of one item cell, told to its touch component as the toolkit would (press, drags with their
/// movements, release, the drag end), with the double tap timed on the rules clock and the long press on frames.
/// </summary>
public sealed class TouchHandlerTests : IDisposable
{
    /// <summary>
    /// Screen positions of the two cells' centres. They lie 400 units apart, far more than the
    /// 72-unit cell size, so a drop on one cannot touch the other.
    /// </summary>
    private static readonly Vector2 CellAt = new(300f, 300f);
    private static readonly Vector2 OtherAt = new(700f, 300f);
    private static readonly GameItem Axe = new ToolsGameItem { Id = "tool_axe_stone", StackSize = 1 };

    private readonly ShellFixture _shell = new();
    private readonly List<string> _calls = [];
    private readonly List<string> _log = [];
    private readonly ProbeCell _cell;
    private readonly ProbeCell _other;

    public TouchHandlerTests()
    {
        // The field initialisers have already run, so the shell fixture and its canvas exist here.
        // The log handler is attached before any gesture, because a double tap is also judged by
        // its log line.
        Log.MessageLogged += Record;
        var canvas = SimpleUI.Instance!.GetCanvas()!.Transform;
        _cell = Cell(canvas, "Cell", CellAt);
        _other = Cell(canvas, "Other", OtherAt);
        Subscribe(_cell.Touch, withDoubleClick: true);
        _shell.Step();
    }

    public void Dispose()
    {
        // The log event outlives the test, so a handler left on it would keep this instance alive
        // and go on recording other tests' messages.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    public static TheoryData<long, bool, string, bool> SecondPresses => new()
    {
        // milliseconds between the presses, a double-tap subscriber, what the second press and its
        // release raise, whether the double tap was logged; the limit is the single-precision 0.3 widened
        { 290, true, "click double", true },
        { 300, true, "click double", true },
        { 301, true, "click up", false },
        { 500, true, "click up", false },
        { 290, false, "click up", true },
    };

    [Theory]
    [MemberData(nameof(SecondPresses))]
    public void A_second_press_is_a_double_tap_only_within_0_3_s_and_with_a_subscriber(long gap, bool subscriber, string second, bool logged)
    {
        var touch = _cell.Touch;
        // Drops the constructor's handlers first; otherwise every event would be recorded twice.
        touch.ClearEvents();
        Subscribe(touch, subscriber);
        Tap(touch);
        _calls.Clear();
        _shell.Clock.AdvanceMilliseconds(gap);
        Tap(touch);

        Assert.Equal(second, string.Join(" ", _calls));
        Assert.Equal(logged, _log.Contains("DoubleClick Cell"));
    }

    [Fact]
    public void After_a_double_tap_the_next_press_starts_afresh_and_without_a_subscriber_the_first_press_stays_the_reference()
    {
        var touch = _cell.Touch;
        Tap(touch);
        _shell.Clock.AdvanceMilliseconds(200);
        Tap(touch);
        // The third press comes 100 ms after the second, well inside the limit, yet it is a plain
        // click: the double tap used up the reference press.
        _shell.Clock.AdvanceMilliseconds(100);
        _calls.Clear();
        Tap(touch);
        Assert.Equal("click up", string.Join(" ", _calls));

        touch.ClearEvents();
        Subscribe(touch, withDoubleClick: false);
        // A full second puts the earlier presses out of reach, so the next tap is a first one.
        _shell.Clock.AdvanceMilliseconds(1000);
        _log.Clear();
        Tap(touch);
        _shell.Clock.AdvanceMilliseconds(200);
        Tap(touch);
        _shell.Clock.AdvanceMilliseconds(50);
        Tap(touch);
        // The presses fall at 0, 200 and 250 ms, and both later ones are logged. A double tap that
        // nobody handles therefore does not clear the reference, unlike the handled one above.
        Assert.Equal(2, _log.Count(l => l == "DoubleClick Cell"));

        // A redraw of the cell between two presses forgets the first.
        _shell.Clock.AdvanceMilliseconds(1000);
        touch.ClearEvents();
        Subscribe(touch, withDoubleClick: true);
        Tap(touch);
        // Configure with the same item is enough to forget the first press, so the tap 100 ms
        // later is a fresh click.
        touch.Configure(_cell, Axe, null);
        _calls.Clear();
        _shell.Clock.AdvanceMilliseconds(100);
        Tap(touch);
        Assert.Equal("click up", string.Join(" ", _calls));
    }

    [Fact]
    public void The_drag_starts_once_the_summed_squares_of_the_movements_pass_36()
    {
        var touch = _cell.Touch;
        touch.OnPointerDown(At(CellAt));
        var position = CellAt;
        // Four moves of 3 units give 4 × 9 = 36, which does not pass the limit; one more unit
        // makes 37 and starts the drag. The squares are summed per movement: the distance from the
        // press is already 12 units here, whose square of 144 would have started it sooner.
        for (var i = 0; i < 4; i++)
        {
            position += new Vector2(3f, 0f);
            touch.OnDrag(At(position, new Vector2(3f, 0f)));
        }

        Assert.DoesNotContain("drag", _calls);
        Assert.Null(touch.FloatingCopy);
        touch.OnDrag(At(position + Vector2.UnitX, Vector2.UnitX));
        Assert.Single(_calls, "drag");
        Assert.NotNull(touch.FloatingCopy);
        // While the floating copy is out, the cell's own picture turns transparent and its count
        // is switched off, and the cell is told once to hide.
        Assert.Equal(Color.Clear, _cell.Picture.Color);
        Assert.False(_cell.Count.Enabled);
        Assert.Equal([true], _cell.Hidden);

        // Further movement raises no second start. It only carries the copy along, to x = 312 + 20
        // = 332.
        touch.OnDrag(At(position + new Vector2(20f, 0f), new Vector2(19f, 0f)));
        Assert.Single(_calls, "drag");
        Assert.Equal(position.X + 20f, touch.FloatingCopy!.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// Only content taller than its view can be scrolled, so the same vertical swipe carries the
    /// item when everything fits. A diagonal of exactly 45 degrees still counts as carrying.
    /// </summary>
    public static TheoryData<float, bool, bool> Directions => new()
    {
        // degrees of the way from the press, content taller than the view, handed to the scroll view
        { 90f, true, true },
        { -90f, true, true },
        { 45f, true, false },
        { 135f, true, false },
        { 0f, true, false },
        { 90f, false, false },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void In_a_scroll_view_a_mostly_vertical_swipe_scrolls_and_any_other_carries_the_item(float degrees, bool overflows, bool handedOff)
    {
        var scroll = ScrollView(overflows);
        var touch = _cell.Touch;
        touch.Configure(_cell, Axe, scroll);
        // A 40-unit move has a square of 1,600, so the first drag event already passes the start
        // limit and the direction is decided on it.
        var way = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * 40f;
        touch.OnPointerDown(At(CellAt));
        touch.OnDrag(At(CellAt + way, way));
        touch.OnDrag(At(CellAt + 2f * way, way));

        Assert.Equal(!handedOff, _calls.Contains("drag"));
        Assert.Equal(handedOff, scroll.IsDragging);
        Assert.Equal(handedOff, _calls.Contains("scroll"));

        // After a hand-over the scroll view receives the drag through this component, so the drag
        // end must be passed on too, or the scroll view would stay in its dragging state.
        touch.OnPointerUp(At(CellAt + 2f * way));
        touch.OnEndDrag(At(CellAt + 2f * way));
        Assert.False(scroll.IsDragging);
    }

    public static TheoryData<string, string> Holds => new()
    {
        // what happens during the hold, the tooltip's state at the end
        { "still", "open" },
        { "slide off", "closed" },
        { "drag", "closed" },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Holding_still_for_more_than_0_3_s_opens_the_tooltip(string hold, string tooltip)
    {
        var touch = _cell.Touch;
        touch.OnPointerDown(At(CellAt));
        // Four frames are still short of the hold time; the eight that follow bring the total past
        // it. The interruption is placed between them, so it has to cancel a hold already being
        // timed.
        _shell.Step(4);
        Assert.Null(HintView.Current);
        if (hold == "slide off")
        {
            touch.OnPointerExit(At(CellAt + new Vector2(100f, 0f)));
        }
        else if (hold == "drag")
        {
            // Ten units give a square of 100, above 36, so this is a real drag and not a tremble
            // of the finger.
            touch.OnDrag(At(CellAt + new Vector2(10f, 0f), new Vector2(10f, 0f)));
        }

        _shell.Step(8);
        Assert.Equal(tooltip == "open", HintView.Current is not null);
        // Releasing closes an open tooltip, so none is left in any of the three cases.
        touch.OnPointerUp(At(CellAt));
        _shell.Step();
        Assert.Null(HintView.Current);
    }

    /// <summary>
    /// A drop on the cell the drag came from is still reported as a hit; this component does not
    /// filter it out.
    /// </summary>
    public static TheoryData<string, string> Drops => new()
    {
        { "space", "ended missed" },
        { "self", "ended hit Cell" },
        { "other", "ended hit Other" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drag_ends_over_a_cell_or_over_nothing(string over, string raised)
    {
        var end = over switch
        {
            "self" => CellAt,
            "other" => OtherAt,
            _ => new Vector2(1000f, 650f),
        };
        var touch = _cell.Touch;
        touch.OnPointerDown(At(CellAt));
        // Starts the drag before the move to the target. In the "self" case that second move has
        // no length, so it could not start one.
        touch.OnDrag(At(CellAt + new Vector2(10f, 0f), new Vector2(10f, 0f)));
        touch.OnDrag(At(end, end - CellAt));
        _calls.Clear();
        touch.OnPointerUp(At(end));
        touch.OnEndDrag(At(end));

        // The release raises no "up" once a drag has begun, and the cell is shown again exactly
        // once.
        Assert.Equal(raised, string.Join(" ", _calls));
        Assert.Null(touch.FloatingCopy);
        Assert.Equal(Color.White, _cell.Picture.Color);
        Assert.Equal([true, false], _cell.Hidden);
    }

    [Fact]
    public void Disabling_the_cell_mid_drag_drops_the_copy_and_reports_a_miss()
    {
        var touch = _cell.Touch;
        touch.OnPointerDown(At(CellAt));
        touch.OnDrag(At(CellAt + new Vector2(10f, 0f), new Vector2(10f, 0f)));
        // Kept in a local because the component lets go of its copy at once. The object itself is
        // checked only after the next frame.
        var copy = touch.FloatingCopy;
        _calls.Clear();
        // No release or drag end is sent: deactivating the cell has to finish the drag by itself,
        // as a miss.
        _cell.GameObject.SetActive(false);

        Assert.Equal("ended missed", string.Join(" ", _calls));
        Assert.Null(touch.FloatingCopy);
        _shell.Step();
        Assert.False(copy.IsAlive());
        Assert.Equal(Color.White, _cell.Picture.Color);
    }

    [Fact]
    public void An_empty_cell_raises_nothing_and_a_blocked_one_still_taps_but_never_drags()
    {
        var touch = _cell.Touch;
        // A null item marks the cell as empty, and the component then ignores press, drag and hold
        // alike.
        touch.Configure(_cell, null, null);
        touch.OnPointerDown(At(CellAt));
        touch.OnDrag(At(CellAt + new Vector2(20f, 0f), new Vector2(20f, 0f)));
        touch.OnPointerUp(At(CellAt));
        _shell.Step(12);
        Assert.Empty(_calls);
        Assert.Null(HintView.Current);

        touch.Configure(_cell, Axe, null);
        // The same 20-unit movement would start a drag on an unblocked cell. Here it is ignored,
        // so the release still counts as the end of a tap.
        touch.BlockDrag(true);
        touch.OnPointerDown(At(CellAt));
        touch.OnDrag(At(CellAt + new Vector2(20f, 0f), new Vector2(20f, 0f)));
        touch.OnPointerUp(At(CellAt));
        Assert.Equal("click up", string.Join(" ", _calls));
    }

    [Fact]
    public void Through_the_mouse_a_click_taps_and_a_drag_lands_on_the_other_cell()
    {
        var pointer = new ScriptedUIInput();
        EventSystem.Input = pointer;
        pointer.Press(CellAt);
        // A frame follows each change of the scripted pointer, because the event system reads its
        // input once per frame; a press and release without a step between them would be missed.
        _shell.Step();
        pointer.Release();
        _shell.Step();
        Assert.Equal("click up", string.Join(" ", _calls));

        _calls.Clear();
        // Keeps the next press from being taken as the second half of a double tap.
        _shell.Clock.AdvanceMilliseconds(1000);
        pointer.Press(CellAt);
        _shell.Step();
        for (var i = 1; i <= 5; i++)
        {
            // Five steps of 80 units take the pointer from one cell to the other, and the first
            // one already starts the drag.
            pointer.MoveTo(Vector2.Lerp(CellAt, OtherAt, i / 5f));
            _shell.Step();
        }

        pointer.Release();
        _shell.Step();
        Assert.Equal("click drag ended hit Other", string.Join(" ", _calls));
    }

    /// <summary>
    /// PressPosition is set to the event's own position, so these events do not tell how far the
    /// pointer is from the press; a gesture must be described through Delta and the earlier events.
    /// </summary>
    private static PointerEventData At(Vector2 position, Vector2 delta = default) => new() { Position = position, Delta = delta, PressPosition = position };

    /// <summary>
    /// Builds a cell by hand with the parts the component touches: a picture to drag, a count and a
    /// receiver. The picture and the cell's members are set before Configure, which connects them
    /// to the component.
    /// </summary>
    private static ProbeCell Cell(Transform canvas, string name, Vector2 at)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Rect(name, canvas, new Vector2(72f, 72f));
        // Anchored positions count from the canvas centre at (640, 360), so the screen point (300,
        // 300) becomes (-340, -60).
        root.AnchoredPosition = at - new Vector2(640f, 360f);
        kit.Box("Plate", root, Color.Gray).Fill();
        var picture = UIKit.Image("Picture", root, Color.White, new Vector2(56f, 56f));
        picture.RaycastTarget = false;
        var count = kit.Label("Count", root, "3");
        var touch = root.GameObject.AddComponent<UIGameItemTouchHandler>();
        touch._draggableImage = picture;
        var cell = root.GameObject.AddComponent<ProbeCell>();
        cell.Touch = touch;
        cell.Picture = picture;
        cell.Count = count;
        touch.Configure(cell, Axe, null);
        return cell;
    }

    private ScrollRect ScrollView(bool overflows)
    {
        var kit = GameStyle.Kit;
        var scroll = kit.ScrollGrid("Scroll", SimpleUI.Instance!.GetCanvas()!.Transform, new Vector2(72f), 1, out var grid);
        ((RectTransform)scroll.Transform).SizeDelta = new Vector2(100f, 200f);
        // Six rows at 72 units come to 432, more than the view's height of 200; a single row fits
        // inside it. The step afterwards lets the grid be laid out before a gesture relies on its
        // size.
        for (var i = 0; i < (overflows ? 6 : 1); i++)
        {
            UIKit.Rect("Row", grid.Transform);
        }

        _shell.Step();
        return scroll;
    }

    /// <summary>
    /// Adds a new set of handlers on each call, so a component that already has them needs
    /// ClearEvents first. Leaving out the double-click handler is what tests the fallback to a
    /// plain click.
    /// </summary>
    private void Subscribe(UIGameItemTouchHandler touch, bool withDoubleClick)
    {
        touch.OneClickEvent += (_, _) => _calls.Add("click");
        touch.OneClickPointerUpEvent += (_, _) => _calls.Add("up");
        if (withDoubleClick)
        {
            touch.DoubleClickEvent += (_, _) => _calls.Add("double");
        }

        touch.DragStartedEvent += (_, _) => _calls.Add("drag");
        touch.DragEndedEvent += _ => _calls.Add("ended");
        touch.DragEndHitted += (_, _, reciever) => _calls.Add("hit " + ((Component)reciever).Name);
        touch.DragEndedNotHittedEvent += _ => _calls.Add("missed");
        // Scrolling is recorded once per cleared list, since the event may come with each movement
        // and would flood the comparison.
        touch.ScrollUseEvent += (_, _) =>
        {
            if (!_calls.Contains("scroll"))
            {
                _calls.Add("scroll");
            }
        };
    }

    private void Tap(UIGameItemTouchHandler touch)
    {
        touch.OnPointerDown(At(CellAt));
        touch.OnPointerUp(At(CellAt));
    }

    private void Record(string message, string stackTrace, LogKind kind) => _log.Add(message);

    /// <summary>A cell that only tells what it was told.</summary>
    private sealed class ProbeCell : Behaviour, IGameItemReciever
    {
        public UIGameItemTouchHandler Touch { get; set; } = null!;

        public Image Picture { get; set; } = null!;

        public Label Count { get; set; } = null!;

        public List<bool> Hidden { get; } = [];

        /// <summary>
        /// Stays the axe even when the component was configured with no item; GetCurrentItem
        /// follows the component instead.
        /// </summary>
        public GameItem? Item => Axe;

        /// <summary>
        /// Accepts everything, so whether a drop counts as a hit depends only on where it lands.
        /// </summary>
        public bool CanRecieve(IGameItemReciever sender) => true;

        public void RecieveGameItem(IGameItemReciever sender)
        {
        }

        public UIGameItemTouchHandler? GetTouchHandler() => Touch;

        public GameItem? GetCurrentItem() => Touch.Item;

        public void SetSelected(bool value)
        {
        }

        public void HideForDrag(bool val) => Hidden.Add(val);
    }
}
