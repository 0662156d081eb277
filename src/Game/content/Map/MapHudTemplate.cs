using System.Numerics;
using Core.GlobalMap;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map.Pictures;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.TravelEnergy;

namespace Driftmark.Game.Content.Map;

/// <summary>
/// "UI/GlobalMapHud": the world map's HUD on a canvas of its own below the windows: the layer of icons, timers
/// and pointers, the backpack at the top left, coins and energy at the top right, the button back to the raft
/// at the bottom right, the death marker, the trip panel and the energy refill popup.
/// </summary>
internal static class MapHudTemplate
{
    public const string Path = "UI/GlobalMapHud";

    /// <summary>Below the window manager's canvas, so windows open over the map.</summary>
    public const int SortOrder = -10;

    public static GameObject Build()
    {
        var root = UiKit.Root("Global Map HUD");
        UiKit.OwnCanvas(root, SortOrder);
        var hud = root.AddComponent<GlobalMapUI>();
        hud._onMapUi = UiKit.Stretch("On Map", root.Transform);
        hud._backpackButton = Corner(MapHudParts.PictureButton("Backpack", root.Transform, MapSprites.Backpack, new Vector2(76f, 76f), Vector2.Zero), new Vector2(0f, 1f), new Vector2(58f, -58f));

        var coins = Corner(UiKit.Panel("Coins", root.Transform, new Vector2(168f, 50f), Vector2.Zero, UiKit.PanelColor).RectTransform, new Vector2(1f, 1f), new Vector2(-100f, -44f));
        MapHudParts.Picture("Coin", coins, MapSprites.Coin, new Vector2(40f, 40f), new Vector2(-58f, 0f));
        hud._coinCounter = UiKit.Text("Coin Counter", coins, "0", 22f, new Vector2(100f, 40f), new Vector2(12f, 0f), TextAnchor.MiddleLeft);
        hud._coinButton = coins.GameObject.AddComponent<Button>();

        var energy = Corner(UiKit.Panel("Energy", root.Transform, new Vector2(250f, 50f), Vector2.Zero, UiKit.PanelColor).RectTransform, new Vector2(1f, 1f), new Vector2(-320f, -44f));
        hud._energyButton = energy.GameObject.AddComponent<Button>();
        var bar = energy.GameObject.AddComponent<EnergyUI>();
        MapHudParts.Picture("Energy Icon", energy, MapSprites.Energy, new Vector2(40f, 40f), new Vector2(-98f, 0f));
        var track = UiKit.Panel("Track", energy, new Vector2(180f, 26f), new Vector2(22f, 0f), UiKit.FieldColor);
        track.RaycastTarget = false;
        var fill = UiKit.Panel("Fill", track.Transform, new Vector2(180f, 26f), Vector2.Zero, Color.ParseHex("#F2C14E"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        bar._fillImage = fill;
        bar._counter = UiKit.Text("Energy Counter", track.Transform, "100/100", 18f, new Vector2(180f, 26f), Vector2.Zero, color: UiKit.ButtonTextColor);
        var countdown = UiKit.Panel("Countdown Plate", energy, new Vector2(96f, 28f), new Vector2(22f, -42f), UiKit.PanelColor);
        countdown.RaycastTarget = false;
        bar._timeLeft = UiKit.Text("Countdown", countdown.Transform, string.Empty, 18f, new Vector2(96f, 28f), Vector2.Zero);
        // The countdown shows only while energy is short: its plate goes with it.
        bar._timeLeft.Transform.SetParent(energy, worldPositionStays: true);
        countdown.Transform.SetParent(bar._timeLeft.Transform, worldPositionStays: true);
        countdown.Transform.SetAsFirstSibling();

        var aim = Corner(MapHudParts.PictureButton("To Raft", root.Transform, MapSprites.Raft, new Vector2(76f, 76f), Vector2.Zero), new Vector2(1f, 0f), new Vector2(-58f, 58f));
        aim.GameObject.AddComponent<AimOnPlayerUI>()._button = aim;

        Death(root.Transform);
        var refill = EnergyRefillTemplate.Build(root.Transform);
        hud._startTripUi = TripPanelTemplate.Build(root.Transform, refill);
        refill.Transform.SetAsLastSibling();
        hud._energyRecovery = refill;
        return root;
    }

    private static T Corner<T>(T part, Vector2 anchor, Vector2 position)
        where T : class
    {
        var rect = part switch
        {
            RectTransform r => r,
            Component c => (RectTransform)c.Transform,
            _ => throw new ArgumentException("not a screen part", nameof(part)),
        };
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        return part;
    }

    // The death marker: a skull over the island where the corpse lies, with the time it remains.
    private static void Death(Transform parent)
    {
        var marker = UiKit.Rect("Death Indicator", parent, new Vector2(120f, 90f), Vector2.Zero);
        marker.SetAnchors(Vector2.Zero, Vector2.Zero);
        var death = marker.GameObject.AddComponent<DeathIndicator>();
        var content = UiKit.Rect("Content", marker, new Vector2(120f, 90f), Vector2.Zero).GameObject;
        MapHudParts.Picture("Skull", content.Transform, MapSprites.Skull, new Vector2(46f, 46f), new Vector2(0f, 18f));
        var plate = UiKit.Panel("Timer Plate", content.Transform, new Vector2(84f, 28f), new Vector2(0f, -22f), UiKit.PanelColor);
        plate.RaycastTarget = false;
        death._timer = UiKit.Text("Timer", plate.Transform, string.Empty, 18f, new Vector2(84f, 28f), Vector2.Zero);
        death._content = content;
        death._deathIcon = MapSprites.Get(MapSprites.Skull);
        death._offset = new Vector2(0f, 40f);
        content.SetActive(false);
    }
}
