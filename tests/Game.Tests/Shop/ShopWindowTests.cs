/*
 * Checks the shop window as a whole: how entries are sorted into tabs, cards and rows, when the
 * empty-tab text and the badges show, which tab is active on opening, and when cards are rebuilt.
 * Each test loads its own entries through ShopFixture, which shows the window once unless told not
 * to. The tests then change the rules modules or the window, and where the cards or the active tab
 * depend on a new showing they close and open it again.
 */
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shop;
using static Driftmark.Game.Shop.ShopManagerUI;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

public sealed class ShopWindowTests
{
    [Fact]
    public void A_tab_holds_offer_cards_then_packs_in_a_stable_order_then_rows()
    {
        // The declared order is mixed on purpose. Packs sort by 1, 3, 3, 5, and the two with order
        // 3 keep their declared sequence. The offer comes first in spite of its order 9, and the
        // single resources come last as one row in spite of RowA's order 0.
        string[] entries =
        [
            Entry("RowA", "Best", order: 0, pack: false),
            Entry("PackLate", "Best", order: 5),
            Entry("PackFirst", "Best", order: 1),
            Entry("PackTieOne", "Best", order: 3),
            Entry("PackTieTwo", "Best", order: 3),
            Entry("Offer", "Best", order: 9, enabled: false),
            Entry("RowB", "Best", order: 2, pack: false),
        ];
        // The offer has to be running before the cards are built, because its entry is disabled
        // and appears only through the offer.
        using var shop = new ShopFixture(entries, Offer("Offer"), open: false);
        var offers = shop.Get<SpecialOfferModule>();
        offers.StartOffer("Offer");
        offers.FirstShowOffer("Offer");

        shop.Open();

        Assert.Equal(["Offer", "PackFirst", "PackTieOne", "PackTieTwo", "PackLate", "RowA+RowB"], shop.CardIds(ShopType.Best));
        Assert.Equal("Offer", shop.Cards<ShopContentObject>(ShopType.Best)[0].SpecialOfferId);
    }

    [Fact]
    public void Single_resources_pair_by_tab_and_gold_or_black_marks_make_no_row()
    {
        // Rope is declared between Wood and Stone with an equal order, so pairing plain neighbours
        // would mix the tabs. Resource has three entries, which make one full row and one half
        // row.
        string[] entries =
        [
            Entry("Wood", "Resource", order: 1, pack: false),
            Entry("Rope", "Equipment", order: 1, pack: false),
            Entry("Stone", "Resource", order: 2, pack: false),
            Entry("Plank", "Resource", order: 3, pack: false),
            Entry("RopeHidden", "Equipment", order: 2, pack: false, enabled: false),
            Entry("Gilded", "Gold", pack: false),
            Entry("Marked", "BlackMark", pack: false),
            Entry("Learned", "Experience", pack: false),
        ];
        using var shop = new ShopFixture(entries);

        // A third of a kind stands alone with its second half hidden; a disabled partner still shows.
        Assert.Equal(["Wood+Stone", "Plank+-"], shop.CardIds(ShopType.Resource));
        Assert.Equal(["Rope+RopeHidden"], shop.CardIds(ShopType.Equipment));
        Assert.Equal(["Learned+-"], shop.CardIds(ShopType.Experience));
        // Gold and BlackMark each hold one entry that is not a pack. It yields no card, so the tab
        // counts as empty.
        Assert.True(shop.ShowsPlaceholder(ShopType.Gold));
        Assert.True(shop.ShowsPlaceholder(ShopType.BlackMark));
    }

    [Fact]
    public void An_empty_tab_shows_the_placeholder_after_every_build_and_the_mail_tab_never()
    {
        string[] entries = [Entry("Crate", "Equipment", limit: 1, dropAll: true), Entry("Coins", "Gold", drop: "drop_coins")];
        using var shop = new ShopFixture(entries);

        Assert.False(shop.ShowsPlaceholder(ShopType.Equipment));
        Assert.True(shop.ShowsPlaceholder(ShopType.Best));
        // The mail tab is just as empty as the featured one here, yet it shows no placeholder.
        Assert.Empty(shop.Cards<MailShopObject>(ShopType.Mail));
        Assert.False(shop.ShowsPlaceholder(ShopType.Mail));

        // The last purchase of the only card empties the tab.
        shop.Window.Purchase(ShopFixture.Resource("Crate"), () => shop.Get<ShopModule>().PurchaseElement(ShopFixture.Resource("Crate")));
        shop.Step();

        Assert.True(shop.ShowsPlaceholder(ShopType.Equipment));
        Assert.Single(shop.Cards<GoldContentObject>(ShopType.Gold));
        Assert.False(shop.ShowsPlaceholder(ShopType.Gold));
        Assert.False(shop.ShowsPlaceholder(ShopType.Mail));
    }

