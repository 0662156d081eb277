/*
 * Checks the popup that offers a coin pack when a payment is refused. A test builds a shop from a
 * short list of pack sizes, creates the popup before it spends anything so that the popup is there
 * to react, and then asks the money module for more than the balance. The refusal reaches the
 * popup while the shop is stepped, so results are read only after a Step call.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

public sealed class CoinsShopTests
{
    /// <summary>
    /// The number is how far the payment exceeds the balance. Short by 101, the 100 pack is too
    /// small and 550 is picked; short by 550, an exact fit counts as covering; short by 2000,
    /// nothing covers it and 1200 is taken. The last row still expects Gold1, so a pack disabled in
    /// the design is proposed all the same.
    /// </summary>
    [Theory]
    [InlineData("100 550 1200", 30u, "Gold0")]
    [InlineData("100 550 1200", 101u, "Gold1")]
    [InlineData("100 550 1200", 2000u, "Gold2")]
    [InlineData("100 550 1200", 550u, "Gold1")]
    [InlineData("550 100 550", 200u, "Gold0")]
    [InlineData("1200 1200", 2000u, "Gold0")]
    [InlineData("100 550- 1200", 101u, "Gold1")]
    public void A_refused_payment_proposes_the_smallest_pack_that_covers_it_else_the_largest_the_first_of_equals(string amounts, uint missing, string proposed)
    {
        using var shop = Shop(amounts);
        var popUp = SimpleUI.Instance!.GetOrCreate<CoinsShopUI>();
        var money = shop.Get<MoneyModule>();

        Assert.False(money.SpendMoney((uint)money.GetMoneyAmount() + missing));
        shop.Step(10);

        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal(proposed, popUp.Pack!.id);
    }

    [Fact]
    public void The_text_shows_the_balance_before_the_refusal_and_the_pack_then_adds_exactly_its_coins_and_counts_one_purchase()
    {
        using var shop = Shop("100 550 1200");
        var popUp = SimpleUI.Instance!.GetOrCreate<CoinsShopUI>();
        var money = shop.Get<MoneyModule>();

        // The balance is 30, so this falls 100 short and the smallest pack fits exactly.
        money.SpendMoney(130);
        shop.Step(10);
        Assert.Equal("You have 30 coins.\nThis pack gives 100.", popUp._windowDescription!.Text);
        Assert.Equal("Get", popUp._buyButtonText!.Text);

        popUp.BuyButton!.OnClick.Invoke();
        shop.Step(20);

        // 30 plus 100: buying the pack does not carry out the refused payment afterwards.
        Assert.Equal(130, money.GetMoneyAmount());
        Assert.False(popUp.GameObject.ActiveSelf);
        Assert.Equal(1, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "Gold0"));
        Assert.Equal(1, shop.Get<ShopModule>().State.AllElements!.Single(e => e!.PurchaseTimes > 0)!.PurchaseTimes);
    }

    [Fact]
    public void A_refusal_while_the_popup_is_open_fills_it_anew()
    {
        using var shop = Shop("100 550 1200");
        var popUp = SimpleUI.Instance!.GetOrCreate<CoinsShopUI>();
        var money = shop.Get<MoneyModule>();

        money.SpendMoney(60);
        shop.Step(10);
        // Now 200 short instead of 30, so the choice has to move from Gold0 to Gold1.
        money.SpendMoney(230);
        shop.Step(10);

        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal("Gold1", popUp.Pack!.id);
        Assert.Equal("You have 30 coins.\nThis pack gives 550.", popUp._windowDescription!.Text);
    }

    [Fact]
    public void With_no_coin_pack_the_popup_stays_closed_and_says_so_once()
    {
        using var shop = new ShopFixture([Entry("Crate", "Best")], open: false);
        var popUp = SimpleUI.Instance!.GetOrCreate<CoinsShopUI>();
        var warnings = new List<string>();
        void Record(string message, string stack, LogKind kind)
        {
            if (kind == LogKind.Warning)
            {
                warnings.Add(message);
            }
        }

        // The event is static, so the handler is removed in the finally block; left attached, it
        // would go on collecting warnings from later tests.
        Log.MessageLogged += Record;
        try
        {
            shop.Get<MoneyModule>().SpendMoney(500);
            shop.Step(10);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        Assert.False(popUp.GameObject.ActiveSelf);
        Assert.Single(warnings, w => w.Contains("coin pack", StringComparison.Ordinal));
    }

    /// <summary>Coin packs "Gold0", "Gold1", ... of those amounts in design order; a trailing "-" disables one.</summary>
    private static ShopFixture Shop(string amounts)
    {
        // The position sets both id and order, and the minus is cut from the drop name, so "550-"
        // keeps the 550 drop.
        var packs = amounts.Split(' ').Select((a, i) => Entry("Gold" + i, "Gold", order: i, drop: "drop_coins_" + a.TrimEnd('-'), enabled: !a.EndsWith('-')));
        return new ShopFixture([.. packs], open: false);
    }
}
