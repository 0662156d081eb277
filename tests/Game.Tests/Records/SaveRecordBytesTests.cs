/*
 * Pins the serialized form of saved records to exact bytes, in the MessagePack format. One theory
 * encodes each listed record, compares the bytes with a hex string, then decodes and encodes again
 * to show that reading loses nothing. The facts feed hand-written bytes to the reader to fix how
 * it treats short arrays, surplus elements, nil and out-of-range numbers, or round-trip whole
 * records to check nulls, key order and object identity. Encode and Decode take records typed as
 * object through reflection, while RoundTrip calls the serializer directly with a type known at
 * compile time.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Records;

/// <summary>The saved layouts byte for byte: the save file must read the same in every build.</summary>
public class SaveRecordBytesTests
{
    /// <summary>
    /// Each record is an array header followed by its fields, without names, so reordering fields
    /// changes the bytes. Numbers take the shortest form: DropState with Seed -1 and Step 300 gives
    /// 92 (array of two), ff (-1 in one byte) and cd 01 2c (a 16-bit 300). The rows sit at the size
    /// boundaries, such as 127 as 7f against 128 as cc 80. Floats keep five bytes even when zero,
    /// and null is c0 where an empty list is 90.
    /// </summary>
    public static TheoryData<object, string> Encodings => new()
    {
        { new RecipeState { RecipeHash = 5, IsOpened = true, IsWatched = false }, "93 05 c3 c2" },
        { new DropState { Seed = -1, Step = 300 }, "92 ff cd 01 2c" },
        { new DropState { Seed = 0, Step = 1UL << 63 }, "92 00 cf 80 00 00 00 00 00 00 00" },
        { new TradeIteInfo { Needed = 127, Added = 128 }, "92 7f cc 80" },
        { new TradeIteInfo { Needed = 5, Added = 200 }, "92 05 cc c8" },
        { new TradeIteInfo { Needed = 255, Added = 0 }, "92 cc ff 00" },
        { new EmptyState(), "90" },
        { new TutorialState { CurrentStep = TutorialStep.Completed, ExtentedStepData = [] }, "92 cc ff 80" },
        { new TutorialState { CurrentStep = TutorialStep.Build, ExtentedStepData = new() { [TutorialStep.Build] = -1 } }, "92 13 81 13 ff" },
        { new ProVersionState { StartGiftSended = true }, "91 c3" },
        { new Statistic { StatisticDictionary = new() { [ActionType.Harvest] = new StatisticElement { StaticticItem = new() { [7] = 200 } } }, TemporaryStats = null }, "92 81 03 91 81 07 cc c8 c0" },
        { new RaftTravelPositions { From = "region1_home", To = "region1_home" }, "94 ac 72 65 67 69 6f 6e 31 5f 68 6f 6d 65 ac 72 65 67 69 6f 6e 31 5f 68 6f 6d 65 00 c2" },
        { new SharedVector3 { X = 1, Y = 2, Z = 3 }, "93 ca 3f 80 00 00 ca 40 00 00 00 ca 40 40 00 00" },
        { new SharedVector3(), "93 ca 00 00 00 00 ca 00 00 00 00 ca 00 00 00 00" },
        { new BuildContainers { Containers = [] }, "91 90" },
        { new BuildContainers(), "91 c0" },
        { new BuildContainer { BuildPath = 200, BuildID = 300, BuildParentID = -100, Level = 2 },
          "9b ca 00 00 00 00 ca 00 00 00 00 ca 00 00 00 00 ca 00 00 00 00 cc c8 cd 01 2c d0 9c ca 00 00 00 00 ca 00 00 00 00 ca 00 00 00 00 02" },
        { new GameItemsStack { ItemHash = -100, SafeCount = 3, DurabilityValue = 200, CollectedCount = 1 }, "94 d0 9c 03 cc c8 01" },
        { new CraftState { RecipeStates = [null], ActiveProcess = null }, "92 91 c0 c0" },
        { new MoneyModuleState { AmountOfMoney = 300 }, "91 cd 01 2c" },
        { new BlackMarkModuleState { AmountOfMarks = 200 }, "91 cc c8" },
        { new PlayerStats { Hunger = 1, Thirst = 2, Health = 3, Name = null }, "94 ca 3f 80 00 00 ca 40 00 00 00 ca 40 40 00 00 c0" },
        { new SavesMigrationModuleState { Version = 3 }, "91 03" },
        { new FurnitureContainer { ID = 2, IntID = -1 }, "94 c0 02 c0 ff" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void RecordsAreWrittenAsLaidOut(object record, string hex)
    {
        byte[] bytes = Encode(record);

        // ToHexString returns unbroken upper-case digits, so they are cut into pairs, lowered and
        // joined with spaces to match the table.
        Assert.Equal(hex, Convert.ToHexString(bytes).Chunk(2).Select(c => new string(c).ToLowerInvariant()).Aggregate((a, b) => a + " " + b));
        // The second pass proves that the reader accepts what the writer produced and keeps each
        // encoded value.
        Assert.Equal(bytes, Encode(Decode(record.GetType(), bytes)));
    }

    /// <summary>
    /// The third element is the durability. A stored 300 (cd 01 2c) comes back as 255 and -5 (fb)
    /// as 0, while 255 itself passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("94 00 01 cd 01 2c 00", 255)]
    [InlineData("94 00 01 fb 00", 0)]
    [InlineData("94 00 01 cc ff 00", 255)]
    public void AStackReadsItsDurabilityBackIntoRange(string hex, int durability)
    {
        Assert.Equal(durability, Serializer.Deserialize<GameItemsStack>(Bytes(hex)).DurabilityValue);
    }

    /// <summary>
    /// An array with fewer elements than the record has fields is accepted. Missing fields get the
    /// type's default, not what the constructor assigns: a new GameItemStorage has Stacks, but one
    /// read from the empty array 90 has null there.
    /// </summary>
    [Fact]
    public void ShortArraysLeaveZeroValuesEvenWhereTheConstructorGivesOthers()
    {
        Assert.NotNull(new GameItemStorage().Stacks);
        Assert.Null(Serializer.Deserialize<GameItemStorage>(Bytes("90")).Stacks);

        CraftState craft = Serializer.Deserialize<CraftState>(Bytes("90"));
        Assert.Null(craft.RecipeStates);
        Assert.Null(craft.ActiveProcess);
        Assert.False(Serializer.Deserialize<ProVersionState>(Bytes("90")).StartGiftSended);

        // Six elements are present here, so the quest flags are filled while the counters stay
        // null.
        QuestContainerObj quest = Serializer.Deserialize<QuestContainerObj>(Bytes("96 05 c3 c2 c3 c3 c2"));
        Assert.Equal(5, quest.QuestId);
        Assert.True(quest.IsTaken);
        Assert.Null(quest.StartCounters);
    }

    [Fact]
    public void SurplusElementsAreSkippedWhateverTheyHold()
    {
        // Five elements arrive for a three-field record. The extra two are a map holding a nested
        // array and a string, so the reader must step over whole values, not single bytes, to end
        // in the right place.
        RecipeState recipe = Serializer.Deserialize<RecipeState>(Bytes("95 05 c3 c2 81 a1 61 92 01 90 a3 61 62 63"));

        Assert.Equal(5, recipe.RecipeHash);
        Assert.True(recipe.IsOpened);
        Assert.IsType<EmptyState>(Serializer.Deserialize<EmptyState>(Bytes("93 01 a1 61 90")));
        // Nil in place of the array yields no record at all, unlike an array whose elements are
        // all surplus.
        Assert.Null(Serializer.Deserialize<EmptyState>(Bytes("c0")));
    }

    [Fact]
    public void AbsentAndEmptyStayApart()
    {
        Assert.Null(Serializer.Deserialize<BuildContainers>(Bytes("91 c0")).Containers);
        Assert.Empty(Serializer.Deserialize<BuildContainers>(Bytes("91 90")).Containers!);

        // The same distinction has to survive inside a map: one key holds null, the other an empty
        // map.
        var islands = new IslandObjectState
        {
            Info = new() { ["Region1_Sandbar"] = null, ["HomeLocation"] = [] },
            TimeStamps = [],
        };
        IslandObjectState read = RoundTrip(islands);
        Assert.Null(read.Info!["Region1_Sandbar"]);
        Assert.Empty(read.Info["HomeLocation"]!);
        Assert.Null(read.CurrentIsland);
        Assert.Null(read.DieInfo);

        var trades = new TradeStateModule { Trades = new() { [1] = null } };
        Assert.Null(RoundTrip(trades).Trades![1]);
        var stats = new Statistic { StatisticDictionary = new() { [ActionType.Kill] = null } };
        Assert.Null(RoundTrip(stats).StatisticDictionary![ActionType.Kill]);
        Assert.Null(RoundTrip(new PlayerStats()).Name);
        var storage = new GameItemStorage { Stacks = [null!, new GameItemsStack()], MaxCapacity = 2 };
        Assert.Null(RoundTrip(storage).Stacks![0]);
        Assert.Null(RoundTrip(new ConcreteFabriqueState()).CurrentReciepeInProgress);
        Assert.Null(RoundTrip(new SphereInfo { IslandObjects = [new IslandObject()] }).IslandObjects![0]!.DieCoords);
    }

    [Fact]
    public void MapKeysKeepTheirValuesAndOrderGapsIncluded()
    {
        var islands = new RandomIslands
        {
            AllRandomIslands = new() { [0] = new RandomGenIsland { Name = "a" }, [5] = new RandomGenIsland { Name = "b" }, [2] = null },
        };

        // The sequences are compared in order, so keys returned sorted as 0, 2, 5 would fail, as
        // would dropping key 2 because its value is null.
        Assert.Equal([0, 5, 2], RoundTrip(islands).AllRandomIslands!.Keys);
    }

    [Fact]
    public void AStorageReadBackIsAFreshObjectWithTheSameSlots()
    {
        var storage = new GameItemStorage
        {
            Stacks = [new GameItemsStack { ItemHash = 11, SafeCount = 4, CollectedCount = 4 }, new GameItemsStack()],
            MaxCapacity = 2,
        };

        GameItemStorage read = RoundTrip(storage);

        Assert.NotSame(storage, read);
        Assert.Equal(2, read.MaxCapacity);
        Assert.Equal(4, read.Stacks![0]!.SafeCount);
    }

    /// <summary>
    /// Serialize is generic, and calling it directly would bind its type to object. The method is
    /// therefore closed over the record's runtime type. The lookup goes by name alone, so a second
    /// public overload of Serialize would make it ambiguous.
    /// </summary>
    internal static byte[] Encode(object record) =>
        (byte[])typeof(Serializer).GetMethod(nameof(Serializer.Serialize))!.MakeGenericMethod(record.GetType()).Invoke(null, [record])!;

    /// <summary>
    /// The array is wrapped in ReadOnlyMemory explicitly because a reflective call does not apply
    /// the implicit conversion that a direct call gets.
    /// </summary>
    internal static object Decode(Type type, byte[] bytes) =>
        typeof(Serializer).GetMethod(nameof(Serializer.Deserialize))!.MakeGenericMethod(type).Invoke(null, [new ReadOnlyMemory<byte>(bytes)])!;

    private static T RoundTrip<T>(T record) => Serializer.Deserialize<T>(Serializer.Serialize(record));

    /// <summary>
    /// FromHexString rejects spaces, so they are removed first.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
}
