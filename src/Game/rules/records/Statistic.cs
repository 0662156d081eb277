using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Counters per action kind and item, and the last-value facts.</summary>
public sealed class Statistic : IRecord
{
    public Dictionary<ActionType, StatisticElement?>? StatisticDictionary;

    /// <summary>Hash of the last value stored per fact.</summary>
    public Dictionary<TemporaryStats, int>? TemporaryStats;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref StatisticDictionary);
        f.Key(1, ref TemporaryStats);
    }
}
