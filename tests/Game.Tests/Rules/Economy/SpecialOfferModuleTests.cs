/*
 * Checks the life of a special offer: start, delay, first show, purchases, stop and cooldown.
 * StartOffer activates the record, FirstShowOffer opens it for buying and restarts its show time,
 * and StopOffer, or the last possible purchase, ends it and leaves a cooldown. Tests move the
 * clock between these calls, because the timers are worked out from the game time. Records are
 * kept in State and survive a reload.
 */
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class SpecialOfferModuleTests : IDisposable
{
    private const string Pack = "SpecialOfferStarterPack";

    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private SpecialOfferModule Offers => _game.Get<SpecialOfferModule>();

    [Fact]
    public void AnOfferRunsStartDelayShowBuyStopAndCooldown()
    {
        Assert.False(Offers.IsOfferActive(Pack));
        Assert.Equal(0, Offers.GetCooldownTimeLeft(Pack));
        Assert.Empty(Offers.GetActveOffersIds());

        Offers.StartOffer(Pack);
        Assert.True(Offers.IsOfferActive(Pack));
        Assert.Equal(60, Offers.GetDelayTimerLeft(Pack));
        Assert.False(Offers.CanShowOffer(Pack));
        // Before the first show the time left includes the delay: 60 + 3600.
        Assert.Equal(3660, Offers.GetShowTimeLeft(Pack));
        Assert.Equal([Pack], Offers.GetActveOffersIds());

        _game.AdvanceSeconds(90);
        Assert.Equal(0, Offers.GetDelayTimerLeft(Pack));
        Assert.True(Offers.CanShowOffer(Pack));
        // Being ready to show is not enough; buying needs FirstShowOffer first.
        Assert.False(Offers.CanBuyOffer(Pack));
        Offers.FirstShowOffer(Pack);
        Assert.False(Offers.CanShowOffer(Pack));
        // The full 3600 seconds count from the first show. Counted from the start, 3660 - 90 would
        // leave 3570.
        Assert.Equal(3600, Offers.GetShowTimeLeft(Pack));

        Assert.True(Offers.CanBuyOffer(Pack));
        Offers.BuyOffer(Pack);
        Assert.Equal(1, Offers.BuyCountLeft(Pack));
        Assert.True(Offers.IsOfferActive(Pack));

        _game.Reload();
        _game.AdvanceSeconds(3600);
        Assert.Equal(0, Offers.GetShowTimeLeft(Pack));
        // Running out of time takes the offer off the list, and StopOffer then resets the record
        // and clears the buy counter, so the next start has both purchases again.
        Assert.Empty(Offers.GetActveOffersIds());
        Offers.StopOffer(Pack);

        var offer = Offers.GetOffer(Pack);
        Assert.False(offer.IsActiveOffer);
        Assert.False(offer.IsOfferShowed);
        Assert.Equal(0, offer.BuyCounter);
        Assert.Equal(7200, Offers.GetCooldownTimeLeft(Pack));
        _game.AdvanceSeconds(7199);
        Assert.Equal(1, Offers.GetCooldownTimeLeft(Pack));
        _game.AdvanceSeconds(1);
        Assert.Equal(0, Offers.GetCooldownTimeLeft(Pack));

        Offers.StartOffer(Pack);
        Assert.True(Offers.IsOfferActive(Pack));
        Assert.Equal(2, Offers.BuyCountLeft(Pack));
    }

    [Fact]
    public void TheLastTakeStopsTheOfferAndTheCooldownRunsFromTheEndOfTheShowPeriod()
    {
        Offers.StartOffer("SpecialOfferOnce");
        Assert.Equal(0, Offers.GetDelayTimerLeft("SpecialOfferOnce"));
        Assert.True(Offers.CanShowOffer("SpecialOfferOnce"));
        Offers.FirstShowOffer("SpecialOfferOnce");
        _game.AdvanceSeconds(100);

        Offers.BuyOffer("SpecialOfferOnce");

        Assert.False(Offers.IsOfferActive("SpecialOfferOnce"));
        Assert.Equal(0, Offers.GetOffer("SpecialOfferOnce").BuyCounter);
        // 100 seconds have passed since the show, so show period and cooldown together make 660.
        // An early sell-out does not shorten the wait.
        Assert.Equal(560, Offers.GetCooldownTimeLeft("SpecialOfferOnce"));
    }

    [Fact]
    public void AnOfferWithoutTakesCanNeverBeBoughtAndABuyStopsIt()
    {
        Offers.StartOffer("SpecialOfferNever");
        Offers.FirstShowOffer("SpecialOfferNever");
        Assert.False(Offers.CanBuyOffer("SpecialOfferNever"));

        // BuyOffer does not refuse when CanBuyOffer is false; callers have to ask first.
        Offers.BuyOffer("SpecialOfferNever");

        Assert.False(Offers.IsOfferActive("SpecialOfferNever"));
        Assert.Equal(0, Offers.BuyCountLeft("SpecialOfferNever"));
    }

    [Fact]
    public void AnEndlessRecordIsListedEvenWhenInactive()
    {
        Offers.StartOffer(Pack);
        // The offer was never started, so only the endless life time puts it on the list.
        Offers.GetOffer("SpecialOfferNever").lifeTime = SpecialOfferModule.EndlessLifeTime;

        Assert.Equal([Pack, "SpecialOfferNever"], Offers.GetActveOffersIds());
    }

    [Fact]
    public void EveryOfferHasARecordAfterALoadAndAnUnknownIdIsRefused()
    {
        Assert.Equal([Pack, "SpecialOfferOnce", "SpecialOfferNever"], Offers.State.SpecialOfferObjets!.Select(o => o!.OfferId));

        Offers.AddItem(new SpecialOffer { OfferId = "SpecialOfferRetired", IsActiveOffer = true, StartTime = _game.Now, lifeTime = 0 });
        _game.Reload();

        Assert.Equal(4, Offers.State.SpecialOfferObjets!.Count);
        // A record whose offer is not in the design is kept and can be read, but it loads inactive
        // and StartOffer refuses its id.
        Assert.False(Offers.GetOffer("SpecialOfferRetired").IsActiveOffer);
        Assert.Empty(Offers.GetActveOffersIds());
        Assert.Throws<InvalidOperationException>(() => Offers.StartOffer("SpecialOfferRetired"));
        Assert.Throws<InvalidOperationException>(() => Offers.IsOfferActive("nothing"));
    }
}
