using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Core.Records;

/// <summary>One rules command as sent on the command path: who, which command, its sequence and its encoded arguments.</summary>
public struct CommandData : IRecord
{
    public long PlayerId;
    public ushort CommandId;
    public long CommandNumber;
    public byte[]? Params;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref PlayerId);
        f.Key(1, ref CommandId);
        f.Key(2, ref CommandNumber);
        f.Key(3, ref Params);
    }
}
