/*
 * Checks which objects receive pointer notices, in what order, and when a press turns into a drag.
 * Tests place images or buttons on a canvas, move and press a simulated pointer, and step a frame
 * so the event system handles it. Most of the evidence is text: PointerLog components write into
 * one shared list, so order across objects can be compared. The scroll view tests look at content
 * offset and click counts instead, and ForwardingCell shows a gesture changing hands midway.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class PointerEventTests : UIFixture
{
    /// <summary>
    /// The middle of a 1280 by 720 screen, where a centred element with no offset lies. The canvas
    /// scale is 1 there, so offsets in pixels and in canvas units agree.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    private PointerLog Logged(Image image)
    {
        var log = image.GameObject.AddComponent<PointerLog>();
        // Replaces the component's own list, so notices from several objects end up in one
        // sequence.
        log.Lines = _log;
        return log;
    }

    private void MoveAndStep(Vector2 to)
    {
        Pointer.MoveTo(to);
        Step();
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void A_drag_starts_at_the_threshold_and_up_comes_before_end(float distance, bool drags)
    {
        var canvas = MakeCanvas();
        Logged(MakeImage("cell", canvas.Transform, new Vector2(200f, 200f)));
        MoveAndStep(Centre);
        Pointer.Press(Centre);
        Step();
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the pointer moves exactly the given
        // distance: 10 becomes (6, 8). Ten pixels already count as a drag, and nine, split as
        // (5.4, 7.2), do not.
        MoveAndStep(Centre + new Vector2(distance * 0.6f, distance * 0.8f));
        Pointer.Release();
        Step();

        // Begin and the first drag come in the same frame, and the drag line carries the
        // horizontal delta, 6. The click survives the drag because the pressed object is also the
        // dragged one.
        string[] expected = drags
            ? ["cell:enter", "cell:down", "cell:begin", "cell:drag " + (distance * 0.6f).ToString(System.Globalization.CultureInfo.InvariantCulture), "cell:up", "cell:click", "cell:end"]
            : ["cell:enter", "cell:down", "cell:up", "cell:click"];
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void The_threshold_is_settable()
    {
        var canvas = MakeCanvas();
        Logged(MakeImage("cell", canvas.Transform, new Vector2(200f, 200f)));
        EventSystem.PixelDragThreshold = 30f;
        Pointer.Press(Centre);
        Step();
        // 20 pixels would pass the usual threshold of 10 but not this one. The next move adds only
        // 10 more, yet starts the drag, since distance is measured from the press.
        MoveAndStep(Centre + new Vector2(20f, 0f));
        Assert.DoesNotContain("cell:begin", _log);
        MoveAndStep(Centre + new Vector2(30f, 0f));
        Assert.Contains("cell:begin", _log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_chain()
    {
        var canvas = MakeCanvas();
        var a = Logged(MakeImage("a", canvas.Transform, new Vector2(100f, 100f), new Vector2(-200f, 0f)));
        var b = Logged(MakeImage("b", canvas.Transform, new Vector2(100f, 100f), new Vector2(200f, 0f)));
        Logged(MakeImage("b child", b.Transform, new Vector2(20f, 20f)));
        MoveAndStep(Centre + new Vector2(-200f, 0f));
        // Offset 230 lies inside b, which spans 150 to 250, but outside its child, which spans 190
        // to 210. Going onto the child therefore enters it without leaving b, and coming back
        // exits only the child.
        MoveAndStep(Centre + new Vector2(230f, 0f));
        MoveAndStep(Centre + new Vector2(200f, 0f));
        MoveAndStep(Centre + new Vector2(230f, 0f));
        MoveAndStep(Centre);
        Assert.Equal(["a:enter", "a:exit", "b:enter", "b child:enter", "b child:exit", "b:exit"], _log);
        _ = a;
    }

    [Fact]
    public void Notices_go_to_the_nearest_handler_up_the_tree()
    {
        var canvas = MakeCanvas();
        var parent = Logged(MakeImage("parent", canvas.Transform, new Vector2(200f, 200f)));
        // This child is hit first but has no handlers, so its parent gets the notices under its
        // own name.
        MakeImage("plain child", parent.Transform, new Vector2(50f, 50f));
        Click(Centre);
        Assert.Equal(["parent:enter", "parent:down", "parent:up", "parent:click"], _log);
    }

    [Fact]
    public void Pressing_one_object_and_dragging_another_lets_the_press_go()
    {
        var canvas = MakeCanvas();
        var view = MakeImage("view", canvas.Transform, new Vector2(400f, 400f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = MakeRect("content", view.Transform, new Vector2(400f, 1000f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var button = MakeImage("button", content, new Vector2(100f, 100f), new Vector2(0f, -200f)).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Lays the tree out before the button's screen position is read.
        Step();

        var at = UIGeometry.LocalToScreenPoint(button.RectTransform, Vector2.Zero);
        Pointer.Press(at);
        Step();
        // This move passes the threshold, and the scroll view, being the nearest drag handler
        // above the button, takes the drag. The button's press is dropped, so the release gives no
        // click. The content then moves by 60 - 30 = 30.
        MoveAndStep(at + new Vector2(0f, 30f));
        MoveAndStep(at + new Vector2(0f, 60f));
        Pointer.Release();
        Step();
        // The drag counts from where it was recognised.
        Assert.Equal(0, clicks);
        Assert.Equal(30f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_that_begins_on_a_child_goes_on_in_its_scroll_view()
    {
        var canvas = MakeCanvas();
        var view = MakeImage("view", canvas.Transform, new Vector2(400f, 400f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = MakeRect("content", view.Transform, new Vector2(400f, 1000f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        scroll.Content = content;
        // Without inertia the content stays where the drag left it, so the offset can be compared
        // with a fixed number.
        scroll.Inertia = false;
        scroll.Horizontal = false;
        var cell = MakeImage("cell", content, new Vector2(100f, 100f), new Vector2(0f, -100f));
        var forwarder = cell.GameObject.AddComponent<ForwardingCell>();
        forwarder.Scroll = scroll;
        Step();

        var at = UIGeometry.LocalToScreenPoint(cell.RectTransform, Vector2.Zero);
        Pointer.Press(at);
        Step();
        MoveAndStep(at + new Vector2(0f, 20f));
        // The cell has the drag to itself so far, so the scroll view must not have moved.
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.True(forwarder.Dragging);
        forwarder.HandOff = true;
        // The hand-off happens at offset 50 and serves as the scroll view's starting point, so the
        // move to 90 shifts the content by 40, not by the full distance from the press.
        MoveAndStep(at + new Vector2(0f, 50f));
        MoveAndStep(at + new Vector2(0f, 90f));
        Assert.Equal(40f, content.AnchoredPosition.Y, 2);
        Assert.True(scroll.IsDragging);
        Pointer.Release();
        Step();
        Assert.False(scroll.IsDragging);
        Assert.Equal(["begin", "drag", "handoff", "drag", "end"], forwarder.Seen);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_multi_touch_switch_is_honoured(bool multiTouch, int expectedClicks)
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        foreach (var x in new[] { -200f, 200f })
        {
            var button = MakeImage("b" + x, canvas.Transform, new Vector2(100f, 100f), new Vector2(x, 0f)).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        }
        EventSystem.MultiTouchEnabled = multiTouch;
        // Both presses arrive in the same frame under different pointer ids. With the switch off,
        // only one of the two buttons may click.
        Pointer.Press(Centre - new Vector2(200f, 0f), pointer: 0);
        Pointer.Press(Centre + new Vector2(200f, 0f), pointer: 1);
        Step();
        Pointer.Release(0);
        Pointer.Release(1);
        Step();
        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>A cell that keeps a drag for itself until told to pass the gesture to its scroll view.</summary>
    private sealed class ForwardingCell : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be set before HandOff is switched on, because the forwarding calls dereference it.
        /// </summary>
        public ScrollRect? Scroll;
        public bool HandOff;
        public bool Dragging;
        public List<string> Seen { get; } = new();
        private bool _forwarding;

        public void OnBeginDrag(PointerEventData eventData)
        {
            Dragging = true;
            Seen.Add("begin");
        }

        public void OnDrag(PointerEventData eventData)
        {
            if (HandOff && !_forwarding)
            {
                _forwarding = true;
                Seen.Add("handoff");
                // The scroll view never saw the start of this gesture, so it gets a begin notice
                // first. Returning here keeps the same event from also counting as a drag.
                ExecuteEvents.Execute(Scroll!.GameObject, eventData, ExecuteEvents.BeginDragHandler);
                return;
            }
            if (_forwarding)
                ExecuteEvents.Execute(Scroll!.GameObject, eventData, ExecuteEvents.DragHandler);
            Seen.Add("drag");
        }

        public void OnEndDrag(PointerEventData eventData)
        {
            // Passing the end on lets the scroll view leave its dragging state.
            if (_forwarding)
                ExecuteEvents.Execute(Scroll!.GameObject, eventData, ExecuteEvents.EndDragHandler);
            Seen.Add("end");
        }
    }
}
