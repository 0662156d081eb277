using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Rules.Progression;

namespace Driftmark.Showcase.Map;

/// <summary>
/// The world map as the game opens it, with development drawing on: the regions' corners and look points,
/// a route drawn by the trip manager's preview and a boat on a test curve ("map"); or with the trip panel
/// of the rocky isle open ("map-trip-panel"), the energy refill popup alone ("map-refill"), or the camera
/// flying a recording path over the islands ("map-trailer").
/// </summary>
internal sealed class MapShowcase : Behaviour
{
    public const string MapName = "map";
    public const string TripPanelName = "map-trip-panel";
    public const string RefillName = "map-refill";
    public const string TrailerName = "map-trailer";

    private const string Scene = "globalMap_1";

    private int _framesOnMap;

    private enum View
    {
        Map,
        TripPanel,
        Refill,
        Trailer,
    }

    private View Shows { get; set; }

    public static void Build() => Start(View.Map);

    public static void BuildTripPanel() => Start(View.TripPanel);

    public static void BuildRefill() => Start(View.Refill);

    public static void BuildTrailer() => Start(View.Trailer);

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != Scene)
        {
            return;
        }

        _framesOnMap++;
        if (Shows == View.Map)
        {
            // The preview draws the route for one frame each time it is asked.
            var route = TravelManager.instance?.AllRoutes.FirstOrDefault(static r => r.To == "region1_rocky_isle");
            if (route is not null)
            {
                route.ShowLine = true;
            }
        }

        if (_framesOnMap != 3)
        {
            return;
        }

        switch (Shows)
        {
            case View.Map:
                TestBoat();
                CameraMover.Instance?.SetPositionToMove(new Vector3(-10f, 0f, -22f));
                break;
            case View.TripPanel:
                TravelManager.instance!.ShowStartTripInformationCanvas("region1_rocky_isle");
                break;
            case View.Refill:
                ClientSharedLogic.Instance!.SharedLogic.Get<EnergyModule>().SpendEnergy(60);
                GlobalMapUI.Instance!.EnergyRecoveryPopup!.Show();
                break;
            case View.Trailer:
                Trailer();
                break;
        }
    }

    private static void Start(View shows)
    {
        DevelopmentDrawing.Enabled = shows == View.Map;
        GameStart.Open(Scene);
        var driver = new GameObject("Map Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<MapShowcase>().Shows = shows;
    }

    // A small boat on the curve of the development test, between the home island and the sandbar.
    private static void TestBoat()
    {
        var boat = Resources.Instantiate("Map/Raft")!;
        Destroy(boat.GetComponent<RaftMover>());
        var curve = boat.AddComponent<ShipMoverTest>();
        curve.tP0 = Point("Curve 0", new Vector3(-20f, 0f, -52f));
        curve.tP1 = Point("Curve 1", new Vector3(-10f, 0f, -65f));
        curve.tP2 = Point("Curve 2", new Vector3(-2f, 0f, -30f));
        curve.tP3 = Point("Curve 3", new Vector3(8f, 0f, -38f));
        curve.speed = 0.6f;
    }

    // A slow flight from the home island over the first region to the lighthouse, looking down at the sea.
    private static void Trailer()
    {
        var camera = Camera.Main!;
        if (camera.GetComponent<CameraMover>() is { } mover)
        {
            mover.Enabled = false;
        }

        camera.FieldOfView = 30f;
        var trailer = camera.GameObject.AddComponent<CameraMoverForTrailer>();
        trailer._trailerCamera = camera.Transform;
        trailer._cameraPoints =
        [
            Pose("Shot 0", new Vector3(-55f, 45f, -85f), new Vector3(-25f, 0f, -35f)),
            Pose("Shot 1", new Vector3(-10f, 40f, -60f), new Vector3(10f, 0f, -12f)),
            Pose("Shot 2", new Vector3(40f, 35f, -20f), new Vector3(30f, 0f, 30f)),
            Pose("Shot 3", new Vector3(10f, 60f, 10f), new Vector3(0f, 0f, 90f)),
        ];
        trailer._cameraSpeed = 0.25f;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    private static Transform Pose(string name, Vector3 at, Vector3 lookAt)
    {
        var point = Point(name, at);
        point.Rotation = Rotation.LookRotation(lookAt - at, Vector3.UnitY);
        return point;
    }
}
