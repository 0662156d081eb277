/*
 * Builds the recipe detail under a given parent and returns its RecipeView with the references
 * wired. Build stacks the parts in one column, so the order of its calls is the order on screen:
 * product, ingredients, spacer, notice, buttons. Ingredient makes one row for each slot of the
 * view's array, Notice makes the hidden message plate, and Buttons puts the alternative areas in
 * one row with only the craft button active. Texts and item pictures stay empty here.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Content.Screens;

/// <summary>
/// The craft window's recipe detail: the product's picture, name and description, four ingredient rows in two
/// columns, and along the bottom the one button area in use (craft, study with its cost, the level needed, or
/// the running craft's progress beside the greyed craft button), with the panel's own notice above it.
/// </summary>
internal static class RecipeTemplate
{
    /// <summary>
    /// Sets the length of the view's ingredient array. The grid in Build has two columns and a
    /// height written for two lines, so a larger number needs a taller grid too.
    /// </summary>
    public const int Rows = 4;

    public static readonly Color CountDefault = Color.ParseHex("#F4EBD9");
    /// <summary>
    /// Colours an ingredient count in its error state, and also the text of the panel's notice.
    /// </summary>
    public static readonly Color CountShort = Color.ParseHex("#FF6B57");

    public static RecipeView Build(Transform body)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Box("Recipe", body, ScreenParts.PlateDark).Flexible(1f, 1f);
        var column = kit.Column("Column", panel.Transform, 14f, new Padding(24f, 24f, 22f, 22f)).Transform;
        var view = panel.GameObject.AddComponent<RecipeView>();

        var product = kit.Row("Product", column, 20f).Height(120f).Transform;
        var plate = kit.Box("Picture Plate", product, ScreenParts.Plate).Fixed(120f);
        view._productImage = ScreenParts.Picture("Picture", plate.Transform, new Vector2(96f, 96f));
        var texts = kit.Column("Texts", product, 6f).Flexible().Transform;
        view._titleLabel = kit.Label("Title", texts, string.Empty, kit.Style.Heading with { Size = 26f, Color = GameStyle.Gold, FontStyle = FontStyle.Bold }).Height(34f);
        view._descriptionLabel = kit.Label("Description", texts, string.Empty, kit.Style.Body with { Color = GameStyle.Mist }, TextAnchor.UpperLeft).Flexible(1f, 1f);

        kit.Label("Ingredients", column, "craft_ingredients", kit.Style.Muted).Localized().Height(24f);
        // The height is two rows of 72 and a gap of 10, 154 in all; the two columns take 250 + 14
        // + 250 = 514 across.
        var rows = kit.Grid("Rows", UIKit.Rect("Ingredients", column).Height(2f * 72f + 10f), new Vector2(250f, 72f), 2, new Vector2(14f, 10f)).Transform;
        view._recipeElements = new RecipeElement[Rows];
        for (var i = 0; i < Rows; i++)
        {
            view._recipeElements[i] = Ingredient(rows, i);
        }

        ScreenParts.Spacer(column);
        // Added after the spacer and before the buttons, so the notice sits just above the button
        // row at the bottom.
        view._notif = Notice(column);
        view._inventoryFullNotifData = new NotificationViewData
        {
            ShowTime = 0.2f,
            DelayTime = 1.8f,
            HideTime = 0.4f,
            MovementTime = 0.25f,
            MovementStartPos = new Vector3(0f, -16f, 0f),
        };
        Buttons(column, view);
        return view;
    }

    private static RecipeElement Ingredient(Transform parent, int index)
    {
        var kit = GameStyle.Kit;
        var row = kit.Box("Ingredient " + index, parent, ScreenParts.Plate, new Vector2(250f, 72f));
        var picture = ScreenParts.Picture("Picture", row.Transform, new Vector2(56f, 56f)).Place(TextAnchor.MiddleLeft, new Vector2(10f, 0f));
        // The count starts at 76, which is the picture's 10 + 56 and a gap of 10.
        var count = kit.Label("Count", row.Transform, string.Empty, kit.Style.Heading with { FontStyle = FontStyle.Bold }, TextAnchor.MiddleRight).Fill(new Padding(76f, 16f, 0f, 0f));
        var element = row.GameObject.AddComponent<RecipeElement>();
        element._itemImage = picture;
        element._countLabel = count;
        element._defaultColor = CountDefault;
        element._errorColor = CountShort;
        // Sits on the row's plate, since the picture over it lets the pointer through.
        element._hint = row.GameObject.AddComponent<HintTouchHandler>();
        return element;
    }

    /// <summary>
    /// The holder, not the plate, is the column's child. It keeps its height of 40 while the plate
    /// is inactive, so nothing jumps when the notice appears, and the plate can move inside it
    /// without the column's layout pulling it back.
    /// </summary>
    private static NotificationView Notice(Transform column)
    {
        var kit = GameStyle.Kit;
        var holder = UIKit.Rect("Notice", column).Height(40f);
        var plate = kit.Box("Plate", holder, Color.ParseHex("#0E151AF0"), new Vector2(420f, 40f));
        plate.RaycastTarget = false;
        var label = kit.Label("Text", plate.Transform, string.Empty, kit.Style.Body with { Color = CountShort }, TextAnchor.MiddleCenter);
        var view = plate.GameObject.AddComponent<NotificationView>();
        view.Wire(plate.Transform, label, null, plate, 1f, 1f, 1f);
        plate.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Adds the progress bar, the level notice, the study button and the craft button to one row.
    /// The first three start inactive. The bar and the level notice are flexible and take the width
    /// left by the fixed buttons, so the bar can stand beside the 240 wide craft button.
    /// </summary>
    private static void Buttons(Transform column, RecipeView view)
    {
        var kit = GameStyle.Kit;
        var area = kit.Row("Buttons", column, 16f).Height(56f);
        area.ChildAlignment = TextAnchor.MiddleRight;
        // Without this the row would stretch its children to its full height, and the bar would
        // lose its slim 18.
        area.ChildForceExpandHeight = false;
        var buttons = area.Transform;

        // The running craft's bar: a slim track with no handle to drag, in the middle of the row's height.
        var slider = kit.Slider("Progress", buttons, 0f, 1f, 0f).Flexible().Height(18f);
        // The bar only displays progress: it takes no input, and its handle is hidden. The slider
        // must have a handle, or the next line throws.
        slider.Interactable = false;
        slider.HandleRect!.GameObject.SetActive(false);
        slider.GameObject.SetActive(false);
        view._craftSlider = slider;

        var restricted = kit.Box("Restricted", buttons, ScreenParts.Plate).Flexible().Height(52f);
        ScreenParts.Mark("Padlock", restricted.Transform, HudArt.Lock, 28f, GameStyle.Mist, TextAnchor.MiddleLeft, new Vector2(16f, 0f));
        view._restrictedLabel = kit.Label("Text", restricted.Transform, string.Empty, kit.Style.Body).Fill(new Padding(56f, 12f, 0f, 0f));
        restricted.GameObject.SetActive(false);
        view._restrictedByLevelPanel = restricted.GameObject;

        var open = kit.Button("Study", buttons, string.Empty, ButtonKind.Primary, out var caption).Fixed(260f).Height(52f);
        // The key goes in before Localized is called, as with the labels that are created with
        // their key.
        caption.Text = "craft_study";
        caption.Localized();
        caption.Alignment = TextAnchor.MiddleLeft;
        // The caption moves to the left, 24 in, to free the right side for the price. The star
        // takes 60 to 86 from the right edge, and the cost ends 22 from it, which leaves 60 - 22 =
        // 38 before it meets the star.
        caption.RectTransform.OffsetMin = new Vector2(24f, 0f);
        ScreenParts.Mark("Star", open.Transform, HudArt.Star, 26f, GameStyle.Ink, TextAnchor.MiddleRight, new Vector2(60f, 0f));
        view._openButtonLabel = kit.Label("Cost", open.Transform, string.Empty, new TextStyle(20f, GameStyle.Ink, FontStyle.Bold), TextAnchor.MiddleRight).Fill(new Padding(0f, 22f, 0f, 0f));
        open.GameObject.SetActive(false);
        view._openButton = open;

        var craft = kit.Button("Craft", buttons, "craft_button").Localized().Fixed(240f).Height(52f);
        // Both sprites come from a cache keyed by colour, so building the panel again reuses them
        // instead of painting new textures.
        view._buttonEnabledSprite = ScreenSprites.Rounded(GameStyle.Gold);
        view._buttonDisabledSprite = ScreenSprites.Rounded(Color.ParseHex("#56636D"));
        var picture = (Image)craft.TargetGraphic!;
        // The sprites are painted in their own colours and the image's colour multiplies them, so
        // it must be white or both states would be tinted. The cast needs the button's target
        // graphic to be an Image.
        picture.Color = Color.White;
        picture.Sprite = view._buttonEnabledSprite;
        view._craftButton = craft;
    }
}
