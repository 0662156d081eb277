/*
 * Checks the one-time start gift, which mails the contents of the starter pack offer and remembers
 * in the save that it was sent. Tests call GetStartGift and read the box through Mail; the ones
 * that need another offer list replace the whole game through Swap first.
 */
using Driftmark.Game.Rules.Economy;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class ProVersionModuleTests : IDisposable
{
    private EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private string Mail() => string.Join(",", _game.Get<MailStorageModule>().GetAllItems().Select(e => e!.ItemId + ":" + e.Count));

    [Fact]
    public void TheGiftMailsEveryPossibleItemOfTheStarterPackOnceForTheSave()
    {
        // Reading the box creates the mail module, so the reports of the start goods are already
        // out when the list is cleared.
        _ = Mail();
        _game.Analytics.Reports.Clear();

        Assert.True(_game.Get<ProVersionModule>().GetStartGift());

        Assert.Equal("res_wood:10,res_grass:4,lootbox_wooden:1,res_wood:5,res_stone:2,res_wood:5,res_stone:2", Mail());
        Assert.All(_game.Get<MailStorageModule>().GetAllItems().Skip(2), e => Assert.True(e!.IsFromShop));
        Assert.Equal(55, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal(5, _game.Reports.Count(r => r.Contains("source=ProVersionGift", StringComparison.Ordinal)));

        _game.Reload();
        // The sent flag comes back with the save: the second call returns false and the box stays
        // at 7 entries, 2 start goods and 5 gifts.
        Assert.False(_game.Get<ProVersionModule>().GetStartGift());
        Assert.Equal(7, _game.Get<MailStorageModule>().GetAllItems().Count);
    }

    [Fact]
    public void AStarterPackThatYieldsNothingStillCountsAsSent()
    {
        Swap(EconomyDesign.Collections(offers: """
            { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.SpecialOfferConfig", "Data": [ { "Id": "SpecialOfferStarterPack", "DropId": ["drop_nothing"] } ] }
            """));

        Assert.True(_game.Get<ProVersionModule>().GetStartGift());
        Assert.False(_game.Get<ProVersionModule>().GetStartGift());
        Assert.Equal("res_wood:10,res_grass:4", Mail());
    }

    [Fact]
    public void WithoutAStarterPackTheGiftFailsAndStaysDue()
    {
        Swap(EconomyDesign.Collections(offers: """
            { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.SpecialOfferConfig", "Data": [ { "Id": "SpecialOfferOther", "DropId": ["drop_tree"] } ] }
            """));

        Assert.Throws<InvalidOperationException>(() => _game.Get<ProVersionModule>().GetStartGift());
        // The throw comes before the flag is set, so a later call can still deliver the gift.
        Assert.False(_game.Get<ProVersionModule>().State.StartGiftSended);
    }

    private void Swap(string collections)
    {
        // The old game is released before the field points to the new one, since Dispose only
        // reaches the game held last.
        _game.Dispose();
        _game = new EconomyGame(EconomyDesign.Json(collections));
    }
}
