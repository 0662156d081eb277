using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Bench;

/// <summary>
/// The measured screen: a scroll view holding a grid of item cells, each a background, an icon from the
/// atlas and a count label — 3 graphics per cell, 167 cells, 501 graphics plus the panel.
/// </summary>
internal static class UiGridScreen
{
    public const int Cells = 167;

    public static Canvas Build()
    {
        var atlas = new IconAtlas(48, 16);
        var shapes = Enum.GetValues<IconShape>();
        for (var i = 0; i < 16; i++)
            atlas.Add("item" + i, new IconRecipe(shapes[i % shapes.Length], Color.Lerp(Color.Red, Color.Blue, i / 16f)) { Frame = Color.Yellow, Glyph = ((char)('A' + i)).ToString() });

        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var view = Rect("View", canvas.Transform, Vector2.Zero);
        view.Stretch();
        view.GameObject.AddComponent<Image>().Color = Color.ParseHex("#1E242C");
        view.GameObject.AddComponent<RectMask>();
        var content = Rect("Content", view, Vector2.Zero);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(60f, 60f);
        grid.Spacing = new Vector2(4f, 4f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 19;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        for (var i = 0; i < Cells; i++)
        {
            var cell = Rect("Cell", content, Vector2.Zero).GameObject.AddComponent<Image>();
            cell.Sprite = atlas.White;
            cell.Color = Color.ParseHex("#3B4252");
            var icon = Rect("Icon", cell.Transform, new Vector2(48f, 48f)).GameObject.AddComponent<Image>();
            icon.Sprite = atlas.Get("item" + (i % 16));
            icon.RaycastTarget = false;
            var count = Rect("Count", cell.Transform, Vector2.Zero).GameObject.AddComponent<Label>();
            count.RectTransform.Stretch();
            count.Text = (i % 99 + 1).ToString(CultureInfo.InvariantCulture);
            count.FontSize = 14f;
            count.Alignment = TextAnchor.LowerRight;
            count.RaycastTarget = false;
        }
        return canvas;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }
}
