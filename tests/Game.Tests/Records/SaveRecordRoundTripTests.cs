/*
 * Checks that filled-in instances of the saved record types survive encoding, decoding and
 * encoding again without a byte changing. The samples live in one static array, which feeds the
 * theory through All and also serves as the list of covered types. A second test scans the rules
 * assembly by reflection and fails when a record type has no sample, so adding a record means
 * adding an entry here. Encoding and decoding go through the reflection helpers of
 * SaveRecordBytesTests, because the samples are typed as object.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Records;

/// <summary>Every saved record, filled as a late game would fill it, reads back to the same bytes.</summary>
public class SaveRecordRoundTripTests
{
    private static SharedVector3 V(float x, float y, float z) => new() { X = x, Y = y, Z = z };

    /// <summary>
    /// Gives each slot different values, so that swapped or repeated slots change the bytes. Slot 0
    /// has hash 1000, count 1 and durability 0; slot 24, the last of the largest storage used here,
    /// has count 25 and durability 240. Durability is read back into the range 0 to 255, so a
    /// capacity above 26 would go past it with i * 10 = 260.
    /// </summary>
    private static GameItemStorage Storage(int capacity) => new()
    {
        Stacks = [.. Enumerable.Range(0, capacity).Select(i => new GameItemsStack { ItemHash = 1000 + i, SafeCount = (byte)(i + 1), DurabilityValue = i * 10, CollectedCount = (byte)i })],
        MaxCapacity = capacity,
    };

    /// <summary>
    /// Records nested in another sample do not count as covered, which is why types such as
    /// RecipeState and ShopElement also have entries of their own. The values mix ordinary contents
    /// with the edges of each type: int.MinValue, long.MaxValue, ulong.MaxValue, negative ids, an
    /// empty string, a name outside ASCII, null strings, and null entries in lists and maps. Sparse
    /// samples that set one or two fields exercise the remaining defaults. Keep such edges when
    /// changing an entry, since the theory sees only what is listed here.
    /// </summary>
    private static readonly object[] Samples =
    [
        Storage(3).Stacks![0]!,
        Storage(12),
        new PlayInventoryInfo { Items = Storage(25) },
        new EquipmentModuleState { Equips = Storage(7) },
        new StoragesModuleState { Storages = new() { [2] = Storage(10), [7] = Storage(3), [9] = null } },
        new CraftState { RecipeStates = [new RecipeState { RecipeHash = -77, IsOpened = true }, new RecipeState { RecipeHash = 12, IsWatched = true }], ActiveProcess = new ActiveCraft { ResultId = "tool_axe_iron", StartTimestamp = 63_900_000_000_000, EndTimestamp = 63_900_000_045_000 } },
        new RecipeState { RecipeHash = int.MinValue, IsOpened = true, IsWatched = true },
        new ActiveCraft { ResultId = "", StartTimestamp = -1, EndTimestamp = long.MaxValue },
        new FabriquesState { Fabriques = new() { [0] = new ConcreteFabriqueState { CurrentReciepeInProgress = "smelt_iron", InventoryId = 14, StartTimeStamp = 1, EndTimeStamp = 90_001, MsToEnd = 30_000, FactoryId = "furniture_smelter", StartFuelTime = 5, EndFuelTime = 90_005, LastCheckedTime = 60_000, CurrentFuel = "res_coal", IsProgressStoped = true } } },
        new ConcreteFabriqueState { FactoryId = "furniture_sawmill" },
        new DropState { Seed = int.MaxValue, Step = ulong.MaxValue },
        new EmptyState(),
        new DebugState { DebugBoxId = 3, DebugOvenId = -4, DebugFactorieId = 70_000 },
        new ExampleState { CalculatedSums = [1, -2, 300, int.MinValue] },
        new SavesMigrationModuleState { Version = ushort.MaxValue },
        new Experience { XP = 21_999.5f },
        new SkillpointsState { Value = 999_999 },
        new PerksState { ReceivedPerks = new() { ["perk_healer"] = 3, ["perk_healthy"] = 1 }, UnspentPerkPoints = 2, PerkSelectionSeed = -1 },
        new PlayerStats { Hunger = 55.25f, Thirst = 0, Health = 110, Name = "Анна" },
        new Energy { CurrentEnergy = 37, MaxEnergy = 100, TimeToGetEnergy = 300_000, StartEnergyRefreshTime = 63_900_000_000_000, EnergyRewardTimerStart = 1, EnergyRewardCount = 5 },
        new Statistic { StatisticDictionary = new() { [ActionType.Get] = new StatisticElement { StaticticItem = new() { [11] = 400, [0] = 1 } }, [ActionType.EventIslandCounter] = null }, TemporaryStats = new() { [TemporaryStats.LastIsland] = -55, [TemporaryStats.IsDeadLastTime] = 0 } },
        new StatisticElement { StaticticItem = new() { [int.MaxValue] = int.MinValue } },
        new QuestContainer { AllQuests = [new QuestContainerObj { QuestId = 9, IsCompleted = true, IsRewardTaken = true, IsTracked = false, IsTaken = true, IsSeen = true, StartCounters = new() { [0] = 10, [1] = 0 } }, null] },
        new QuestContainerObj { QuestId = -3, IsTracked = true },
        new TutorialState { CurrentStep = TutorialStep.EyeСontrol, ExtentedStepData = new() { [TutorialStep.ResourceCollection] = short.MaxValue, [TutorialStep.Build] = short.MinValue } },
        new MoneyModuleState { AmountOfMoney = long.MinValue },
        new BlackMarkModuleState { AmountOfMarks = 99 },
        new AllShopElements { AllElements = [new ShopElement { StartRefresh = 63_900_000_000_000, PurchaseTimes = 2, Id = -12345 }] },
        new ShopElement { Id = 1 },
        new MailStorageObject { MailObjects = [new MailObject { ItemId = "lootbox_silver", Count = 3, StartTime = 10, lifeTime = -1, IsFromShop = true, IsLootBox = true }, new MailObject { ItemId = "res_wood", Count = 10, lifeTime = 2_592_000 }] },
        new MailObject { ItemId = null, Count = int.MaxValue },
        new SpecialOfferObject { SpecialOfferObjets = [new SpecialOffer { OfferId = "SpecialOfferStarterPack", StartTime = 1, lifeTime = 86_400_000, IsActiveOffer = true, BuyCounter = 1, IsOfferShowed = true, StartDelayTime = 60_000 }] },
        new SpecialOffer { OfferId = "SpecialOfferToolkit" },
        new ProVersionState { StartGiftSended = true },
        new TradeStateModule { Trades = new() { [1] = new() { [77] = new TradeIteInfo { Needed = 20, Added = 7 }, [78] = null }, [2] = null } },
        new TradeIteInfo { Needed = 255, Added = 255 },
        new TradeIslandModuleState { LastTradeIdHashName = -9, LastTradeId = 1, Rewards = new() { [5] = 2 } },
        new IslandObjectState
        {
            Info = new() { ["HomeLocation"] = new() { [0] = new SphereInfo { Seed = 135, IslandObjects = [new IslandObject { Id = 0, IsAlive = false, InventoryId = 12, DieCoords = V(1, 2, 3), AlreadyInteracted = true }, null] } }, ["pvp"] = null },
            TimeStamps = new() { ["HomeLocation"] = 63_900_000_000_000 },
            CurrentIsland = "HomeLocation",
            DieInfo = new PlayerDieInfo { IslandName = "Region2_Jungle", DieCoords = V(-4.5f, 0, 12), InventoryId = 30, TimeStamp = 5, NotFinished = true },
            FirstIslandExited = true,
        },
        new SphereInfo { Seed = -1, IslandObjects = [] },
        new IslandObject { Id = 4, IsAlive = true, InventoryId = -1 },
        new PlayerDieInfo { IslandName = "HomeLocation" },
        V(float.MaxValue, float.Epsilon, -0.5f),
        new RaftTravelPositions { From = "region1_home", To = "region2_jungle", StartTime = 63_900_000_000_000, IsFastTravel = true },
        new RandomIslands { AllRandomIslands = new() { [0] = new RandomGenIsland { Name = "event_trader_raft", LifeTime = 3600, StartTime = 1, IsActive = true, RefreshTimer = 7200, ForceDeactivate = true } } },
        new RandomGenIsland { Name = "event_shipwreck" },
        new GlobalMapRegionModuleObj { AllRegions = [new Region { RegionName = "FirstRegion", IsActive = true }, new Region { RegionName = "SecondRegion" }] },
        new Region { RegionName = null },
        new TimeStorage { StartTime = 63_900_000_000_000 },
        new BuildContainers { Containers = [new BuildContainer { LocalPositionX = 1.5f, LocalPositionY = -2, LocalPositionZ = 3, Stability = 0.75f, BuildPath = 200, BuildID = 17, BuildParentID = -1, LocalRotationX = 0, LocalRotationY = 90, LocalRotationZ = 180, Level = 3 }, null] },
        new BuildContainer { Level = 1 },
        new FurnitureContainers { Containers = [new FurnitureContainer { LocalPosition = V(1, 0, 1), ID = 19, LocalRotation = V(0, 45, 0), IntID = 4 }] },
        new FurnitureContainer { ID = 255 },
    ];

    /// <summary>
    /// Wraps the array as theory data, one case per sample, so a failure points at a single record.
    /// </summary>
    public static TheoryData<object> All => [.. Samples];

    /// <summary>
    /// Comparing the two encodings avoids the need for equality on the records themselves. A field
    /// that is written but not restored shows up as a difference in the second encoding, unless its
    /// sample holds the default value; that is why samples set fields to something other than zero
    /// or null.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void EveryRecordReadsBackToTheSameBytes(object record)
    {
        byte[] bytes = SaveRecordBytesTests.Encode(record);
        object read = SaveRecordBytesTests.Decode(record.GetType(), bytes);

        // IsType demands the exact type, so a base or derived class coming back would fail.
        Assert.IsType(record.GetType(), read);
        Assert.Equal(bytes, SaveRecordBytesTests.Encode(read));
        // In MessagePack 0x90 to 0x9b are the headers of arrays with 0 to 11 elements. EmptyState
        // sits at the lower end and BuildContainer, with eleven fields, at the upper. A record
        // written as nil or as a map fails here, and so would one grown to twelve fields, whose
        // header is 0x9c, until this bound is raised.
        Assert.InRange(bytes[0], 0x90, 0x9b);
    }

    /// <summary>
    /// Guards the sample list against falling behind the records. It compares types only, so a new
    /// field on an existing record is not noticed here and has to be added to its sample by hand.
    /// </summary>
    [Fact]
    public void EverySavedRecordHasASampleHere()
    {
        // Takes the runtime type of each top-level entry; several samples of one type collapse
        // into a single element of the set.
        var sampled = Samples.Select(s => s.GetType()).ToHashSet();
        // The word "or" belongs to the namespace pattern, so the IRecord condition applies to both
        // namespaces. Types are looked up in the assembly that holds GameItemsStack, and a record
        // placed in some other namespace is not demanded.
        IEnumerable<Type> records = typeof(GameItemsStack).Assembly.GetTypes()
            .Where(t => typeof(IRecord).IsAssignableFrom(t) && t.Namespace is "Driftmark.Game.Rules.Records" or "Driftmark.Game.Rules.Items");

        // Assert.All runs through the whole list before failing, so several missing types are
        // reported together.
        Assert.All(records, t => Assert.Contains(t, sampled));
    }
}
