using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Building;
using FurnManager = Core.Building.FurnManager;
using StructuralManager = Core.Building.BuildManager;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// Build mode on the HUD: the hammer button that opens and closes it (shown where a scene has a building site),
/// and the build panel that rises in its place while the regular buttons drop away: the category tabs over the
/// open category at the lower left, the aim mark in the middle, and the round Build, Rotate and Delete controls
/// at the lower right with their keys.
/// </summary>
internal static class BuildModeTemplate
{
    public const string BuildModeButtonName = "BuildModeButton";
    public const string BuildPanelName = "BuildPanel";
    public const string CategoriesName = "BuildCategories";
    public const string BuildButtonName = "Build";
    public const string RotateButtonName = "Rotate";
    public const string DeleteButtonName = "Delete";

    /// <summary>Slide time of the panels, in seconds: quick enough to feel at once.</summary>
    public const float SlideTime = 0.45f;

    public const float PanelWidth = 372f;
    public const float PanelHeight = 360f;
    public const float TabsHeight = 64f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>Where the panel stands when open; folded, only its tabs show.</summary>
    private static readonly Vector2 PanelShown = new(88f, 16f);
    private static readonly Vector2 PanelFolded = new(88f, 16f - PanelHeight + TabsHeight + 8f);

    private static UIKit Kit => GameStyle.Kit;

    /// <summary>Adds build mode to the HUD under <paramref name="root"/>; the regular buttons are the ones it slides away.</summary>
    public static void Build(Transform root, CustomJoyStick? joystick, RectTransform actions, RectTransform bottomRow, Vector2 hammerAt)
    {
        var toggle = HudParts.RoundControl(BuildModeButtonName, root, BottomCentre, hammerAt, 80f, HudArt.Hammer, primary: false);
        toggle.AddComponent<Button>().Colors = new ColorBlock(Color.White, Color.White, Color.White, new Color(1f, 1f, 1f, 0.5f));
        var closer = toggle.AddComponent<ShowHideBuildButton>();
        toggle.SetActive(false);

        var panel = UIKit.Stretch(BuildPanelName, root);
        Aim(panel);
        var rotate = Actions(panel);
        var parts = BuildModeCategories.Build(panel, rotate, out var tabs);

        var mode = UIKit.Stretch("BuildMode", root).GameObject;
        var shower = mode.AddComponent<BuildingShower>();
        shower.Wire(new BuildingShower.Parts(
            closer,
            joystick,
            toggle,
            SlideTime,
            BuildingUIState.Hide,
            (panel, Vector2.Zero, new Vector2(0f, -760f)),
            (actions, actions.AnchoredPosition, actions.AnchoredPosition + new Vector2(0f, -420f)),
            (bottomRow, bottomRow.AnchoredPosition, bottomRow.AnchoredPosition + new Vector2(0f, -140f)),
            parts.Categories,
            parts.Upgrade,
            parts.Delete));
        closer.Wire(shower, parts.BuildManager, parts.FurnManager);
        tabs.Smaller.Wire(tabs.Fold, parts.Panel, PanelShown, PanelFolded, SlideTime);
        panel.GameObject.SetActive(false);
    }

    /// <summary>The category panel's place while open.</summary>
    public static RectTransform PlacePanel(RectTransform panel)
    {
        panel.SetAnchors(BottomLeft, BottomLeft);
        panel.Pivot = BottomLeft;
        panel.AnchoredPosition = PanelShown;
        panel.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        return panel;
    }

    // A small cross in the middle of the screen: where the camera's ray, and so the piece, goes.
    private static void Aim(RectTransform panel)
    {
        var aim = HudParts.Picture("Aim", panel, HudArt.Aim, new Vector2(44f, 44f), GameStyle.Cream.WithAlpha(0.85f));
        aim.RectTransform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
    }

    // Build (gold), Rotate and Delete (red) where the action cluster stood; Rotate shows only for furniture.
    private static GameObject Actions(RectTransform panel)
    {
        var cluster = HudParts.Rect("BuildActions", panel, BottomRight, BottomRight, new Vector2(-16f, 16f), new Vector2(380f, 340f));
        Control(cluster, BuildButtonName, new Vector2(-92f, 92f), 140f, BuildArt.Place, primary: true);
        var rotate = Control(cluster, RotateButtonName, new Vector2(-246f, 70f), 96f, BuildArt.Rotate, primary: false);
        rotate.SetActive(false);
        var delete = Control(cluster, DeleteButtonName, new Vector2(-226f, 196f), 88f, BuildArt.Trash, primary: false);
        var disc = delete.GetComponent<Image>()!;
        delete.GetComponent<ControlLook>()!.Configure(disc, HudStyle.Destructive, HudStyle.DestructiveHover, HudStyle.DestructivePressed, delete.GetComponent<CustomButton>());
        return rotate;
    }

    // A round HUD control pressing the named button, with a build-mode icon and its key's badge.
    private static GameObject Control(Transform parent, string buttonName, Vector2 position, float size, string icon, bool primary)
    {
        var control = HudParts.RoundControl(buttonName + "Button", parent, BottomRight, position, size, HudArt.Disc, primary, buttonName);
        control.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite = BuildArt.Get(icon);
        HudParts.KeyBadge(control, buttonName, size);
        return control;
    }
}
