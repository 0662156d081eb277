/*
 * Holds one hand craft as a result id with its start and end timestamps; CraftState keeps it as
 * ActiveProcess, null while none runs.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The running hand craft.</summary>
public sealed class ActiveCraft : IRecord
{
    public string? ResultId;
    public long StartTimestamp;
    public long EndTimestamp;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref ResultId);
        f.Key(1, ref StartTimestamp);
        f.Key(2, ref EndTimestamp);
    }
}
