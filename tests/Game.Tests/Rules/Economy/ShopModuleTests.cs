/*
 * Checks how shop cards are limited: by a purchase counter, by a refresh period after a watched
 * video, and by both together. Tests look cards up in the loaded design with Card, use them
 * through Shop, and move the clock to end a refresh period. The counters live in the module's
 * State and survive a reload.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class ShopModuleTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private ShopModule Shop => _game.Get<ShopModule>();

    private static ShopResource Card(string id) => Definitions.Get<ShopResource>(r => r.id == id)!;

    [Fact]
    public void ABoughtCardCountsAgainstItsLimitAndNeverWaitsForARefresh()
    {
        var card = Card("ShopWoodPack");
        Assert.Equal(3, Shop.BuyCounterLeft(card));

        for (int i = 0; i < 3; i++)
        {
            Assert.True(Shop.IsAvailable(card));
            Shop.PurchaseElement(card);
            // A purchase starts no refresh period, so the card stays available until its third and
            // last purchase.
            Assert.Equal(0, Shop.GetTimeLeft(card));
        }

        Assert.False(Shop.CanBuyCounter(card));
        Assert.Equal(0, Shop.BuyCounterLeft(card));
        Assert.False(Shop.IsAvailable(card));
        Assert.Equal(["Purchase:ShopWoodPack", "Purchase:ShopWoodPack", "Purchase:ShopWoodPack"], _game.Events.Log);

        _game.Reload();
        Assert.Equal(0, Shop.BuyCounterLeft(card));
    }

    [Fact]
    public void AWatchedVideoStartsTheRefreshPeriodWhichTruncatesToWholeSeconds()
    {
        var card = Card("ShopFreeCoins");
        Shop.WatchAdElement(card);

        Assert.Equal(600, Shop.GetTimeLeft(card));
        _game.AdvanceSeconds(599);
        Assert.Equal(1, Shop.GetTimeLeft(card));
        Assert.False(Shop.IsAvailable(card));
        _game.Advance(1);
        Assert.Equal(0, Shop.GetTimeLeft(card));
        Assert.True(Shop.IsAvailable(card));
        Assert.True(Shop.CanBuyCounter(card));
        // -1 stands for a card without a limit, so it must not be read as fewer than zero left.
        Assert.Equal(-1, Shop.BuyCounterLeft(card));
    }

    [Fact]
    public void TheVideoBadgeCountsOnlyEnabledVideoCardsThatAreAvailable()
    {
        Assert.Equal(2, Shop.GetAvailableAdsCount());
        Assert.Equal(1, Shop.GetAvailableAdsCount("resources"));
        Assert.Equal(1, Shop.GetAvailableAdsCount("coins"));
        // The category is compared with regard to case.
        Assert.Equal(0, Shop.GetAvailableAdsCount("Coins"));

        Shop.WatchAdElement(Card("ShopFreeWood"));
        Assert.Equal(0, Shop.GetAvailableAdsCount("resources"));

        _game.AdvanceSeconds(60);
        Assert.Equal(1, Shop.GetAvailableAdsCount("resources"));
        Shop.WatchAdElement(Card("ShopFreeWood"));
        _game.AdvanceSeconds(60);
        // The period is over, but two videos have used up the limit of this card, so time alone
        // does not bring it back.
        Assert.Equal(0, Shop.GetAvailableAdsCount("resources"));
        Assert.Equal(3, Shop.GetAvailableCount(Definitions.GetAll<ShopResource>()));
    }

    [Fact]
    public void EveryCardHasACounterAfterALoadAndCountersOfGoneCardsStay()
    {
        var counters = Shop.State.AllElements!;
        Assert.Equal(4, counters.Count);

        var gone = new ShopElement { Id = 12345, PurchaseTimes = 7 };
        // One counter goes in and one comes out, leaving 4. The load adds the missing one again
        // and keeps the unknown one at the front, hence 5.
        counters.Insert(0, gone);
        counters.RemoveAt(counters.Count - 1);
        _game.Reload();

        // Read again after the reload, so that the checks look at the loaded state and not at the
        // list edited above.
        counters = Shop.State.AllElements!;
        Assert.Equal(5, counters.Count);
        Assert.Equal(7, counters[0]!.PurchaseTimes);
    }

    [Fact]
    public void ACardOutsideTheDesignGetsItsCounterOnFirstUse()
    {
        var card = new ShopResource { id = "ShopNotDesigned", PossibleBuyCounter = 1 };

        Shop.PurchaseElement(card);

        // The single allowed purchase is spent, which shows that the counter was both created and
        // raised by the same call.
        Assert.False(Shop.CanBuyCounter(card));
        Assert.Equal(5, Shop.State.AllElements!.Count);
    }
}
