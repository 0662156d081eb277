using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// The player's action counters for the whole game, per action kind and item id, and a few last-value
/// facts. Quests, event islands, offers and furniture limits read them.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.StatisticModule")]
public sealed class StatisticModule : ModuleBase<Statistic>
{
    public StatisticModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>Told of every counter change: action kind, item id and the new total.</summary>
    public event Action<ActionType, string?, int>? onStatsChanged;

    // Both maps, and every element with its counters, exist once the state is set.
    private Dictionary<ActionType, StatisticElement?> Counters => State.StatisticDictionary!;

    private Dictionary<TemporaryStats, int> Facts => State.TemporaryStats!;

    /// <summary>Adds the count (a negative count subtracts) to the counter of the kind and item.</summary>
    [SharedLogicCommand]
    public void StoreStatitic(ActionType type, string? itemId, int count)
    {
        int key = KeyOf(itemId);
        Debug.Log("Store Stats Type = " + type);
        if (!Counters.TryGetValue(type, out var element))
        {
            element = new StatisticElement { StaticticItem = [] };
            Counters.Add(type, element);
        }

        var items = element!.StaticticItem!;
        items[key] = unchecked(items.GetValueOrDefault(key) + count);
        OnStatsChanged(type, itemId, GetStatisticCount(type, itemId));
    }

    /// <summary>The counter, or 0 when the kind or the item was never counted.</summary>
    public int GetStatisticCount(ActionType type, string? itemId) =>
        Counters.TryGetValue(type, out var element) ? element!.StaticticItem!.GetValueOrDefault(KeyOf(itemId)) : 0;

    /// <summary>Stores the text's hash under the fact, replacing an earlier value.</summary>
    [SharedLogicCommand]
    public void StoreTempStats(TemporaryStats kind, string? value) => Facts[kind] = KeyOf(value);

    /// <summary>Whether the last value stored under the fact has this text's hash.</summary>
    public bool GetTempStats(TemporaryStats kind, string? value) => Facts.TryGetValue(kind, out int stored) && stored == KeyOf(value);

    protected override void MakeDefaultStateProtected() => State = new Statistic { StatisticDictionary = [], TemporaryStats = [] };

    protected override void AfterSetState()
    {
        // A save may hold absent maps or elements; they count as never counted.
        State.StatisticDictionary ??= [];
        State.TemporaryStats ??= [];
        foreach (var type in Counters.Keys.ToArray())
        {
            var element = Counters[type] ?? new StatisticElement();
            element.StaticticItem ??= [];
            Counters[type] = element;
        }
    }

    private static int KeyOf(string? itemId) => string.IsNullOrEmpty(itemId) ? 0 : HashHelper.ComputeHash(itemId);

    private void OnStatsChanged(ActionType type, string? itemId, int total) => onStatsChanged?.Invoke(type, itemId, total);
}
