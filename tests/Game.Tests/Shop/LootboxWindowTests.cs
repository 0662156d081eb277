/*
 * Drives the lootbox window through opening, rerolling, buying, skipping and closing, and checks
 * its buttons, the mail, the balance and the analytics reports. A test mails itself boxes, opens
 * the window on them through OpenFromMail and then uses Press, which clicks and steps long enough
 * for a roll to finish. Where the middle of a roll matters, the test invokes the click itself and
 * counts frames. The window, the mail and the money module share one shop fixture, so money and
 * mail must be set up before the click that depends on them.
 */
using System.Numerics;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Shop.LootboxBuyWindowUI;
using static Driftmark.Game.Shop.ShopManagerUI;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

/// <summary>
/// The lootbox window on a box whose roll always yields wood 5 and stone 2 of five possible drops (a roll's show
/// lasts 2.4 s), or coins 40 and wood 5; rerolls priced [10, 20], three per box unless said otherwise.
/// </summary>
public sealed class LootboxWindowTests
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Must stay above the 2.4 s of a roll's show, or Press would return before the result is
    /// there. At 0.05 s a frame it makes 60 steps.
    /// </summary>
    private const float RollShow = 3f;
    /// <summary>
    /// The id of the box as a mail item; the shop entry that sells it is "Box", and the lootbox
    /// configuration links the two.
    /// </summary>
    private const string BoxItem = "lootbox_wooden";

    [Fact]
    public void Rerolls_cost_10_20_20_then_stop_and_the_next_box_starts_at_10_each_reported_with_its_count_and_price()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 2, "test", true, MailStorageModule.Endless);
        var money = shop.Get<MoneyModule>();
        money.AddMoney(100);
        var window = OpenFromMail(shop);
        var paid = new List<long>();

        Press(shop, window.OpenButton!);
        // Three rerolls against two prices: the first costs 10, the second 20, and the third
        // repeats the last price in the list.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(window.RerollButton!.GameObject.ActiveSelf);
            long before = money.GetMoneyAmount();
            Press(shop, window.RerollButton);
            paid.Add(before - money.GetMoneyAmount());
        }

        Assert.Equal([10, 20, 20], paid);
        // One of the two boxes is still in the mail, so the window offers another opening although
        // the rerolls are used up.
        Assert.Equal(LootboxStates.LootboxOtherRoll, window.LootboxState);
        Assert.False(window.RerollButton!.GameObject.ActiveSelf);
        Assert.EndsWith(": 0", window._rerollTimes!.Text, StringComparison.Ordinal);

        Press(shop, window.OpenButton!);
        Assert.Equal("10", window._rerollCostText!.Text);
        Press(shop, window.RerollButton!);
        // The 30 is the starting balance: 130 less 50 for the first box's rerolls and 10 for the
        // second's leaves 70.
        Assert.Equal(100 - 50 - 10 + 30, money.GetMoneyAmount());

        var rolls = shop.Shell.Analytics.Named("Lootbox Roll Result").ToList();
        // Opening a box counts as roll 1 at cost 0, so three rerolls end at 4 and the next box
        // starts over at 1.
        Assert.Equal([1, 2, 3, 4, 1, 2], rolls.Select(r => Parameter(r, "Open Counter")));
        Assert.Equal([0, 10, 20, 20, 0, 10], rolls.Select(r => Parameter(r, "Open Cost")));
        Assert.Equal([10, 20, 20, 10], shop.Shell.Analytics.Reports.Where(r => r.Name == BoxItem).Select(r => Parameter(r, "price")));
    }

    [Fact]
    public void Without_reroll_prices_a_reroll_is_free()
    {
        using var shop = Shop(costs: "");
        shop.Mail.AddLootbox(BoxItem, 1, "test", true, MailStorageModule.Endless);
        var money = shop.Get<MoneyModule>();
        // With the balance at zero, a reroll that cost anything would be refused.
        money.SpendMoney((uint)money.GetMoneyAmount());
        var window = OpenFromMail(shop);

        Press(shop, window.OpenButton!);
        Press(shop, window.RerollButton!);

        Assert.Equal(1, window.RerollCounter);
        Assert.Equal(0, money.GetMoneyAmount());
        Assert.Equal("0", window._rerollCostText!.Text);
    }

    [Fact]
    public void Opening_the_last_box_ends_with_OK_reroll_and_close_only_and_takes_the_box_from_the_mail()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 1, "test", true, MailStorageModule.Endless);
        var window = OpenFromMail(shop);
        Assert.Equal(LootboxStates.LootboxFirstRoll, window.LootboxState);

        Press(shop, window.OpenButton!);

        Assert.Equal(LootboxStates.LootboxTakeAll, window.LootboxState);
        // Close, OK and reroll are shown; open is gone because no box is left.
        Assert.Equal([true, true, true, false, false, false], Shown(window));
        Assert.Equal(0, shop.Mail.GetItemCountByID(BoxItem));
        // The drops lie in the mail as soon as the roll has ended, before OK is pressed.
        Assert.Equal([("res_wood", 5), ("res_stone", 2)], shop.Mail.GetAllItems().Select(m => (m!.ItemId!, m.Count)));
        Assert.EndsWith(": 0", window._counterOfChests!.Text, StringComparison.Ordinal);
        Assert.Equal("You get:", window._chestDescription!.Text);
    }

    [Fact]
    public void Skipping_shows_the_result_one_second_later_with_every_kept_tile_on_its_slot()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 2, "test", true, MailStorageModule.Endless);
        var window = OpenFromMail(shop);
        window.OpenButton!.OnClick.Invoke();
        shop.Step(2, Frame);
        Assert.True(window.SkipButton!.GameObject.ActiveSelf);
        Assert.False(window.CloseButton!.GameObject.ActiveSelf);

        // The click comes 0.1 s into the roll. After 18 more frames, 0.9 s, the result must still
        // be pending; 3 further frames pass the one-second mark.
        window.SkipButton.OnClick.Invoke();
        shop.Step(18, Frame);
        Assert.Equal(LootboxStates.None, window.LootboxState);
        Assert.False(window.SkipButton.GameObject.ActiveSelf);
        shop.Step(3, Frame);

        Assert.Equal(LootboxStates.LootboxOtherRoll, window.LootboxState);
        Assert.Equal(["res_wood", "res_stone"], window.AllObjects.Select(t => t.ItemId));
        for (int k = 0; k < window.AllObjects.Count; k++)
        {
            // Positions may differ by up to one unit, which leaves room for a tile's movement to
            // end slightly off its slot.
            Assert.True(Vector2.Distance(((RectTransform)window.AllObjects[k].Transform).AnchoredPosition, window.Slot(k).AnchoredPosition) <= 1f);
        }
    }

    [Fact]
    public void A_reroll_takes_the_previous_result_from_the_first_mail_entry_of_each_item()
    {
        using var shop = Shop();
        // Added before the box so that this entry comes first in the mail, ahead of the wood the
        // roll will add.
        shop.Mail.AddItem("res_wood", 10, "quest", false, MailStorageModule.Endless);
        shop.Mail.AddLootbox(BoxItem, 1, "test", true, MailStorageModule.Endless);
        shop.Get<MoneyModule>().AddMoney(100);
        var window = OpenFromMail(shop);

        Press(shop, window.OpenButton!);
        Press(shop, window.RerollButton!);

        // The quest's 10 wood gave the first result's 5 back; the first result's own entry stays.
        Assert.Equal([("res_wood", 5), ("res_wood", 5), ("res_wood", 5), ("res_stone", 2)], shop.Mail.GetAllItems().Select(m => (m!.ItemId!, m.Count)));
        Assert.Equal([("res_wood", 5), ("res_stone", 2)], window.LootboxDrop.Select(m => (m.ItemId!, m.Count)));
    }

    [Fact]
    public void Buying_the_five_box_option_with_two_in_the_mail_shows_seven_and_waits_to_open()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 2, "test", true, MailStorageModule.Endless);
        shop.Step(1, Frame);
        shop.Cards<ShopContentObject>(ShopType.Best).Single(c => c.Resource!.id == "Box")._buyButton!.OnClick.Invoke();
        shop.Step(6, Frame);
        var window = shop.Window.LootboxBuyWindowUI!;
        Assert.Equal(LootboxStates.LootboxBuy, window.LootboxState);
        // Only close and buy are shown: a window reached from the shop card sells first, even with
        // boxes waiting in the mail.
        Assert.Equal([true, false, false, false, true, false], Shown(window));

        window.BuyButton!.OnClick.Invoke();
        shop.Step(6, Frame);
        var options = window._lootboxShopUI!;
        Assert.Equal([1, 5], options.Rows.Select(r => r.Config!.Counter));
        Assert.Equal("Get", options.Rows[1]._cost!.Text);
        // Row 1 is the five-box option, so the mail should go from 2 to 7.
        options.Rows[1].BuyButton!.OnClick.Invoke();
        shop.Step(10, Frame);

        Assert.False(options.GameObject.ActiveSelf);
        Assert.Equal("Chests left : 7", window._counterOfChests!.Text);
        Assert.Equal(LootboxStates.LootboxFirstRoll, window.LootboxState);
        // Bought boxes join the mailed ones in a single entry, which is why Single holds here.
        Assert.Equal(7, shop.Mail.GetAllItems().Single()!.Count);
        // The option counts as one purchase, not five.
        Assert.Equal(1, shop.Get<ShopModule>().State.AllElements!.Sum(e => e!.PurchaseTimes));
        Assert.Equal(7, Parameter(shop.Shell.Analytics.Named("Lootbox Get").Single(), "Total lootboxes in mail"));
    }

    [Fact]
    public void Reopening_from_the_mail_after_two_rerolls_shows_two_fewer_until_the_next_box_opens()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 2, "test", true, MailStorageModule.Endless);
        shop.Get<MoneyModule>().AddMoney(100);
        var window = OpenFromMail(shop);
        Press(shop, window.OpenButton!);
        Press(shop, window.RerollButton!);
        Press(shop, window.RerollButton!);
        Press(shop, window.CloseButton!);

        // Goes back in through the mail row's own button rather than the helper, since the used
        // rerolls must survive closing and a fresh entry from the list.
        shop.Window.ShowContent(ShopType.Mail);
        shop.Step(1, Frame);
        shop.Cards<MailShopObject>(ShopType.Mail).Single(r => r.Entry!.IsLootBox).OpenButton!.OnClick.Invoke();
        shop.Step(6, Frame);

        // Two of the three rerolls were spent on the box opened before closing. The count belongs
        // to that box until the next one is opened, which brings it back to 3.
        Assert.Equal("Rerolls left : 1", window._rerollTimes!.Text);
        Press(shop, window.OpenButton!);
        Assert.Equal("Rerolls left : 3", window._rerollTimes.Text);
    }

    [Fact]
    public void A_refused_reroll_opens_the_coin_popup_and_changes_nothing_else()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 2, "test", true, MailStorageModule.Endless);
        var money = shop.Get<MoneyModule>();
        money.SpendMoney((uint)money.GetMoneyAmount());
        var window = OpenFromMail(shop);
        Press(shop, window.OpenButton!);
        // Snapshots taken as lists, because the mail and tile collections are compared with their
        // own later state after the refusal.
        var mail = shop.Mail.GetAllItems().Select(m => (m!.ItemId, m.Count)).ToList();
        var tiles = window.AllObjects.ToList();

        window.RerollButton!.OnClick.Invoke();
        shop.Step(10, Frame);

        // The design holds one coin pack, so that is the one proposed.
        Assert.Equal("Gold", SimpleUI.Instance!.Get<CoinsShopUI>()!.Pack!.id);
        Assert.True(SimpleUI.Instance.Get<CoinsShopUI>()!.GameObject.ActiveSelf);
        Assert.Equal(mail, shop.Mail.GetAllItems().Select(m => (m!.ItemId, m.Count)));
        Assert.Equal(tiles, window.AllObjects);
        Assert.Equal(0, window.RerollCounter);
        Assert.Equal(LootboxStates.LootboxOtherRoll, window.LootboxState);
        Assert.Single(shop.Shell.Analytics.Named("Lootbox Roll Result"));
    }

    /// <summary>
    /// The box gave 40 coins and a reroll costs 10, so 50 are needed. With 50, all are taken and
    /// the new roll gives 40 back; with 49, one short, nothing is taken and the coin popup opens.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void A_reroll_after_a_coin_result_needs_those_coins_and_the_price_and_takes_both(long balance, bool covered)
    {
        using var shop = Shop(drop: "drop_coin_roll");
        shop.Mail.AddLootbox(BoxItem, 1, "test", true, MailStorageModule.Endless);
        var money = shop.Get<MoneyModule>();
        var window = OpenFromMail(shop);
        Press(shop, window.OpenButton!);
        Assert.Equal(MoneyModule.NewGameMoney + 40, money.GetMoneyAmount());
        // Spends down to the exact balance under test after the 40 coins have arrived, so that
        // they are part of it.
        money.SpendMoney((uint)(money.GetMoneyAmount() - balance));

        Press(shop, window.RerollButton!);

        var popUp = SimpleUI.Instance!.GetOrCreate<CoinsShopUI>();
        Assert.Equal(covered ? balance - 50 + 40 : balance, money.GetMoneyAmount());
        Assert.Equal(covered ? 1 : 0, window.RerollCounter);
        Assert.Equal(!covered, popUp.GameObject.ActiveSelf);
        // Holds in both cases: a refusal leaves the wood alone, and a reroll takes 5 back before
        // giving 5 again.
        Assert.Equal([("res_wood", 5)], shop.Mail.GetAllItems().Select(m => (m!.ItemId!, m.Count)));
    }

    [Fact]
    public void OK_reports_the_result_as_final_once_and_a_new_box_does_not_report_it_again()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 1, "test", true, MailStorageModule.Endless);
        var window = OpenFromMail(shop);
        Press(shop, window.OpenButton!);

        Press(shop, window.OkButton!);
        Assert.False(window.GameObject.ActiveSelf);
        shop.Mail.AddLootbox(BoxItem, 1, "test", true, MailStorageModule.Endless);
        window = OpenFromMail(shop);
        Press(shop, window.OpenButton!);

        var rewards = shop.Shell.Analytics.Named("MailboxLootboxReward").ToList();
        // Two rewards come from the first box alone. The second was opened but not confirmed with
        // OK, so it must add none, and the first must not appear twice.
        Assert.Equal(["res_wood", "res_stone"], rewards.Select(r => (string)r.Parameters.Single(p => p.Name == "resource ID").Value));
    }

    [Fact]
    public void Esc_waits_while_a_box_rolls_then_closes_the_count_options_before_the_window()
    {
        using var shop = Shop();
        shop.Mail.AddLootbox(BoxItem, 2, "test", true, MailStorageModule.Endless);
        var window = OpenFromMail(shop);
        window.OpenButton!.OnClick.Invoke();
        shop.Step(1, Frame);
        // One frame into the roll, the key press is reported as not handled.
        Assert.False(WindowStack.PressEscape());

        shop.Step((int)(RollShow / Frame), Frame);
        // Switches the same window to its buying mode, as the count options open from the buy
        // button. Two windows are then stacked, and each key press has to close just the upper
        // one.
        window.Show(ShopFixture.Resource("Box"), null, string.Empty);
        window.BuyButton!.OnClick.Invoke();
        shop.Step(6, Frame);
        Assert.True(WindowStack.PressEscape());
        shop.Step(10, Frame);

        Assert.False(window._lootboxShopUI!.GameObject.ActiveSelf);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.True(WindowStack.PressEscape());
        shop.Step(10, Frame);
        Assert.False(window.GameObject.ActiveSelf);
    }

    private static ShopFixture Shop(string costs = "10, 20", string drop = "drop_five")
    {
        // Writes one configuration for each count, 1 and 5, which become the rows of the count
        // options. The doubled braces mark the inserted values, so single ones stay plain JSON; an
        // empty costs string gives an empty price list. The Gold entry is there so that a refused
        // reroll has a pack to propose.
        string lootboxes = string.Join(",", new[] { 1, 5 }.Select(n =>
            $$"""{ "Id": "Box", "Counter": {{n}}, "RerollCount": 3, "RerollCosts": [{{costs}}], "ResID": "{{BoxItem}}" }"""));
        var shop = new ShopFixture([Entry("Box", "Best", drop: drop, lootbox: true), Entry("Gold", "Gold", order: 1, drop: "drop_coins_100")], lootboxes: lootboxes);
        // As the loader does before every scene: the coin popup listens from the start.
        SimpleUI.Instance!.Preload<CoinsShopUI>();
        return shop;
    }

    private static LootboxBuyWindowUI OpenFromMail(ShopFixture shop)
    {
        var window = shop.Window.LootboxBuyWindowUI!;
        window.OpenFromMail(ShopFixture.Resource("Box"));
        // Six frames, 0.3 s, pass before a test looks at the window or clicks in it.
        shop.Step(6, Frame);
        return window;
    }

    /// <summary>Presses the button and lets a roll it starts play out.</summary>
    private static void Press(ShopFixture shop, Button button)
    {
        button.OnClick.Invoke();
        shop.Step((int)(RollShow / Frame), Frame);
    }

    /// <summary>Close, OK, reroll, open, buy, skip: shown or not.</summary>
    private static bool[] Shown(LootboxBuyWindowUI window) =>
        [.. new[] { window.CloseButton, window.OkButton, window.RerollButton, window.OpenButton, window.BuyButton, window.SkipButton }.Select(b => b!.GameObject.ActiveSelf)];

    /// <summary>
    /// Report values are untyped, so they are converted to int before comparing. Single throws if
    /// the parameter is missing or appears twice.
    /// </summary>
    private static int Parameter(AnalEvent report, string name) => Convert.ToInt32(report.Parameters.Single(p => p.Name == name).Value, System.Globalization.CultureInfo.InvariantCulture);
}
