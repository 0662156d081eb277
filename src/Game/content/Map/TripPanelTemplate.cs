/*
 * Builds the trip panel's object tree and stores the parts that change at run time in the fields
 * of StartTripUI, which is returned to the caller. The tree goes from a full-size host to a root
 * with the dimming shade and the panel, whose column stacks the picture and text area over the row
 * of start buttons. Fixed captions are given as keys and localized here, while labels for the
 * island's own data start empty. The energy refill panel comes from the caller and is merely
 * linked.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Map;

/// <summary>
/// The trip panel of the map HUD: a dimmed background that closes it; a panel with the island's picture and
/// danger pips on the left, its name, description, what is found there and what the trip needs on the right,
/// and the two start buttons with the trips' times and the fast trip's energy along the bottom.
/// </summary>
internal static class TripPanelTemplate
{
    public const int Pips = 10;

    public static StartTripUI Build(Transform parent, EnergyRecovery refill)
    {
        var kit = GameStyle.Kit;
        var host = UIKit.Stretch("Trip Panel", parent).GameObject;
        var trip = host.AddComponent<StartTripUI>();
        // The component sits on the host and the visible tree hangs below this child, so the panel
        // can be switched off without switching off the object that carries StartTripUI.
        var root = UIKit.Stretch("Trip Panel Root", host.Transform).GameObject;
        trip._startTripPanel = root;
        // Made before the panel, so it is the earlier sibling and lies behind it; otherwise it
        // would cover the panel's own buttons.
        trip._backgroundCloseTripButton = kit.Shade("Background", root.Transform);

        var panel = kit.Panel("Panel", root.Transform, new Vector2(820f, 500f)).Transform;
        var column = kit.Column("Column", panel, 18f, new Padding(28f, 28f, 28f, 28f)).Transform;
        var top = kit.Row("Top", column, 28f).Flexible(0f, 1f);
        // A negative preferred height withdraws the fixed wish, leaving the flexible height to
        // give this row what the button row does not take. The access relies on the row already
        // having a LayoutElement.
        top.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = -1f;

        var left = kit.Column("Picture Column", top.Transform, 10f).Width(300f).Transform;
        var frame = kit.Box("Picture Frame", left, kit.Style.Surface).Height(250f);
        trip._islandImage = UIKit.Image("Island Picture", frame.Transform, Engine.Rendering.Color.White).Fill(new Padding(6f, 6f, 6f, 6f));
        trip._islandImage.PreserveAspect = true;
        kit.Label("Danger Caption", left, "map_difficulty_key", kit.Style.Muted).Localized().Height(24f);
        var pips = kit.Row("Difficulty", left, 6f).Height(24f);
        trip._difficultContent = pips.Transform;
        // Ten pips of 24 with nine gaps of 6 take 294 of the column's 300 units, so a larger count
        // or size needs a wider column.
        for (int i = 0; i < Pips; i++)
        {
            MapHudParts.Picture("Pip " + (i + 1), pips.Transform, MapSprites.Pip, 24f).Width(24f).GameObject.AddComponent<DifficultImage>();
        }

        var right = kit.Column("Text Column", top.Transform, 8f).Flexible().Transform;
        trip._islandName = kit.Label("Island Name", right, string.Empty, kit.Style.Title).Height(44f);
        trip._islandDescription = kit.Label("Island Description", right, string.Empty, kit.Style.Muted, TextAnchor.UpperLeft).Height(48f);
        kit.Label("Resources Caption", right, "map_resources_key").Localized().Height(26f);
        trip._islandResContent = MapHudParts.TileRow("Resources", right);
        // Of the 108 units, the caption takes 26 and the gap 6, which leaves 76 for the tiles.
        var needs = kit.Column("Requirements Panel", right, 6f).Height(108f);
        trip._islandRequirementsPanel = needs.GameObject;
        trip._neededTextKey = kit.Label("Requirements Caption", needs.Transform, string.Empty).Height(26f);
        trip._islandRequirementsContent = MapHudParts.TileRow("Requirements", needs.Transform);
        MapHudParts.Spacer(right);
        // The tile to copy hangs on the panel and not in a row, so it is not among the children of
        // the resource or requirement tiles.
        trip._tileTemplate = MapHudParts.Tile(panel);

        var buttons = kit.Row("Buttons", column, 24f).Height(66f);
        var sail = kit.Button("Start Trip", buttons.Transform, "map_sail_key", ButtonKind.Secondary, out var sailCaption).Localized().Flexible();
        // Caption and time share one button 66 high: the caption spans 6 to 36 from the top, the
        // time below it 34 to 60.
        sailCaption.Fill(new Padding(0f, 0f, 6f, 30f));
        trip._travelTime = kit.Label("Travel Time", sail.Transform, string.Empty, kit.Style.Muted, TextAnchor.MiddleCenter).Fill(new Padding(0f, 0f, 34f, 6f));
        trip._startTripButton = sail;

        var fast = kit.Button("Start Fast Trip", buttons.Transform, "map_fast_sail_key", ButtonKind.Primary, out var fastCaption).Localized().Flexible();
        // The 84 units kept free on the right hold the counter, from 8 to 52, and the energy icon,
        // from 52 to 84. Both texts use the same inset, so they stay centred on each other.
        fastCaption.Fill(new Padding(0f, 84f, 6f, 30f));
        var dark = kit.Style.Muted with { Color = GameStyle.Ink };
        trip._energyTravelTime = kit.Label("Fast Travel Time", fast.Transform, string.Empty, dark, TextAnchor.MiddleCenter).Fill(new Padding(0f, 84f, 34f, 6f));
        MapHudParts.Picture("Energy Icon", fast.Transform, MapSprites.Energy, 32f).Place(TextAnchor.MiddleRight, new Vector2(52f, 0f));
        trip._energyCounter = kit.Label("Energy Needed", fast.Transform, string.Empty, kit.Style.Heading with { Color = GameStyle.Ink }).Size(44f, 32f).Place(TextAnchor.MiddleRight, new Vector2(8f, 0f));
        trip._startFastTripButton = fast;

        trip._closeTripButton = MapHudParts.CloseButton(panel);
        // Escape is tied to the close button, so that button has to exist first. The component is
        // on the root and thus belongs to the part that is shown and hidden.
        root.AddComponent<CloseOnEscape>().Configure(trip._closeTripButton);
        trip._energyRecoveryPanel = refill;
        return trip;
    }
}
