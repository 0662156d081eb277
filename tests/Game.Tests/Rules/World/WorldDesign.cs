using System.Text.Json.Nodes;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.World;

/// <summary>
/// The item design of the storage tests plus a small world: a home island, two islands in two regions, a
/// trader island and a wreck that come and go, routes between them (one stored only backwards) and loot.
/// </summary>
public static class WorldDesign
{
    public const string Items = "ConcreteSharedLogic.src.Items.";
    public const string Shared = "SharedLogic.ConcreteSharedLogic.src.Items.";

    public const string Islands = $$"""
        { "TypeName": "{{Shared}}Island", "Data": [
          { "Id": "region1_home", "SceneName": "HomeLocation", "Region": "FirstRegion", "Requirements": {} },
          { "Id": "isle_a", "SceneName": "Scene_A", "Region": "FirstRegion", "Requirements": { "res_wood": 2, "res_rope": 1 } },
          { "Id": "isle_b", "SceneName": "Scene_B", "Region": "SecondRegion", "Requirements": {} },
          { "Id": "event_trader", "SceneName": "Event_Trader", "Region": "FirstRegion", "IslandType": "TraderIsland" },
          { "Id": "event_wreck", "SceneName": "Event_Wreck", "Region": "ThirdRegion", "Requirements": {} } ] }
        """;

    public const string Routes = $$"""
        { "TypeName": "{{Items}}Route", "Data": [
          { "From": "region1_home", "To": "isle_a", "Distance": 900, "EnergyNeeded": 10 },
          { "From": "isle_b", "To": "region1_home", "Distance": 100, "EnergyNeeded": 4 },
          { "From": "isle_a", "To": "isle_b", "Distance": 300, "EnergyNeeded": 6 },
          { "From": "region1_home", "To": "event_trader", "Distance": 90, "EnergyNeeded": 5 },
          { "From": "region1_home", "To": "event_wreck", "Distance": 120, "EnergyNeeded": 5 } ] }
        """;

    public const string EventIslands = $$"""
        { "TypeName": "{{Shared}}RandomIslandConfig", "Data": [
          { "IslandName": "event_trader", "LifeTime": 3600, "CanReachInTime": true },
          { "IslandName": "event_wreck", "LifeTime": 600, "CanReachInTime": true } ] }
        """;

    /// <summary>The storage tests' design with the world and any further collections.</summary>
    public static string Json(params string[] collections)
    {
        var all = JsonNode.Parse(TestDesign.Json())!.AsArray();
        foreach (string collection in new[] { Islands, Routes, EventIslands }.Concat(collections))
        {
            all.Add(JsonNode.Parse(collection));
        }

        return all.ToJsonString();
    }
}
