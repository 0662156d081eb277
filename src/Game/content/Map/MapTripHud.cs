using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.TravelEnergy;

namespace Driftmark.Game.Content.Map;

/// <summary>
/// The parts of the map HUD that follow the trip: the gold button over the raft's island ("Enter", or the
/// energy price of finishing early), the title naming the destination or the island where the raft lies,
/// and the pin over the raft with the trip's countdown.
/// </summary>
internal static class MapTripHud
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>The island button: a holder the button follows, so that hiding the button keeps its component listening.</summary>
    public static GameObject IslandButton(Transform parent, EnergyRecovery refill)
    {
        var kit = GameStyle.Kit;
        var holder = UIKit.Rect("Island Button", parent, Vector2.Zero);
        var ui = holder.GameObject.AddComponent<OnIslandButtonUI>();
        var button = kit.Button("Button", holder, string.Empty, ButtonKind.Primary, out var caption);
        var rect = (RectTransform)button.Transform;
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(150f, 50f);
        // Down from the point over the island, so it stands on the island and clear of the edge pointers.
        rect.AnchoredPosition = new Vector2(0f, -40f);
        ui._button = button;

        var enter = UIKit.Stretch("Enter Panel", button.Transform);
        caption.Transform.SetParent(enter, worldPositionStays: false);
        caption.FontSize = kit.Style.Heading.Size;
        caption.FontStyle = FontStyle.Bold;
        ui._enterPanel = enter.GameObject;
        ui._travelEnterText = caption;

        var price = kit.Row("Price Panel", button.Transform, 8f, new Padding(20f, 20f, 6f, 6f)).Fill();
        price.ChildAlignment = TextAnchor.MiddleCenter;
        price.ChildControlWidth = false;
        MapHudParts.Picture("Energy Icon", price.Transform, MapSprites.Energy, 34f);
        ui._textEnergyCounter = kit.Label("Energy Price", price.Transform, "0", kit.Style.Heading with { Color = GameStyle.Ink, FontStyle = FontStyle.Bold }, TextAnchor.MiddleLeft).Size(54f, 34f);
        ui._energyPanel = price.GameObject;
        price.GameObject.SetActive(false);
        ui._energyRecoveryPanel = refill;
        return holder.GameObject;
    }

    /// <summary>The title at the top left, beside the backpack: what the raft is doing, and the island's name.</summary>
    public static DestinationTitleUI DestinationTitle(Transform parent, Vector2 at)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Panel("Destination Title", parent, new Vector2(300f, 70f)).Place(TextAnchor.UpperLeft, at);
        panel.RaycastTarget = false;
        var title = panel.GameObject.AddComponent<DestinationTitleUI>();
        var column = kit.Column("Column", panel.Transform, 0f, new Padding(18f, 18f, 8f, 8f)).Fill();
        title._destinationTitle = kit.Label("Title", column.Transform, string.Empty, kit.Style.Muted).Height(22f);
        title._destinationName = kit.Label("Island Name", column.Transform, string.Empty, kit.Style.Heading with { FontStyle = FontStyle.Bold }).Height(32f);
        return title;
    }

    /// <summary>The pin over the raft (the raft's picture in a gold ring above a small pointer) and the countdown plate beneath it.</summary>
    public static OnPlayerBoatUI BoatMarker(Transform parent)
    {
        var kit = GameStyle.Kit;
        var marker = UIKit.Rect("Raft Marker", parent, Vector2.Zero);
        var boat = marker.GameObject.AddComponent<OnPlayerBoatUI>();
        // The pin just over the sail, the countdown under the hull.
        boat._buttonOffset = new Vector3(0f, 3.5f, 0f);
        boat._timerOffset = new Vector3(0f, -2f, 0f);
        var pin = UIKit.Rect("Pin", marker, new Vector2(46f, 62f));
        pin.Pivot = BottomCentre;
        pin.AnchoredPosition = Vector2.Zero;
        MapHudParts.Picture("Pointer", pin, MapSprites.Arrow, 22f).Place(TextAnchor.LowerCenter);
        var ring = kit.Box("Ring", pin, GameStyle.Gold, new Vector2(46f, 46f)).Place(TextAnchor.UpperCenter);
        ring.RaycastTarget = false;
        MapHudParts.Picture("Raft", ring.Transform, MapSprites.Raft, 38f).Place(TextAnchor.MiddleCenter);

        var plate = kit.Panel("Countdown", marker, new Vector2(86f, 30f));
        plate.RaycastTarget = false;
        boat._timerText = kit.Label("Time", plate.Transform, string.Empty, kit.Style.Body with { FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter).Fill();
        boat._timerRoot = plate.GameObject;
        plate.GameObject.SetActive(false);
        return boat;
    }
}
