/*
 * Keeps processing stations running against the clock, each tied to a three-slot storage for
 * input, fuel and output. RegisterNew and AfterSetState subscribe UpdateState to each station's
 * storage, so a change there and a direct call take the same path. UpdateState hands a station to
 * ProceedFactory or ProceedOven, which both pick a recipe through GetReciepFromItemsAndFabrique
 * and loop until no more finished cycles can be booked. Factories compare the clock with
 * EndTimeStamp, while ovens count MsToEnd down only for time covered by fuel. AfterSetState has to
 * run first, because it fetches the storages module and the recipes that the other methods use.
 */
using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// Processing stations: placed furniture that turns an input into a product over time. A factory works on
/// time alone; an oven only while fuel burns, lighting one fuel unit after the other. Production is worked
/// out from absolute times whenever the module updates, so a station goes on while the game is closed.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.FabriquesModule")]
public sealed class FabriquesModule : ModuleBase<FabriquesState>
{
    /// <summary>
    /// The slot constants index the list that GetAllElements returns for a station's storage, so
    /// StationCapacity has to stay above the highest of them.
    /// </summary>
    public const int InputSlot = 0;
    public const int FuelSlot = 1;
    public const int OutputSlot = 2;
    public const int StationCapacity = 3;

    private StoragesModule _storages = null!;
    /// <summary>
    /// Order matters: the first recipe in this list that fits a station's slots is the one that
    /// runs.
    /// </summary>
    private List<FabriqueReciepes> _recipes = [];

    public FabriquesModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private Dictionary<int, ConcreteFabriqueState?> Fabriques => State.Fabriques!;

    /// <summary>
    /// Current time in milliseconds, the unit of the time fields in the station state.
    /// </summary>
    private static long Now => SharedTime.GetTimestamp(false);

    /// <summary>Registers a station of a furniture kind with a storage of its own; answers the lowest free station id.</summary>
    /// <exception cref="ArgumentException">"fabriqueId": no such furniture.</exception>
    [SharedLogicCommand]
    public int RegisterNew(string fabriqueId)
    {
        // Only the existence of the furniture is checked here. UpdateState throws for a type other
        // than oven or factory, so callers must pass station furniture.
        if (Definitions.TryGet<FurnituresItems>(fabriqueId) is null)
        {
            throw new ArgumentException("no furniture with this id: " + fabriqueId, nameof(fabriqueId));
        }

        // Gaps are filled first: with stations 0, 1 and 3 registered, the new one gets 2. The
        // search runs before a storage is registered, so running out of ids leaves no storage
        // behind.
        int id = 0;
        while (Fabriques.ContainsKey(id))
        {
            id = id < int.MaxValue - 1 ? id + 1 : throw new OverflowException("no free station id");
        }

        int inventoryId = _storages.RegisterStorage(StationCapacity);
        Fabriques.Add(id, new ConcreteFabriqueState { InventoryId = inventoryId, FactoryId = fabriqueId });
        _storages.SubscribeToChange(UpdateState, inventoryId);
        return id;
    }

