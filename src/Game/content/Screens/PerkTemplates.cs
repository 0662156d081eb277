/*
 * Builds the two perk windows and fills the fields their view classes work with. Both get their
 * tiles from Tile, which makes either a larger selectable one for the choice or a smaller plain
 * one for the overview. Choice leaves a single inactive sample tile and an empty row as its
 * parent, whereas Overview creates its places up front and records for each perk kind the column
 * that holds them.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Screens;

/// <summary>
/// The perk windows: "UI/RewardWindow", the choice of one of three offered perks with its prompt, picture and
/// OK and cancel; "UI/PerksView", the owned perks in a column of places per perk kind.
/// </summary>
internal static class PerkTemplates
{
    /// <summary>
    /// Three places of 112 with two gaps of 10 take 356 of the overview's height of 520; a higher
    /// number has to fit there along with the header and caption.
    /// </summary>
    public const int PlacesPerKind = 3;

    // Four kinds side by side in the overview's panel (900 wide, 28 padding each side, 16 between).
    private const float KindWidth = (900f - 56f - (3f * 16f)) / 4f;

    private static readonly Vector2 ChoiceTile = new(190f, 196f);
    /// <summary>
    /// Its width of 180 has to stay within KindWidth, which comes to 796 / 4 = 199.
    /// </summary>
    private static readonly Vector2 OwnedTile = new(180f, 112f);

    public static GameObject Choice()
    {
        var kit = GameStyle.Kit;
        var column = ScreenParts.Window<RewardWindow>(new Vector2(760f, 620f), out var root, out var window, 14f);
        var head = UIKit.Rect("Head", column).Height(104f);
        var plate = ScreenParts.Mark("Plate", head, HudArt.Disc, 104f, ScreenParts.Plate, TextAnchor.MiddleCenter, Vector2.Zero);
        window._headImage = ScreenParts.Picture("Picture", plate.Transform, new Vector2(80f, 80f));
        // Shares the centre of the head with the picture's plate and starts disabled, so that the
        // two do not show on top of each other.
        window._questionIcon = ScreenParts.Mark("Question", head, HudArt.Question, 60f, GameStyle.Gold, TextAnchor.MiddleCenter, Vector2.Zero);
        window._questionIcon.Enabled = false;
        window._titleText = kit.Label("Title", column, string.Empty, kit.Style.Title, TextAnchor.MiddleCenter).Height(44f);
        window._descriptionText = kit.Label("Description", column, string.Empty, kit.Style.Body with { Color = GameStyle.Mist }, TextAnchor.UpperCenter).Height(56f);

        var tiles = kit.Row("Perks", column, 20f).Height(ChoiceTile.Y);
        tiles.ChildAlignment = TextAnchor.MiddleCenter;
        // The row leaves the size of its children alone, so the tiles keep the size given by
        // ChoiceTile.
        tiles.ChildControlWidth = false;
        tiles.ChildControlHeight = false;
        window._itemsParent = tiles.Transform;
        window._contentSizeFitter = tiles.GameObject.AddComponent<ContentSizeFitter>();
        // The row takes the width of its content: three tiles of 190 with two gaps of 20 make 610,
        // which fits the window's 760.
        window._contentSizeFitter.HorizontalFit = FitMode.PreferredSize;
        window._itemsToggleGroup = tiles.GameObject.AddComponent<ToggleGroup>();
        // Parented to the window's root and not to the row, so the sample does not count towards
        // the row's width or its children.
        window._sampleElement = Tile("Offered Perk", root.Transform, ChoiceTile, selectable: true);
        window._sampleElement.GameObject.SetActive(false);

        ScreenParts.Spacer(column);
        var buttons = kit.Row("Buttons", column, 24f).Height(52f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        window._cancelButton = kit.Button("Cancel", buttons.Transform, "cancel_key", ButtonKind.Secondary).Localized().Fixed(220f);
        window._okButton = kit.Button("OK", buttons.Transform, "ok_key").Localized().Fixed(220f);
        // Escape is tied to the cancel button, so leaving by key follows the refusing path and not
        // the accepting one.
        root.AddComponent<CloseOnEscape>().Configure(window._cancelButton);
        return root;
    }

    public static GameObject Overview()
    {
        var kit = GameStyle.Kit;
        var column = ScreenParts.Window<PerksView>(new Vector2(900f, 520f), out var root, out var window);
        ScreenParts.Header(column, "perks_title", root, out window._buttonClose);
        var kinds = kit.Row("Kinds", column, 16f).Fills().Transform;
        // Follows the enum, so a new kind gets a column by itself, but KindWidth is worked out for
        // four: a fifth would need 5 × 199 + 4 × 16 = 1059 where 844 is available.
        foreach (var kind in Enum.GetValues<PerkType>())
        {
            var group = kit.Column(kind.ToString(), kinds, 10f).Fixed(KindWidth).Transform;
            // The text key is made from the enum member's name, so renaming a member also calls
            // for a renamed translation key.
            kit.Label("Caption", group, "perk_type_" + kind, kit.Style.Heading with { Color = GameStyle.Gold }, TextAnchor.MiddleCenter).Localized().Height(32f);
            var places = kit.Column("Places", group, 10f).Fills().Transform;
            for (var i = 0; i < PlacesPerKind; i++)
            {
                Tile("Place " + i, places, OwnedTile, selectable: false).Height(OwnedTile.Y);
            }

            // Pairs the kind with the column of its places, not with the group around it, so the
            // caption is not among the children the view finds there.
            window._typesRoots.Add(new PerksView.PerkTypeRoot { _perkType = kind, _root = places });
        }

        return root;
    }

    /// <summary>
    /// Builds the plate, the star for an empty place, the picture and the name; a selectable tile
    /// also gets a gold rim and a Toggle. Texts start empty and no picture is set, so the
    /// PerkUIView has to be filled afterwards.
    /// </summary>
    private static PerkUIView Tile(string name, Transform parent, Vector2 size, bool selectable)
    {
        var kit = GameStyle.Kit;
        var tile = kit.Box(name, parent, ScreenParts.Plate, size);
        var view = tile.GameObject.AddComponent<PerkUIView>();
        var top = selectable ? 22f : 10f;
        var pictureSize = selectable ? 96f : 64f;
        // The star is 0.7 of the picture's size and sits 0.15 of it lower, so both share a centre:
        // for the large tile 22 + 14.4 + 33.6 = 70, the same as 22 + 48.
        view._emptyIcon = ScreenParts.Mark("Empty", tile.Transform, HudArt.Star, pictureSize * 0.7f, GameStyle.Mist with { A = 0.25f }, TextAnchor.UpperCenter, new Vector2(0f, top + (pictureSize * 0.15f)));
        view._perkIcon = ScreenParts.Picture("Picture", tile.Transform, new Vector2(pictureSize, pictureSize)).Place(TextAnchor.UpperCenter, new Vector2(0f, top));
        view._nameText = kit.Label("Name", tile.Transform, string.Empty, kit.Style.Body with { FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter)
            .Place(TextAnchor.LowerCenter, new Vector2(0f, 8f)).Size(size.X - 16f, 44f);
        if (selectable)
        {
            var selected = kit.Box("Selected", tile.Transform, GameStyle.Gold).Fill();
            selected.RaycastTarget = false;
            // The rim and inner plate are added after the icons and name, so the order is rebuilt:
            // gold at the back, the inner plate covering all but 4 units of it, then star, picture
            // and name. Without these moves the inner plate would hide them.
            selected.Transform.SetAsFirstSibling();
            kit.Box("Inner", tile.Transform, ScreenParts.Plate).Fill(new Padding(4f, 4f, 4f, 4f)).RaycastTarget = false;
            view._emptyIcon.Transform.SetAsLastSibling();
            view._perkIcon.Transform.SetAsLastSibling();
            view._nameText.Transform.SetAsLastSibling();
            var toggle = tile.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = tile;
            toggle.Graphic = selected;
            toggle.Colors = kit.Style.Tints;
            // The toggle starts off, so its gold layer is hidden to match.
            selected.Enabled = false;
        }

        return view;
    }
}
