/*
 * Builds the quest card as an inactive template with no parent, which NotificationsTemplate
 * attaches to its quest controller. A coloured band carries the title and close button, with the
 * quest's name and a row of reward tiles below. Texts start empty, and the parts are handed to
 * QuestNotification through Wire before the card is switched off.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Notifications;

namespace Driftmark.Game.Content.Notices;

/// <summary>The quest card, switched off: title, quest name, four reward tiles, an overflow tile and a close button.</summary>
internal static class QuestCardTemplate
{
    public const int TileCount = 4;

    public static readonly Vector2 Size = new(440f, 210f);

    private static readonly Vector2 TileSize = new(72f, 72f);

    public static QuestNotification Build()
    {
        var kit = GameStyle.Kit;
        var card = kit.Panel("Quest Card", null, Size);
        card.GameObject.AddComponent<CanvasGroup>();
        var band = kit.Box("Band", card.Transform, NotificationsTemplate.AccentColor, new Vector2(Size.X, 44f)).Place(TextAnchor.UpperCenter);
        band.RaycastTarget = false;
        // The right inset of 50 keeps the title clear of the close button, which takes 36 + 8 = 44
        // units there.
        var title = kit.Label("Title", band.Transform, string.Empty, new TextStyle(20f, GameStyle.Ink, FontStyle.Bold), TextAnchor.MiddleCenter)
            .Fill(new Padding(30f, 50f, 0f, 0f));
        var name = kit.Label("Quest Name", card.Transform, string.Empty, kit.Style.Heading, TextAnchor.MiddleCenter)
            .Place(TextAnchor.MiddleCenter, new Vector2(0f, 38f)).Size(Size.X - 32f, 36f);
        var tiles = new QuestRewardItem[TileCount];
        const float step = 84f;
        // Centre of the first tile: half a row to the left, half a step back, then 30 further left
        // to make room for the overflow tile. That is -168 + 42 - 30 = -156, so the tiles sit at
        // -156, -72, 12 and 96.
        var left = -(TileCount * step) / 2f + step / 2f - 30f;
        for (var i = 0; i < TileCount; i++)
        {
            tiles[i] = RewardTile.Build("Reward " + i, card.Transform, TileSize, new Vector2(left + i * step, -44f));
        }

        // Centred at -156 + 336 - 8 = 172 and 56 wide, it ends at 200, inside the card's half
        // width of 220.
        var more = RewardTile.Build("And Another", card.Transform, new Vector2(56f, TileSize.Y), new Vector2(left + TileCount * step - 8f, -44f));
        // Relies on RewardTile.Build having made a counter. The counter is enlarged and stretched
        // over the whole tile, as it is this tile's main content.
        more.Counter!.Alignment = TextAnchor.MiddleCenter;
        more.Counter.FontSize = 22f;
        more.Counter.RectTransform.Stretch();
        var close = kit.Button("Close", band.Transform, "×", ButtonKind.Secondary, out var cross).Size(36f, 36f).Place(TextAnchor.MiddleRight, new Vector2(8f, 0f));
        cross.FontSize = 24f;
        ((Image)close.TargetGraphic!).Color = GameStyle.Ink;
        var view = card.GameObject.AddComponent<QuestNotification>();
        view.Wire(close, name, title, tiles, more, null);
        // Switched off last, when the view is fully wired; whoever shows the card must activate
        // it.
        card.GameObject.SetActive(false);
        return view;
    }
}
