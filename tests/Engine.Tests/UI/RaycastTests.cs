/*
 * Checks which graphics a screen point hits and in what order, along with the draw list that has
 * to agree with it. HitsAt refreshes the UI system and returns the hit names from front to back,
 * so most tests simply compare arrays. The others send clicks through buttons or read alpha and
 * clip from a draw list item. Elements are stacked around the screen centre, and small offsets
 * pick out which of them the point still touches.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class RaycastTests : UIFixture
{
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly List<RaycastResult> _hits = new();

    private string[] HitsAt(Vector2 point)
    {
        // Refreshing first lets a test change the tree and query it at once, without stepping a
        // frame.
        World.GetSystem<UISystem>().Refresh();
        EventSystem.RaycastAll(point, _hits);
        // The names are copied out because the hit list is reused by the next query.
        return _hits.Select(h => h.GameObject!.Name).ToArray();
    }

    [Fact]
    public void Hits_come_front_to_back_in_sibling_order()
    {
        var canvas = MakeCanvas();
        var a = MakeImage("a", canvas.Transform, new Vector2(100f, 100f));
        var b = MakeImage("b", canvas.Transform, new Vector2(100f, 100f));
        var c = MakeImage("c", canvas.Transform, new Vector2(100f, 100f));
        MakeImage("a child", a.Transform, new Vector2(20f, 20f));
        // Later siblings lie in front, and a child lies in front of its parent but still behind
        // its parent's later siblings.
        Assert.Equal(["c", "b", "a child", "a"], HitsAt(Centre));

        a.Transform.SetAsLastSibling();
        Assert.Equal(["a child", "a", "c", "b"], HitsAt(Centre));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(["a child", "a", "b", "c"], HitsAt(Centre));
        // 40 units out is within the images' half width of 50 but beyond the child's 10; at 60
        // nothing is left to hit.
        Assert.Equal(["a", "b", "c"], HitsAt(Centre + new Vector2(40f, 0f)));
        Assert.Empty(HitsAt(Centre + new Vector2(60f, 0f)));
        _ = b;
    }

    [Fact]
    public void Targets_off_inactive_or_in_a_non_blocking_group_are_skipped()
    {
        var canvas = MakeCanvas();
        var back = MakeImage("back", canvas.Transform, new Vector2(100f, 100f));
        var hidden = MakeImage("hidden", canvas.Transform, new Vector2(100f, 100f));
        var passive = MakeImage("passive", canvas.Transform, new Vector2(100f, 100f));
        var grouped = MakeImage("grouped", canvas.Transform, new Vector2(100f, 100f));
        var disabled = MakeImage("disabled", canvas.Transform, new Vector2(100f, 100f));
        // The four images altered here come after "back" among the siblings, so one that still
        // took hits would be listed before it.
        hidden.GameObject.SetActive(false);
        passive.RaycastTarget = false;
        grouped.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        disabled.Enabled = false;
        Assert.Equal(["back"], HitsAt(Centre));
        _ = back;
    }

    [Fact]
    public void An_element_without_handlers_blocks_the_button_behind_it()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Transform, new Vector2(200f, 200f)).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var cover = MakeImage("cover", canvas.Transform, new Vector2(50f, 50f));
        Step();

        // The cover reaches 25 units from the centre and the button 100, so a click at 80 gets
        // past the cover. The count runs on through the test: 0, 1, 2, and then it stays at 2
        // while the button or its group is not interactable.
        Click(Centre);
        Assert.Equal(0, clicks);
        Click(Centre + new Vector2(80f, 0f));
        Assert.Equal(1, clicks);

        cover.RaycastTarget = false;
        Click(Centre);
        Assert.Equal(2, clicks);

        button.Interactable = false;
        Click(Centre);
        Assert.Equal(2, clicks);
        button.Interactable = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Click(Centre);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// With equal orders the canvas made later is in front; a lower order puts it behind in spite
    /// of that.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "dialog")]
    [InlineData(0, 0, "dialog")]
    [InlineData(-1, 0, "main")]
    public void A_dialog_canvas_sorts_above_the_main_one(int dialogOrder, int mainOrder, string front)
    {
        var main = MakeCanvas("main canvas", mainOrder);
        var dialog = MakeCanvas("dialog canvas", dialogOrder);
        MakeImage("main", main.Transform, new Vector2(400f, 400f));
        MakeImage("dialog", dialog.Transform, new Vector2(100f, 100f));
        Assert.Equal(front, HitsAt(Centre)[0]);
        var order = World.GetSystem<UISystem>().DrawList.Select(i => i.Graphic.Name).ToArray();
        // The draw list runs from back to front, the reverse of the hit list, so its last entry
        // must match the first hit.
        Assert.Equal(front, order[^1]);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_order_draws_above_later_siblings()
    {
        var canvas = MakeCanvas();
        var list = MakeImage("list", canvas.Transform, new Vector2(100f, 100f));
        var layer = list.GameObject.AddComponent<Canvas>();
        // Sibling order alone would put "later" in front. Overriding lifts the list to order 5,
        // above the order of the canvas around it.
        layer.OverrideSorting = true;
        layer.SortOrder = 5;
        MakeImage("later", canvas.Transform, new Vector2(100f, 100f));
        Assert.Equal(["list", "later"], HitsAt(Centre));
    }

    [Fact]
    public void Masks_clip_hits_and_groups_multiply_alpha()
    {
        var canvas = MakeCanvas();
        var view = MakeImage("view", canvas.Transform, new Vector2(100f, 100f));
        view.GameObject.AddComponent<RectMask>();
        view.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = MakeImage("inner", view.Transform, new Vector2(300f, 50f));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The inner image reaches 150 units to each side but the mask only 50. At 40 both are hit;
        // at 100 the point is still over the inner image, yet clipped away.
        Assert.Equal(["inner", "view"], HitsAt(Centre + new Vector2(40f, 0f)));
        Assert.Empty(HitsAt(Centre + new Vector2(100f, 0f)));
        var item = World.GetSystem<UISystem>().DrawList.Single(i => i.Graphic == inner);
        // Group alphas multiply down the tree: 0.5 * 0.5 = 0.25. The clip is the view's screen
        // rect, which starts at 640 - 50 = 590 and 360 - 50 = 310.
        Assert.Equal(0.25f, item.Alpha, 4);
        Assert.True(item.HasClip);
        Assert.Equal(new Rect(590f, 310f, 100f, 100f), item.Clip);
    }
}
