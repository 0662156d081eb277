/*
 * Checks the panel that sells black mark packs over another window. ShopFixture starts a shop from
 * the entries in Packs, the panel is obtained from SimpleUI, and its rows are bought through their
 * own buttons. The results are read from the rules modules for marks and statistics, from the
 * analytics and from the window states, so both the purchase and its effect on the screen are
 * covered.
 */
using Driftmark.Engine;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Tests.Shop.ShopDesign;

namespace Driftmark.Game.Tests.Shop;

public sealed class BlackMarkPanelTests
{
    /// <summary>
    /// Declared out of order on purpose, so that sorting shows. MarksOff is disabled and Coins
    /// belongs to another shop type, so neither may be listed.
    /// </summary>
    private static readonly string[] Packs =
    [
        Entry("Marks2", "BlackMark", order: 2, drop: "drop_marks"),
        Entry("MarksOff", "BlackMark", order: 0, drop: "drop_marks", enabled: false),
        Entry("Marks0", "BlackMark", order: 0, drop: "drop_marks"),
        Entry("Coins", "Gold", order: 1, drop: "drop_coins"),
        Entry("Marks1", "BlackMark", order: 1, drop: "drop_marks"),
    ];

    [Fact]
    public void The_panel_lists_the_enabled_black_mark_packs_by_shop_order_and_opens_on_top()
    {
        using var shop = new ShopFixture(Packs);
        var panel = SimpleUI.Instance!.GetOrCreate<BlackMarkPanel>();

        panel.Show();
        // A second Show must replace the rows rather than add to them.
        panel.Show();
        shop.Step(10);

        Assert.Equal(["Marks0", "Marks1", "Marks2"], panel.Marks.Select(r => r.Resource!.id));
        var rows = panel._rowTemplate!.Transform.Parent!;
        // The template row shares this parent, and destroyed rows may linger there, so only
        // living, active children are counted. Three packs must give exactly three.
        Assert.Equal(3, Enumerable.Range(0, rows.ChildCount).Count(i => rows.GetChild(i).GameObject.IsAlive() && rows.GetChild(i).GameObject.ActiveSelf));
        Assert.Equal("10", panel.Marks[0]._counter!.Text);
        Assert.Same(panel, SimpleUI.Instance.TopView());
    }

    [Fact]
    public void A_row_adds_its_marks_counts_the_purchase_and_closes_the_panel_over_the_window_below()
    {
        using var shop = new ShopFixture(Packs);
        var panel = SimpleUI.Instance!.GetOrCreate<BlackMarkPanel>();
        panel.Show();
        shop.Step(10);
        int before = shop.Get<BlackMarkModule>().GetMarksAmount();

        panel.Marks[1].BuyButton!.OnClick.Invoke();
        shop.Step(20);

        // The drop gives 10 marks, the same number the row's counter shows.
        Assert.Equal(before + 10, shop.Get<BlackMarkModule>().GetMarksAmount());
        Assert.False(panel.GameObject.ActiveSelf);
        // Only the panel closes; the shop window under it stays open.
        Assert.True(shop.Window.GameObject.ActiveSelf);
        Assert.Equal(1, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "Marks1"));
        Assert.Equal("DeadPopUp", shop.Shell.Analytics.Named("BlackMarkGet").Single().Parameters.Single(p => p.Name == "sourceId").Value);
    }

    [Fact]
    public void A_row_past_the_cap_shows_its_own_dialog_and_grants_nothing()
    {
        using var shop = new ShopFixture(Packs);
        var marks = shop.Get<BlackMarkModule>();
        // Brings the balance to exactly 95 whatever the starting amount, so a pack of 10 would end
        // at 105, past the cap.
        marks.AddMark((byte)(95 - marks.GetMarksAmount()));
        var panel = SimpleUI.Instance!.GetOrCreate<BlackMarkPanel>();
        panel.Show();
        shop.Step(10);

        panel.Marks[0].BuyButton!.OnClick.Invoke();
        shop.Step(10);

        Assert.Equal(95, marks.GetMarksAmount());
        Assert.Equal(GameLocalization.Localize("To_Many_Coins_Title_Key"), YesNoDialog.Current?.Title);
        Assert.True(panel.GameObject.ActiveSelf);
        // The refused purchase doesn't count in the statistics either, and the panel stays open
        // behind the dialog.
        Assert.Equal(0, shop.Get<StatisticModule>().GetStatisticCount(ActionType.ItemBought, "Marks0"));
    }
}
