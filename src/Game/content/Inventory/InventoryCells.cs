/*
 * Makes the cells for grids, the paper doll and the stations from one shared skeleton. Build lays
 * out the parts and returns them as a CellParts; GridCell, EquipmentSlot and StationSlot then add
 * their own component to the root and hand it the parts it drives. Selection rim, rarity frame and
 * bar start hidden, so what a cell shows later is up to that component. Locked stands apart: it is
 * a fixed picture with no component of its own.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Content.Inventory;

/// <summary>
/// The item cells of the inventory screens, all of one make: a gold selection rim behind a dark plate, the
/// rarity frame, the item's picture, its count in the lower right and a thin durability bar along the bottom.
/// </summary>
internal static class InventoryCells
{
    public const float Cell = 72f;
    public const float Slot = 84f;
    /// <summary>
    /// The plate is inset by this much on each side, so the gold mark behind it shows as a rim 3
    /// wide; the bar and the count are placed from it too.
    /// </summary>
    public const float Rim = 3f;

    public static readonly Color Plate = Color.ParseHex("#2A3A45");
    public static readonly Color PlateEmpty = Color.ParseHex("#22303A");
    public static readonly Color Ghost = Color.ParseHex("#A9B8C247");
    public static readonly Color Track = Color.ParseHex("#0F171DCC");
    public static readonly Color CountPlate = Color.ParseHex("#0F171DB3");

    /// <summary>A grid cell: shows a stack, or an empty place.</summary>
    public static InventoryElement GridCell(Transform parent)
    {
        // A grid cell switches between two whole states, so it needs the Empty part kept active
        // and given its hollow; the slots below pass false instead.
        var parts = Build("Cell", parent, Cell, separateStates: true);
        var cell = parts.Root.GameObject.AddComponent<InventoryElement>();
        cell._icon = parts.Picture;
        cell._count = parts.Count;
        cell._durabilityImage = parts.BarFill;
        cell._setSelectedImage = parts.Mark;
        cell._durabilityGo = parts.Bar;
        cell._activeState = parts.Item;
        cell._inActiveState = parts.Empty;
        cell._rarityFrame = parts.Frame;
        cell._touchHandler = Touch(parts);
        return cell;
    }

    /// <summary>A place the bag does not open: a faint plate with a padlock.</summary>
    public static GameObject Locked(Transform parent)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Rect("Locked", parent, new Vector2(Cell, Cell));
        kit.Box("Plate", root, PlateEmpty with { A = 0.55f }).Fill(new Padding(Rim, Rim, Rim, Rim)).RaycastTarget = false;
        // The shackle reaches 11 either side of 7 and the body 10 either side of -6, so they
        // overlap by 8 units and read as one padlock. The body is added second to lie over the
        // shackle's end.
        var shackle = UIKit.Image("Shackle", root, GameStyle.Mist with { A = 0.55f }, new Vector2(22f, 22f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, 7f));
        shackle.Sprite = InventoryArt.LockShackle;
        shackle.RaycastTarget = false;
        var body = UIKit.Image("Body", root, GameStyle.Mist with { A = 0.55f }, new Vector2(26f, 20f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -6f));
        body.Sprite = InventoryArt.LockBody;
        body.RaycastTarget = false;
        return root.GameObject;
    }

    /// <summary>An equipment slot of the paper doll; its empty place shows a faint picture of what goes there.</summary>
    public static EquipmentSlot EquipmentSlot(Transform parent, EquipType type, string ghostItem)
    {
        var parts = Build(type.ToString(), parent, Slot, separateStates: false);
        var ghost = UIKit.Image("Outline", parts.Item.Transform, Ghost, new Vector2(Slot * 0.62f, Slot * 0.62f));
        // Icons are stored under the item's name plus a suffix: "bag_leather" loads
        // "bag_leather_icon".
        ghost.Sprite = GameItem.LoadIcon(ghostItem + "_icon");
        ghost.PreserveAspect = true;
        ghost.RaycastTarget = false;
        // The outline is added after Build has filled the item part, so it would cover the picture
        // and the count; as first sibling it lies behind them.
        ghost.Transform.SetAsFirstSibling();
        var slot = parts.Root.GameObject.AddComponent<EquipmentSlot>();
        slot._type = type;
        slot._icon = parts.Picture;
        slot._count = parts.Count;
        slot._durabilityImage = parts.BarFill;
        slot._setSelectedImage = parts.Mark;
        slot._durabilityGo = parts.Bar;
        slot._defaultImage = ghost;
        slot._rarityFrame = parts.Frame;
        slot._touchHandler = Touch(parts);
        return slot;
    }

    /// <summary>A slot of a processing station; the fuel slot keeps its bar shown and a flame where the fuel goes.</summary>
    public static FabriqueSlot StationSlot(Transform parent, FabriqueSlotType type)
    {
        var parts = Build(type.ToString(), parent, Slot, separateStates: false);
        var slot = parts.Root.GameObject.AddComponent<FabriqueSlot>();
        slot.SlotType = type;
        slot._image = parts.Picture;
        slot._countText = parts.Count;
        slot._selectedImage = parts.Mark;
        slot._touchHandler = Touch(parts);
        // The fuel slot uses the durability bar as its fire gauge: the fill is recoloured, starts
        // at zero and goes to _fireImage, and the bar, which Build leaves hidden, is switched on.
        // Other slot types get no _fireImage, so their bar stays off.
        if (type == FabriqueSlotType.Fire)
        {
            parts.Picture.Sprite = InventoryArt.Flame;
            parts.Picture.Color = Ghost;
            parts.BarFill.Color = Color.ParseHex("#F08A24");
            parts.BarFill.FillAmount = 0f;
            parts.Bar.SetActive(true);
            slot._fireImage = parts.BarFill;
        }
        else
        {
            parts.Bar.SetActive(false);
        }

        return slot;
    }

    /// <summary>
    /// Sits on the root, as the cell's component does, but drags the picture alone, leaving plate,
    /// frame and count in place.
    /// </summary>
    private static UIGameItemTouchHandler Touch(CellParts parts)
    {
        var touch = parts.Root.GameObject.AddComponent<UIGameItemTouchHandler>();
        touch._draggableImage = parts.Picture;
        return touch;
    }

    private static CellParts Build(string name, Transform parent, float size, bool separateStates)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Rect(name, parent, new Vector2(size, size));
        // The order of the children is the order of drawing: mark, plate, empty, item. Moving the
        // mark after the plate would turn the rim into a full gold square.
        var mark = kit.Box("Mark", root, GameStyle.Gold).Fill();
        mark.RaycastTarget = false;
        mark.Enabled = false;
        // The plate takes the pointer for the whole cell.
        kit.Box("Plate", root, Plate).Fill(new Padding(Rim, Rim, Rim, Rim));
        var empty = UIKit.Stretch("Empty", root);
        if (separateStates)
        {
            // Inset by 7 on each side, which leaves a darker square of 58 in a cell of 72.
            kit.Box("Hollow", empty, PlateEmpty).Fill(new Padding(Rim + 4f, Rim + 4f, Rim + 4f, Rim + 4f)).RaycastTarget = false;
        }

        var item = UIKit.Stretch("Item", root);
        var frame = UIKit.Image("Rarity", item, Color.White).Fill(new Padding(Rim, Rim, Rim, Rim));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frame.Enabled = false;
        var picture = UIKit.Image("Picture", item, Color.White, new Vector2(size * 0.78f, size * 0.78f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var backdrop = kit.Box("Count Backdrop", item, CountPlate, new Vector2(24f, 22f)).Place(TextAnchor.LowerRight, new Vector2(Rim + 1f, Rim + 6f));
        backdrop.RaycastTarget = false;
        // The text ends 9 from the right edge and 10 from the bottom, inside the backdrop, whose
        // corner lies at 4 and 9. Both keep clear of the durability bar in the corner below.
        var count = kit.Label("Count", item, string.Empty, new TextStyle(18f, GameStyle.Cream, FontStyle.Bold), TextAnchor.LowerRight)
            .Fill(new Padding(0f, Rim + 6f, 0f, Rim + 7f));
        count.HorizontalOverflow = TextOverflow.Overflow;
        backdrop.GameObject.AddComponent<CountBackdrop>()._label = count;
        var bar = UIKit.Rect("Durability", item);
        // Anchored to the whole bottom edge, so the width follows the cell and the offsets give
        // the rest: 9 free at each side and a height from 7 to 12. A cell of 72 gets a bar of 54
        // by 5, a slot of 84 one of 66 by 5.
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.OffsetMin = new Vector2(Rim + 6f, Rim + 4f);
        bar.OffsetMax = new Vector2(-(Rim + 6f), Rim + 9f);
        UIKit.Image("Track", bar, Track).Fill().RaycastTarget = false;
        var fill = UIKit.Image("Fill", bar, RaftColors.Green).Fill();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        bar.GameObject.SetActive(false);
        // Slots have a single state: their item part stays on even without an item, since the
        // outline or the flame lives in it.
        if (!separateStates)
        {
            empty.GameObject.SetActive(false);
        }

        return new CellParts(root, mark, frame, picture, count, bar.GameObject, fill, item.GameObject, empty.GameObject);
    }

    /// <summary>
    /// Bar is the object to show or hide, BarFill the image whose fill amount gives the level.
    /// </summary>
    private sealed record CellParts(RectTransform Root, Image Mark, Image Frame, Image Picture, Label Count, GameObject Bar, Image BarFill, GameObject Item, GameObject Empty);
}
