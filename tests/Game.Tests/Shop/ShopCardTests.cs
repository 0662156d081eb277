/*
 * Checks what a single shop card displays and what pressing its button does, for pack, offer,
 * sponsor-break, coin, black-mark and experience cards. Each test writes its entries with
 * ShopDesign, lets a ShopFixture load them and build the window, then picks the card out of its
 * tab and reads its views or invokes its button. Tests that need state in place before the cards
 * are built pass open: false and call shop.Open() afterwards.
 */
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Shop;
using Driftmark.Game.Content.Shop;
using static Driftmark.Game.Shop.ShopManagerUI;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

public sealed class ShopCardTests
{
    /// <summary>
    /// drop_five fills the five icons exactly although its tier_rest row has weight 0, so the card
    /// lists possible drops and not the result of a roll. drop_seven has seven, which leaves 7 - 5
    /// = 2 for the "+2" tile.
    /// </summary>
    [Theory]
    [InlineData("drop_five", 5, null)]
    [InlineData("drop_seven", 5, "+2")]
    public void A_pack_card_shows_at_most_five_icons_and_counts_the_rest(string drop, int icons, string? more)
    {
        using var shop = new ShopFixture([Entry("Pack", "Best", drop: drop)]);
        var card = shop.Cards<ShopContentObject>(ShopType.Best).Single();

        var tiles = card._iconsHolder!.GetComponentsInChildren<ResourceUIElement>();
        // The counter tile is a ResourceUIElement too and comes last, so drop_seven gives 5 + 1 =
        // 6 tiles.
        Assert.Equal(icons + (more is null ? 0 : 1), tiles.Length);
        if (more is not null)
        {
            Assert.Equal(more, tiles[^1].GetComponentInChildren<Label>()!.Text);
        }
    }

    [Fact]
    public void A_card_without_a_ribbon_hides_it_and_still_takes_its_text()
    {
        using var shop = new ShopFixture([Entry("Plain", "Best", ribbon: "None"), Entry("Hot", "Best", order: 1, ribbon: "Hot")]);
        var cards = shop.Cards<ShopContentObject>(ShopType.Best);

        Assert.False(cards[0]._ribbon!.GameObject.ActiveSelf);
        // The text is set even while the ribbon is hidden.
        Assert.Equal(GameLocalization.Localize("None_key"), cards[0]._ribbonText!.Text);
        Assert.True(cards[1]._ribbon!.GameObject.ActiveSelf);
        Assert.Equal("Hot_ribbon", cards[1]._ribbon!.Sprite!.Name);
    }

