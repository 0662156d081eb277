/*
 * Keeps the unspent points as one signed integer under key 0; a new record has none.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Unspent skill points.</summary>
public sealed class SkillpointsState : IRecord
{
    public int Value;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Value);
    }
}
