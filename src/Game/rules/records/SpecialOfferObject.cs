using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Timers and buy counts of the special offers.</summary>
public sealed class SpecialOfferObject : IRecord
{
    public List<SpecialOffer?>? SpecialOfferObjets;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref SpecialOfferObjets);
    }
}
