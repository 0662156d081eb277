using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map.Pictures;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Content.Map;

/// <summary>
/// The trip panel of the map HUD: a dimmed background that closes it; a panel with the island's picture and
/// danger pips on the left, its name, description, what is found there and what the trip needs on the right,
/// and the two start buttons with the trip's times and the fast trip's energy at the bottom.
/// </summary>
internal static class TripPanelTemplate
{
    public const int Pips = 10;

    private static readonly Vector2 PanelSize = new(820f, 500f);

    public static StartTripUI Build(Transform parent, EnergyRecovery refill)
    {
        var host = UiKit.Stretch("Trip Panel", parent).GameObject;
        var trip = host.AddComponent<StartTripUI>();
        var root = UiKit.Stretch("Trip Panel Root", host.Transform).GameObject;
        trip._startTripPanel = root;
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.55f);
        trip._backgroundCloseTripButton = root.AddComponent<Button>();

        var panel = UiKit.Panel("Panel", root.Transform, PanelSize, Vector2.Zero, UiKit.PanelColor).Transform;
        trip._closeTripButton = MapHudParts.CloseButton(panel, new Vector2((PanelSize.X / 2f) - 30f, (PanelSize.Y / 2f) - 30f));

        var picture = UiKit.Panel("Picture Frame", panel, new Vector2(300f, 230f), new Vector2(-230f, 85f), UiKit.FieldColor);
        trip._islandImage = UiKit.Panel("Island Picture", picture.Transform, new Vector2(288f, 218f), Vector2.Zero, Color.White);
        UiKit.Text("Danger Caption", panel, "map_difficulty_key", 16f, new Vector2(300f, 24f), new Vector2(-230f, -50f), TextAnchor.MiddleLeft, localized: true, color: UiKit.MutedColor);
        var pips = UiKit.Rect("Difficulty", panel, new Vector2(300f, 26f), new Vector2(-230f, -80f));
        trip._difficultContent = pips;
        for (int i = 0; i < Pips; i++)
        {
            var pip = UiKit.Panel("Pip " + (i + 1), pips, new Vector2(24f, 24f), new Vector2(-135f + (i * 30f), 0f), Color.White);
            pip.Sprite = MapSprites.Get(MapSprites.Pip);
            pip.GameObject.AddComponent<DifficultImage>();
        }

        trip._islandName = UiKit.Text("Island Name", panel, string.Empty, 30f, new Vector2(420f, 40f), new Vector2(170f, 205f), TextAnchor.MiddleLeft);
        var description = UiKit.Text("Island Description", panel, string.Empty, 18f, new Vector2(420f, 72f), new Vector2(170f, 148f), TextAnchor.UpperLeft, color: UiKit.MutedColor);
        description.HorizontalOverflow = TextOverflow.Clip;
        trip._islandDescription = description;

        UiKit.Text("Resources Caption", panel, "map_resources_key", 18f, new Vector2(420f, 26f), new Vector2(170f, 92f), TextAnchor.MiddleLeft, localized: true);
        trip._islandResContent = TileRow("Resources", panel, new Vector2(170f, 50f));

        var needs = UiKit.Rect("Requirements Panel", panel, new Vector2(420f, 90f), new Vector2(170f, -35f));
        trip._islandRequirementsPanel = needs.GameObject;
        trip._neededTextKey = UiKit.Text("Requirements Caption", needs, string.Empty, 18f, new Vector2(420f, 26f), new Vector2(0f, 32f), TextAnchor.MiddleLeft);
        trip._islandRequirementsContent = TileRow("Requirements", needs, new Vector2(0f, -8f));

        trip._tileTemplate = MapHudParts.Tile(panel);

        var sail = UiKit.Button("Start Trip", panel, "map_sail_key", new Vector2(330f, 64f), new Vector2(-190f, -190f), out var sailCaption);
        sail.GetComponent<Image>()!.Color = MapHudParts.Secondary;
        sailCaption.Color = UiKit.TextColor;
        sailCaption.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        trip._travelTime = UiKit.Text("Travel Time", sail.Transform, string.Empty, 18f, new Vector2(300f, 24f), new Vector2(0f, -14f), color: UiKit.MutedColor);
        trip._startTripButton = sail;

        var fast = UiKit.Button("Start Fast Trip", panel, "map_fast_sail_key", new Vector2(330f, 64f), new Vector2(190f, -190f), out var fastCaption);
        fastCaption.RectTransform.AnchoredPosition = new Vector2(-30f, 12f);
        trip._energyTravelTime = UiKit.Text("Fast Travel Time", fast.Transform, string.Empty, 18f, new Vector2(240f, 24f), new Vector2(-30f, -14f), color: UiKit.ButtonTextColor);
        var bolt = UiKit.Panel("Energy Icon", fast.Transform, new Vector2(30f, 30f), new Vector2(112f, 0f), Color.White);
        bolt.Sprite = MapSprites.Get(MapSprites.Energy);
        bolt.RaycastTarget = false;
        trip._energyCounter = UiKit.Text("Energy Needed", fast.Transform, string.Empty, 22f, new Vector2(40f, 30f), new Vector2(146f, 0f), TextAnchor.MiddleLeft, color: UiKit.ButtonTextColor);
        trip._startFastTripButton = fast;

        trip._energyRecoveryPanel = refill;
        return trip;
    }

    private static Transform TileRow(string name, Transform parent, Vector2 position)
    {
        var row = UiKit.Rect(name, parent, new Vector2(420f, 56f), position);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }
}
