/*
 * Checks the window that opens a bought pack: its tile animation, what it grants and where,
 * special offers, sponsor breaks and Esc. Open presses a pack's card in the shop, and the tests
 * then press the window's own buttons and step frames of fixed length. Rewards are granted at the
 * click, while the animation and the OK button follow over time. Timing is therefore checked frame
 * by frame, and rewards through the mail and the rules modules.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Shop.ShopManagerUI;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

public sealed class BuyWindowTests
{
    /// <summary>
    /// Twenty frames a second. The step counts below are chosen from this, so 20 steps make one
    /// second.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void A_roll_fades_the_tiles_that_did_not_come_up_flies_the_rest_to_the_first_slots_and_then_offers_OK()
    {
        using var shop = new ShopFixture([Entry("Pack", "Best", drop: "drop_five")]);
        var window = Open(shop, "Pack");
        // A copy is needed because the window drops the faded tiles from AllObjects, which holds
        // only two at the end.
        var tiles = window.AllObjects.ToList();
        var start = tiles.ToDictionary(t => t, t => ((RectTransform)t.Transform).AnchoredPosition);
        var faded = new Dictionary<ShopDropObject, float>();
        var flown = new Dictionary<ShopDropObject, float>();
        float okAt = -1f;

        window.BuyButton!.OnClick.Invoke();
        // t is the time since the click at the end of the frame just stepped.
        for (float t = Frame; t < 3f; t += Frame)
        {
            shop.Step(1, Frame);
            foreach (var tile in tiles)
            {
                // A faded tile may already be destroyed, which counts as faded too; the life check
                // comes first so that Alpha is read only from a living tile.
                if (!faded.ContainsKey(tile) && (!tile.IsAlive() || tile.Alpha < 1f))
                {
                    faded[tile] = t;
                }

                if (tile.IsAlive() && !flown.ContainsKey(tile) && ((RectTransform)tile.Transform).AnchoredPosition != start[tile])
                {
                    flown[tile] = t;
                }
            }

            if (okAt < 0f && window.OkButton!.GameObject.ActiveSelf)
            {
                okAt = t;
            }
        }

        // Each begins in the frame its delay ends in.
        AtFrames([0.5f, 1.0f, 1.5f], faded.Values);
        // Tiles that faded are left out, so only the two survivors' departures are timed, 0.2
        // seconds apart.
        AtFrames([2.0f, 2.2f], flown.Where(p => !faded.ContainsKey(p.Key)).Select(p => p.Value));
        AtFrames([2.4f], [okAt]);
        Assert.Equal(["res_wood", "res_stone"], window.AllObjects.Select(t => t.ItemId));
        // The survivors end in slots 0 and 1 whatever places they had before, within one unit.
        for (int k = 0; k < 2; k++)
        {
            Assert.True(Vector2.Distance(((RectTransform)window.AllObjects[k].Transform).AnchoredPosition, window.Slot(k).AnchoredPosition) <= 1f);
        }

        Assert.Equal([("res_wood", 5), ("res_stone", 2)], shop.Mail.GetAllItems().Select(m => (m!.ItemId!, m.Count)));
        // With buy and close both hidden, OK is the only button left to leave by.
        Assert.False(window.BuyButton.GameObject.ActiveSelf);
        Assert.False(window.CloseButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_all_pack_mails_every_tile_of_every_table_and_offers_OK_after_half_a_second()
    {
        using var shop = new ShopFixture([Entry("Pack", "Best", drop: "drop_five", secondDrop: "drop_wood_b", dropAll: true)]);
        var window = Open(shop, "Pack");

        window.BuyButton!.OnClick.Invoke();
        // Nine frames are 0.45 seconds, just short of the half second; two more make 0.55.
        shop.Step(9, Frame);
        Assert.False(window.OkButton!.GameObject.ActiveSelf);
        shop.Step(2, Frame);

        Assert.True(window.OkButton.GameObject.ActiveSelf);
        Assert.All(window.AllObjects, t => Assert.Equal(1f, t.Alpha));
        // Five tiles come from drop_five and one from the second drop, and none is rolled away.
        // The wood adds up to 5 + 4 = 9.
        Assert.Equal(6, shop.Mail.GetAllItems().Count);
        Assert.Equal(9, shop.Mail.GetItemCountByID("res_wood"));
    }

    [Fact]
    public void Two_tiles_of_one_rolled_item_both_stay_and_both_go_to_the_mail()
    {
        using var shop = new ShopFixture([Entry("Pack", "Best", drop: "drop_one", secondDrop: "drop_wood_b")]);
        var window = Open(shop, "Pack");

        window.BuyButton!.OnClick.Invoke();
        shop.Step(30, Frame);

        Assert.Equal(2, window.AllObjects.Count);
        // Equal item ids must not be merged: the stacks of 4 and 5 stay separate mails. They are
        // sorted because their order doesn't matter here.
        Assert.Equal([4, 5], shop.Mail.GetAllItems().Select(m => m!.Count).Order());
    }

    [Fact]
    public void Rolled_coins_go_to_the_balance_and_the_rest_to_the_mail()
    {
        using var shop = new ShopFixture([Entry("Pack", "Best", drop: "drop_coin_roll")]);
        var window = Open(shop, "Pack");

        window.BuyButton!.OnClick.Invoke();

        // No frame is stepped after the click, so the grant cannot depend on the animation.
        Assert.Equal(MoneyModule.NewGameMoney + 40, shop.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal(["res_wood"], shop.Mail.GetAllItems().Select(m => m!.ItemId));
    }

    /// <summary>
    /// Whether the offer's pack is taken or its window just closed, buying the ordinary pack
    /// afterwards must not count towards the offer again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OK_and_close_leave_no_offers_end_action_for_the_next_pack(bool takeFirst)
    {
        string[] entries = [Entry("Offer", "Best", enabled: false, dropAll: true), Entry("Pack", "Best", order: 1, dropAll: true)];
        // The shop opens only after the offer has started, so that its cards are built with the
        // offer among them.
        using var shop = new ShopFixture(entries, Offer("Offer", limit: 3), open: false);
        var offers = shop.Get<SpecialOfferModule>();
        offers.StartOffer("Offer");
        offers.FirstShowOffer("Offer");
        shop.Open();
        var window = shop.Window.BuyWindowUI!;
        shop.Cards<ShopContentObject>(ShopType.Best)[0]._buyButton!.OnClick.Invoke();
        if (takeFirst)
        {
            window.BuyButton!.OnClick.Invoke();
            Assert.Equal(1, offers.GetOffer("Offer").BuyCounter);
            // One second is enough for OK to appear, which takes half a second for a drop-all
            // pack.
            shop.Step(20, Frame);
            window.OkButton!.OnClick.Invoke();
        }
        else
        {
            window.CloseButton!.OnClick.Invoke();
        }

        shop.Step(10, Frame);
        shop.Cards<ShopContentObject>(ShopType.Best).Single(c => c.Resource!.id == "Pack")._buyButton!.OnClick.Invoke();
        window.BuyButton!.OnClick.Invoke();

        // An end action left over from the first window would raise these to 2 and 1.
        Assert.Equal(takeFirst ? 1 : 0, offers.GetOffer("Offer").BuyCounter);
    }

    /// <summary>
    /// A skipped break is still recorded as shown, but it mails nothing, starts no refresh time,
    /// logs no event and leaves the watch button there to try again.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    public void A_sponsor_break_grants_the_pack_only_when_watched_to_its_end(ShowResult outcome, int mailed)
    {
        using var shop = new ShopFixture([Entry("Video", "Best", ads: true, refresh: 600)]);
        var window = Open(shop, "Video");
        // The outcome has to be set before the button is pressed, because the results are checked
        // straight after it with no frame between.
        shop.Video.Outcome = outcome;

        Assert.False(window.BuyButton!.GameObject.ActiveSelf);
        window.WatchAdButton!.OnClick.Invoke();

        Assert.Equal(["shop"], shop.Video.Shown);
        Assert.Equal(mailed, shop.Mail.GetAllItems().Count);
        Assert.Equal(mailed == 1 ? 600 : 0, shop.Get<ShopModule>().GetTimeLeft(ShopFixture.Resource("Video")));
        Assert.Equal(mailed == 0, window.WatchAdButton.GameObject.ActiveSelf);
        Assert.Equal(mailed, shop.Shell.Analytics.Named("AdShop").Count());
    }

    [Fact]
    public void Esc_closes_the_pack_window_by_its_own_buttons_waits_while_it_rolls_and_then_closes_the_shop()
    {
        using var shop = new ShopFixture([Entry("Pack", "Best", drop: "drop_five")]);
        var window = Open(shop, "Pack");

        Assert.True(WindowStack.PressEscape());
        shop.Step(10, Frame);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(shop.Window.GameObject.ActiveSelf);

        window = Open(shop, "Pack");
        window.BuyButton!.OnClick.Invoke();
        shop.Step(1, Frame);
        // While the tiles roll there is no button for Esc to press, so the key is reported as not
        // handled.
        Assert.False(WindowStack.PressEscape());
        // Three seconds outlast the roll, whose OK button appears after about 2.4, and Esc then
        // presses that button.
        shop.Step(60, Frame);
        Assert.True(WindowStack.PressEscape());
        shop.Step(10, Frame);
        Assert.False(window.GameObject.ActiveSelf);

        Assert.True(WindowStack.PressEscape());
        Assert.False(shop.Window.GameObject.ActiveSelf);
    }

    private static BuyWindowUI Open(ShopFixture shop, string id)
    {
        // For a sponsor pack the buy button doesn't open the window, so the card's watch button is
        // tried next.
        shop.Cards<ShopContentObject>(ShopType.Best).Single(c => c.Resource!.id == id)._buyButton!.OnClick.Invoke();
        if (!shop.Window.BuyWindowUI!.GameObject.ActiveSelf)
        {
            shop.Cards<ShopContentObject>(ShopType.Best).Single(c => c.Resource!.id == id)._watchAdButton!.OnClick.Invoke();
        }

        shop.Step(1, Frame);
        return shop.Window.BuyWindowUI!;
    }

    /// <summary>Each time seen lies in the frame that ends at or just after the time expected.</summary>
    private static void AtFrames(float[] expected, IEnumerable<float> seen)
    {
        float[] times = [.. seen.Order()];
        // The count is checked first, so a tile that moved or faded unexpectedly fails here rather
        // than being overlooked.
        Assert.Equal(expected.Length, times.Length);
        for (int i = 0; i < times.Length; i++)
        {
            // For an expected 0.5 the range is 0.499 to 0.551: one frame, plus a margin for float
            // error in the summed time.
            Assert.InRange(times[i], expected[i] - 0.001f, expected[i] + Frame + 0.001f);
        }
    }
}
