/*
 * Wraps the list of purchase counters under key 0; both the list and an entry in it may be null.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Purchase counters of the shop entries.</summary>
public sealed class AllShopElements : IRecord
{
    public List<ShopElement?>? AllElements;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref AllElements);
    }
}
