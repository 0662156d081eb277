/*
 * Checks the sizes and positions that grid, vertical and horizontal layout groups give their
 * children, and how a size fitter makes the container follow its content. Each test builds a small
 * tree, runs layout either by an immediate rebuild or by stepping a frame, and then compares rects
 * with sums worked out by hand. Positions go through Centre, which expresses a child's middle in
 * its parent's space, with y pointing up.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class LayoutGroupTests : UIFixture
{
    [Fact]
    public void A_grid_with_fixed_columns_places_cells_and_fits_its_height()
    {
        var canvas = MakeCanvas();
        var content = MakeRect("content", canvas.Transform, new Vector2(200f, 10f));
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50f, 40f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new Padding(5f, 5f, 8f, 2f);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => MakeRect("c" + i, content, new Vector2(1f, 1f))).ToArray();
        // An inactive child takes no slot, so the last cell moves up into the sixth place, at the
        // end of the second row.
        cells[5].GameObject.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);

        // Six active cells: two rows of three.
        Assert.Equal(8f + 40f + 5f + 40f + 2f, content.Rect.Height, 3);
        Assert.Equal(new Vector2(50f, 40f), cells[0].Rect.Size);
        // Read after the rebuild, since fitting has changed the height from 10 to 95. Columns lie
        // 60 apart (50 plus 10) and rows 45 apart (40 plus 5).
        var left = content.Rect.XMin + 5f;
        var top = content.Rect.YMax - 8f;
        Assert.Equal(new Vector2(left + 25f, top - 20f), Centre(cells[0]));
        Assert.Equal(new Vector2(left + 60f * 2f + 25f, top - 20f), Centre(cells[2]));
        Assert.Equal(new Vector2(left + 25f, top - 45f - 20f), Centre(cells[3]));
        Assert.Equal(new Vector2(left + 60f * 2f + 25f, top - 45f - 20f), Centre(cells[6]));
    }

    [Fact]
    public void A_vertical_list_stacks_children_and_grows_with_wrapped_text()
    {
        var canvas = MakeCanvas();
        var list = MakeRect("list", canvas.Transform, new Vector2(100f, 0f));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4f;
        // Without this, spare height could be spread over the rows and hide their preferred sizes.
        group.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = MakeRect("label", list, Vector2.Zero).GameObject.AddComponent<Label>();
        label.FontSize = 10f;
        label.Text = "aaaa bbbb cccc dddd";
        var fixedRow = MakeRect("row", list, Vector2.Zero);
        var element = fixedRow.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = 30f;

        Step();

        // 100 units hold 20 characters of 5: "aaaa bbbb cccc dddd" (19) fits one line of 12.
        Assert.Equal(12f, label.RectTransform.Rect.Height, 3);
        Assert.Equal(100f, label.RectTransform.Rect.Width, 3);
        Assert.Equal(12f + 4f + 30f, list.Rect.Height, 3);

        // No rebuild is requested here: changing the text must be enough for the next step to lay
        // out again. 24 characters need 120 units, more than the 100 available, so the label wraps
        // to two lines of 12 and pushes the row down.
        label.Text = "aaaa bbbb cccc dddd eeee";
        Step();
        Assert.Equal(24f, label.RectTransform.Rect.Height, 3);
        Assert.Equal(24f + 4f + 30f, list.Rect.Height, 3);
        Assert.Equal(list.Rect.YMax - 24f - 4f - 15f, Centre(fixedRow).Y, 3);
    }

    [Fact]
    public void A_horizontal_row_shares_extra_room_by_flexible_size()
    {
        var canvas = MakeCanvas();
        var row = MakeRect("row", canvas.Transform, new Vector2(300f, 50f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var a = MakeRect("a", row, Vector2.Zero);
        var b = MakeRect("b", row, Vector2.Zero);
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        var flexible = b.GameObject.AddComponent<LayoutElement>();
        flexible.PreferredWidth = 50f;
        flexible.FlexibleWidth = 1f;
        // Preferred widths use 150 of the 300 units. The other 150 go to b, which alone has a
        // flexible width, giving 50 + 150 = 200, while a stays at 100.
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        Assert.Equal(100f, a.Rect.Width, 3);
        Assert.Equal(200f, b.Rect.Width, 3);
        Assert.Equal(50f, b.Rect.Height, 3);
    }

    [Fact]
    public void Uncontrolled_heights_keep_their_size_and_stack_from_the_top()
    {
        var canvas = MakeCanvas();
        var column = MakeRect("column", canvas.Transform, new Vector2(200f, 300f));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 10f, 10f);
        group.Spacing = 5f;
        // The group still controls width, so both children become 200 - 20 = 180 wide, but it has
        // to take their heights as they are.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        var stretched = MakeRect("stretched", column, new Vector2(0f, 24f));
        stretched.SetAnchors(Vector2.Zero, Vector2.One);
        var plain = MakeRect("plain", column, new Vector2(50f, 40f));
        Step();
        // A stretched child is as tall as its parent plus its size delta, and keeps that height.
        Assert.Equal(new Vector2(180f, 324f), stretched.Rect.Size);
        Assert.Equal(new Vector2(180f, 40f), plain.Rect.Size);
        // The column's top is at y 150 in its own space. The stretched child fills 324 units below
        // the padding, so the plain one ends up past the column's bottom edge; overflow shifts
        // nothing and shrinks nothing.
        Assert.Equal(new Vector2(0f, 150f - 10f - 162f), Centre(stretched));
        Assert.Equal(new Vector2(0f, 150f - 10f - 324f - 5f - 20f), Centre(plain));
    }

    private static Vector2 Centre(RectTransform rect)
    {
        // Going through world space makes the result independent of the child's own pivot and
        // anchors. Rounding lets whole vectors be compared exactly. The parent must be a
        // RectTransform, or the cast throws.
        var parent = (RectTransform)rect.Parent!;
        var local = parent.InverseTransformPoint(rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
        return new Vector2(MathF.Round(local.X, 3), MathF.Round(local.Y, 3));
    }
}
