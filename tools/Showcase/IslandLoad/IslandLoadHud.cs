/*
 * Builds a fixed HUD whose only purpose is to be drawn: the values are constants and nothing here
 * updates them. Create makes one canvas and hangs each group on its own edge or corner, with
 * children placed relative to their group. Labels take their style from Text, and the finished
 * canvas is returned so that the caller can switch the whole HUD at once.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>A HUD-sized screen canvas in the game's style: status bars, coins, a mini-map, a quest tracker, a hotbar and action buttons (about 90 graphics).</summary>
internal static class IslandLoadHud
{
    private static UIKit Kit => GameStyle.Kit;

    public static Canvas Create()
    {
        var canvas = Kit.Canvas("HUD");
        var corner = UIKit.Rect("Status", canvas.Transform, new Vector2(300f, 130f)).Place(TextAnchor.UpperLeft, new Vector2(20f, 20f));
        string[] stats = ["Health", "Hunger", "Thirst"];
        // Paired with stats by index, so both arrays must keep the same length and order.
        string[] colors = ["#D84A3A", "#D8A23A", "#3D9FD8"];
        for (var i = 0; i < stats.Length; i++)
        {
            // Rows are 34 high at a pitch of 42, leaving gaps of 8; the third ends at 118, inside
            // the 130 of the group.
            var row = Kit.Panel(stats[i], corner.Transform, new Vector2(300f, 34f)).Place(TextAnchor.UpperCenter, new Vector2(0f, i * 42f));
            UIKit.Image("Icon", row.Transform, Color.ParseHex(colors[i]), new Vector2(24f, 24f)).Place(TextAnchor.MiddleLeft, new Vector2(8f, 0f));
            var fill = UIKit.Image("Fill", row.Transform, Color.ParseHex(colors[i]), new Vector2(200f, 14f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            // Gives 0.9, 0.7 and 0.5, matching the labels 90, 70 and 50 below; change both
            // formulas together.
            fill.FillAmount = 0.9f - i * 0.2f;
            Kit.Label("Value", row.Transform, (90 - i * 20).ToString(CultureInfo.InvariantCulture), Text(16f), TextAnchor.MiddleRight).Fill(new Padding(0f, 10f, 0f, 0f));
        }
        var coins = Kit.Panel("Coins", canvas.Transform, new Vector2(180f, 40f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 20f));
        UIKit.Image("Coin", coins.Transform, GameStyle.Gold, new Vector2(26f, 26f)).Place(TextAnchor.MiddleLeft, new Vector2(10f, 0f));
        Kit.Label("Count", coins.Transform, "1 250", Text(20f), TextAnchor.MiddleCenter);

        var map = Kit.Panel("Mini-map", canvas.Transform, new Vector2(180f, 180f)).Place(TextAnchor.UpperRight, new Vector2(20f, 20f));
        UIKit.Image("Island", map.Transform, Color.ParseHex("#7FB24E"), new Vector2(120f, 100f));
        for (var i = 0; i < 10; i++)
        {
            // The different factors, 0.7 and 1.3, scatter the markers instead of setting them on a
            // ring. Offsets stay within 50 across and 40 up or down, so they fit the 120 by 100
            // island. Marker 0, the white one, lands at (50, 0).
            UIKit.Image("Marker", map.Transform, i == 0 ? Color.White : GameStyle.Gold, new Vector2(8f, 8f))
                .Place(TextAnchor.MiddleCenter, new Vector2(MathF.Cos(i * 0.7f) * 50f, MathF.Sin(i * 1.3f) * 40f));
        }

        var quests = Kit.Panel("Quests", canvas.Transform, new Vector2(260f, 150f)).Place(TextAnchor.MiddleRight, new Vector2(20f, 40f));
        string[] lines = ["Gather 10 logs  4/10", "Craft a stone axe", "Find the wreck", "Trade with the captain"];
        // Every label fills the whole panel, and its top padding pushes the text down: 12, 44, 76
        // and 108. A fifth line would start at 140 and run out of the 150-high panel.
        for (var i = 0; i < lines.Length; i++)
            Kit.Label("Quest", quests.Transform, lines[i], Text(16f), TextAnchor.UpperLeft).Fill(new Padding(12f, 10f, 12f + i * 32f, 0f));

        var bar = UIKit.Rect("Hotbar", canvas.Transform, new Vector2(8 * 64f, 64f)).Place(TextAnchor.LowerCenter, new Vector2(0f, 20f));
        for (var i = 0; i < 8; i++)
        {
            // Slots are 58 wide at a pitch of 64, so the 3-unit start leaves gaps of 6 and equal
            // margins: the last slot spans 451 to 509 of 512.
            var slot = Kit.Box("Slot", bar.Transform, GameStyle.Slate.WithAlpha(0.85f), new Vector2(58f, 58f)).Place(TextAnchor.MiddleLeft, new Vector2(3f + i * 64f, 0f));
            UIKit.Image("Item", slot.Transform, Color.ParseHex(i % 2 == 0 ? "#8A6440" : "#8C8F94"), new Vector2(40f, 40f));
            Kit.Label("Count", slot.Transform, (i * 3 + 1).ToString(CultureInfo.InvariantCulture), Text(14f), TextAnchor.LowerRight).Fill(new Padding(0f, 4f, 0f, 2f));
        }
        string[] actions = ["Attack", "Use", "Build", "Bag"];
        var buttons = UIKit.Rect("Actions", canvas.Transform, new Vector2(180f, 180f)).Place(TextAnchor.LowerRight, new Vector2(20f, 20f));
        for (var i = 0; i < actions.Length; i++)
        {
            // A two by two grid: the remainder picks the column and the integer division the row,
            // so button 2 sits at (-46, 46). At 84 wide and 92 apart the buttons keep a gap of 8
            // and reach 88 from the centre, within the group's 90.
            var button = Kit.Box(actions[i], buttons.Transform, GameStyle.Gold.WithAlpha(0.9f), new Vector2(84f, 84f))
                .Place(TextAnchor.MiddleCenter, new Vector2(i % 2 * 92f - 46f, i / 2 * 92f - 46f));
            Kit.Label("Text", button.Transform, actions[i], Text(16f), TextAnchor.MiddleCenter).Color = GameStyle.Ink;
        }
        return canvas;
    }

    /// <summary>
    /// The with expression makes a copy, so the kit's own body style keeps its size.
    /// </summary>
    private static TextStyle Text(float size) => Kit.Style.Body with { Size = size };
}
