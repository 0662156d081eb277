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

    private static readonly UIKit Kit = new(new UIStyle { Panel = Color.ParseHex("#1E242C"), Spacing = 4f, Padding = 0f });

    public static Canvas Build() => Build(Cells, out _);

    /// <summary>A canvas with a full-screen scroll grid of <paramref name="cells"/> item cells.</summary>
    public static Canvas Build(int cells, out GameObject window)
    {
        var atlas = new IconAtlas(48, 16);
        var shapes = Enum.GetValues<IconShape>();
        for (var i = 0; i < 16; i++)
            atlas.Add("item" + i, new IconRecipe(shapes[i % shapes.Length], Color.Lerp(Color.Red, Color.Blue, i / 16f)) { Frame = Color.Yellow, Glyph = ((char)('A' + i)).ToString() });

        var canvas = UIKit.Rect("Canvas", null).GameObject.AddComponent<Canvas>();
        var scroll = Kit.ScrollGrid("View", canvas.Transform, new Vector2(60f, 60f), 19, out _).Fill();
        window = scroll.GameObject;
        for (var i = 0; i < cells; i++)
        {
            var cell = UIKit.Image("Cell", scroll.Content, Color.ParseHex("#3B4252"));
            cell.Sprite = atlas.White;
            var icon = UIKit.Image("Icon", cell.Transform, Color.White, new Vector2(48f, 48f));
            icon.Sprite = atlas.Get("item" + (i % 16));
            icon.RaycastTarget = false;
            Kit.Label("Count", cell.Transform, (i % 99 + 1).ToString(CultureInfo.InvariantCulture), Kit.Style.Body with { Size = 14f }, TextAnchor.LowerRight);
        }
        return canvas;
    }
}
