using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the storages module: storage number to storage.</summary>
public sealed class StoragesModuleState : IRecord
{
    public Dictionary<int, GameItemStorage?>? Storages;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Storages);
    }
}
