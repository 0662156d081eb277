using Driftmark.Engine;

namespace Driftmark.Game.Shop;

/// <summary>
/// The world map's special offers. The map lets it try when it starts and no event island rose; the offers
/// themselves are not there yet, so it starts none.
/// </summary>
public class SpecialOfferManager : Behaviour
{
    /// <summary>Tests the offers' conditions and starts at most one; true when one started.</summary>
    public virtual bool SetSpecialOffers() => false;
}
