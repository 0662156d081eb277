using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map.Pictures;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Hud;

namespace Driftmark.Game.Content.Map;

/// <summary>The map's world-anchored elements: island icons (by difficulty, or the trader's), the countdown label and the edge pointer.</summary>
internal static class MapMarkerTemplates
{
    public const string IslandIcon = "UI/OnIslandIcon";
    public const string SpecialIcon = "UI/OnSpecialIslandIcon";
    public const string Timer = "UI/OnIslandTimer";
    public const string CountdownLabel = "UI/MapCountdownLabel";

    private static readonly Vector2 IconSize = new(58f, 58f);

    public static void Register()
    {
        Engine.Resources.Register(IslandIcon, BuildIslandIcon);
        Engine.Resources.Register(SpecialIcon, BuildSpecialIcon);
        Engine.Resources.Register(Timer, BuildTimer);
        Engine.Resources.Register(GlobalMapObjectPointer.TemplatePath, BuildPointer);
        Engine.Resources.Register(CountdownLabel, BuildCountdownLabel);
    }

    private static GameObject BuildIslandIcon()
    {
        var image = Icon("OnIslandIcon");
        var icon = image.GameObject.AddComponent<OnIslandIcon>();
        icon._picture = image;
        icon._images = [.. Enumerable.Range(1, 10).Select(static d => MapSprites.Get(MapSprites.Badge(d)))];
        return image.GameObject;
    }

    private static GameObject BuildSpecialIcon()
    {
        var image = Icon("OnSpecialIslandIcon");
        var icon = image.GameObject.AddComponent<OnSpecialIslandIcon>();
        icon._picture = image;
        icon._sprite = MapSprites.Get(MapSprites.Trader);
        return image.GameObject;
    }

    private static Image Icon(string name)
    {
        var image = MapHudParts.Root(name, IconSize).AddComponent<Image>();
        image.Color = Color.White;
        image.GameObject.AddComponent<Button>().TargetGraphic = image;
        return image;
    }

    private static GameObject BuildTimer()
    {
        var plate = Plate("OnIslandTimer");
        plate.GameObject.AddComponent<OnIslandTimer>()._text = plate.GetComponentInChildren<Label>();
        return plate.GameObject;
    }

    /// <summary>The label of a decorative countdown: a plate with a clock and the time, a button for the scene.</summary>
    private static GameObject BuildCountdownLabel() => Plate("MapCountdownLabel").GameObject;

    private static Image Plate(string name)
    {
        var plate = MapHudParts.Root(name, new Vector2(118f, 30f)).AddComponent<Image>();
        plate.Color = UiKit.PanelColor;
        plate.GameObject.AddComponent<Button>().TargetGraphic = plate;
        UiKit.Text("Time", plate.Transform, "00:00:00", 18f, new Vector2(118f, 30f), Vector2.Zero);
        return plate;
    }

    // The pointer turns as a whole, its arrow below the disc at rest; the place's mark stays upright.
    private static GameObject BuildPointer()
    {
        var root = MapHudParts.Root("GlobalMapObjectPointer", new Vector2(64f, 64f));
        var pointer = root.AddComponent<GlobalMapObjectPointer>();
        var visible = UiKit.Rect("Root", root.Transform, new Vector2(64f, 64f), Vector2.Zero).GameObject;
        MapHudParts.Picture("Arrow", visible.Transform, MapSprites.Arrow, new Vector2(34f, 34f), new Vector2(0f, -38f));
        var disc = MapHudParts.PictureButton("Disc", visible.Transform, MapSprites.Disc, new Vector2(58f, 58f), Vector2.Zero);
        var aim = disc.GameObject.AddComponent<AimOnGlobalMapUnit>();
        aim._button = disc;
        var icon = UiKit.Panel("Target Icon", disc.Transform, new Vector2(40f, 40f), Vector2.Zero, Color.White);
        icon.RaycastTarget = false;
        pointer._root = visible;
        pointer._targetIcon = icon;
        pointer._aimOnComponent = aim;
        return root;
    }
}
