using System.Numerics;
using Core.GlobalMap;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map;
using Driftmark.Game.Content.Shop;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.TravelEnergy;

namespace Driftmark.Game.Content.Map;

/// <summary>
/// "UI/GlobalMapHud": the world map's HUD on a canvas of its own below the windows: the layer of icons, timers,
/// pointers and the raft's pin, the island button over it, the backpack and the trip's title at the top left,
/// coins and energy at the top right, the button back to the raft at the bottom right, the death marker, the
/// trip panel and the energy refill popup.
/// </summary>
internal static class MapHudTemplate
{
    public const string Path = "UI/GlobalMapHud";

    /// <summary>Below the window manager's canvas, so windows open over the map.</summary>
    public const int SortOrder = -10;

    private static readonly Vector2 Margin = new(20f, 20f);

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("Global Map HUD", null).GameObject;
        kit.Canvas(root, SortOrder);
        var hud = root.AddComponent<GlobalMapUI>();
        hud._onMapUi = UIKit.Stretch("On Map", root.Transform);
        hud._backpackButton = MapHudParts.PictureButton("Backpack", root.Transform, MapSprites.Backpack, 76f).Place(TextAnchor.UpperLeft, Margin);

        var coins = kit.Panel("Coins", root.Transform, new Vector2(168f, 50f)).Place(TextAnchor.UpperRight, Margin);
        var coinRow = kit.Row("Coin Row", coins.Transform, 10f, new Padding(6f, 14f, 5f, 5f)).Fill();
        MapHudParts.Picture("Coin", coinRow.Transform, MapSprites.Coin, 40f).Width(40f);
        hud._coinCounter = kit.Label("Coin Counter", coinRow.Transform, "0", kit.Style.Heading).Flexible();
        hud._coinButton = Clickable(coins);

        var energy = kit.Panel("Energy", root.Transform, new Vector2(300f, 50f)).Place(TextAnchor.UpperRight, new Vector2(Margin.X + 168f + 14f, Margin.Y));
        hud._energyButton = Clickable(energy);
        var bar = energy.GameObject.AddComponent<EnergyUI>();
        var energyRow = kit.Row("Energy Row", energy.Transform, 8f, new Padding(6f, 12f, 5f, 5f)).Fill();
        MapHudParts.Picture("Energy Icon", energyRow.Transform, MapSprites.Energy, 40f).Width(40f);
        var track = kit.Box("Track", energyRow.Transform, kit.Style.Track).Flexible();
        track.RaycastTarget = false;
        var fill = kit.Box("Fill", track.Transform, Color.ParseHex("#F2C14E")).Fill();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        bar._fillImage = fill;
        bar._counter = kit.Label("Energy Counter", energyRow.Transform, "100/100", kit.Style.Body, TextAnchor.MiddleRight).Width(78f);
        var countdown = kit.Panel("Countdown", energy.Transform, new Vector2(100f, 30f)).Place(TextAnchor.LowerCenter, new Vector2(20f, -36f));
        countdown.RaycastTarget = false;
        kit.Label("Countdown Text", countdown.Transform, string.Empty, kit.Style.Body, TextAnchor.MiddleCenter).Fill();
        bar._timeLeft = countdown.GetComponentInChildren<Label>();
        // The countdown shows only while energy is short; its plate goes with it.
        bar._timeLeftRoot = countdown.GameObject;

        var aim = MapHudParts.PictureButton("To Raft", root.Transform, MapSprites.Raft, 76f).Place(TextAnchor.LowerRight, Margin);
        aim.GameObject.AddComponent<AimOnPlayerUI>()._button = aim;

        Death(kit, root.Transform);
        MapTripHud.BoatMarker(hud._onMapUi);
        MapTripHud.DestinationTitle(root.Transform, new Vector2(Margin.X + 76f + 14f, Margin.Y));
        SpecialOfferHudTemplate.Build(root.Transform, new Vector2(Margin.X - 16f, Margin.Y + 76f + 18f));
        var refill = EnergyRefillTemplate.Build(root.Transform);
        hud._buttonOnIsland = MapTripHud.IslandButton(root.Transform, refill);
        hud._buttonOnIsland.Transform.SetSiblingIndex(hud._onMapUi.GetSiblingIndex() + 1);
        hud._startTripUi = TripPanelTemplate.Build(root.Transform, refill);
        refill.Transform.SetAsLastSibling();
        hud._energyRecovery = refill;
        return root;
    }

    private static Button Clickable(Image plate)
    {
        var button = plate.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.Colors = GameStyle.Kit.Style.Tints;
        return button;
    }

    // The death marker: a skull over the island where the corpse lies, with the time it remains.
    private static void Death(UIKit kit, Transform parent)
    {
        var marker = UIKit.Rect("Death Indicator", parent, new Vector2(120f, 90f));
        marker.SetAnchors(Vector2.Zero, Vector2.Zero);
        var death = marker.GameObject.AddComponent<DeathIndicator>();
        var content = UIKit.Stretch("Content", marker).GameObject;
        MapHudParts.Picture("Skull", content.Transform, MapSprites.Skull, 46f).Place(TextAnchor.UpperCenter);
        var plate = kit.Panel("Timer Plate", content.Transform, new Vector2(84f, 30f)).Place(TextAnchor.LowerCenter, new Vector2(0f, 8f));
        plate.RaycastTarget = false;
        death._timer = kit.Label("Timer", plate.Transform, string.Empty, kit.Style.Body, TextAnchor.MiddleCenter).Fill();
        death._content = content;
        death._deathIcon = MapSprites.Get(MapSprites.Skull);
        death._offset = new Vector2(0f, 40f);
        content.SetActive(false);
    }
}
