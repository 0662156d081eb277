/*
 * Builds the visual pieces of the shop: pack, resource and currency cards, mail and black-mark
 * rows, item tiles and the notice for an empty tab. Each public method creates its objects under
 * the given parent, adds the view component and stores the labels, images and buttons in its
 * fields, mostly leaving texts empty for the view to fill. The private helpers keep backgrounds,
 * padding and picture plates alike across the cards. Cards and tiles come back active, so a caller
 * that keeps one as a template must hide it itself.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>The templates of the shop's cards, rows and tiles; each is cloned under a tab's grid, a window's tile layer or a panel.</summary>
internal static class ShopCards
{
    /// <summary>
    /// The cell size shared by pack, resource and currency cards. Less the inset on both sides, it
    /// leaves 256 by 360 for content.
    /// </summary>
    public static readonly Vector2 CardSize = new(280f, 384f);
    public static readonly Vector2 MailRowSize = new(868f, 88f);
    /// <summary>
    /// The width equals the black-mark panel's 600 less its side padding of 40 and 40, so the two
    /// should change together.
    /// </summary>
    public static readonly Vector2 MarkRowSize = new(520f, 84f);

    /// <summary>
    /// Used both as the cards' column padding and for the hand-placed parts of a resource half,
    /// which keeps their edges in line.
    /// </summary>
    private const float Inset = 12f;
    private const float IconSize = 42f;

    /// <summary>
    /// The fixed rows take 274 and the six gaps 36, so 50 of the 360 inside height remains for the
    /// action area and the spacer. A taller row here eats directly into that.
    /// </summary>
    public static ShopContentObject PackCard(Transform parent)
    {
        var kit = GameStyle.Kit;
        var card = Face("Pack Card", parent, CardSize);
        var view = card.GameObject.AddComponent<ShopContentObject>();
        var column = Column(card.Transform);
        view._contentObjImage = PicturePlate(column, 136f, 124f);
        view._contentObjName = kit.Label("Name", column, string.Empty, kit.Style.Heading, TextAnchor.MiddleCenter).Height(28f);
        view._contentObjDescription = kit.Label("Description", column, string.Empty, kit.Style.Muted, TextAnchor.UpperCenter).Height(42f);

        var icons = kit.Row("Icons", column, 2f).Height(IconSize);
        icons.ChildAlignment = TextAnchor.MiddleCenter;
        // The icons keep their own square size and are only positioned by the row.
        icons.ChildControlWidth = false;
        icons.ChildControlHeight = false;
        view._iconsHolder = icons.RectTransform;

        var info = UIKit.Rect("Info", column).Height(26f);
        // Fills the whole line, and the offer countdown lies over its right 120, so a long text
        // would run beneath the countdown.
        view._timesToBuyleft = kit.Label("Left", info, string.Empty, kit.Style.Muted).Fill();
        var offer = kit.Box("Offer Countdown", info, ShopParts.Plate, new Vector2(120f, 26f)).Place(TextAnchor.MiddleRight);
        offer.RaycastTarget = false;
        ShopParts.Picture("Clock", offer.Transform, GameItem.ItemAtlasPath, "clock-icon", 20f).Place(TextAnchor.MiddleLeft, new Vector2(5f, 0f));
        view._timer = kit.Label("Countdown", offer.Transform, "00:00:00", new TextStyle(16f, GameStyle.Gold, FontStyle.Bold), TextAnchor.MiddleCenter)
            .Fill(new Padding(24f, 0f, 0f, 0f));

        Spacer(column);
        // The buy button, the ad button and the ad countdown all fill this one rectangle. They
        // overlap by design of the layout, so the view has to show one and hide the others.
        var action = UIKit.Rect("Action", column).Height(kit.Style.ControlHeight);
        view._buyButton = kit.Button("Buy", action, string.Empty, ButtonKind.Primary, out view._costText).Fill();
        view._watchAdButton = kit.Button("Watch Ad", action, ShopTexts.WatchAdKey, ButtonKind.Primary).Localized().Fill();
        var wait = kit.Box("Ad Countdown", action, ShopParts.Plate).Fill();
        wait.RaycastTarget = false;
        // Keeps the whole plate, so hiding it also hides the clock and the text inside it.
        view._adsTimerObject = wait.GameObject;
        ShopParts.Picture("Clock", wait.Transform, GameItem.ItemAtlasPath, "clock-icon", 22f).Place(TextAnchor.MiddleLeft, new Vector2(12f, 0f));
        view._adsTimerText = kit.Label("Ad Countdown Text", wait.Transform, string.Empty, kit.Style.Body with { Color = GameStyle.Mist }, TextAnchor.MiddleCenter);

        // Both templates hang on the card rather than in the icon row, so the row holds nothing
        // until the view adds icons. They are hidden below because they would otherwise show on
        // the card.
        view._iconTemplate = ShopParts.ItemTile("Icon Template", card.Transform, IconSize, 15f);
        view._moreTemplate = MoreTile(card.Transform);
        view._iconTemplate.GameObject.SetActive(false);
        view._moreTemplate.GameObject.SetActive(false);
        // Created after the column, so the ribbon and the ready mark are drawn over the card's
        // content.
        view._ribbon = ShopParts.Ribbon(card.Transform, new Vector2(-10f, -38f), out view._ribbonText);
        view._notifObject = ShopParts.ReadyMark(card.Transform);
        return view;
    }

    /// <summary>Two single-resource cards stacked in one cell of the grid.</summary>
    public static ResourceContentObject ResourceRow(Transform parent)
    {
        // The outer rectangle has no background of its own. The halves share the height equally
        // through their flexible size: (384 - 10) / 2 = 187 each.
        var row = UIKit.Rect("Resource Row", parent, CardSize);
        var view = row.GameObject.AddComponent<ResourceContentObject>();
        var column = GameStyle.Kit.Column("Halves", row, 10f).Transform;
        view._resItem1 = ResourceHalf("First", column);
        view._resItem2 = ResourceHalf("Second", column);
        // Keeps each half's GameObject beside its view, so a whole half can be switched off. These
        // lines must follow the two that create the halves.
        view._resObj1 = view._resItem1.GameObject;
        view._resObj2 = view._resItem2.GameObject;
        return view;
    }

    /// <summary>
    /// One layout for every kind of currency card; T decides which view drives it and whether a
    /// countdown is added.
    /// </summary>
    public static T CurrencyCard<T>(Transform parent, string name)
        where T : ShopCurrencyCard, new()
    {
        var kit = GameStyle.Kit;
        var card = Face(name, parent, CardSize);
        var view = card.GameObject.AddComponent<T>();
        var column = Column(card.Transform);
        view._itemImage = PicturePlate(column, 156f, 144f);
        view._name = kit.Label("Name", column, string.Empty, kit.Style.Heading, TextAnchor.MiddleCenter).Height(28f);
        view._description = kit.Label("Description", column, string.Empty, kit.Style.Muted, TextAnchor.UpperCenter).Height(42f);
        view._counter = kit.Label("Amount", column, string.Empty, ShopParts.Amount, TextAnchor.MiddleCenter).Height(34f);
        // Only views derived from ShopTimedCurrencyCard get this row. It takes 26 plus a gap of 6,
        // so the height left for the spacer and button falls from 70 to 38.
        if (view is ShopTimedCurrencyCard timed)
        {
            var countdown = kit.Box("Countdown", column, ShopParts.Plate).Height(26f);
            countdown.RaycastTarget = false;
            timed._timerObject = countdown.GameObject;
            timed._timer = kit.Label("Countdown Text", countdown.Transform, string.Empty, kit.Style.Muted, TextAnchor.MiddleCenter);
        }

        Spacer(column);
        view._button = kit.Button("Buy", column, string.Empty, ButtonKind.Primary, out view._buttonTitle);
        view._ribbonImage = ShopParts.Ribbon(card.Transform, new Vector2(-10f, -38f), out view._ribbonText);
        // Taken from the ribbon image, so it has to come after the line that creates the ribbon.
        view._ribbonObject = view._ribbonImage.GameObject;
        return view;
    }

    /// <summary>
    /// Everything is placed by hand, without a column. The text area starts at 94, 16 past the
    /// tile, and ends 220 from the right, 14 before the buttons.
    /// </summary>
    public static MailShopObject MailRow(Transform parent)
    {
        var kit = GameStyle.Kit;
        var row = Face("Mail Row", parent, MailRowSize);
        var view = row.GameObject.AddComponent<MailShopObject>();
        var tile = kit.Box("Tile", row.Transform, GameStyle.Slate, new Vector2(68f, 68f)).Place(TextAnchor.MiddleLeft, new Vector2(10f, 0f));
        tile.RaycastTarget = false;
        view._itemImage = ShopParts.Picture("Icon", tile.Transform, 56f);
        view._itemFrame = ShopParts.Frame(tile.Transform);
        view._itemCounter = kit.Label("Counter", tile.Transform, string.Empty, ShopParts.Counter, TextAnchor.LowerRight).Fill(new Padding(2f, 5f, 0f, 2f));
        var texts = UIKit.Rect("Texts", row.Transform).Fill(new Padding(94f, 220f, 12f, 12f));
        view._itemName = kit.Label("Name", texts, string.Empty, kit.Style.Heading).Place(TextAnchor.UpperLeft).Size(520f, 32f);
        var expiry = UIKit.Rect("Expiry", texts, new Vector2(520f, 26f)).Place(TextAnchor.LowerLeft);
        // Holds the whole expiry line, clock included, while _timeLeft below is just its text.
        // Hiding this one removes both for mail that shows no expiry.
        view._timer = expiry.GameObject;
        ShopParts.Picture("Clock", expiry, GameItem.ItemAtlasPath, "clock-icon", 22f).Place(TextAnchor.MiddleLeft);
        view._timeLeft = kit.Label("Time Left", expiry, string.Empty, kit.Style.Muted).Fill(new Padding(28f, 0f, 0f, 0f));
        view._getButton = kit.Button("Collect", row.Transform, "mail_collect_key", ButtonKind.Primary).Localized().Size(190f, 46f).Place(TextAnchor.MiddleRight, new Vector2(16f, 0f));
        // Has the same size and place as the Collect button and would cover it, so the view must
        // keep just one of them visible.
        view._openButton = kit.Button("Open", row.Transform, "mail_open_key", ButtonKind.Primary).Localized().Size(190f, 46f).Place(TextAnchor.MiddleRight, new Vector2(16f, 0f));
        return view;
    }

    /// <summary>What an empty tab shows, at the top of its page (its grid is off then).</summary>
    public static GameObject Placeholder(Transform parent)
    {
        // Placed by fixed offsets: the picture takes the top 120 and the text starts at 140,
        // leaving a gap of 20.
        var kit = GameStyle.Kit;
        var holder = UIKit.Rect("No Offer", parent, new Vector2(620f, 260f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 70f));
        var picture = ShopParts.Picture("Picture", holder, GameItem.ItemAtlasPath, "lootbox_wooden_icon", 120f).Place(TextAnchor.UpperCenter);
        // White keeps the picture's own colours, and the alpha of 0.45 makes it look faded.
        picture.Color = new Color(1f, 1f, 1f, 0.45f);
        kit.Label("Text", holder, "shop_empty_key", kit.Style.Heading with { Color = GameStyle.Mist }, TextAnchor.UpperCenter).Localized()
            .Fill(new Padding(0f, 0f, 140f, 0f));
        return holder.GameObject;
    }

    /// <summary>A black-mark pack row of the death screen's panel: the pack's picture, its marks and the button.</summary>
    public static BlackMarkObject BlackMarkRow(Transform parent)
    {
        // The row is returned active. BlackMarkPanelTemplate sets its layout height and switches
        // it off before keeping it as the template.
        var kit = GameStyle.Kit;
        var row = Face("Black Mark Row", parent, MarkRowSize);
        var view = row.GameObject.AddComponent<BlackMarkObject>();
        var plate = kit.Box("Plate", row.Transform, ShopParts.Plate, new Vector2(68f, 68f)).Place(TextAnchor.MiddleLeft, new Vector2(8f, 0f));
        plate.RaycastTarget = false;
        view._itemIcon = ShopParts.Picture("Icon", plate.Transform, 64f);
        // The left padding is the plate's offset and width plus 16 (8 + 68 + 16 = 92); the right
        // one clears the 190 wide button.
        view._counter = kit.Label("Marks", row.Transform, string.Empty, ShopParts.Amount).Fill(new Padding(92f, 220f, 0f, 0f));
        view._buyButton = kit.Button("Buy", row.Transform, string.Empty, ButtonKind.Primary, out view._cost).Size(190f, 46f).Place(TextAnchor.MiddleRight, new Vector2(16f, 0f));
        return view;
    }

    /// <summary>An item tile of the pack and lootbox windows.</summary>
    public static ShopDropObject DropTile(Transform parent, float size)
    {
        // The picture and plate follow the size argument, but the counter's text style and padding
        // do not, so a much smaller tile would look crowded.
        var kit = GameStyle.Kit;
        var plate = kit.Box("Drop", parent, GameStyle.Slate, new Vector2(size, size));
        var view = plate.GameObject.AddComponent<ShopDropObject>();
        // Seen as a glide of about half a second into the slot, not a jump.
        view.FlySpeed = 12f;
        // For the buy windows' 92 tile this gives a picture of about 72, which leaves room for the
        // quality frame.
        view._image = ShopParts.Picture("Icon", plate.Transform, size * 0.78f);
        view._qualityFrame = ShopParts.Frame(plate.Transform);
        view._counter = kit.Label("Counter", plate.Transform, string.Empty, ShopParts.Counter, TextAnchor.LowerRight).Fill(new Padding(2f, 7f, 0f, 3f));
        // Lets the tile, with its icon, frame and counter, be faded as one. It is not stored in a
        // field, so code that needs it has to look it up on the tile.
        plate.GameObject.AddComponent<CanvasGroup>();
        return view;
    }

    /// <summary>
    /// The shared background of cards and rows. It ignores the pointer, so clicks are taken by the
    /// buttons on it and not by the empty area.
    /// </summary>
    private static Image Face(string name, Transform parent, Vector2 size)
    {
        var face = GameStyle.Kit.Box(name, parent, ShopParts.Card, size);
        face.RaycastTarget = false;
        return face;
    }

    private static Transform Column(Transform card) =>
        GameStyle.Kit.Column("Column", card, 6f, new Padding(Inset, Inset, Inset, Inset)).Transform;

    /// <summary>
    /// Takes whatever height the fixed rows leave, which pushes the element after it to the bottom.
    /// Buttons therefore line up between cards even when the rows above differ.
    /// </summary>
    private static void Spacer(Transform column) => UIKit.Rect("Space", column).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;

    /// <summary>
    /// The difference between the two sizes is the margin around the picture: a height of 136 with
    /// a picture of 124 leaves 6 above and below.
    /// </summary>
    private static Image PicturePlate(Transform column, float height, float pictureSize)
    {
        var plate = GameStyle.Kit.Box("Picture Plate", column, ShopParts.Plate).Height(height);
        plate.RaycastTarget = false;
        return ShopParts.Picture("Picture", plate.Transform, pictureSize);
    }

    /// <summary>
    /// Made by hand instead of through ShopParts.ItemTile because it shows a centred count and no
    /// picture.
    /// </summary>
    private static ResourceUIElement MoreTile(Transform parent)
    {
        var kit = GameStyle.Kit;
        var plate = kit.Box("More Template", parent, GameStyle.Slate, new Vector2(IconSize, IconSize));
        plate.RaycastTarget = false;
        // The icon is fully transparent: Wire is given an image, but nothing is seen behind the
        // count.
        var icon = UIKit.Image("Icon", plate.Transform, Color.Clear);
        var counter = kit.Label("Counter", plate.Transform, string.Empty, ShopParts.Counter, TextAnchor.MiddleCenter);
        var tile = plate.GameObject.AddComponent<ResourceUIElement>();
        tile.Wire(null, icon, plate, counter);
        return tile;
    }

    /// <summary>
    /// The flexible size makes two halves in a column equally high, so the parts are anchored to
    /// the edges: tile and texts to the top, button to the bottom.
    /// </summary>
    private static ShopResourceItem ResourceHalf(string name, Transform column)
    {
        var kit = GameStyle.Kit;
        var half = kit.Box(name, column, ShopParts.Card).Flexible(1f, 1f);
        half.RaycastTarget = false;
        var view = half.GameObject.AddComponent<ShopResourceItem>();
        var tile = kit.Box("Tile", half.Transform, GameStyle.Slate, new Vector2(80f, 80f)).Place(TextAnchor.UpperLeft, new Vector2(Inset, Inset));
        tile.RaycastTarget = false;
        view._resImage = ShopParts.Picture("Icon", tile.Transform, 66f);
        view._counter = kit.Label("Counter", tile.Transform, string.Empty, ShopParts.Counter, TextAnchor.LowerRight).Fill(new Padding(2f, 5f, 0f, 2f));
        // Anchored to the right, it begins at 280 - 12 - 166 = 102, which is 10 past the end of
        // the tile.
        var texts = UIKit.Rect("Texts", half.Transform, new Vector2(166f, 84f)).Place(TextAnchor.UpperRight, new Vector2(Inset, Inset));
        view._nameKey = kit.Label("Name", texts, string.Empty, kit.Style.Heading with { Size = 20f }).Place(TextAnchor.UpperLeft).Size(166f, 28f);
        view._descriptionKey = kit.Label("Description", texts, string.Empty, kit.Style.Muted, TextAnchor.UpperLeft).Fill(new Padding(0f, 0f, 30f, 0f));
        // The width is derived from CardSize and Inset, 280 - 24 = 256, and must follow if either
        // changes, since no layout group stretches this button.
        view._button = kit.Button("Buy", half.Transform, string.Empty, ButtonKind.Primary, out view._buttonTitle)
            .Size(CardSize.X - (2f * Inset), 44f).Place(TextAnchor.LowerCenter, new Vector2(0f, Inset));
        view._notifObject = ShopParts.ReadyMark(half.Transform);
        return view;
    }
}
