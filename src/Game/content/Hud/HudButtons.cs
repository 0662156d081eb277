using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Money;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// The HUD's screen buttons: the column of craft, quests, perks and shop along the left edge (folded by
/// "Build"), the coins, black marks and settings in the row beside the radar, and the fast slot in the bottom row.
/// </summary>
internal static class HudButtons
{
    public const string ScreenButtonsName = "ScreenButtons";
    public const string SettingsKey = "Settings";
    public const string ShopKey = "Shop";
    public const float ColumnButton = 64f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private static UIKit Kit => GameStyle.Kit;

    /// <summary>The column of screen buttons, folded and unfolded by the build button; the shop button is returned for its key.</summary>
    public static Button Column(Transform root)
    {
        var column = HudParts.Rect(ScreenButtonsName, root, TopLeft, TopLeft, new Vector2(16f, -150f), new Vector2(ColumnButton, (4f * ColumnButton) + 36f));
        var step = ColumnButton + 12f;
        var craft = HudParts.ScreenButton("CraftButton", column, TopLeft, Slot(0, step), ColumnButton, HudArt.Anvil);
        var craftButton = craft.GameObject.AddComponent<CraftButton>();
        craftButton._button = craft;
        craftButton._countOfNotif = HudParts.CountBadge(craft.GameObject, ColumnButton, out craftButton._badge);

        var quests = HudParts.ScreenButton("QuestButton", column, TopLeft, Slot(1, step), ColumnButton, HudArt.Scroll);
        var questButton = quests.GameObject.AddComponent<QuestButton>();
        questButton._button = quests;
        questButton._countOfNotif = HudParts.CountBadge(quests.GameObject, ColumnButton, out questButton._badge);

        var perks = HudParts.ScreenButton("OpenPerksButton", column, TopLeft, Slot(2, step), ColumnButton, HudArt.Star);
        var perksButton = perks.GameObject.AddComponent<OpenPerksButton>();
        perksButton._button = perks;
        perksButton._countOfNotif = HudParts.CountBadge(perks.GameObject, ColumnButton, out perksButton._badge);

        var shop = HudParts.ScreenButton("ShopButton", column, TopLeft, Slot(3, step), ColumnButton, HudArt.Sack);
        var shopButton = shop.GameObject.AddComponent<ShopButton>();
        shopButton._button = shop;
        shopButton._countOfNotif = HudParts.CountBadge(shop.GameObject, ColumnButton, out shopButton._badge);
        HudParts.KeyBadge(shop.GameObject, ShopKey, ColumnButton);

        root.GameObject.AddComponent<PanelHolder>()._panel = column.GameObject;
        return shop;
    }

    /// <summary>Coins with their "+", black marks and the settings button, right to left in the row beside the radar.</summary>
    public static Button TopRow(RectTransform row)
    {
        var settings = HudParts.ScreenButton("SettingsButton", row, TopRight, new Vector2(-30f, -30f), 56f, HudArt.Gear);
        settings.GameObject.AddComponent<SettingsButton>()._button = settings;
        HudParts.KeyBadge(settings.GameObject, SettingsKey, 56f);

        var marks = Pill("BlackMarksShower", row, new Vector2(-78f, -8f), 104f, "black_mark_icon", 10f);
        marks.GameObject.AddComponent<BlackMarksShower>()._moneyCount = marks;

        var coins = Pill("MoneyShower", row, new Vector2(-194f, -8f), 156f, "coins_icon", 44f);
        var add = HudParts.ScreenButton("Add Money", coins.Transform.Parent!, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), 34f, HudArt.Plus);
        var shower = coins.Transform.Parent!.GameObject.AddComponent<MoneyShower>();
        shower._moneyCount = coins;
        shower._addMoney = add;
        return settings;
    }

    /// <summary>The fast slot: the item in it with its count, or the empty picture.</summary>
    public static void FastSlot(Transform bottomRow, Vector2 position)
    {
        var button = HudParts.ScreenButton("FastUsageButton", bottomRow, new Vector2(0.5f), position, 80f, HudArt.Bolt);
        var icon = button.Transform.Find("Icon")!.GetComponent<Image>()!;
        var defaultIcon = icon.Sprite;
        icon.Color = Color.White;
        icon.PreserveAspect = true;
        icon.RectTransform.SizeDelta = new Vector2(52f, 52f);
        var holder = HudParts.Rect("Count", button.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(36f, 26f));
        var count = Kit.Label("Text", holder, string.Empty, new TextStyle(18f, GameStyle.Cream, FontStyle.Bold), TextAnchor.LowerRight);
        count.HorizontalOverflow = TextOverflow.Overflow;
        var fast = button.GameObject.AddComponent<FastUsageButton>();
        fast._button = button;
        fast._icon = icon;
        fast._countText = count;
        fast._defaultIcon = defaultIcon;
    }

    private static Vector2 Slot(int index, float step) => new(ColumnButton / 2f, (-ColumnButton / 2f) - (index * step));

    // A dark pill with an item-atlas picture at its left and a count after it; the count is returned.
    private static Label Pill(string name, RectTransform row, Vector2 position, float width, string icon, float right)
    {
        var pill = Kit.Box(name, row, HudStyle.Pill, new Vector2(width, 44f));
        pill.RectTransform.SetAnchors(TopRight, TopRight);
        pill.RectTransform.Pivot = TopRight;
        pill.RectTransform.AnchoredPosition = position;
        var picture = UIKit.Image("Icon", pill.Transform, Color.White, new Vector2(34f, 34f)).Place(TextAnchor.MiddleLeft, new Vector2(6f, 0f));
        picture.Sprite = GameItem.LoadIcon(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return Kit.Label("Count", pill.Transform, string.Empty, new TextStyle(19f, GameStyle.Cream, FontStyle.Bold)).Fill(new Padding(46f, right, 0f, 0f));
    }
}
