using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>When this save was started, in milliseconds of the rules clock.</summary>
public sealed class TimeStorage : IRecord
{
    public long StartTime;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref StartTime);
    }
}