    /// <summary>Removes a station; whatever its storage still holds is gone.</summary>
    public void UnRegisterFabrique(int id)
    {
        if (!Fabriques.TryGetValue(id, out var station))
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "no station with this id");
        }

        // The storage is released while the record that knows its InventoryId still exists.
        _storages.UnRegisterStorage(station!.InventoryId);
        Fabriques.Remove(id);
        SharedLogic.EventManager.PushEvent(new FabriquesModuleChangeEvent());
    }

    /// <exception cref="KeyNotFoundException">No station with this id.</exception>
    public ConcreteFabriqueState GetConcreteFabriqueinfo(int id) => Fabriques[id]!;

    public bool Exist(int id) => Fabriques.ContainsKey(id);

    /// <summary>
    /// Looks at the whole storage, so leftover fuel or an uncollected product also counts. An
    /// unknown id throws KeyNotFoundException.
    /// </summary>
    public bool IsFabriqueEmpty(int id) => _storages.IsEmpty(Fabriques[id]!.InventoryId);

    /// <summary>Works every station's production up to now, then announces the change.</summary>
    [SharedLogicCommand]
    public void UpdateState()
    {
        foreach (var station in Fabriques.Values)
        {
            var items = _storages.GetAllElements(station!.InventoryId);
            // The time is read once per station, so the production work and the LastCheckedTime
            // written below agree on the same moment.
            long now = Now;
            switch (station.FurnitureItem.Type)
            {
                case FurnitureType.factory:
                    ProceedFactory(items, station, now);
                    break;
                case FurnitureType.oven:
                    ProceedOven(items, station, now);
                    break;
                default:
                    throw new NotFiniteNumberException("station furniture is neither oven nor factory: " + station.FactoryId);
            }

            // Written only after the work is done, because ProceedOven measures the time to
            // account for from the previous value.
            station.LastCheckedTime = now;
        }

        SharedLogic.EventManager.PushEvent(new FabriquesModuleChangeEvent());
    }

    /// <summary>Milliseconds to the current product's end: burning time for an oven, clock time for a factory.</summary>
    /// <exception cref="ArgumentException">"FurnitureType": the station is neither.</exception>
    public long GetMsToEnd(ConcreteFabriqueState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.FurnitureItem.Type switch
        {
            FurnitureType.oven => GetMsToEndOven(state, Now),
            FurnitureType.factory => Math.Max(state.EndTimeStamp - Now, 0),
            _ => throw new ArgumentException("FurnitureType"),
        };
    }

    public long GetMsToEndOven(ConcreteFabriqueState state, long now)
    {
        ArgumentNullException.ThrowIfNull(state);
        // MsToEnd is as fresh as the last UpdateState, which is why SpeedUpCurReciepe updates
        // before it asks for a price.
        return state.MsToEnd;
    }

    public uint GetSpeedUpPrice(int id) => GetSpeedUpPrice(Fabriques[id]!);

    /// <summary>One coin per whole minute left, one more for a started minute with a whole second in it; at least one.</summary>
    public uint GetSpeedUpPrice(ConcreteFabriqueState state)
    {
        long ms = GetMsToEnd(state);
        long price = ms / 60000;
        // Seconds are whole seconds, so a fraction alone adds nothing: 61,000 ms costs 2, 60,500
        // ms costs 1 and 60,000 ms costs 1. The second condition lifts anything under a minute,
        // zero included, to 1.
        if ((ms / 1000) % 60 != 0 || ms / 60000 == 0)
        {
            price++;
        }

        return (uint)price;
    }

    /// <summary>Finishes the current product for coins; answers the price paid, or -1 when it cannot be paid.</summary>
    [SharedLogicCommand]
    public int SpeedUpCurReciepe(int id)
    {
        // Brings the remaining time up to date first, so that the price covers only what is really
        // left.
        UpdateState();
        var station = Fabriques[id]!;
        uint price = GetSpeedUpPrice(station);
        if (!SharedLogic.Get<MoneyModule>().SpendMoney(price))
        {
            return -1;
        }

        if (station.FurnitureItem.Type == FurnitureType.oven)
        {
            // The burning the rest of the product would have needed is taken from the fuel unit alight.
            long end = station.EndFuelTime - station.MsToEnd;
            // The fuel end may not fall further back than just before now. With 30 s of fuel and
            // 20 s of product left, the fuel then ends 10 s from now; with only 5 s of fuel left,
            // it ends at once.
            long floor = Now - 1;
            station.EndFuelTime = Math.Max(end, floor);
            // Zero left makes ProceedOven skip its plain countdown and complete the product in the
            // UpdateState below.
            station.MsToEnd = 0;
            station.IsProgressStoped = false;
        }
        else
        {
            // An end already in the past makes ProceedFactory book the product in the UpdateState
            // below, and the next cycle chains from this moment.
            station.EndTimeStamp = Now - 1;
        }

        UpdateState();
        return (int)price;
    }

    protected override void MakeDefaultStateProtected() => State = new FabriquesState { Fabriques = [] };

    protected override void AfterSetState()
    {
        State.Fabriques ??= [];
        _storages = SharedLogic.Get<StoragesModule>();
        _recipes = DesignRows.All<FabriqueReciepes>();
        // Walks a copy, because unusable stations are removed from the dictionary inside the loop.
        foreach (var (id, station) in Fabriques.ToArray())
        {
            if (!IsUsable(station, out string why))
            {
                Debug.LogWarning("Station " + id.ToString(CultureInfo.InvariantCulture) + " was dropped: " + why);
                if (station is not null)
                {
                    _storages.UnRegisterStorage(station.InventoryId);
                }

                Fabriques.Remove(id);
                continue;
            }

            if (station!.CurrentReciepeInProgress is { } recipe && !_recipes.Exists(r => r.RecipeId == recipe))
            {
                Debug.LogWarning("Station " + id.ToString(CultureInfo.InvariantCulture) + ": recipe " + recipe + " is no longer in the design data; it was cancelled.");
                // Only the progress is lost; the items stay in the slots, and the UpdateState at
                // the end may start another recipe with them.
                station.CurrentReciepeInProgress = null;
                station.IsProgressStoped = false;
            }

            _storages.SubscribeToChange(UpdateState, station.InventoryId);
        }

        // Catches up on the time since the last check, after the unusable stations are gone, since
        // UpdateState would fail on them.
        UpdateState();
    }

    /// <summary>
    /// When the answer is false, item is null and must not be used. Resources with a BaseFuelTime
    /// below 1 don't count as fuel.
    /// </summary>
    private static bool IsFuel(GameItemsStack fuel, out ResourceGameItem item)
    {
        item = null!;
        if (fuel.IsEmpty() || fuel.Item is not ResourceGameItem resource || resource.BaseFuelTime < 1)
        {
            return false;
        }

        item = resource;
        return true;
    }

    /// <summary>
    /// Milliseconds one fuel unit lasts, fractions cut off. BurningSpeed multiplies the time, so a
    /// higher value makes fuel last longer: 0.5 with a BaseFuelTime of 20 gives 10,000 ms.
    /// </summary>
    private static long BurnTime(ConcreteFabriqueState state, ResourceGameItem fuel) =>
        (int)(state.FurnitureItem.BurningSpeed * fuel.BaseFuelTime * 1000f);

    private static long CycleMs(FabriqueReciepes recipe) => recipe.CraftTimeInSeconds * 1000;

    /// <summary>
    /// The amount of the first requirement is what one cycle takes from the input slot.
    /// </summary>
    private static int NeedAmount(FabriqueReciepes recipe) => recipe.Requirements!.GetAt(0).Value;

    private static bool HoldsOther(GameItemsStack stack, string id) => !stack.IsEmpty() && !stack.Holds(id);

    /// <summary>Reserves an empty output slot for the product, or leaves the product there.</summary>
    private static void Reserve(GameItemsStack output, string productId)
    {
        // Only the item identity is set here; the units arrive with PutProduct when a cycle
        // completes.
        if (output.IsEmpty())
        {
            output.Clear();
            output.ItemId = productId;
            output.Item = Definitions.Get<GameItem>(productId);
        }
    }

    private bool IsUsable(ConcreteFabriqueState? station, out string why)
    {
        // The order of the tests matters: the null test has to come before the reads of FactoryId
        // and InventoryId.
        why = station is null ? "no record"
            : Definitions.TryGet<FurnituresItems>(station.FactoryId) is not { Type: FurnitureType.oven or FurnitureType.factory }
                ? "furniture " + station.FactoryId + " is no longer a station in the design data"
            : !_storages.Contains(station.InventoryId) ? "its storage is missing"
            : "";
        return why.Length == 0;
    }

    /// <summary>
    /// The first recipe of the station's kind whose requirement the input slot meets and whose product the
    /// output slot can take for one cycle (empty, or holding the product with room).
    /// </summary>
    private FabriqueReciepes? GetReciepFromItemsAndFabrique(List<GameItemsStack> items, ConcreteFabriqueState state)
    {
        var input = items[InputSlot];
        if (input.IsEmpty())
        {
            return null;
        }

        var output = items[OutputSlot];
        foreach (var recipe in _recipes)
        {
            if (recipe.FactoryID != state.FactoryId || recipe.Requirements is not { Count: > 0 } requirements)
            {
                continue;
            }

            // The whole batch has to fit: with a stack size of 50, 48 units in the output and 3
            // per cycle, the recipe is refused, and production stops until the output is emptied.
            bool fits = !HoldsOther(output, recipe.ProductId)
                && Definitions.Get<GameItem>(recipe.ProductId)!.StackSize - output.Count >= recipe.Count;
            foreach (var (id, count) in requirements)
            {
                fits &= input.Holds(id) && input.Count >= count;
            }

            if (fits)
            {
                return recipe;
            }
        }

        return null;
    }

    private void ProceedFactory(List<GameItemsStack> items, ConcreteFabriqueState state, long now)
    {
        // Each pass books at most one finished cycle and then picks the recipe again, so the loop
        // ends when the input runs short, the output is full or the current cycle is still
        // running. With a 10 s recipe begun at 0 and enough input, a check at 25 s books products
        // at 10 s and 20 s and leaves the third ending at 30 s.
        while (true)
        {
            var recipe = GetReciepFromItemsAndFabrique(items, state);
            if (recipe is null)
            {
                state.CurrentReciepeInProgress = null;
                return;
            }

            // A different recipe than the one recorded, or none recorded, starts from zero at the
            // present moment; time already spent on another recipe is not carried over.
            if (recipe.RecipeId != state.CurrentReciepeInProgress)
            {
                if (HoldsOther(items[OutputSlot], recipe.ProductId))
                {
                    state.CurrentReciepeInProgress = null;
                    return;
                }

                state.StartTimeStamp = Now;
                state.EndTimeStamp = state.StartTimeStamp + CycleMs(recipe);
                state.CurrentReciepeInProgress = recipe.RecipeId;
                Reserve(items[OutputSlot], recipe.ProductId);
                return;
            }

            if (now < state.EndTimeStamp)
            {
                return;
            }

            // Cycles chain back to back from the first start, however long the station was left alone.
            items[InputSlot].RemoveCount(NeedAmount(recipe));
            if (items[InputSlot].IsEmpty())
            {
                _storages.RemoveAt(state.InventoryId, InputSlot, false);
            }

            PutProduct(items, recipe);
            state.StartTimeStamp = state.EndTimeStamp;
            state.EndTimeStamp += CycleMs(recipe);
        }
    }

    private void ProceedOven(List<GameItemsStack> items, ConcreteFabriqueState state, long now)
    {
        // Each pass moves LastCheckedTime to the next event, a product's end or a fuel unit's end.
        // Say the last check was at 0, with 10 s of product and 4 s of fire left, an 8 s fuel unit
        // waiting, input for one product, and now is 20 s. The first pass burns 4 s, leaves 6 s
        // and lights the unit until 12 s; the second completes the product at 10 s.
        while (true)
        {
            var recipe = GetReciepFromItemsAndFabrique(items, state);
            if (recipe is null)
            {
                state.CurrentReciepeInProgress = null;
                state.IsProgressStoped = false;
                return;
            }

            if (recipe.RecipeId != state.CurrentReciepeInProgress)
            {
                StartOven(items, state, now, recipe);
                return;
            }

            // Burning time left as of the last check; zero or negative when the fire was already
            // out by then.
            long timeToFirelast = state.EndFuelTime - state.LastCheckedTime;
            bool needMoreRecalc = false;
            if (state.IsProgressStoped)
            {
                if (!RecalcOvenFuel(items, state, now, timeToFirelast, ref needMoreRecalc))
                {
                    return;
                }

                // The time spent without fire must not count as burning, so the countdown resumes
                // from now.
                state.LastCheckedTime = now;
                continue;
            }

            long elapsed = now - state.LastCheckedTime;
            // Nothing ends within the elapsed time, so it is simply subtracted. If both are
            // exactly equal, MsToEnd becomes 0 and the product is completed on the next update.
            if (elapsed <= timeToFirelast && elapsed <= state.MsToEnd && state.MsToEnd > 0)
            {
                state.MsToEnd -= elapsed;
                return;
            }

            long msBefore = state.MsToEnd;
            bool fuelRanOut;
            if (state.MsToEnd < timeToFirelast)
            {
                // The product completes while the fuel still burns.
                state.MsToEnd = 0;
                fuelRanOut = false;
            }
            else
            {
                // Moves on to the moment the fuel ended. A fire that was already out takes nothing
                // off MsToEnd, hence the test below.
                state.LastCheckedTime += timeToFirelast;
                if (timeToFirelast > 0)
                {
                    state.MsToEnd -= timeToFirelast;
                }

                if (state.MsToEnd > 0)
                {
                    if (!RecalcOvenFuel(items, state, now, timeToFirelast, ref needMoreRecalc))
                    {
                        return;
                    }

                    continue;
                }

                // Product and fuel end together. The next unit is tried at once, and the flag
                // forces another pass, which settles whether a further product can run.
                needMoreRecalc = true;
                RecalcOvenFuel(items, state, now, timeToFirelast, ref needMoreRecalc);
                fuelRanOut = true;
            }

            if (!CompleteOvenProduct(items, state, recipe, fuelRanOut, msBefore) && !needMoreRecalc)
            {
                return;
            }
        }
    }

    private void StartOven(List<GameItemsStack> items, ConcreteFabriqueState state, long now, FabriqueReciepes recipe)
    {
        // Fuel still burning from an earlier product is used before a new unit is lit.
        bool fuelUsedUp = now >= state.EndFuelTime;
        if (HoldsOther(items[OutputSlot], recipe.ProductId) || (fuelUsedUp && !IsFuel(items[FuelSlot], out _)))
        {
            state.CurrentReciepeInProgress = null;
            state.IsProgressStoped = false;
            return;
        }

        state.StartTimeStamp = now;
        if (fuelUsedUp)
        {
            // The check above has already confirmed usable fuel whenever this branch runs, so fuel
            // is not null.
            IsFuel(items[FuelSlot], out var fuel);
            state.CurrentFuel = items[FuelSlot].ItemId;
            items[FuelSlot].RemoveOne();
            state.StartFuelTime = now;
            state.EndFuelTime = now + BurnTime(state, fuel);
        }

        state.MsToEnd = CycleMs(recipe);
        state.CurrentReciepeInProgress = recipe.RecipeId;
        state.IsProgressStoped = false;
        Reserve(items[OutputSlot], recipe.ProductId);
        // The countdown starts here, so time before the start isn't charged to the new product.
        state.LastCheckedTime = now;
        if (items[FuelSlot].IsEmpty())
        {
            _storages.RemoveAt(state.InventoryId, FuelSlot, false);
        }
    }

    /// <summary>Completes one oven product; answers whether the input holds enough for the next one.</summary>
    private bool CompleteOvenProduct(List<GameItemsStack> items, ConcreteFabriqueState state, FabriqueReciepes recipe, bool fuelRanOut, long msBefore)
    {
        int need = NeedAmount(recipe);
        items[InputSlot].RemoveCount(need);
        PutProduct(items, recipe);
        // The finishing moment: LastCheckedTime already stands at the fuel's end when that ran
        // out, otherwise the product's remaining time is added to it.
        state.StartTimeStamp = fuelRanOut ? state.LastCheckedTime : state.LastCheckedTime + msBefore;
        state.EndTimeStamp = state.StartTimeStamp + CycleMs(recipe);
        state.MsToEnd += CycleMs(recipe);
        bool more = items[InputSlot].Count >= need && !items[InputSlot].IsEmpty();
        if (more && !fuelRanOut)
        {
            // Moves the check to the finishing moment, so the next product is charged only for the
            // time after it.
            state.LastCheckedTime += msBefore;
        }

        if (items[InputSlot].IsEmpty())
        {
            _storages.RemoveAt(state.InventoryId, InputSlot, true);
        }

        return more;
    }

    /// <summary>Lights the next fuel unit right after the one that burnt out, or now when that ended before the last check.</summary>
    private bool RecalcOvenFuel(List<GameItemsStack> items, ConcreteFabriqueState state, long now, long timeToFirelast, ref bool needMoreRecalc)
    {
        var slot = items[FuelSlot];
        if (!IsFuel(slot, out var fuel))
        {
            // MsToEnd is left as it is, so the product resumes where it stood once fuel arrives.
            state.IsProgressStoped = true;
            return false;
        }

        slot.RemoveOne();
        state.CurrentFuel = slot.ItemId;
        // The caller measured timeToFirelast before moving LastCheckedTime. If the fire went out
        // during the elapsed time, the next unit starts at that past moment, which lets a long
        // absence use up several units in turn.
        long start = timeToFirelast < 0 ? now : state.EndFuelTime;
        state.StartFuelTime = start;
        state.EndFuelTime = start + BurnTime(state, fuel);
        if (slot.IsEmpty())
        {
            _storages.RemoveAt(state.InventoryId, FuelSlot, true);
        }

        needMoreRecalc = true;
        state.IsProgressStoped = false;
        return true;
    }

    private void PutProduct(List<GameItemsStack> items, FabriqueReciepes recipe)
    {
        // Room for the batch was checked when the recipe was picked in the same pass.
        var output = items[OutputSlot];
        if (output.IsEmpty())
        {
            Reserve(output, recipe.ProductId);
            if (output.Item is IDurabityble durable)
            {
                // Durability is set only when the slot was empty; units added to a filled stack
                // leave it unchanged.
                output.Durability = durable.GetDurability();
            }
        }

        output.Add(recipe.Count, 0);
        // Factory products are counted under Smelt as well.
        SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Smelt, recipe.ProductId, recipe.Count);
    }
}
