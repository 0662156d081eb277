using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>A HUD-sized screen canvas: status bars, coins, a mini-map, a quest tracker, a hotbar and action buttons (about 90 graphics).</summary>
internal static class IslandLoadHud
{
    private static readonly Color Panel = Color.ParseHex("#1B1F24").WithAlpha(0.72f);
    private static readonly Color Slot = Color.ParseHex("#2B3440").WithAlpha(0.85f);

    public static Canvas Create()
    {
        var canvas = GameObject.Create<RectTransform>("HUD").AddComponent<Canvas>();
        var corner = Anchored(canvas.Transform, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(300f, 130f));
        string[] stats = ["Health", "Hunger", "Thirst"];
        string[] colors = ["#D84A3A", "#D8A23A", "#3D9FD8"];
        for (var i = 0; i < stats.Length; i++)
        {
            var row = GalleryWidgets.Image(stats[i], corner, new Vector2(300f, 34f), Panel, new Vector2(0f, 44f - i * 42f));
            GalleryWidgets.Image("Icon", row.Transform, new Vector2(24f, 24f), Color.ParseHex(colors[i]), new Vector2(-132f, 0f));
            var fill = GalleryWidgets.Image("Fill", row.Transform, new Vector2(200f, 14f), Color.ParseHex(colors[i]), new Vector2(0f, 0f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.9f - i * 0.2f;
            GalleryWidgets.Label("Value", row.Transform, (90 - i * 20).ToString(CultureInfo.InvariantCulture), 16f, TextAnchor.MiddleRight).RectTransform.OffsetMax = new Vector2(-10f, 0f);
        }
        var coins = GalleryWidgets.Image("Coins", Anchored(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(180f, 40f)), new Vector2(180f, 40f), Panel);
        GalleryWidgets.Image("Coin", coins.Transform, new Vector2(26f, 26f), Color.ParseHex("#E0A030"), new Vector2(-66f, 0f));
        GalleryWidgets.Label("Count", coins.Transform, "1 250", 20f, TextAnchor.MiddleCenter);

        var map = GalleryWidgets.Image("Mini-map", Anchored(canvas.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(180f, 180f)), new Vector2(180f, 180f), Panel);
        GalleryWidgets.Image("Island", map.Transform, new Vector2(120f, 100f), Color.ParseHex("#7FB24E"));
        for (var i = 0; i < 10; i++)
            GalleryWidgets.Image("Marker", map.Transform, new Vector2(8f, 8f), Color.ParseHex(i == 0 ? "#FFFFFF" : "#E0A030"), new Vector2(MathF.Cos(i * 0.7f) * 50f, MathF.Sin(i * 1.3f) * 40f));

        var quests = GalleryWidgets.Image("Quests", Anchored(canvas.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 40f), new Vector2(260f, 150f)), new Vector2(260f, 150f), Panel);
        string[] lines = ["Gather 10 logs  4/10", "Craft a stone axe", "Find the wreck", "Trade with the captain"];
        for (var i = 0; i < lines.Length; i++)
            GalleryWidgets.Label("Quest", quests.Transform, lines[i], 16f, TextAnchor.UpperLeft).RectTransform.OffsetMax = new Vector2(-10f, -12f - i * 32f);

        var bar = Anchored(canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(8 * 64f, 64f));
        for (var i = 0; i < 8; i++)
        {
            var slot = GalleryWidgets.Image("Slot", bar, new Vector2(58f, 58f), Slot, new Vector2(-224f + i * 64f, 0f));
            GalleryWidgets.Image("Item", slot.Transform, new Vector2(40f, 40f), Color.ParseHex(i % 2 == 0 ? "#8A6440" : "#8C8F94"));
            GalleryWidgets.Label("Count", slot.Transform, (i * 3 + 1).ToString(CultureInfo.InvariantCulture), 14f, TextAnchor.LowerRight);
        }
        string[] actions = ["Attack", "Use", "Build", "Bag"];
        var buttons = Anchored(canvas.Transform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(180f, 180f));
        for (var i = 0; i < actions.Length; i++)
        {
            var button = GalleryWidgets.Image(actions[i], buttons, new Vector2(84f, 84f), Color.ParseHex("#E0A030").WithAlpha(0.9f), new Vector2(i % 2 * 92f - 46f, i / 2 * 92f - 46f));
            GalleryWidgets.Label("Text", button.Transform, actions[i], 16f, TextAnchor.MiddleCenter).Color = Color.ParseHex("#1B1F24");
        }
        return canvas;
    }

    private static RectTransform Anchored(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = GalleryWidgets.Rect("Group", parent, size);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return rect;
    }
}
