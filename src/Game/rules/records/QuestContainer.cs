/*
 * Wraps the quest list under key 0; an entry names its quest by id hash, and may itself be null.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the quests.</summary>
public sealed class QuestContainer : IRecord
{
    public List<QuestContainerObj?>? AllQuests;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref AllQuests);
    }
}