    [Fact]
    public void A_badge_counts_ad_entries_ready_to_watch_and_running_in_shop_offers()
    {
        string[] entries =
        [
            Entry("Waiting", "Resource", ads: true, refresh: 600),
            Entry("SoldOut", "Resource", ads: true, limit: 1),
            Entry("Hidden", "Resource", ads: true, enabled: false),
            Entry("Direct", "Resource"),
            Entry("Offer", "Best", enabled: false),
        ];
        using var shop = new ShopFixture(entries, Offer("Offer"));
        var tabs = shop.Window.GetShopContents();
        var resource = tabs.GetToggleObject(ShopType.Resource);
        var best = tabs.GetToggleObject(ShopType.Best);
        // Waiting and SoldOut make the 2: Hidden is disabled and Direct has no ad. The offer has
        // not been started, so the featured tab has no badge.
        Assert.Equal("2", resource.CountOfNotif!.Text);
        Assert.False(best.NotifObject!.ActiveSelf);

        var module = shop.Get<ShopModule>();
        // Watching starts the 600 second refresh of Waiting and uses up the single purchase of
        // SoldOut, which leaves no ad entry ready.
        module.WatchAdElement(ShopFixture.Resource("Waiting"));
        module.WatchAdElement(ShopFixture.Resource("SoldOut"));
        var offers = shop.Get<SpecialOfferModule>();
        offers.StartOffer("Offer");
        offers.FirstShowOffer("Offer");
        tabs.UpdateNotifiers();

        Assert.False(resource.NotifObject!.ActiveSelf);
        Assert.True(best.NotifObject.ActiveSelf);
        Assert.Equal("1", best.CountOfNotif!.Text);

        // 600,000 ms are exactly the refresh time of Waiting, so it is ready again. SoldOut has
        // reached its limit and stays out, which makes the badge 1.
        shop.Shell.Clock.AdvanceMilliseconds(600_000);
        tabs.UpdateNotifiers();

        Assert.True(resource.NotifObject.ActiveSelf);
        Assert.Equal("1", resource.CountOfNotif.Text);
    }

    [Fact]
    public void The_mail_tab_shown_last_and_emptied_since_reopens_on_the_featured_tab()
    {
        using var shop = new ShopFixture([Entry("Crate", "Best")]);
        shop.Mail.AddItem("res_wood", 3, "test", false, MailStorageModule.Endless);
        shop.Window.ShowContent(ShopType.Mail);
        shop.Close();

        // Emptied while the window is closed, so the remembered mail tab has nothing to show at
        // the next opening and the featured tab takes its place.
        shop.Mail.RemoveItem(shop.Mail.GetAllItems()[0]!);
        shop.Open();

        Assert.Equal(ShopType.Best, shop.Window.GetShopContents().GetActiveShop());
        Assert.True(shop.Window.GetShopContents().GetToggle(ShopType.Best).IsOn);
        Assert.False(shop.Window._mailNotificationObject!.ActiveSelf);
    }

    [Fact]
    public void The_coin_tab_opens_as_the_coin_counter_asks_and_a_tab_click_switches_pages()
    {
        using var shop = new ShopFixture([Entry("Coins", "Gold", drop: "drop_coins")]);
        // The fixture has already shown the window. It is closed first so that the tab is chosen
        // while hidden and must survive the next showing.
        shop.Close();
        var tabs = shop.Window.GetShopContents();

        shop.Window.ShowContent(ShopType.Gold);
        shop.Open();

        Assert.Equal(ShopType.Gold, tabs.GetActiveShop());
        Assert.False(tabs.GetToggleObject(ShopType.Best).ScrollContent!.GameObject.ActiveSelf);

        // Switching the toggle on acts as the tab click; it changes the page and turns the former
        // tab's toggle off.
        tabs.GetToggle(ShopType.Mail).IsOn = true;

        Assert.Equal(ShopType.Mail, tabs.GetActiveShop());
        Assert.False(tabs.GetToggle(ShopType.Gold).IsOn);
    }

    [Fact]
    public void A_language_change_rebuilds_the_cards_on_the_next_showing_and_the_badges_keep_their_counts()
    {
        using var shop = new ShopFixture([Entry("ShopGoldSmall", "Gold", drop: "drop_coins"), Entry("Ready", "Resource", ads: true)]);
        var first = shop.Cards<GoldContentObject>(ShopType.Gold).Single();
        shop.Close();

        // Both the stored setting and the language in use are changed while the window is closed,
        // so the new texts can only come from the next showing.
        SettingsController.SetSettingsByType(SettingsController.SettingsType.LanguageNumber, (float)GameLocalization.LanguageType.ru);
        GameLocalization.ChangeLanguage(GameLocalization.LanguageType.ru);
        shop.Open();

        var rebuilt = shop.Cards<GoldContentObject>(ShopType.Gold).Single();
        Assert.NotSame(first, rebuilt);
        Assert.Equal(GameLocalization.Localize("ShopGoldSmall_nameKey"), rebuilt._name!.Text);
        Assert.Equal(GameLocalization.Localize(ShopTexts.GetKey), rebuilt._buttonTitle!.Text);
        // A literal text, because the checks above call Localize on the expected side and would
        // also pass if both sides fell back in the same way.
        Assert.Equal("Получить", rebuilt._buttonTitle.Text);
        Assert.Equal("1", shop.Window.GetShopContents().GetToggleObject(ShopType.Resource).CountOfNotif!.Text);
    }

    [Fact]
    public void A_rebuild_inside_a_cards_handler_leaves_only_new_cards_for_the_next_frame()
    {
        using var shop = new ShopFixture([Entry("CoinsA", "Gold", drop: "drop_coins"), Entry("CoinsB", "Gold", order: 1, drop: "drop_coins")]);
        var before = shop.Cards<GoldContentObject>(ShopType.Gold);

        // The purchase rebuilds the tab while the pressed card's own handler is still running, so
        // the old cards are replaced under it.
        before[0].Button!.OnClick.Invoke();
        shop.Step();

        var after = shop.Cards<GoldContentObject>(ShopType.Gold);
        // Counts the holder's children directly, because Cards leaves out dead objects and would
        // hide old cards that are still attached.
        Assert.Equal(2, shop.Holder(ShopType.Gold).ChildCount);
        Assert.Equal(["CoinsA", "CoinsB"], after.Select(c => c.Resource!.id));
        Assert.DoesNotContain(after, c => before.Contains(c));
        // One press grants 50 coins once; the rebuild must not run the purchase again.
        Assert.Equal(MoneyModule.NewGameMoney + 50, shop.Get<MoneyModule>().GetMoneyAmount());
    }
}
