using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Saved flags and start counters of one quest, named by the hash of its id.</summary>
public sealed class QuestContainerObj : IRecord
{
    public int QuestId;
    public bool IsCompleted;
    public bool IsRewardTaken;
    public bool IsTracked;
    public bool IsTaken;
    public bool IsSeen;

    /// <summary>Condition index to the count it starts from.</summary>
    public Dictionary<int, int>? StartCounters;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref QuestId);
        f.Key(1, ref IsCompleted);
        f.Key(2, ref IsRewardTaken);
        f.Key(3, ref IsTracked);
        f.Key(4, ref IsTaken);
        f.Key(5, ref IsSeen);
        f.Key(6, ref StartCounters);
    }
}
