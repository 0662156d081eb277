/*
 * Checks which islands carry icons on the global map, how a region opens, how far the camera may
 * move and whom the death marker points at. Apart from the bounds test, which builds its own
 * AreaManager, the tests set rules state through the modules of the MapFixture, open the map, and
 * then step frames or advance the clock before they read the scene. The raft's place and a
 * registered death are set before the map opens, so that the map starts from them. xUnit creates
 * the class anew for each test case, so no map state passes between them.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Core.GlobalMap;

namespace Driftmark.Game.Tests.Map;

/// <summary>Regions opened at their lighthouse, island icons, camera bounds and the death marker.</summary>
public sealed class MapRegionTests : IDisposable
{
    private const string Lighthouse = "region1_lighthouse";
    private const string OldMine = "region1_old_mine";

    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    private GlobalMapRegionModule Regions => _map.Get<GlobalMapRegionModule>();

    [Fact]
    public void ReachingTheLighthouseOpensTheSecondRegionFliesTheCameraAndGivesItsIslandsIconsAtOnce()
    {
        var trips = _map.Get<RaftTravelModule>();
        // From and To on the same island mean the raft lies at the old mine, so the trip starts
        // there and not at home.
        trips.State.From = trips.State.To = OldMine;
        _map.Get<PlayerInventoryModule>().Add("food_water", 2, 0, 1f);
        _map.Get<PlayerInventoryModule>().Add("res_rope", 3, 0, 1f);
        _map.Open();
        Assert.Null(_map.Island("region2_jungle").CurrentIcon);
        // Held from before the trip, so the later check looks at the same cover object.
        var mist = _map.Regions.Models.Single(static a => a.AreaName == Areas.SecondRegion).Cover!;
        Assert.True(mist.ActiveSelf);

        _map.Travel.ShowStartTripInformationCanvas(Lighthouse);
        // A fast trip that costs 15 energy; the 2.5 seconds sailed next are enough for it to
        // arrive.
        _map.Travel.StartNewTrip(Lighthouse, true, 15);
        _map.Sail(2.5f);

        Assert.Equal(Lighthouse, trips.GetFromTravel());
        Assert.True(Regions.IsRegionActive("SecondRegion"));
        Assert.True(_map.Camera.IsMovingToPos);
        Assert.Equal(new Vector3(0f, 0f, 90f) + _map.Camera.CamOffset, _map.Camera.NewCamPos);
        Assert.NotNull(_map.Island("region2_jungle").CurrentIcon);
        // The icon is there right after the arrival, while the mist is given 60 more frames to go.
        _map.Shell.Step(60);
        Assert.False(mist.ActiveSelf);

        // Back on the map later, the region is still open.
        SceneManager.LoadScene(MapFixture.Scene);
        _map.Shell.StepUntilScene(MapFixture.Scene);
        Assert.True(_map.Regions.Models.Single(static a => a.AreaName == Areas.SecondRegion).AreaEnabled);
        Assert.NotNull(_map.Island("region2_jungle").CurrentIcon);
    }

    [Fact]
    public void IslandsOfClosedRegionsHiddenEventIslandsAndDisabledIslandsHaveNoIcon()
    {
        _map.Open();
        Assert.NotNull(_map.Island("region1_sandbar").CurrentIcon);
        Assert.Null(_map.Island("region2_volcano").CurrentIcon);
        Assert.Null(_map.Island("event_shipwreck").CurrentIcon);
        Assert.False(_map.Island("event_shipwreck").CanTravel);

        var disabled = _map.Island("region1_palm_cove");
        // With the old icon gone first, the null at the end shows that the region change made no
        // new one for the disabled island.
        EngineObject.DestroyImmediate(disabled.CurrentIcon!);
        disabled.SetIsland(false);
        Regions.ActivateDeactivateRegion("FirstRegion", true);
        _map.Shell.Step();
        Assert.Null(disabled.CurrentIcon);
    }

    [Fact]
    public void ADisabledIslandNoLongerListensForRegionChanges()
    {
        _map.Open();
        var sandbar = _map.Island("region1_sandbar");
        var icon = sandbar.CurrentIcon;
        sandbar.Enabled = false;

        Regions.ActivateDeactivateRegion("FirstRegion", true);
        _map.Shell.Step();

        Assert.Same(icon, sandbar.CurrentIcon);
        sandbar.Enabled = true;
        // Called directly, SetIsland replaces the icon even with the same state. So the unchanged
        // icon above means the region change never reached the disabled component.
        sandbar.SetIsland(true);
        Assert.NotSame(icon, sandbar.CurrentIcon);
    }

    /// <summary>
    /// The origin stretches the bounds on the side the region doesn't reach: x from 10 to 40 gives
    /// 0 to 40, and x from -40 to -10 gives -40 to 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f, 5f, 30f, 0f, 40f, 0f, 30f)]
    [InlineData(-40f, -10f, -30f, -5f, -40f, 0f, -30f, 0f)]
    public void TheCameraBoundsTakeInEveryRegionAndTheOrigin(float minX, float maxX, float minZ, float maxZ, float boundMinX, float boundMaxX, float boundMinZ, float boundMaxZ)
    {
        var manager = new GameObject("Regions").AddComponent<AreaManager>();
        // The AreaModel constructor takes each maximum before its minimum. The area is closed, yet
        // it still counts towards the bounds.
        manager._areas = [new AreaModel(Areas.FirstRegion, maxX, minX, maxZ, minZ) { AreaEnabled = false }];

        manager.CalculateMoveArea();

        Assert.Equal((boundMinX, boundMaxX, boundMinZ, boundMaxZ), (manager.MoveArea.minX, manager.MoveArea.maxX, manager.MoveArea.minZ, manager.MoveArea.maxZ));
        // X and z are clamped to the nearest bound, and the height of 7 comes back as 0.
        Assert.Equal(new Vector3(boundMaxX, 0f, boundMinZ), manager.GetClampedVector3(new Vector3(1000f, 7f, -1000f)));
        // The margin of 10 is not part of the bounds.
        Assert.True(manager.CanMoveCam(new Vector3(boundMaxX + 9.9f, 50f, boundMaxZ)));
        Assert.False(manager.CanMoveCam(new Vector3(boundMaxX + 10f, 0f, boundMaxZ)));
    }

    /// <summary>
    /// A corpse's marker lasts 600,000 ms: after 595,000 ms 5 seconds are left, shown as 0:05. On
    /// the home island the label is ∞ instead of a time.
    /// </summary>
    [Theory]
    [InlineData("HomeLocation", "region1_home", 0, "∞")]
    [InlineData("Region1_Sandbar", "region1_sandbar", 595_000, "0:05")]
    public void TheDeathMarkerShowsTheCorpsesTimeAndTakesThePointerFromItsIsland(string scene, string island, long after, string label)
    {
        var objects = _map.Get<IslandObjectsModule>();
        objects.EnterIsland(scene);
        objects.RegisterDeath(new SharedVector3 { X = 1f, Z = 1f });
        _map.Open();
        _map.Shell.Clock.AdvanceMilliseconds(after);
        _map.Shell.Step(2);

        var marker = _map.Hud.GetComponentInChildren<DeathIndicator>()!;
        Assert.True(marker.Content!.ActiveSelf);
        Assert.Equal(label, marker.Timer!.Text);
        Assert.Same(_map.Island(island).Transform, DeathIndicator.Pointer!.GetTarget());
        // While the death marker points at the island, the island's own receiver holds no pointer;
        // it has one again once the marker is gone.
        Assert.Null(_map.Island(island).GetComponentInChildren<Driftmark.Game.Map.Hud.GlobalMapPointerReciever>()!.Pointer);

        // Brings the total since the death to 600,000 ms in both rows, and the marker goes on the
        // home island too.
        _map.Shell.Clock.AdvanceMilliseconds(600_000 - after);
        _map.Shell.Step(2);
        Assert.False(marker.Content.ActiveSelf);
        Assert.Null(DeathIndicator.Pointer);
        Assert.NotNull(_map.Island(island).GetComponentInChildren<Driftmark.Game.Map.Hud.GlobalMapPointerReciever>()!.Pointer);
    }
}
