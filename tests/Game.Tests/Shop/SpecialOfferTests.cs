/*
 * Plays special offers from trigger to end on a small map HUD. Each test builds a ShopFixture from
 * the design text of its offers and trigger rows, then a manager with an icon column, in that
 * order. SetSpecialOffers stands for an entry to the map: it starts or stops offers and returns
 * true when it started one. Frames are then stepped so that icons and windows can appear. Stepping
 * does not move the clock the offers are timed by, so delays, show times and cooldowns pass only
 * when a test advances that clock.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shop;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

/// <summary>
/// The offers' runs on a map HUD of their own: which offer starts, when its icon and window come, what a
/// purchase mails and ends, the countdowns, and the restart after the cooldown. Every trigger row here holds
/// (level at least 0) unless said otherwise.
/// </summary>
public sealed class SpecialOfferTests
{
    [Fact]
    public void Of_two_qualifying_offers_only_the_first_by_its_trigger_rows_starts_and_shows_the_other_on_a_later_entry()
    {
        // The offers are listed as A, B, Silent but the rows as B, A, B, so the outcome tells
        // which order decides: B starts first. Its second row must not start it again or hold A
        // back.
        using var shop = Shop(
            Offer("OfferA") + "," + Offer("OfferB") + "," + Offer("Silent"),
            Condition("OfferB", "PlayerLevel", "GreaterEqual") + "," + Condition("OfferA", "PlayerLevel", "GreaterEqual") + "," + Condition("OfferB", "PlayerLevel", "GreaterEqual"));
        var manager = Manager();

        Assert.True(manager.SetSpecialOffers());
        shop.Step(10);

        Assert.Equal(["OfferB"], Icons(manager));
        Assert.Equal("OfferB", Window.OfferId);
        Assert.False(Offers(shop).IsOfferActive("OfferA"));

        // B's window is closed before the second entry, so the window seen afterwards can only
        // have come from A's start.
        Window.CloseButton!.OnClick.Invoke();
        Assert.True(manager.SetSpecialOffers());
        shop.Step(10);
        // A's icon stands ahead of B's although B started first, so the column does not simply
        // append new icons.
        Assert.Equal(["OfferA", "OfferB"], Icons(manager));
        Assert.Equal("OfferA", Window.OfferId);

        // Both run; the offer without trigger rows never starts.
        Assert.False(manager.SetSpecialOffers());
        Assert.False(Offers(shop).IsOfferActive("Silent"));
    }

    [Fact]
    public void A_delayed_offer_gets_no_icon_until_its_delay_is_over_then_an_icon_and_its_window_once()
    {
        using var shop = Shop(Offer("OfferA", delay: 60), Condition("OfferA", "PlayerLevel", "GreaterEqual"));
        var manager = Manager();
        Assert.True(manager.SetSpecialOffers());
        shop.Step(2);
        Assert.Empty(Icons(manager));
        // The window is asked for directly here because the Window helper assumes that one exists.
        Assert.Null(SimpleUI.Instance!.Get<SpecialOfferUI>());

        // 59 of the 60 seconds pass here and the last one further down, which pins the boundary:
        // the delay is over at exactly 60 seconds, not one later. Each time SetSpecialOffers is
        // called again before the icons are looked at.
        shop.Shell.Clock.AdvanceMilliseconds(59_000);
        manager.SetSpecialOffers();
        shop.Step(2);
        Assert.Empty(Icons(manager));

        shop.Shell.Clock.AdvanceMilliseconds(1_000);
        manager.SetSpecialOffers();
        shop.Step(10);
        Assert.Equal(["OfferA"], Icons(manager));
        Assert.True(Window.GameObject.ActiveSelf);
        Window.CloseButton!.OnClick.Invoke();
        shop.Step(20);

        manager.SetSpecialOffers();
        shop.Step(10);
        Assert.Equal(["OfferA"], Icons(manager));
        Assert.False(Window.GameObject.ActiveSelf);
        // The count stays at 1 after the further check, which shows that the window was not opened
        // a second time and closed again unnoticed.
        Assert.Equal(1, shop.Get<StatisticModule>().GetStatisticCount(ActionType.OfferShow, "OfferA"));

        // The icon opens the window again.
        IconsOf(manager).Single().Button!.OnClick.Invoke();
        shop.Step(10);
        Assert.True(Window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Starting and showing are separate: with a show time of 0 the first call still returns true.
    /// The second call makes sure that a later entry does not bring the icon or window either.
    /// </summary>
    [Fact]
    public void An_offer_without_show_time_starts_but_never_shows()
    {
        using var shop = Shop(Offer("OfferA", timer: 0), Condition("OfferA", "PlayerLevel", "GreaterEqual"));
        var manager = Manager();

        Assert.True(manager.SetSpecialOffers());
        manager.SetSpecialOffers();
        shop.Step(10);

        Assert.Empty(Icons(manager));
        Assert.Null(SimpleUI.Instance!.Get<SpecialOfferUI>());
    }

    /// <summary>
    /// With a limit of 3 the window stays and swaps its buy and close buttons for OK; with a limit
    /// of 1 it closes by itself. The offer ends after the single purchase in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_purchase_mails_the_listed_pack_and_ends_the_offer_the_window_staying_with_OK_unless_one_buy_was_allowed(int limit, bool stays)
    {
        using var shop = Shop(Offer("OfferA", limit: limit, showItems: 1, drop: "drop_five"), Condition("OfferA", "PlayerLevel", "GreaterEqual"));
        var manager = Manager();
        manager.SetSpecialOffers();
        shop.Step(10);
        // The pack is worked out before the purchase and kept as a list, so the mail can be
        // compared with it afterwards, including the order of the items.
        var pack = shop.Get<DropModule>().GetAllPossibleDrop("drop_five").Select(d => (d.Id, d.Count)).ToList();
        Assert.Equal(5, pack.Count);
        Assert.Equal(pack.Count, Window.GameItems.Count);
        Assert.Equal("Get", Window._buyButtonText!.Text);

        Window.BuyButton!.OnClick.Invoke();
        shop.Step(20);

        Assert.Equal(pack, shop.Mail.GetAllItems().Select(m => (m!.ItemId!, m.Count)));
        Assert.False(Offers(shop).IsOfferActive("OfferA"));
        // The offer's own counter reads 0 once it has ended, so the purchase can still be counted
        // only from the ItemBought statistic checked next.
        Assert.Equal(0, Offers(shop).GetOffer("OfferA").BuyCounter);
        Assert.Equal(1, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "OfferA"));
        Assert.Empty(Icons(manager));
        Assert.Equal(stays, Window.GameObject.ActiveSelf);
        if (stays)
        {
            Assert.True(Window.OkButton!.GameObject.ActiveSelf);
            Assert.False(Window.BuyButton.GameObject.ActiveSelf);
            Assert.False(Window.CloseButton!.GameObject.ActiveSelf);
            Window.OkButton.OnClick.Invoke();
            shop.Step(20);
            Assert.False(Window.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_lootbox_offer_mails_its_boxes_and_no_drop_items()
    {
        // Counter and ResID are the two values followed through: they come out in the mail as the
        // count 3 and the item id lootbox_wooden.
        string lootbox = """{ "Id": "BoxOffer", "Counter": 3, "RerollCount": 1, "RerollCosts": [], "ResID": "lootbox_wooden" }""";
        // The fixture is built directly because the Shop helper only makes plain drop entries. The
        // drop is named as well as the lootbox, so the test can show that its items are left out
        // of the mail.
        using var shop = new ShopFixture(
            [Entry("BoxOffer", "Best", drop: "drop_five", lootbox: true)],
            offers: Offer("BoxOffer", drop: "drop_five"),
            lootboxes: lootbox,
            open: false,
            conditions: Condition("BoxOffer", "PlayerLevel", "GreaterEqual"));
        Manager().SetSpecialOffers();
        shop.Step(10);

        Window.BuyButton!.OnClick.Invoke();
        shop.Step(2);

        // The three boxes arrive as one mail item with count 3, not as three items; the Single
        // call below relies on that.
        Assert.Equal([("lootbox_wooden", 3)], shop.Mail.GetAllItems().Select(m => (m!.ItemId!, m.Count)));
        Assert.True(shop.Mail.GetAllItems().Single()!.IsLootBox);
    }

    [Fact]
    public void The_countdowns_read_hours_past_a_day_and_the_icon_ends_the_offer_when_its_time_is_up()
    {
        // 90,061 seconds are 25 × 3600 + 60 + 1, so the text must read 25:01:01. A format that
        // dropped whole days would show 01:01:01.
        using var shop = Shop(Offer("OfferA", timer: 90_061), Condition("OfferA", "PlayerLevel", "GreaterEqual"));
        var manager = Manager();
        manager.SetSpecialOffers();
        shop.Step(10);

        Assert.Equal("25:01:01", Window._timer!.Text);
        Assert.Equal("25:01:01", IconsOf(manager).Single()._specialOfferTimerText!.Text);
        Assert.Equal("-50%", Window._discountAmount!.Text);

        // Exactly the whole show time passes, leaving 0. SetSpecialOffers is not called again, so
        // it is the stepped icon that ends the offer, while the open window stops at 00:00:00.
        shop.Shell.Clock.AdvanceMilliseconds(90_061_000);
        shop.Step(2);

        Assert.Equal("00:00:00", Window._timer.Text);
        Assert.Empty(Icons(manager));
        Assert.False(Offers(shop).IsOfferActive("OfferA"));
    }

    [Fact]
    public void An_offer_whose_time_ran_out_off_the_map_is_stopped_at_the_next_check_and_restarts_after_its_cooldown()
    {
        // Measured from the start, the clock reads 101 seconds at the first check and 160 at the
        // second, which is the show time of 100 plus the cooldown of 60.
        using var shop = Shop(Offer("OfferA", timer: 100, cooldown: 60), Condition("OfferA", "PlayerLevel", "GreaterEqual"));
        var manager = Manager();
        manager.SetSpecialOffers();
        shop.Step(2);
        // Off the map: no icon is there to see the show time end.
        Destroy(manager);
        shop.Step(1);
        shop.Shell.Clock.AdvanceMilliseconds(101_000);

        manager = Manager();
        // This call only stops the expired offer. It returns false because the cooldown still
        // keeps the offer from starting again.
        Assert.False(manager.SetSpecialOffers());
        Assert.False(Offers(shop).IsOfferActive("OfferA"));
        Assert.Empty(Icons(manager));

        // 59 seconds are enough only if the cooldown runs from the end of the show time. Counted
        // from the check at 101 seconds, it would still have one second left.
        shop.Shell.Clock.AdvanceMilliseconds(59_000);
        Assert.True(manager.SetSpecialOffers());
        shop.Step(10);
        Assert.Equal(["OfferA"], Icons(manager));
    }

    /// <summary>
    /// For tests that expect a window to have been made: without one the result is null and the
    /// next member access fails.
    /// </summary>
    private static SpecialOfferUI Window => SimpleUI.Instance!.Get<SpecialOfferUI>()!;

    /// <summary>
    /// Shop entries exist for all three ids whatever offers are passed, so an offer given here has
    /// to use one of these ids.
    /// </summary>
    private static ShopFixture Shop(string offers, string conditions)
    {
        var entries = new[] { "OfferA", "OfferB", "Silent" }.Select(id => Entry(id, "Best", drop: "drop_one"));
        return new ShopFixture([.. entries], offers: offers, open: false, conditions: conditions);
    }

    private static SpecialOfferModule Offers(ShopFixture shop) => shop.Get<SpecialOfferModule>();

    // As the map scene wires it: the manager beside the HUD's icon column and template.
    private static SpecialOfferManager Manager()
    {
        var (content, template) = SpecialOfferHudTemplate.Build(UIKit.Stretch("Map HUD", null), Vector2.Zero);
        var manager = new GameObject("Events").AddComponent<SpecialOfferManager>();
        manager._specialOfferContent = content;
        manager._specialOfferObject = template;
        return manager;
    }

    // Leaving the map: the manager and the HUD with its icons go.
    private static void Destroy(SpecialOfferManager manager)
    {
        // The HUD is reached through the manager's content, so it goes first. Destroying the
        // content's parent takes the icons along with it.
        EngineObject.Destroy(manager.Content!.Parent!.GameObject);
        EngineObject.Destroy(manager.GameObject);
    }

    /// <summary>
    /// Collects the icons in child order, so the lists the tests expect describe the order in the
    /// column.
    /// </summary>
    private static List<SpecialOfferItemHUD> IconsOf(SpecialOfferManager manager)
    {
        var content = manager.Content!;
        var icons = new List<SpecialOfferItemHUD>();
        for (int i = 0; i < content.ChildCount; i++)
        {
            // A destroyed icon may still be among the children, and a child need not be an icon at
            // all, so both are filtered out.
            if (content.GetChild(i).GameObject.IsAlive() && content.GetChild(i).GetComponent<SpecialOfferItemHUD>() is { } icon)
            {
                icons.Add(icon);
            }
        }

        return icons;
    }

    private static List<string> Icons(SpecialOfferManager manager) => [.. IconsOf(manager).Select(i => i.OfferId!)];
}
