/*
 * Builds the station panel's widget tree under the given transform and connects it to a
 * FabriqueView. Build adds the view to the panel early and stores the widgets in its fields as
 * they are created, so the returned view already holds its references. WorkRow and Slot do the
 * repeated layout of the two work rows and the three slots. No state is kept here between calls,
 * so a second Build makes a second, separate panel.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Inventory;

namespace Driftmark.Game.Content.Inventory;

/// <summary>
/// The processing-station panel: the station's name, the input slot and the product slot with the progress
/// and time left between them, the fuel slot below the input, and the speed-up and recipe buttons.
/// </summary>
internal static class StationPanel
{
    /// <summary>
    /// The column is 40 wider than the slot in it, which gives the caption more width than the slot
    /// itself has.
    /// </summary>
    private const float SlotColumn = InventoryCells.Slot + 40f;
    private const float ProgressWidth = 220f;

    public static FabriqueView Build(Transform side)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Box("Fabrique", side, SidePanel.Colour).Fill();
        var view = panel.GameObject.AddComponent<FabriqueView>();
        var column = kit.Column("Column", panel.Transform, 12f, SidePanel.Inset).Transform;
        view._fabriqueName = kit.Label("Name", column, string.Empty, kit.Style.Heading).Height(30f);

        var work = WorkRow(column, "Work");
        view._fabriqueSlotOne = Slot(work, FabriqueSlotType.Item, "inventory_station_input");
        var progress = kit.Column("Progress", work, 8f).Fixed(ProgressWidth);
        progress.ChildAlignment = TextAnchor.MiddleCenter;
        var arrow = UIKit.Image("Arrow", progress.Transform, GameStyle.Gold).Height(26f).Width(26f);
        arrow.Sprite = InventoryArt.Arrow;
        arrow.PreserveAspect = true;
        arrow.RaycastTarget = false;
        // A quarter turn clockwise: the up direction (0, 1) becomes (1, 0), so a sprite drawn
        // pointing up points right, from the input towards the product.
        arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -MathF.PI / 2f);
        var bar = UIKit.Rect("Bar", progress.Transform).Height(14f);
        view._progressBackground = kit.Box("Track", bar.Transform, InventoryCells.Track).Fill();
        view._progressBackground.RaycastTarget = false;
        view._progressImage = kit.Box("Fill", bar.Transform, GameStyle.Gold).Fill();
        view._progressImage.Type = ImageType.Filled;
        view._progressImage.FillMethod = FillMethod.Horizontal;
        view._progressImage.RaycastTarget = false;
        view._remainingTimeText = kit.Label("Time", progress.Transform, string.Empty, kit.Style.Body, TextAnchor.MiddleCenter).Height(28f);
        view._resultSlot = Slot(work, FabriqueSlotType.Result, "inventory_station_result");

        var fuel = WorkRow(column, "Fuel");
        view._fireSlot = Slot(fuel, FabriqueSlotType.Fire, "inventory_station_fuel");
        // These empty rects repeat the widths of the progress and product columns. The row is
        // centred, so without them the fuel slot would sit mid-row and not under the input.
        UIKit.Rect("Space", fuel).Width(ProgressWidth);
        UIKit.Rect("Space", fuel).Width(SlotColumn);

        // Takes up the spare height, which holds the buttons at the bottom of the panel.
        UIKit.Rect("Space", column).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        var actions = kit.Row("Actions", column, 12f).Transform;
        // The caption starts empty and its text goes to the view to be filled in, while the recipe
        // button's caption is a localisation key.
        view._speedUpButton = kit.Button("Speed Up", actions, string.Empty, ButtonKind.Primary, out view._speedUpText).Flexible();
        view._reciepeButton = kit.Button("Recipes", actions, "inventory_recipes", ButtonKind.Secondary).Localized().Width(200f);
        return view;
    }

    private static Transform WorkRow(Transform column, string name)
    {
        // A slot, the gap of 6 and the caption of 30 need Slot + 36, so 8 is left over. A taller
        // caption in Slot needs a taller row here.
        var row = GameStyle.Kit.Row(name, column, 20f).Height(InventoryCells.Slot + 44f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return row.Transform;
    }

    private static FabriqueSlot Slot(Transform row, FabriqueSlotType type, string captionKey)
    {
        var kit = GameStyle.Kit;
        var column = kit.Column(type + " Column", row, 6f).Fixed(SlotColumn);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildForceExpandWidth = false;
        var slot = InventoryCells.StationSlot(column.Transform, type).Height(InventoryCells.Slot).Width(InventoryCells.Slot);
        kit.Label("Caption", column.Transform, captionKey, kit.Style.Muted, TextAnchor.UpperCenter).Localized().Height(30f).Width(SlotColumn);
        return slot;
    }
}
