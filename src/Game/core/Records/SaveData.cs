using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Core.Records;

/// <summary>The state table wrapped as a record; the save file itself holds the bare map.</summary>
public sealed class SaveData : IRecord
{
    public Dictionary<int, byte[]>? _savedSates;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref _savedSates);
    }
}
