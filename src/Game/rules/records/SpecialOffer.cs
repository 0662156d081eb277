/*
 * Tracks one offer by id with its start time, lifetime, start delay time, buy counter and two
 * flags.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Timers (milliseconds) and buy count of one special offer.</summary>
public sealed class SpecialOffer : IRecord
{
    public string? OfferId;
    public long StartTime;
    public long lifeTime;
    public bool IsActiveOffer;
    public int BuyCounter;
    public bool IsOfferShowed;
    public long StartDelayTime;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        // Only the number and the value reach the visitor, so a field can be renamed freely while
        // its key must stay.
        f.Key(0, ref OfferId);
        f.Key(1, ref StartTime);
        f.Key(2, ref lifeTime);
        f.Key(3, ref IsActiveOffer);
        f.Key(4, ref BuyCounter);
        f.Key(5, ref IsOfferShowed);
        f.Key(6, ref StartDelayTime);
    }
}
