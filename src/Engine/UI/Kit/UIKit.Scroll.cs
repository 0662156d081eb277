using System.Numerics;

namespace Driftmark.Engine.UI;

public sealed partial class UIKit
{
    /// <summary>
    /// A panel that clips and scrolls (drag or wheel) a grid of cells of one size, <paramref name="columns"/>
    /// wide, growing downwards as cells are added to <paramref name="grid"/>.
    /// </summary>
    public ScrollRect ScrollGrid(string name, Transform parent, Vector2 cellSize, int columns, out GridLayoutGroup grid,
        Vector2? spacing = null, Padding? padding = null)
    {
        var scroll = Scroll(name, parent, out var content);
        grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing ?? new Vector2(Style.Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = padding ?? new Padding(Style.Padding, Style.Padding, Style.Padding, Style.Padding);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>A panel that clips and scrolls a column of rows as wide as the panel, growing downwards.</summary>
    public ScrollRect ScrollColumn(string name, Transform parent, out VerticalLayoutGroup column, float? spacing = null, Padding? padding = null)
    {
        var scroll = Scroll(name, parent, out var content);
        column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        Line(column, spacing, padding ?? new Padding(Style.Padding, Style.Padding, Style.Padding, Style.Padding));
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return scroll;
    }

    private ScrollRect Scroll(string name, Transform parent, out RectTransform content)
    {
        var view = Panel(name, parent, new Vector2(420f, 420f));
        view.GameObject.AddComponent<RectMask>();
        content = Rect("Content", view.Transform);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }
}
