using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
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
        var rect = (RectTransform)GameObject.Create<RectTransform>("Quest Card").Transform;
        rect.SizeDelta = Size;
        var card = rect.GameObject.AddComponent<Image>();
        card.Color = UiKit.PanelColor;
        card.GameObject.AddComponent<CanvasGroup>();
        var band = UiKit.Panel("Band", card.Transform, new Vector2(Size.X, 44f), new Vector2(0f, Size.Y / 2f - 22f), NotificationsTemplate.AccentColor);
        band.RaycastTarget = false;
        var title = UiKit.Text("Title", band.Transform, string.Empty, 20f, new Vector2(Size.X - 80f, 44f), new Vector2(-10f, 0f), color: UiKit.ButtonTextColor);
        title.FontStyle = FontStyle.Bold;
        var name = UiKit.Text("Quest Name", card.Transform, string.Empty, 22f, new Vector2(Size.X - 32f, 36f), new Vector2(0f, 38f));
        var tiles = new QuestRewardItem[TileCount];
        const float step = 84f;
        var left = -(TileCount * step) / 2f + step / 2f - 30f;
        for (var i = 0; i < TileCount; i++)
        {
            tiles[i] = RewardTile.Build("Reward " + i, card.Transform, TileSize, new Vector2(left + i * step, -44f));
        }

        var more = RewardTile.Build("And Another", card.Transform, new Vector2(56f, TileSize.Y), new Vector2(left + TileCount * step - 8f, -44f));
        more.Counter!.Alignment = TextAnchor.MiddleCenter;
        more.Counter.FontSize = 22f;
        more.Counter.RectTransform.Stretch();
        var close = UiKit.Button("Close", band.Transform, "×", new Vector2(36f, 36f), new Vector2(Size.X / 2f - 26f, 0f), out var cross, localized: false);
        cross.FontSize = 24f;
        ((Image)close.TargetGraphic!).Color = Color.ParseHex("#1E2A33");
        cross.Color = UiKit.TextColor;
        var view = card.GameObject.AddComponent<QuestNotification>();
        view.Wire(close, name, title, tiles, more, null);
        card.GameObject.SetActive(false);
        return view;
    }
}
