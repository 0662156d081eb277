using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Core.Server;

/// <summary>The patch file's record: the patch from the server's copy of the save to the newer state.</summary>
public sealed class SaveDeltaStruct : IRecord
{
    /// <summary>Hash of <see cref="Data"/>: a patch that fails it was changed or damaged.</summary>
    public int OwnHash;

    /// <summary>Hash of the save bytes the patch applies to.</summary>
    public int HashAppliedTo;
    public byte[]? Data;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref OwnHash);
        f.Key(1, ref HashAppliedTo);
        f.Key(2, ref Data);
    }
}
