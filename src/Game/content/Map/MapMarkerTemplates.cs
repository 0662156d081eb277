/*
 * Builds the small map elements that are loaded by path: two kinds of island icon, two time plates
 * and the pointer. Register binds each path to a private builder, and each builder returns a root
 * object without a parent, leaving its placement to the caller. The icons start from a picture
 * button and the time plates from the shared Plate method. The builders fill the components'
 * fields directly, so a field left out here stays unset in the element.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Hud;

namespace Driftmark.Game.Content.Map;

/// <summary>The map's world-anchored elements: island icons (by difficulty, or the trader's), countdown labels and the edge pointer.</summary>
internal static class MapMarkerTemplates
{
    /// <summary>
    /// These paths are the lookup keys under which Register files the builders, so code that loads
    /// an element must use the same constant.
    /// </summary>
    public const string IslandIcon = "UI/OnIslandIcon";
    public const string SpecialIcon = "UI/OnSpecialIslandIcon";
    public const string Timer = "UI/OnIslandTimer";
    public const string CountdownLabel = "UI/MapCountdownLabel";

    private const float IconSize = 58f;

    public static void Register()
    {
        Engine.Resources.Register(IslandIcon, BuildIslandIcon);
        Engine.Resources.Register(SpecialIcon, BuildSpecialIcon);
        Engine.Resources.Register(Timer, BuildTimer);
        Engine.Resources.Register(CountdownLabel, BuildCountdownLabel);
        Engine.Resources.Register(GlobalMapObjectPointer.TemplatePath, BuildPointer);
    }

    private static GameObject BuildIslandIcon()
    {
        // The first badge is only the starting picture; the full set goes to the component below.
        var button = MapHudParts.PictureButton("OnIslandIcon", null, MapSprites.Badge(1), IconSize);
        var icon = button.GameObject.AddComponent<OnIslandIcon>();
        icon._picture = button.GetComponent<Image>();
        // The array counts from 0 and the badges from 1, so difficulty d sits at index d - 1:
        // badge 7 is at index 6. A picture that isn't found leaves a null in its place, which
        // keeps the later ones at their index.
        icon._images = [.. Enumerable.Range(1, 10).Select(static d => MapSprites.Get(MapSprites.Badge(d)))];
        return button.GameObject;
    }

    private static GameObject BuildSpecialIcon()
    {
        var button = MapHudParts.PictureButton("OnSpecialIslandIcon", null, MapSprites.Trader, IconSize);
        var icon = button.GameObject.AddComponent<OnSpecialIslandIcon>();
        icon._picture = button.GetComponent<Image>();
        icon._sprite = MapSprites.Get(MapSprites.Trader);
        return button.GameObject;
    }

    private static GameObject BuildTimer()
    {
        var plate = Plate("OnIslandTimer");
        // The search finds the label because Plate adds just one; a second label there could be
        // picked up instead.
        plate.GameObject.AddComponent<OnIslandTimer>()._text = plate.GetComponentInChildren<Label>();
        return plate.GameObject;
    }

    /// <summary>The label of a decorative countdown: a plate with the time, a button for the scene.</summary>
    private static GameObject BuildCountdownLabel() => Plate("MapCountdownLabel").GameObject;

    /// <summary>
    /// The label needs a parent to exist first, so the plate is made, turned into a button with
    /// itself as the tinted graphic, and only then given its text. The zeros are a placeholder.
    /// </summary>
    private static Image Plate(string name)
    {
        var kit = GameStyle.Kit;
        var plate = kit.Panel(name, null, new Vector2(118f, 32f));
        var button = plate.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.Colors = kit.Style.Tints;
        kit.Label("Time", plate.Transform, "00:00:00", kit.Style.Body, TextAnchor.MiddleCenter).Fill();
        return plate;
    }

    // The pointer turns as a whole, its arrow below the disc at rest; the place's mark stays upright.
    private static GameObject BuildPointer()
    {
        var root = UIKit.Rect("GlobalMapObjectPointer", null, new Vector2(64f, 64f)).GameObject;
        var pointer = root.AddComponent<GlobalMapObjectPointer>();
        // The visuals hang on a child while the pointer component sits on the root, so the child
        // can be hidden without switching the component off.
        var visible = UIKit.Stretch("Root", root.Transform).GameObject;
        // The offset counts inward from the edge, so -28 hangs the 34-unit arrow 28 units below
        // the root with 6 units inside it. Added before the disc, it is drawn beneath it.
        MapHudParts.Picture("Arrow", visible.Transform, MapSprites.Arrow, 34f).Place(TextAnchor.LowerCenter, new Vector2(0f, -28f));
        var disc = MapHudParts.PictureButton("Disc", visible.Transform, MapSprites.Disc, 58f);
        var aim = disc.GameObject.AddComponent<AimOnGlobalMapUnit>();
        aim._button = disc;
        var icon = UIKit.Image("Target Icon", disc.Transform, Color.White, new Vector2(40f, 40f));
        // The icon covers the middle of the disc, so it must let clicks through to the disc's
        // button.
        icon.RaycastTarget = false;
        pointer._root = visible;
        pointer._targetIcon = icon;
        pointer._aimOnComponent = aim;
        return root;
    }
}
