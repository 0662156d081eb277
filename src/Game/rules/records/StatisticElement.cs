using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Counters of one action kind: item-id hash to count.</summary>
public sealed class StatisticElement : IRecord
{
    public Dictionary<int, int>? StaticticItem;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref StaticticItem);
    }
}
