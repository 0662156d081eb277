using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Counter of one shop entry, named by the hash of its id.</summary>
public sealed class ShopElement : IRecord
{
    public long StartRefresh;
    public int PurchaseTimes;
    public int Id;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref StartRefresh);
        f.Key(1, ref PurchaseTimes);
        f.Key(2, ref Id);
    }
}
