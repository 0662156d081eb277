/*
 * Checks the counters kept per action and item, the last-value facts, and how both are saved and
 * loaded. Counts go in through StoreStatitic and come back through GetStatisticCount, while facts
 * are stored and then compared through StoreTempStats and GetTempStats. Tests that watch
 * notifications subscribe Changed, which writes each one as a line into _changes. The last test
 * goes below the module's methods and builds a core from hand-made saved bytes.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Progression;

public sealed class StatisticModuleTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _changes = [];

    public void Dispose() => _game.Dispose();

    private StatisticModule Statistics => _game.Get<StatisticModule>();

    /// <summary>
    /// Totals are plain sums that may go down or below zero: 1 + 1 - 1 gives 1, and a single -5
    /// stays -5. A null or empty item is accepted as well.
    /// </summary>
    [Theory]
    [InlineData(ActionType.Build, "furniture_box", new[] { 1, 1, -1 }, 1)]
    [InlineData(ActionType.Get, null, new[] { 3 }, 3)]
    [InlineData(ActionType.Get, "", new[] { 2, 2 }, 4)]
    [InlineData(ActionType.Craft, "tool_axe_stone", new[] { 2, 5 }, 7)]
    [InlineData(ActionType.SpendEnergy, "energy", new[] { -5 }, -5)]
    public void CountsAddUpPerActionAndItem(ActionType type, string? item, int[] counts, int total)
    {
        Statistics.onStatsChanged += Changed;
        foreach (int count in counts)
        {
            Statistics.StoreStatitic(type, item, count);
        }

        Assert.Equal(total, Statistics.GetStatisticCount(type, item));
        Assert.Equal(0, Statistics.GetStatisticCount(type, "other"));
        Assert.Equal(0, Statistics.GetStatisticCount(ActionType.Kill, item));
        // One notification is expected for each store call, and the last one carries the running
        // total rather than the amount just added.
        Assert.Equal(counts.Length, _changes.Count);
        Assert.Equal(type + " " + item + " " + total, _changes[^1]);
    }

    [Fact]
    public void AskingNeverCreatesACounterAndAnAbsentItemCountsUnderZero()
    {
        Assert.Equal(0, Statistics.GetStatisticCount(ActionType.Kill, "crab"));
        // Reading a missing counter returns 0 without adding an entry, so queries do not grow the
        // save.
        Assert.Empty(Statistics.State.StatisticDictionary!);

        Statistics.StoreStatitic(ActionType.Get, null, 3);
        // A null item has no id to hash, so its count is kept under key 0.
        Assert.Equal(3, Statistics.State.StatisticDictionary![ActionType.Get]!.StaticticItem![0]);

        Statistics.onStatsChanged += Changed;
        Statistics.onStatsChanged -= Changed;
        Statistics.StoreStatitic(ActionType.Get, null, 1);
        Assert.Empty(_changes);
    }

    [Fact]
    public void TheLastValueOfAFactIsComparedByItsHash()
    {
        Statistics.StoreTempStats(TemporaryStats.LastIsland, "isle_a");
        Statistics.StoreTempStats(TemporaryStats.LastIsland, "isle_b");

        Assert.False(Statistics.GetTempStats(TemporaryStats.LastIsland, "isle_a"));
        Assert.True(Statistics.GetTempStats(TemporaryStats.LastIsland, "isle_b"));
        // This fact has not been stored yet, so comparing it with a value gives false. Once null
        // is stored, null counts as a value like any other and matches.
        Assert.False(Statistics.GetTempStats(TemporaryStats.IsDeadLastTime, "0"));
        Statistics.StoreTempStats(TemporaryStats.IsDeadLastTime, null);
        Assert.True(Statistics.GetTempStats(TemporaryStats.IsDeadLastTime, null));
    }

    [Fact]
    public void CountersAndFactsSurviveASave()
    {
        Statistics.StoreStatitic(ActionType.Kill, "crab", 4);
        Statistics.StoreStatitic(ActionType.Travel, "isle_a", 1);
        Statistics.StoreTempStats(TemporaryStats.LastIsland, "isle_a");

        _game.Reload();

        Assert.Equal((4, 1), (Statistics.GetStatisticCount(ActionType.Kill, "crab"), Statistics.GetStatisticCount(ActionType.Travel, "isle_a")));
        Assert.True(Statistics.GetTempStats(TemporaryStats.LastIsland, "isle_a"));
    }

    [Fact]
    public void ASavedStatisticWithAbsentPartsLoadsAsNeverCounted()
    {
        // Covers two gaps a save can have: an action whose element is null, and an element made
        // without any counts. Both must read as 0, and the second must still accept a new count.
        var saved = new Statistic { StatisticDictionary = new() { [ActionType.Kill] = null, [ActionType.Use] = new StatisticElement() } };
        // SerializedState has to be brought up to date first, because the states taken from it are
        // the base for the altered save.
        _game.Core.UpdateSerializedState();
        var states = Serializer.Deserialize<Dictionary<int, byte[]>>(_game.Core.SerializedState)!;
        // Module states are keyed by the hash of the module type, so this replaces the statistics
        // alone and leaves the other modules' bytes as they were.
        states[HashHelper.ComputeHash(typeof(StatisticModule))] = Serializer.Serialize(saved);
        var core = new SharedLogicCore([.. ModuleCatalog.Classes], null, states);
        var statistics = core.Get<StatisticModule>();

        Assert.Equal(0, statistics.GetStatisticCount(ActionType.Kill, "crab"));
        statistics.StoreStatitic(ActionType.Use, "food_water", 2);
        statistics.StoreTempStats(TemporaryStats.LastIsland, "isle_a");
        Assert.Equal(2, statistics.GetStatisticCount(ActionType.Use, "food_water"));
    }

    private void Changed(ActionType type, string? item, int total) => _changes.Add(type + " " + item + " " + total);
}
