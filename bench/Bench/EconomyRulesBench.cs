using BenchmarkDotNet.Attributes;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Bench;

/// <summary>
/// Rules operations the screens call often, on the game's design: the station panel updates every station
/// once per frame, and every harvest rolls a loot table.
/// </summary>
[MemoryDiagnoser]
public class EconomyRulesBench
{
    private FabriquesModule _stations = null!;
    private DropModule _drop = null!;

    [GlobalSetup]
    public void Setup()
    {
        var core = ConcreteSLCreater.CreateNewSharedLogic(null);
        _stations = core.Get<FabriquesModule>();
        _drop = core.Get<DropModule>();
        var storages = core.Get<StoragesModule>();
        for (int i = 0; i < 4; i++)
        {
            // Long work: four smelters on coal and four sawmills, so an update mostly finds nothing due.
            var smelter = _stations.GetConcreteFabriqueinfo(_stations.RegisterNew("furniture_smelter"));
            storages.GetById(smelter.InventoryId).SetAt(FabriquesModule.FuelSlot, "res_coal", 50, 50, 0);
            storages.GetById(smelter.InventoryId).SetAt(FabriquesModule.InputSlot, "res_iron_ore", 50, 50, 0);
            var mill = _stations.GetConcreteFabriqueinfo(_stations.RegisterNew("furniture_sawmill"));
            storages.GetById(mill.InventoryId).SetAt(FabriquesModule.InputSlot, "res_wood", 50, 50, 0);
        }
    }

    [Benchmark]
    public void UpdateEightStations() => _stations.UpdateState();

    [Benchmark]
    public int RollPalmTree() => _drop.GetDrop("drop_tree_palm").Items.Count;

    [Benchmark]
    public string MostLikelyOfPalmTree() => _drop.GetMostPossibleItemIdInDrop("drop_tree_palm");
}
