/*
 * Exercises development helpers of the map directly: a sailing time table, the reshaping of an
 * island object, a curve function, the route preview with the routes' JSON form, and a debug
 * energy spend. The first three need only bare engine objects or plain vectors, so the map scene
 * is loaded just in the tests that touch routes or energy, by calling Open before the managers are
 * used.
 */
using System.Numerics;
using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Tests.Map;

/// <summary>The map's development pieces that nothing in the game calls.</summary>
public sealed class MapDevelopmentPiecesTests : IDisposable
{
    /// <summary>
    /// Not opened in a constructor: a test that needs the travel or energy manager must call Open
    /// itself.
    /// </summary>
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void TheSailingTimeTableAnswersItsIslandsAndZeroForOthers()
    {
        var go = new GameObject("Times");
        var area = go.AddComponent<Area>();
        area._islandPaths = [new IslandPath { NameKey = "region1_sandbar", Time = 60f }];
        _map.Shell.Step();

        Assert.Equal(60f, area.GetTime("region1_sandbar"));
        Assert.Equal(0f, area.GetTime("region1_lighthouse"));
    }

    [Fact]
    public void ReshapingAnIslandWrapsItsObjectAsTheModelOfANewIslandWithItsBox()
    {
        var old = new GameObject("Cove") { Tag = "Island" };
        old.Transform.Position = new Vector3(3f, 0f, 4f);
        old.AddComponent<BoxCollider>();
        var island = old.AddComponent<AreaIsland>();
        island.nameKey = "region1_palm_cove";

        // Builds a parent that takes over the name, tag, position and key, and leaves the old
        // object below it as the model. No frame is stepped before the asserts, so the old
        // components must be gone by the time the call returns.
        island.DoSomeStuff();

        var wrapper = old.Transform.Parent!.GameObject;
        Assert.Equal(("Cove", "Island", new Vector3(3f, 0f, 4f)), (wrapper.Name, wrapper.Tag, wrapper.Transform.Position));
        Assert.Equal("Cove_model", old.Name);
        Assert.Same(old, wrapper.GetComponent<AreaIsland>()!.IslandModel);
        Assert.Equal("region1_palm_cove", wrapper.GetComponent<AreaIsland>()!.nameKey);
        Assert.Equal(new Vector3(5f, 2f, 5f), wrapper.GetComponent<BoxCollider>()!.Size);
        Assert.Null(old.GetComponent<AreaIsland>());
        Assert.Null(old.GetComponent<BoxCollider>());
    }

    [Fact]
    public void TheTestBoatSitsOnTheCubicCurveThroughItsFourPoints()
    {
        var a = Vector3.Zero;
        var b = new Vector3(0f, 0f, 10f);
        var c = new Vector3(10f, 0f, 10f);
        var d = new Vector3(10f, 0f, 0f);

        Assert.Equal(a, ShipMoverTest.GetBezQuadPoint(a, b, c, d, 0f));
        Assert.Equal(d, ShipMoverTest.GetBezQuadPoint(a, b, c, d, 1f));
        // At one half the four points weigh 1/8, 3/8, 3/8 and 1/8, so X is 3.75 + 1.25 = 5 and Z
        // is 3.75 + 3.75 = 7.5. The curve passes through its end points but not through the middle
        // two.
        Assert.Equal(new Vector3(5f, 0f, 7.5f), ShipMoverTest.GetBezQuadPoint(a, b, c, d, 0.5f));
    }

    [Fact]
    public void AMarkedRouteIsDrawnByThePreviewForOneFrameAndARouteReadsBackFromItsTextForm()
    {
        _map.Open();
        var route = _map.Travel.AllRoutes.First(static r => r.To == "region1_rocky_isle");
        route.ShowLine = true;
        _map.Shell.Step();

        var preview = _map.Travel.GetComponentsInChildren<LineRenderer>().Single();
        Assert.True(preview.PositionCount >= 2);
        Assert.All(_map.Travel.AllRoutes, static r => Assert.False(r.ShowLine));

        // System.Text.Json skips public fields by default; with this option, values held in fields
        // are written and read back too.
        var options = new JsonSerializerOptions { IncludeFields = true };
        var text = JsonSerializer.Serialize(new TravelManager.RouteDistanceForJson { From = route.From, To = route.To, Distance = route.Distance, EnergyNeeded = route.EnergyNeeded }, options);
        var back = JsonSerializer.Deserialize<TravelManager.RouteDistanceForJson>(text, options)!;
        Assert.Equal((route.From, route.To, route.Distance, route.EnergyNeeded), (back.From, back.To, back.Distance, back.EnergyNeeded));
    }

    [Fact]
    public void TheDevelopmentSpendTakesTenEnergyWhenThereIsThatMuch()
    {
        _map.Open();
        var energy = EnergyManager.instance!;
        energy.DebugSpend();
        Assert.Equal(90, energy.GetEnergyCount());
        // Leaves 90 - 85 = 5, less than the ten a debug spend takes, so the second call must
        // change nothing and not drain the rest.
        _map.Get<EnergyModule>().SpendEnergy(85);
        energy.DebugSpend();
        Assert.Equal(5, energy.GetEnergyCount());
    }
}
