/*
 * Checks that UIBatchOrder brings graphics of one texture together without changing what lies
 * above what. Make gives each image a texture number in _textures, and Build receives that number
 * and the screen rectangle through callbacks, so no real textures are needed. Order turns the
 * resulting indices back into names.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class UIBatchOrderTests : UIFixture
{
    private readonly Dictionary<Graphic, uint> _textures = new();

    private Image Make(Transform parent, string name, uint texture, Vector2 at, Vector2 size)
    {
        var image = MakeImage(name, parent, size, at);
        _textures[image] = texture;
        return image;
    }

    private string[] Order()
    {
        var ui = World.GetSystem<UISystem>();
        // Brings the draw list up to date without stepping a frame; the entries' indices point
        // into this list.
        ui.Refresh();
        var order = new UIBatchOrder();
        order.Build(ui.DrawList, g => _textures[g], g => g.RectTransform.ScreenRect);
        var names = new List<string>();
        foreach (var entry in order.Order)
            names.Add(ui.DrawList[entry.Index].Graphic.Name);
        return [.. names];
    }

    [Fact]
    public void Separate_cells_batch_by_texture()
    {
        var canvas = MakeCanvas();
        // The canvas's own image needs an entry too, because the texture callback looks up each
        // graphic it is asked about. It lies under all the cells and so stays first.
        _textures[canvas.GameObject.AddComponent<Image>()] = 9;
        canvas.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            // Cells are 90 wide and 100 apart, so each text overlaps only its own background.
            // Seven graphics then need three texture groups: 9, 1 and 2.
            var at = new Vector2(i * 100f, 0f);
            Make(canvas.Transform, "bg" + i, 1, at, new Vector2(90f, 90f));
            Make(canvas.Transform, "text" + i, 2, at, new Vector2(40f, 20f));
        }
        Assert.Equal(["Canvas", "bg0", "bg1", "bg2", "text0", "text1", "text2"], Order());
    }

    [Fact]
    public void Overlapping_graphics_of_other_textures_keep_their_order()
    {
        var canvas = MakeCanvas();
        Make(canvas.Transform, "a1", 1, Vector2.Zero, new Vector2(100f, 100f));
        Make(canvas.Transform, "b", 2, new Vector2(50f, 0f), new Vector2(100f, 100f));
        Make(canvas.Transform, "a2", 1, new Vector2(100f, 0f), new Vector2(100f, 100f));
        Make(canvas.Transform, "a3", 1, new Vector2(400f, 0f), new Vector2(50f, 50f));
        // Along x, a1 spans -50 to 50, b 0 to 100 and a2 50 to 150. Since a2 overlaps b it cannot
        // join a1, while a3 touches nothing and moves up beside a1.
        Assert.Equal(["a1", "a3", "b", "a2"], Order());
    }

    [Fact]
    public void Any_two_overlapping_graphics_keep_their_order()
    {
        var canvas = MakeCanvas();
        // The fixed seed repeats the same scene on each run, so a failure can be reproduced.
        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector2(random.Next(-700, 700), random.Next(-400, 400));
            var size = new Vector2(random.Next(5, 300), random.Next(5, 200));
            Make(canvas.Transform, "g" + i, (uint)random.Next(1, 4), at, size);
        }
        var ui = World.GetSystem<UISystem>();
        ui.Refresh();
        var order = new UIBatchOrder();
        order.Build(ui.DrawList, g => _textures[g], g => g.RectTransform.ScreenRect);
        var position = new int[ui.DrawList.Count];
        var p = 0;
        foreach (var entry in order.Order)
            position[entry.Index] = p++;
        Assert.Equal(ui.DrawList.Count, p);
        for (var i = 0; i < ui.DrawList.Count; i++)
        {
            var a = ui.DrawList[i].Graphic.RectTransform.ScreenRect;
            for (var j = i + 1; j < ui.DrawList.Count; j++)
            {
                // Pairs that do not overlap may swap freely; only overlapping ones are held to
                // draw list order.
                if (a.Overlaps(ui.DrawList[j].Graphic.RectTransform.ScreenRect))
                    Assert.True(position[i] < position[j], i + " must stay below " + j);
            }
        }
    }
}