    [Fact]
    public void Countdowns_read_hours_past_a_day_for_an_offer_and_drop_whole_days_for_a_sponsor_break()
    {
        // 90061 seconds, one of each unit: a day, an hour, a minute and a second. The offer timer
        // folds the day into its hours (24 + 1 = 25), while the break timer drops the day and the
        // seconds and reads one hour and one minute.
        const int left = 86400 + 3600 + 60 + 1;
        string[] entries = [Entry("Offer", "Best", enabled: false), Entry("Video", "Best", order: 1, ads: true, refresh: left)];
        using var shop = new ShopFixture(entries, Offer("Offer", timer: left), open: false);
        var offers = shop.Get<SpecialOfferModule>();
        offers.StartOffer("Offer");
        offers.FirstShowOffer("Offer");
        // Marks the break as watched straight on the module, which starts its refresh countdown
        // without playing a video.
        shop.Get<ShopModule>().WatchAdElement(ShopFixture.Resource("Video"));

        shop.Open();
        shop.Step();

        var cards = shop.Cards<ShopContentObject>(ShopType.Best);
        Assert.Equal("25:01:01", cards[0]._timer!.Text);
        Assert.True(cards[0]._timer!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("1" + GameLocalization.Localize("hour") + " 1" + GameLocalization.Localize("minute"), cards[1]._adsTimerText!.Text);
        Assert.True(cards[1]._adsTimerObject!.ActiveSelf);
        Assert.False(cards[1]._watchAdButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A grant is 10 marks: 89 leads to 99 and passes, 90 would lead to 100 and is refused. The
    /// third case builds the card at 80, where a grant would fit, and raises the amount to 250
    /// before the press, so the check has to read the amount at press time.
    /// </summary>
    [Theory]
    [InlineData(89, 0, true)]
    [InlineData(90, 0, false)]
    [InlineData(80, 250, false)]
    public void A_black_mark_card_grants_within_the_cap_and_otherwise_only_says_so(int marksAtBuild, int marksAtPress, bool granted)
    {
        using var shop = new ShopFixture([Entry("Marks", "BlackMark", drop: "drop_marks")], open: false);
        var marks = shop.Get<BlackMarkModule>();
        marks.State.AmountOfMarks = (byte)marksAtBuild;
        shop.Open();
        if (marksAtPress > 0)
        {
            marks.State.AmountOfMarks = (byte)marksAtPress;
        }

        var before = marks.GetMarksAmount();
        shop.Cards<BlackMarkContentObject>(ShopType.BlackMark).Single().Button!.OnClick.Invoke();

        Assert.Equal(granted ? before + 10 : before, marks.GetMarksAmount());
        Assert.Equal(granted ? 1 : 0, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "Marks"));
        Assert.Equal(granted ? 1 : 0, shop.Shell.Analytics.Named("BlackMarkGet").Count());
        Assert.Equal(granted ? null : GameLocalization.Localize("Too_Many_Black_Marks_Title_Key"), YesNoDialog.Current?.Title);
    }

    [Theory]
    [InlineData(89, true)]
    [InlineData(90, false)]
    public void A_death_screen_row_grants_its_marks_with_its_end_action_or_shows_its_own_cap_dialog(int marksOwned, bool granted)
    {
        using var shop = new ShopFixture([Entry("Marks", "BlackMark", drop: "drop_marks")]);
        var marks = shop.Get<BlackMarkModule>();
        marks.State.AmountOfMarks = (byte)marksOwned;
        var row = ShopCards.BlackMarkRow(shop.Window.Transform);
        // Counts runs of the end action: a grant must run it once, a refusal must leave it at 0.
        int ended = 0;
        row.InitMarkObject(ShopFixture.Resource("Marks"), () => ended++);

        row.BuyButton!.OnClick.Invoke();

        Assert.Equal(granted ? marksOwned + 10 : marksOwned, marks.GetMarksAmount());
        Assert.Equal(granted ? 1 : 0, ended);
        Assert.Equal(granted ? 1 : 0, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "Marks"));
        // The refusal here has another title key than the one on the shop's black-mark card.
        Assert.Equal(granted ? null : GameLocalization.Localize("To_Many_Coins_Title_Key"), YesNoDialog.Current?.Title);
    }

    [Fact]
    public void A_coin_pack_with_a_limit_of_one_can_be_taken_again_as_coin_cards_count_no_purchase()
    {
        using var shop = new ShopFixture([Entry("Coins", "Gold", drop: "drop_coins", limit: 1)]);
        var money = shop.Get<MoneyModule>();

        for (int i = 0; i < 2; i++)
        {
            // The tab is searched again on each pass, because a grant rebuilds the cards and the
            // earlier card is gone after the step.
            shop.Cards<GoldContentObject>(ShopType.Gold).Single().Button!.OnClick.Invoke();
            shop.Step();
        }

        Assert.Equal(MoneyModule.NewGameMoney + 100, money.GetMoneyAmount());
        Assert.Single(shop.Cards<GoldContentObject>(ShopType.Gold));
        Assert.Equal(2, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "Coins"));
    }

    [Fact]
    public void An_experience_card_grants_the_sum_of_its_table_at_once()
    {
        using var shop = new ShopFixture([Entry("Study", "Experience", drop: "drop_exp")]);
        var card = shop.Cards<ExpContentObject>(ShopType.Experience).Single();

        Assert.Equal("100 " + GameLocalization.Localize("exp_key"), card._counter!.Text);
        card.Button!.OnClick.Invoke();

        Assert.Equal(100f, shop.Get<ExperienceModule>().GetXP());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_offer_card_counts_its_purchase_only_through_the_buy_button(bool adEntry, bool endAction)
    {
        using var shop = new ShopFixture([Entry("Offer", "Best", enabled: false, ads: adEntry)], Offer("Offer", limit: 2), open: false);
        var offers = shop.Get<SpecialOfferModule>();
        offers.StartOffer("Offer");
        offers.FirstShowOffer("Offer");
        shop.Open();
        var card = shop.Cards<ShopContentObject>(ShopType.Best).Single();

        (adEntry ? card._watchAdButton! : card._buyButton!).OnClick.Invoke();

        // The press only opens the buy window, so nothing is bought yet. What differs is whether
        // the window was handed an end action: the buy button passes one, the watch button does
        // not.
        Assert.Equal(endAction, shop.Window.BuyWindowUI!.HasEndAction);
    }
}
