using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// The one builder of interface parts, in one <see cref="UIStyle"/>: rectangles, images, panels, labels,
/// canvases and layout groups here; buttons, toggles, sliders, drop-downs and input fields in
/// UIKit.Controls; scroll views in UIKit.Scroll. Every part is made under a parent, centred at a size
/// from the style (or the given one), and returned so it can be placed (<see cref="RectPlacement"/>).
/// A part in a row or column tells the group the size it wants through a layout element.
/// </summary>
public sealed partial class UIKit
{
    public UIKit(UIStyle style) => Style = style ?? throw new ArgumentNullException(nameof(style));

    public UIStyle Style { get; }

    /// <summary>An empty rectangle, centred in its parent.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size = default)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An empty rectangle filling its parent (or the screen, as the root of a window).</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rect = Rect(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>A root canvas drawn in screen space above those of lower <paramref name="sortOrder"/>.</summary>
    public Canvas Canvas(string name, int sortOrder = 0) => Canvas(GameObject.Create<RectTransform>(name), sortOrder);

    /// <summary>Makes <paramref name="root"/> a canvas of its own.</summary>
    public Canvas Canvas(GameObject root, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = Style.ReferenceResolution;
        canvas.MatchWidthOrHeight = Style.MatchWidthOrHeight;
        return canvas;
    }

    /// <summary>A flat image in one colour with square corners.</summary>
    public static Image Image(string name, Transform? parent, Color color, Vector2 size = default)
    {
        var image = Rect(name, parent, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>An image in one colour with the style's rounded corners.</summary>
    public Image Box(string name, Transform? parent, Color color, Vector2 size = default)
    {
        var image = Image(name, parent, color, size);
        if (Style.Rounded is { } rounded)
        {
            image.Sprite = rounded;
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    /// <summary>A panel: the style's dark translucent rounded box.</summary>
    public Image Panel(string name, Transform? parent, Vector2 size = default) => Box(name, parent, Style.Panel, size);

    /// <summary>The dimming over everything behind a modal window, filling its parent; clicks on it reach its button.</summary>
    public Button Shade(string name, Transform parent)
    {
        var image = Image(name, parent, Style.Shade).Fill();
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        return button;
    }

    /// <summary>A text filling its parent, in the body style unless another is given; it lets clicks through.</summary>
    public Label Label(string name, Transform? parent, string text, TextStyle? style = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var look = style ?? Style.Body;
        var label = Stretch(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = look.Size;
        label.Color = look.Color;
        label.FontStyle = look.FontStyle;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Children top to bottom, as wide as the column; each as high as it asks (<see cref="RectPlacement.Height{T}"/>).</summary>
    public VerticalLayoutGroup Column(string name, Transform parent, float? spacing = null, Padding? padding = null)
    {
        var column = Stretch(name, parent).GameObject.AddComponent<VerticalLayoutGroup>();
        Line(column, spacing, padding);
        column.ChildForceExpandHeight = false;
        return column;
    }

    /// <summary>Children left to right, as high as the row; each as wide as it asks or its flexible share.</summary>
    public HorizontalLayoutGroup Row(string name, Transform parent, float? spacing = null, Padding? padding = null)
    {
        var row = Rect(name, parent, new Vector2(0f, Style.ControlHeight)).GameObject.AddComponent<HorizontalLayoutGroup>();
        Line(row, spacing, padding);
        row.ChildForceExpandWidth = false;
        // Its children fill its height; the row itself keeps its height in a column.
        var element = row.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = Style.ControlHeight;
        element.FlexibleHeight = 0f;
        return row;
    }

    /// <summary>Cells of one size in <paramref name="columns"/> columns, left to right and top to bottom, filling its parent.</summary>
    public GridLayoutGroup Grid(string name, Transform parent, Vector2 cellSize, int columns, Vector2? spacing = null)
    {
        var grid = Stretch(name, parent).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing ?? new Vector2(Style.Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        return grid;
    }

    private void Line(HorizontalOrVerticalLayoutGroup group, float? spacing, Padding? padding)
    {
        group.Spacing = spacing ?? Style.Spacing;
        group.Padding = padding ?? default;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
    }
}
