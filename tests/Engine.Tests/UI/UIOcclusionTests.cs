/*
 * Checks which graphics UIOcclusion reports as hidden, which as opaque, and when it says the whole
 * screen is covered. Build steps a frame, so that the draw list and screen rectangles are current,
 * and returns the graphics in draw order. UIOcclusion answers by draw list index, which the tests
 * find with IndexOf in that order.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class UIOcclusionTests : UIFixture
{
    private (UIOcclusion Occlusion, List<Graphic> Order) Build()
    {
        Step();
        var items = World.GetSystem<UISystem>().DrawList;
        var occlusion = new UIOcclusion();
        occlusion.Build(items, g => g.RectTransform.ScreenRect);
        return (occlusion, items.Select(i => i.Graphic).ToList());
    }

    /// <summary>
    /// Fills all 8 * 8 = 64 pixels with one colour, so only the alpha decides whether the picture
    /// is opaque.
    /// </summary>
    private static Sprite Picture(byte alpha)
    {
        var texture = new Texture2D(8, 8);
        texture.SetPixels(Enumerable.Repeat(Color.FromBytes(200, 100, 50, alpha), 64).ToArray());
        return new Sprite(texture);
    }

    [Theory]
    [InlineData("plain panel", true)]
    [InlineData("solid picture", true)]
    [InlineData("picture with see-through pixels", false)]
    [InlineData("panel at 90 %", false)]
    [InlineData("panel faded by its group", false)]
    public void AGraphicUnderAnOpaquePanelIsHidden(string panel, bool hides)
    {
        var canvas = MakeCanvas();
        var icon = MakeImage("Icon", canvas.Transform, new Vector2(40f, 40f));
        var cover = MakeImage("Panel", canvas.Transform, new Vector2(200f, 200f));
        // The plain panel has no case: without a sprite or fading it is opaque as made. Alpha 254
        // already counts as see-through, and a fade from the group counts like one on the graphic
        // itself.
        switch (panel)
        {
            case "solid picture": cover.Sprite = Picture(255); break;
            case "picture with see-through pixels": cover.Sprite = Picture(254); break;
            case "panel at 90 %": cover.Alpha = 0.9f; break;
            case "panel faded by its group": cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
        }
        var (occlusion, order) = Build();
        Assert.Equal(hides, occlusion.IsHidden(order.IndexOf(icon)));
        Assert.False(occlusion.IsHidden(order.IndexOf(cover)));
        Assert.Equal(hides, occlusion.IsOpaque(order.IndexOf(cover)));
    }

    [Fact]
    public void OnlyWhatLiesWhollyUnderAPanelDrawnLaterIsHidden()
    {
        var canvas = MakeCanvas();
        var under = MakeImage("Under", canvas.Transform, new Vector2(40f, 40f));
        // Spans x 70 to 110 from the centre while the panel ends at 100, so 10 units stick out and
        // it must be drawn.
        var sticking = MakeImage("Sticking out", canvas.Transform, new Vector2(40f, 40f), new Vector2(90f, 0f));
        MakeImage("Panel", canvas.Transform, new Vector2(200f, 200f));
        var above = MakeImage("Above", canvas.Transform, new Vector2(40f, 40f));
        var clear = MakeImage("Clear", canvas.Transform, new Vector2(40f, 40f), new Vector2(300f, 0f));
        // No panel lies over it; it counts as hidden because a fully transparent colour shows
        // nothing.
        clear.Color = Color.Clear;
        var (occlusion, order) = Build();
        // order[2] is the panel itself, third in draw order, and it must not hide itself.
        Assert.Equal([true, false, false, false, true], new[] { under, sticking, order[2], above, clear }.Select(g => occlusion.IsHidden(order.IndexOf(g))));
        Assert.False(occlusion.CoversScreen);
    }

    [Fact]
    public void AnOpaqueWindowOverTheWholeScreenCoversIt()
    {
        var canvas = MakeCanvas();
        var window = MakeImage("Window", canvas.Transform, Vector2.Zero);
        // Stretching ties the window to the canvas's edges, so the zero size it was made with does
        // not matter.
        window.RectTransform.Stretch();
        Assert.True(Build().Occlusion.CoversScreen);
        window.Alpha = 0.95f;
        Assert.False(Build().Occlusion.CoversScreen);
    }
}
