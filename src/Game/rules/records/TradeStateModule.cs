using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Delivery contracts: contract number (from 1) to item-id hash to line.</summary>
public sealed class TradeStateModule : IRecord
{
    public Dictionary<int, Dictionary<int, TradeIteInfo?>?>? Trades;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Trades);
    }
}
