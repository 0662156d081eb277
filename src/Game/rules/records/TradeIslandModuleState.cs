using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The trader's running contract and its reward.</summary>
public sealed class TradeIslandModuleState : IRecord
{
    /// <summary>Hash of the trade's id.</summary>
    public int LastTradeIdHashName;

    /// <summary>Contract number; 0 for none.</summary>
    public int LastTradeId;

    /// <summary>Item-id hash to count.</summary>
    public Dictionary<int, int>? Rewards;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref LastTradeIdHashName);
        f.Key(1, ref LastTradeId);
        f.Key(2, ref Rewards);
    }
}
