/*
 * Builds the recipe window as a template: the frame, an empty scrolling list and one switched-off
 * sample row. Build creates the root and its ReciepesView first, then stores each part in the
 * view's fields as it is made. Row makes the sample with its own OneReciepeView, using Picture and
 * Count for the repeated pieces. No recipe is read here; the images, counts and names stay blank
 * for the views to fill.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Inventory;

/// <summary>
/// "UI/ReciepesView": over a dimming that closes it, a panel titled with what the station makes, one row per
/// recipe (what goes in, an arrow, what comes out and its name) in a scrolling list, and a close button.
/// </summary>
internal static class ReciepesTemplate
{
    /// <summary>
    /// Serves as the sample row's height, the grid's cell height and the scroll sensitivity, so the
    /// three change together.
    /// </summary>
    public const float RowHeight = 78f;
    public const float StartHeight = 108f;

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(ReciepesView), null).GameObject;
        var view = root.AddComponent<ReciepesView>();
        view._modalBlocker = kit.Shade("Background", root.Transform);
        var panel = kit.Panel("Panel", root.Transform, new Vector2(600f, StartHeight));
        view._backgroundRectTransform = panel.RectTransform;
        var column = kit.Column("Column", panel.Transform, 10f, new Padding(24f, 24f, 18f, 18f)).Transform;
        var header = kit.Row("Header", column).Transform;
        kit.Label("Title", header, "inventory_recipes_title", kit.Style.Heading).Localized().Flexible();
        view._closeButton = kit.Button("Close", header, "close_key", ButtonKind.Secondary).Localized().Width(140f);

        // The cell of 540 and the padding of 6 at each side make 552, just what the panel of 600
        // leaves inside its own padding of 24 at each side.
        var scroll = kit.ScrollGrid("Recipes", column, new Vector2(540f, RowHeight), 1, out var grid, Vector2.Zero, new Padding(6f, 6f, 0f, 6f));
        scroll.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = RowHeight;
        ((Image)scroll.GetComponent<Image>()!).Color = Color.Clear;
        view._contentParent = grid.RectTransform;
        // The sample is kept beside the list, not in its content, and switched off so that it does
        // not appear as a blank recipe.
        view._reciepeView = Row(column);
        view._reciepeView.GameObject.SetActive(false);
        // Must come after the close button is made, since Escape is tied to that button.
        root.AddComponent<CloseOnEscape>().Configure(view._closeButton);
        return root;
    }

    private static OneReciepeView Row(Transform parent)
    {
        var kit = GameStyle.Kit;
        var row = kit.Row("Recipe", parent, 12f, new Padding(12f, 16f, 9f, 9f)).Height(RowHeight);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The grid has no spacing, so the inset of 3 above and below is what parts the plates of
        // neighbouring rows, by 6 units.
        var plate = kit.Box("Plate", row.Transform, InventoryCells.Plate).Fill(new Padding(0f, 0f, 3f, 3f));
        plate.RaycastTarget = false;
        // Without this the row would lay the plate out as its first item and push the pictures
        // aside, rather than leave it stretched behind them.
        plate.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var view = row.GameObject.AddComponent<OneReciepeView>();
        view._fromImage = Picture(row.Transform, "From");
        view._fromCount = Count(row.Transform, "From Count");
        var arrow = Picture(row.Transform, "Arrow");
        arrow.Sprite = InventoryArt.Arrow;
        arrow.Color = GameStyle.Gold;
        // A quarter turn clockwise about the screen's axis: what points up ends up pointing right,
        // from the ingredient to the result.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        view._toImage = Picture(row.Transform, "To");
        view._toCount = Count(row.Transform, "To Count");
        // The name gets what is left: 540 less 28 of padding, three pictures of 52, two counts of
        // 36 and five spacings of 12 gives 224 units.
        view._resultName = kit.Label("Name", row.Transform, string.Empty, kit.Style.Body).Flexible();
        return view;
    }

    private static Image Picture(Transform row, string name)
    {
        var image = UIKit.Image(name, row, Color.White).Width(52f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Count(Transform row, string name)
    {
        var kit = GameStyle.Kit;
        return kit.Label(name, row, string.Empty, kit.Style.Body with { FontStyle = FontStyle.Bold }).Width(36f);
    }
}
