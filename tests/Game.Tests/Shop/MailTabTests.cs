/*
 * Checks the mail tab of the shop window: collecting an item, the time shown on a row, and the
 * order and buttons of lootbox rows. Each test puts entries into the fixture's mail, steps the
 * shop so that the tab builds its rows, and then reads or clicks those rows. Collecting links
 * three places, the mail, the player's inventory and the dialog about missing space, and the first
 * test follows one entry through all of them.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Rules.Economy;
using static Driftmark.Game.Shop.ShopManagerUI;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

public sealed class MailTabTests
{
    /// <summary>
    /// ResID ties the mailed item to the shop entry named by Id, so a lootbox_silver row opens the
    /// window on BoxSilver.
    /// </summary>
    private const string Lootboxes = """
        { "Id": "BoxWooden", "Counter": 1, "RerollCount": 1, "RerollCosts": [10], "ResID": "lootbox_wooden" },
        { "Id": "BoxSilver", "Counter": 1, "RerollCount": 1, "RerollCosts": [10], "ResID": "lootbox_silver" }
        """;

    private static readonly string[] Boxes = [Entry("BoxWooden", "Best", lootbox: true), Entry("BoxSilver", "Best", order: 1, lootbox: true)];

    /// <summary>
    /// Ten wood are mailed each time. With room for 6, 4 come back to the mail; with room for 20,
    /// none do and no dialog appears. The third row repeats the first with an entry that does not
    /// expire.
    /// </summary>
    [Theory]
    [InlineData(6, 1000L, 4)]
    [InlineData(20, 1000L, 0)]
    [InlineData(6, MailStorageModule.Endless, 4)]
    public void Collecting_puts_what_fits_into_the_inventory_and_mails_back_the_rest_to_expire_with_the_entry(int room, long lifeTime, int rest)
    {
        using var shop = new ShopFixture([Entry("Crate", "Best")]);
        var inventory = shop.Get<PlayerInventoryModule>();
        Harvesting.LeaveRoomForWood(inventory, room);
        // Counted after the room is set, because the inventory may already hold wood at that
        // point.
        int woodBefore = inventory.Count("res_wood");
        shop.Mail.AddItem("res_wood", 10, "test", false, lifeTime);
        // Lets 100 of the 1000 seconds pass before collecting, so that a returned entry given a
        // full new lifetime would end too late and be noticed.
        shop.Shell.Clock.AdvanceMilliseconds(100_000);
        // The clock counts in milliseconds and mail times in seconds, hence the factor. For an
        // endless entry this value is not used.
        long end = SharedTime.GetTimestamp(false) + (shop.Mail.GetTimeLeft(shop.Mail.GetAllItems()[0]!) * 1000);
        shop.Window.ShowContent(ShopType.Mail);
        shop.Step();

        shop.Cards<MailShopObject>(ShopType.Mail).Single().GetButton!.OnClick.Invoke();
        shop.Step();

        Assert.Equal(woodBefore + 10 - rest, inventory.Count("res_wood"));
        var left = shop.Mail.GetAllItems();
        Assert.Equal(rest == 0 ? 0 : 1, left.Count);
        Assert.Equal(rest == 0 ? null : GameLocalization.Localize("not_enough_space_title_key"), YesNoDialog.Current?.Title);
        if (rest > 0)
        {
            var back = left.Single()!;
            Assert.Equal(rest, back.Count);
            // An endless entry comes back marked as from the shop, a timed one does not.
            Assert.Equal(lifeTime == MailStorageModule.Endless, back.IsFromShop);
            if (!back.IsFromShop)
            {
                // The returned entry may have a new start and a shorter lifetime; only their sum,
                // the moment of expiry, has to stay the same.
                Assert.Equal(end, back.StartTime + (back.lifeTime * 1000));
            }

            Assert.Equal(ShopTexts.Number(rest), shop.Cards<MailShopObject>(ShopType.Mail).Single()._itemCounter!.Text);
        }

        var report = shop.Shell.Analytics.Named("MailBoxGet").Single();
        // Reports what went into the inventory, 6 of the 10 when 4 are left over.
        Assert.Equal(10 - rest, report.Parameters.Single(p => p.Name == "added").Value);
    }

    [Fact]
    public void A_row_shows_the_time_left_of_a_mailed_entry_and_none_for_one_from_the_shop()
    {
        using var shop = new ShopFixture([Entry("Crate", "Best")]);
        // One day, two hours and 180 seconds, which the row shows as 1d 2h 3m.
        shop.Mail.AddItem("res_rope", 2, "test", false, 86400 + 7200 + 180);
        shop.Mail.AddItem("res_stone", 3, "Crate", false, MailStorageModule.Endless);
        shop.Step();

        var rows = shop.Cards<MailShopObject>(ShopType.Mail);

        Assert.True(rows[0]._timer!.ActiveSelf);
        Assert.Equal("1d 2h 3m", rows[0]._timeLeft!.Text);
        Assert.False(rows[1]._timer!.ActiveSelf);
        // Counts entries, not items: the two entries hold five items together.
        Assert.Equal("2", shop.Window._mailNotificationCounter!.Text);
    }

    [Fact]
    public void Lootbox_rows_come_first_the_latest_first_and_open_the_lootbox_window_leaving_the_box_in_the_mail()
    {
        using var shop = new ShopFixture(Boxes, lootboxes: Lootboxes);
        // Items and boxes are mailed alternately, so the expected order shows both rules: boxes
        // move to the front with the newest first, while items keep the order they were mailed in.
        shop.Mail.AddItem("res_wood", 1, "test", false, MailStorageModule.Endless);
        shop.Mail.AddLootbox("lootbox_wooden", 1, "test", true, MailStorageModule.Endless);
        shop.Mail.AddItem("res_rope", 1, "test", false, MailStorageModule.Endless);
        shop.Mail.AddLootbox("lootbox_silver", 2, "test", true, MailStorageModule.Endless);
        shop.Step();

        var rows = shop.Cards<MailShopObject>(ShopType.Mail);
        Assert.Equal(["lootbox_silver", "lootbox_wooden", "res_wood", "res_rope"], rows.Select(r => r.Entry!.ItemId));
        Assert.False(rows[0].GetButton!.GameObject.ActiveSelf);
        Assert.True(rows[0].OpenButton!.GameObject.ActiveSelf);

        rows[0].OpenButton!.OnClick.Invoke();

        var lootboxWindow = shop.Window.LootboxBuyWindowUI!;
        Assert.True(lootboxWindow.GameObject.ActiveSelf);
        Assert.Equal(ShopTexts.Name(ShopFixture.Resource("BoxSilver")), lootboxWindow._chestName!.Text);
        // Still four entries, the two silver boxes being one of them: the click only opens the
        // window, and a box leaves the mail when it is rolled.
        Assert.Equal(4, shop.Mail.GetAllItems().Count);
    }
}
