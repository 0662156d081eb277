/*
 * Builds one recipe cell as a stack of layers and hands its parts to the CraftElement that drives
 * them. Later children draw over earlier ones, so the order of creation is the order of the
 * picture: gold at the bottom, then plate, frame, product and marks. A Toggle on the root shows
 * the gold layer as its selection graphic. The cell comes back unselected, with both marks hidden.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Craft;

namespace Driftmark.Game.Content.Screens;

/// <summary>
/// A cell of the craft grid: the gold rim while selected, the plate (its sprite tells a reachable recipe from
/// one above the level), the rarity frame, the product's picture, the study mark and the padlock.
/// </summary>
internal static class CraftCell
{
    public const float Size = 88f;
    /// <summary>
    /// The plate and the frame are inset by this much on each side, which leaves a gold border 3
    /// wide around an 82 by 82 plate.
    /// </summary>
    private const float Rim = 3f;

    public static CraftElement Build(Transform parent)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Rect("Cell", parent, new Vector2(Size, Size));
        // A transparent image over the whole cell takes the pointer, so clicks on the rim count
        // too; the decorative layers below turn their own raycasts off.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var selected = kit.Box("Selected", root, GameStyle.Gold).Fill();
        selected.RaycastTarget = false;
        var background = UIKit.Image("Background", root, Color.White).Fill(new Padding(Rim, Rim, Rim, Rim));
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var frame = UIKit.Image("Rarity", root, Color.White).Fill(new Padding(Rim, Rim, Rim, Rim));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var picture = ScreenParts.Picture("Picture", root, new Vector2(Size * 0.7f, Size * 0.7f));

        // Each mark is a disc with its symbol as a child, so switching the disc's object on or off
        // takes the symbol with it.
        var info = ScreenParts.Mark("Can Study", root, HudArt.Disc, 26f, GameStyle.Gold, TextAnchor.UpperRight, new Vector2(5f, 5f));
        ScreenParts.Mark("Mark", info.Transform, HudArt.Exclamation, 20f, GameStyle.Ink, TextAnchor.MiddleCenter, Vector2.Zero);
        var locked = ScreenParts.Mark("Locked", root, HudArt.Disc, 30f, ScreenParts.PlateDark, TextAnchor.LowerRight, new Vector2(5f, 5f));
        ScreenParts.Mark("Padlock", locked.Transform, HudArt.Lock, 22f, GameStyle.Mist, TextAnchor.MiddleCenter, Vector2.Zero);

        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = selected;
        toggle.Colors = kit.Style.Tints;
        var cell = root.GameObject.AddComponent<CraftElement>();
        cell._background = background;
        cell._itemImage = picture;
        cell._rarityFrame = frame;
        cell._toggle = toggle;
        cell._infoMark = info.GameObject;
        cell._lockMark = locked.GameObject;
        // Matches the look to a toggle that is off; otherwise a new cell would show its gold rim
        // before being chosen.
        selected.Enabled = false;
        info.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        return cell;
    }
}
