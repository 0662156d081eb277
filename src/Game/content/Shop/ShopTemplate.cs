using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// "UI/ShopManagerUI": a dimmed screen under a panel with the title and close button, the tab strip down its
/// left side (a badge on each tab) and each tab's scrolling grid of cards on the right; the card templates,
/// the empty-tab text, the tutorial's touch blocker, and the pack and lootbox windows above it all.
/// </summary>
internal static class ShopTemplate
{
    public const string TemplatePath = SimpleUI.TemplatePrefix + nameof(ShopManagerUI);

    private static readonly Vector2 PanelSize = new(1180f, 650f);
    private const float Margin = 24f;
    private const float HeaderHeight = 64f;
    private const float TabWidth = 220f;
    private const float TabHeight = 58f;
    private const float Gap = 16f;
    private const int CardColumns = 3;
    private const float CardSpacing = 14f;

    /// <summary>The tabs, top to bottom, with their label keys and pictures.</summary>
    private static readonly (ShopType Type, string Key, string Picture)[] Tabs =
    [
        (ShopType.Best, "shop_tab_best", "lootbox_captain_icon"),
        (ShopType.Resource, "shop_tab_resource", "res_wood_icon"),
        (ShopType.Equipment, "shop_tab_equipment", "tool_axe_iron_icon"),
        (ShopType.Experience, "shop_tab_experience", "exp_icon"),
        (ShopType.Gold, "shop_tab_gold", "coins_icon"),
        (ShopType.BlackMark, "shop_tab_blackmark", "black_mark_icon"),
        (ShopType.Mail, "shop_tab_mail", "quest_icon_default"),
    ];

    public static void Register()
    {
        Resources.Register(TemplatePath, Build);
        Resources.Register(CoinsShopTemplate.TemplatePath, CoinsShopTemplate.Build);
        Resources.Register(BlackMarkPanelTemplate.TemplatePath, BlackMarkPanelTemplate.Build);
        Resources.Register(SpecialOfferTemplate.TemplatePath, SpecialOfferTemplate.Build);
    }

    private static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(ShopManagerUI), null);
        var window = root.GameObject.AddComponent<ShopManagerUI>();
        ShopParts.ShadeAround(root, PanelSize, kit.Style.Shade);

        // Opaque: the HUD below must not show through the shop's large panel.
        var panel = kit.Box("Panel", root, kit.Style.Panel.WithAlpha(1f), PanelSize);
        kit.Label("Title", panel.Transform, "shop", kit.Style.Title, TextAnchor.MiddleLeft).Localized()
            .Place(TextAnchor.UpperLeft, new Vector2(Margin + 4f, 8f)).Size(600f, HeaderHeight - 8f);
        window._btnClose = ShopParts.Close(panel.Transform, 14f);

        var strip = UIKit.Rect("Tabs", panel.Transform).Fill(new Padding(Margin, PanelSize.X - Margin - TabWidth, HeaderHeight + Margin, Margin));
        var contents = strip.GameObject.AddComponent<ShopContents>();
        contents._toggleGroup = strip.GameObject.AddComponent<ToggleGroup>();
        var column = kit.Column("Column", strip, 8f).Transform;
        var pages = UIKit.Rect("Pages", panel.Transform).Fill(new Padding(Margin + TabWidth + Gap, Margin, HeaderHeight + Margin, Margin));
        foreach (var (type, key, picture) in Tabs)
        {
            var tab = Tab(column, type, key, picture, out var count, out var badge);
            var page = Page(pages, type);
            contents._allToggles.Add(new ShopContents.ToggleObject { CountOfNotif = count, NotifObject = badge, CurrentToggle = tab, ScrollContent = page, ShopType = type });
            tab.SetIsOnWithoutNotify(type == ShopType.Best);
            page.GameObject.SetActive(type == ShopType.Best);
            if (type == ShopType.Mail)
            {
                (window._mailNotificationCounter, window._mailNotificationObject) = (count, badge);
            }
        }

        window._shopContents = contents;

        var blocker = UIKit.Image("Tutor Modal Blocker", root, Color.Clear).Fill();
        window._tutorModalBlocker = blocker.GameObject;

        var templates = UIKit.Rect("Templates", root);
        templates.GameObject.SetActive(false);
        window._resourcePackObject = ShopCards.PackCard(templates);
        window._resourceObject = ShopCards.ResourceRow(templates);
        window._coinsObject = ShopCards.CurrencyCard<GoldContentObject>(templates, "Coin Card");
        window._blackMarksObject = ShopCards.CurrencyCard<BlackMarkContentObject>(templates, "Black Mark Card");
        window._expObject = ShopCards.CurrencyCard<ExpContentObject>(templates, "Experience Card");
        window._mailObject = ShopCards.MailRow(templates);
        window._noOfferObject = ShopCards.Placeholder(templates);

        window._buyWindowUI = BuyWindowTemplate.PackWindow(root);
        window._lootboxBuyWindowUI = BuyWindowTemplate.LootboxWindow(root);

        // Esc closes an open popup by its own button (none while a pack or a box rolls), else the shop.
        var buy = window._buyWindowUI;
        var lootbox = window._lootboxBuyWindowUI;
        root.GameObject.AddComponent<CloseOnEscape>().Configure(
            buy._buttonClose!, buy._okButton!, lootbox._lootboxShopUI!._closeButton!, lootbox._buttonClose!, window._btnClose);
        return root.GameObject;
    }

    /// <summary>A tab: its picture and label, a gold glow while it is the one shown, and its badge.</summary>
    private static Toggle Tab(Transform column, ShopType type, string key, string picture, out Label count, out GameObject badge)
    {
        var kit = GameStyle.Kit;
        var face = kit.Box(type + " Tab", column, ShopParts.Card).Height(TabHeight);
        var glow = kit.Box("Selected", face.Transform, GameStyle.Gold.WithAlpha(0.3f)).Fill();
        glow.RaycastTarget = false;
        ShopParts.Picture("Icon", face.Transform, GameItem.ItemAtlasPath, picture, 38f).Place(TextAnchor.MiddleLeft, new Vector2(16f, 0f));
        kit.Label("Label", face.Transform, key, kit.Style.Body).Localized().Fill(new Padding(62f, 44f, 0f, 0f));
        count = ShopParts.CountBadge(face.Transform, new Vector2(10f, 0f), out badge);
        badge.SetActive(false);
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = glow;
        toggle.Colors = kit.Style.Tints;
        return toggle;
    }

    /// <summary>A tab's page: a scroll view whose content is a grid of cards (a column of rows for the mail).</summary>
    private static ScrollRect Page(Transform pages, ShopType type)
    {
        var kit = GameStyle.Kit;
        var padding = new Padding(CardSpacing, CardSpacing, CardSpacing, CardSpacing);
        var cell = type == ShopType.Mail ? ShopCards.MailRowSize : ShopCards.CardSize;
        int columns = type == ShopType.Mail ? 1 : CardColumns;
        var scroll = kit.ScrollGrid(type + " Page", pages, cell, columns, out var grid, new Vector2(CardSpacing, 10f), padding);
        // The page lies on the panel itself: no second layer of fill under the cards.
        scroll.GetComponent<Image>()!.Color = Color.Clear;
        ((RectTransform)scroll.Transform).Fill();
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return scroll;
    }
}
