/*
 * Drives crafting stations through storage changes and a fake clock, then compares slots, timers,
 * statistics and events. A test registers a station, puts items into its slots, advances the clock
 * and calls UpdateState, which works off the time passed in one go. Ovens and kilns burn fuel from
 * their own slot, while the sawmill runs on input alone. Contents are written as input, fuel and
 * output, with "_" for an empty slot. The expected numbers come from the test design: ore smelts
 * in three minutes, coal burns for ten, and the sawmill turns 2 wood into 3 planks each minute.
 */
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class FabriquesModuleTests : IDisposable
{
    private const long Minute = 60_000;

    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private FabriquesModule Fabriques => _game.Get<FabriquesModule>();

    private StoragesModule Storages => _game.Get<StoragesModule>();

    /// <summary>
    /// Looked up anew on each call, so the helpers keep working after Reload has replaced the
    /// game's modules.
    /// </summary>
    private ConcreteFabriqueState Station(int id) => Fabriques.GetConcreteFabriqueinfo(id);

    private IStorage SlotsOf(int id) => Storages.GetById(Station(id).InventoryId);

    private string Contents(int id) => Slots.Describe(SlotsOf(id));

    private int Smelted(string id) => _game.Get<StatisticModule>().GetStatisticCount(ActionType.Smelt, id);

    /// <summary>Puts items into a station slot as the player does, through the storage (its change notice updates the stations).</summary>
    private void Put(int station, int slot, string item, byte count) => SlotsOf(station).SetAt(slot, item, count, 0, 0);

    /// <summary>
    /// The coal must be in place when the ore arrives: the ore starts the recipe, which lights a
    /// unit at once. That unit leaves the fuel slot when lit, whereas ore is taken only when a
    /// product is finished.
    /// </summary>
    private int OvenWithOreAndCoal(byte ore, byte coal)
    {
        int id = Fabriques.RegisterNew("furniture_oven");
        Put(id, FabriquesModule.FuelSlot, "res_coal", coal);
        Put(id, FabriquesModule.InputSlot, "res_ore", ore);
        return id;
    }

    [Fact]
    public void AnOvenBurnsItsOnlyFuelUnitThenWaitsWithTheRestOfTheProductToBurn()
    {
        long start = _game.Now;
        int oven = OvenWithOreAndCoal(5, 1);
        Assert.Equal("res_ore:5,_,_", Contents(oven));
        // The ten minutes of one coal unit, counted from the moment the ore went in.
        Assert.Equal(start + (10 * Minute), Station(oven).EndFuelTime);

        _game.Advance(60 * Minute);
        Fabriques.UpdateState();

        var state = Station(oven);
        Assert.Equal("res_ore:2,_,res_iron:3", Contents(oven));
        // Three products use 9 of the 10 fuel minutes. The fourth gets the last one, so 3 - 1 = 2
        // minutes remain however long the oven then waits.
        Assert.Equal(2 * Minute, state.MsToEnd);
        Assert.True(state.IsProgressStoped);
        Assert.Equal("smelt_iron", state.CurrentReciepeInProgress);
        // The fourth product began when the third ended, at minute 9, not when UpdateState ran.
        Assert.Equal(start + (9 * Minute), state.StartTimeStamp);
        Assert.Equal(3, Smelted("res_iron"));
        // For a stopped oven the time left is the stored rest and does not shrink with the clock.
        Assert.Equal(2 * Minute, Fabriques.GetMsToEnd(state));
    }

    [Fact]
    public void ASecondFuelUnitIsLitWhenTheFirstEndsAndProductionGoesOn()
    {
        long start = _game.Now;
        int oven = OvenWithOreAndCoal(5, 2);

        // Five products need 15 minutes of burning. The fourth runs from minute 9 to 12, across
        // the change of fuel unit at minute 10.
        _game.Advance(60 * Minute);
        Fabriques.UpdateState();

        var state = Station(oven);
        Assert.Equal("_,_,res_iron:5", Contents(oven));
        // Another update with nothing left to smelt must keep the times of the last unit, lit at
        // minute 10 and burnt out at minute 20.
        Fabriques.UpdateState();
        Assert.Null(state.CurrentReciepeInProgress);
        Assert.False(state.IsProgressStoped);
        Assert.Equal(start + (10 * Minute), state.StartFuelTime);
        Assert.Equal(start + (20 * Minute), state.EndFuelTime);
        Assert.Null(state.CurrentFuel);
        Assert.Equal(5, Smelted("res_iron"));
    }

    [Fact]
    public void AnOvenCatchesUpOnHoursAwayAfterASaveAndARestart()
    {
        int oven = OvenWithOreAndCoal(5, 1);
        _game.Reload();
        // No UpdateState call follows, so the reads below have to bring the station up to date
        // after the restart.
        _game.Advance(5 * 60 * Minute);

        Assert.Equal("res_ore:2,_,res_iron:3", Contents(oven));
        Assert.True(Station(oven).IsProgressStoped);
        Assert.Equal(2 * Minute, Station(oven).MsToEnd);
    }

    [Fact]
    public void FuelPutIntoAWaitingOvenIsLitAtThatMomentNotBackDated()
    {
        int oven = OvenWithOreAndCoal(5, 1);
        _game.Advance(60 * Minute);
        Fabriques.UpdateState();

        // The first unit went out 50 minutes ago. Counting the new one from then would burn it up
        // before it did any work.
        long refuelled = _game.Now;
        Put(oven, FabriquesModule.FuelSlot, "res_coal", 1);

        Assert.Equal(refuelled, Station(oven).StartFuelTime);
        Assert.False(Station(oven).IsProgressStoped);
        // At exactly two minutes the waiting product is still unfinished; it is complete one
        // millisecond later. Keep the two steps apart, since they pin this boundary.
        _game.Advance(2 * Minute);
        Fabriques.UpdateState();
        Assert.Equal("res_ore:2,_,res_iron:3", Contents(oven));
        _game.Advance(1);
        Fabriques.UpdateState();
        Assert.Equal("res_ore:1,_,res_iron:4", Contents(oven));
    }

    [Fact]
    public void ALitFuelUnitBurnsOnWhileTheOvenIsIdleAndANewProductUsesWhatIsLeft()
    {
        long start = _game.Now;
        int oven = OvenWithOreAndCoal(1, 2);
        _game.Advance(5 * Minute);
        Fabriques.UpdateState();
        Assert.Equal("_,res_coal:1,res_iron:1", Contents(oven));

        // Placed at minute 5, this ore is done at minute 8, inside the first unit's ten minutes,
        // so the second coal stays in its slot.
        Put(oven, FabriquesModule.InputSlot, "res_ore", 1);
        Assert.Equal(start + (10 * Minute), Station(oven).EndFuelTime);
        Assert.Equal(3 * Minute, Station(oven).MsToEnd);
        _game.Advance((3 * Minute) + 1);
        Fabriques.UpdateState();
        Assert.Equal("_,res_coal:1,res_iron:2", Contents(oven));

        // Takes back the extra millisecond and lands on minute 20. The first unit ended at minute
        // 10, yet the idle oven left the second unlit until new ore came.
        _game.Advance((12 * Minute) - 1);
        Fabriques.UpdateState();
        Put(oven, FabriquesModule.InputSlot, "res_ore", 1);
        Assert.Equal(_game.Now, Station(oven).StartFuelTime);
        Assert.Equal("res_ore:1,_,res_iron:2", Contents(oven));
    }

    [Fact]
    public void AnInstantRecipeWorksOffTheWholeInputInOneUpdate()
    {
        int kiln = Fabriques.RegisterNew("furniture_kiln");
        Put(kiln, FabriquesModule.FuelSlot, "res_twig", 1);
        Put(kiln, FabriquesModule.InputSlot, "res_stone", 5);

        // With no craft time the input change alone finishes all five cycles at 2 glass each, and
        // the single twig serves them all.
        Assert.Equal("_,_,res_glass:10", Contents(kiln));
        Assert.Equal(30_000, Station(kiln).EndFuelTime - Station(kiln).StartFuelTime);
    }

    [Fact]
    public void AFactoryChainsItsCyclesBackToBackUntilTheInputRunsOut()
    {
        long start = _game.Now;
        int mill = Fabriques.RegisterNew("furniture_sawmill");
        Put(mill, FabriquesModule.InputSlot, "res_wood", 6);
        Assert.Equal(start + Minute, Station(mill).EndTimeStamp);
        Assert.Equal(Minute, Fabriques.GetMsToEnd(Station(mill)));

        // Two cycles are over after 2:30 and the third ends at 3:00, leaving 30 seconds. Each
        // cycle starts at the end of the one before; starting at the update instead would give
        // 3:30.
        _game.Advance((2 * Minute) + 30_000);
        Fabriques.UpdateState();
        Assert.Equal("res_wood:2,_,res_plank:6", Contents(mill));
        Assert.Equal(start + (3 * Minute), Station(mill).EndTimeStamp);
        Assert.Equal(30_000, Fabriques.GetMsToEnd(Station(mill)));

        _game.Advance(10 * Minute);
        Fabriques.UpdateState();
        Assert.Equal("_,_,res_plank:9", Contents(mill));
        Assert.Null(Station(mill).CurrentReciepeInProgress);
        Assert.Equal(9, Smelted("res_plank"));
    }

    [Fact]
    public void AFactoryStopsWhenTheOutputHasNoRoomForACycle()
    {
        int mill = Fabriques.RegisterNew("furniture_sawmill");
        Put(mill, FabriquesModule.InputSlot, "res_wood", 20);

        _game.Advance(60 * Minute);
        Fabriques.UpdateState();

        // Three cycles take 6 wood and make 9 planks. A fourth would need room for 12 in the
        // output slot, so the station drops the recipe and leaves the other 14 wood alone.
        Assert.Equal("res_wood:14,_,res_plank:9", Contents(mill));
        Assert.Null(Station(mill).CurrentReciepeInProgress);
    }

    [Fact]
    public void AnotherItemInTheOutputStopsTheStationAndNothingIsTakenOrOverwritten()
    {
        int mill = Fabriques.RegisterNew("furniture_sawmill");
        Put(mill, FabriquesModule.InputSlot, "res_wood", 6);
        // The wood has already gone in when the junk arrives, so this also covers an output that
        // becomes blocked after the input was placed.
        Put(mill, FabriquesModule.OutputSlot, "junk", 2);

        _game.Advance(10 * Minute);
        Fabriques.UpdateState();

        Assert.Equal("res_wood:6,_,junk:2", Contents(mill));
        Assert.Null(Station(mill).CurrentReciepeInProgress);
        Assert.Equal(0, Smelted("res_plank"));
    }

    /// <summary>
    /// Milliseconds are cut to whole seconds, and the seconds are then rounded up to minutes with a
    /// minimum of one coin. So 60,999 ms counts as 60 seconds and costs 1, while 61,000 ms costs 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1u)]
    [InlineData(59_999, 1u)]
    [InlineData(60_000, 1u)]
    [InlineData(60_999, 1u)]
    [InlineData(61_000, 2u)]
    [InlineData(120_000, 2u)]
    [InlineData(3_599_000, 60u)]
    public void TheSpeedUpCostsACoinPerMinuteAndOneForAStartedMinute(long msToEnd, uint price)
    {
        // Built by hand and never registered: the price depends on the state passed in, here on
        // its MsToEnd.
        var oven = new ConcreteFabriqueState { FactoryId = "furniture_oven", MsToEnd = msToEnd };

        Assert.Equal(price, Fabriques.GetSpeedUpPrice(oven));
    }

    [Fact]
    public void ASpeedUpPaysAndFinishesTheProductAtOnce()
    {
        int mill = Fabriques.RegisterNew("furniture_sawmill");
        Put(mill, FabriquesModule.InputSlot, "res_wood", 6);
        _game.Advance(30_000);

        // Half of the one-minute cycle is left, so the price is the minimum of one coin, which is
        // also the return value. The new game's 30 coins become 29.
        Assert.Equal(1, Fabriques.SpeedUpCurReciepe(mill));

        Assert.Equal(29, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal("res_wood:4,_,res_plank:3", Contents(mill));
    }

    [Fact]
    public void AnOvenSpeedUpTakesTheRestOfTheBurningFromTheFuelUnit()
    {
        int oven = OvenWithOreAndCoal(2, 1);
        long fuelEnd = Station(oven).EndFuelTime;
        _game.Advance(Minute);

        // One of three minutes has passed, so the remaining two cost two coins.
        Assert.Equal(2, Fabriques.SpeedUpCurReciepe(oven));

        Assert.Equal("res_ore:1,_,res_iron:1", Contents(oven));
        // The skipped two minutes are charged to the lit unit as well; its end moves from minute
        // 10 to minute 8, so paying coins gives no free burning.
        Assert.Equal(fuelEnd - (2 * Minute), Station(oven).EndFuelTime);
        Assert.Equal(3 * Minute, Station(oven).MsToEnd);
    }

    [Fact]
    public void ASpeedUpThatCannotBePaidChangesNothing()
    {
        // Spends all the starting coins, so even the lowest price cannot be paid.
        _game.Get<MoneyModule>().SpendMoney(30);
        int mill = Fabriques.RegisterNew("furniture_sawmill");
        Put(mill, FabriquesModule.InputSlot, "res_wood", 6);
        _game.Events.Log.Clear();

        Assert.Equal(-1, Fabriques.SpeedUpCurReciepe(mill));

        Assert.Equal("res_wood:6,_,_", Contents(mill));
        // The log was cleared after the wood went in, so both entries belong to the refused call:
        // a station change first, then the refusal naming the one coin needed.
        Assert.Equal(["Fabriques", "SpendMoneyFalse:1"], _game.Events.Log);
    }

    [Fact]
    public void StationsTakeTheLowestFreeIdAndLeaveWithTheirStorage()
    {
        Assert.Equal(0, Fabriques.RegisterNew("furniture_oven"));
        Assert.Equal(1, Fabriques.RegisterNew("furniture_sawmill"));
        int storage = Station(0).InventoryId;
        _game.Events.Log.Clear();

        Fabriques.UnRegisterFabrique(0);

        Assert.False(Fabriques.Exist(0));
        Assert.False(Storages.Contains(storage));
        Assert.Equal(["Fabriques"], _game.Events.Log);
        // Id 0 is free again and is used before 2, although station 1 still exists. An id kept
        // after UnRegisterFabrique can therefore come to mean another station.
        Assert.Equal(0, Fabriques.RegisterNew("furniture_kiln"));
        Assert.True(Fabriques.IsFabriqueEmpty(0));
        Assert.Equal("fabriqueId", Assert.Throws<ArgumentException>(() => Fabriques.RegisterNew("res_wood")).ParamName);
        Assert.Equal("id", Assert.Throws<ArgumentOutOfRangeException>(() => Fabriques.UnRegisterFabrique(7)).ParamName);
        Assert.Throws<KeyNotFoundException>(() => Fabriques.GetConcreteFabriqueinfo(7));
    }

    [Fact]
    public void ALoadDropsStationsTheDesignNoLongerHasAndCancelsRecipesItNoLongerHas()
    {
        int mill = Fabriques.RegisterNew("furniture_sawmill");
        int gone = Fabriques.RegisterNew("furniture_oven");
        int goneStorage = Station(gone).InventoryId;
        // Edits the live state, which works because the lookup returns the stored object. The
        // unknown ids are then saved, and the load meets them as it would after a design change.
        Station(gone).FactoryId = "furniture_retired";
        Station(mill).CurrentReciepeInProgress = "saw_retired";

        _game.Reload();

        Assert.False(Fabriques.Exist(gone));
        Assert.False(Storages.Contains(goneStorage));
        Assert.True(Fabriques.Exist(mill));
        Assert.Null(Station(mill).CurrentReciepeInProgress);
    }
}
