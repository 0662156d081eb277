/*
 * Runs the trader's panel against the trade rules, with and without an order. A test creates the
 * order first, then shows the window and steps a frame, since the panel is filled from the order
 * as it stands. Deliveries are made by dragging pocket cells onto the requirement cells, and the
 * result is checked both in the panel and in the rules. Panel, Trade and Cells look their target
 * up on each use, in the fixture that lives for one test.
 */
using System.Numerics;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Screens.Inventory;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>The trader's panel over the running order: counters with their colour tags, deliveries by drop, the claim, and no order at all.</summary>
public sealed class TradePanelTests : IDisposable
{
    private readonly InventoryFixture _game = new();

    public void Dispose() => _game.Dispose();

    private TradingView Panel => _game.Window._tradingView!;

    private TradeIslandModule Trade => _game.Rules.Get<TradeIslandModule>();

    private IReadOnlyList<TradeElementWithCount> Cells => Panel._requirementsController!.Elements;

    [Fact]
    public void Without_an_order_the_panel_only_says_so()
    {
        _game.Window.ShowWithTrade();
        _game.Step();
        Assert.Equal("No order right now", Panel._traderText!.Text);
        Assert.Empty(Cells);
        Assert.False(Panel._tradeActive!.ActiveSelf);
        Assert.True(Panel._tradeInActive!.ActiveSelf);
    }

    [Fact]
    public void Each_wanted_item_counts_red_until_its_need_is_met_and_the_claim_turns_green_then()
    {
        Trade.CreateNew();
        // The ten logs land in pocket cell 5, from which they are dragged below. The order takes
        // only the 5 it needs, so 5 remain there.
        _game.Inventory.Add("res_wood", 10, 10, 1f);
        _game.Window.ShowWithTrade();
        _game.Step();
        Assert.Equal("trade_wood_text", Panel._traderText!.Text);
        Assert.Equal(["res_wood", "tool_axe_stone"], Cells.Select(c => c.WantedItem!.Id));
        // The first colour tag belongs to the delivered count, red while it is short and white
        // once it is met; the second returns to the normal colour for the needed amount.
        Assert.Equal("<color=#FF0000>0<color=#E2DBC8>/5", Cells[0].Counter!.Text);
        Assert.Equal(TradeElementWithCount.ShortAlpha, Cells[0].Icon!.Alpha, 0.001f);
        Assert.Equal("res_rope_icon", Panel._resultImage!.Sprite!.Name);
        Assert.Equal("4", Panel._resultCounter!.Text);
        Assert.True(Panel._resultTile!.ActiveSelf);

        _game.Drag(_game.Pockets.Cells[5], Cells[0]);
        Assert.Equal(5, _game.CountAt(0, 5));
        Assert.Equal("<color=#FFFFFF>5<color=#E2DBC8>/5", Cells[0].Counter!.Text);
        Assert.Equal(1f, Cells[0].Icon!.Alpha, 0.001f);
        // The wood is complete but the axe is not, so the claim button stays grey.
        Assert.Equal(Panel._grayButton, Panel._buttonImage!.Color);

        // Claiming early does nothing; the last delivery turns the button green the same frame.
        Panel._getRewardButton!.OnClick.Invoke();
        Assert.True(Trade.IsActive());
        // Pocket cell 0 holds the axe, the last item wanted.
        _game.Drag(_game.Pockets.Cells[0], Cells[1]);
        Assert.Equal(Panel._greenButton, Panel._buttonImage.Color);
        Panel._getRewardButton.OnClick.Invoke();
        Assert.False(Trade.IsActive());
        _game.Step();
        Assert.False(Panel._tradeActive!.ActiveSelf);
        Assert.Equal("No order right now", Panel._traderText.Text);
    }

    [Fact]
    public void A_drag_lights_only_the_cells_wanting_its_item_and_the_end_puts_them_back()
    {
        Trade.CreateNew();
        _game.Window.ShowWithTrade();
        _game.Step();
        var normal = Cells[0].BackGround!.Color;
        Assert.Equal([normal, normal], Cells.Select(c => c.BackGround!.Color));

        var axe = _game.Pockets.Cells[0];
        var start = InventoryFixture.Centre(axe);
        _game.Pointer.Press(start);
        _game.Step();
        // Moves 80 units to the left, enough to start a drag, and holds it there so the colours
        // can be read midway. Only the second cell wants the axe, so only that one is lit.
        _game.Pointer.MoveTo(start + new Vector2(-80f, 0f));
        _game.Step();
        Assert.Equal([normal, TradeElementWithCount.Highlight], Cells.Select(c => c.BackGround!.Color));
        _game.Pointer.Release();
        _game.Step();
        Assert.Equal([normal, normal], Cells.Select(c => c.BackGround!.Color));
    }

    [Fact]
    public void An_order_without_a_reward_hides_the_reward_tile()
    {
        Trade.CreateNew();
        // Rewards are removed before the window is shown, and the two requirements must still be
        // listed.
        Trade.State.Rewards = null;
        _game.Window.ShowWithTrade();
        _game.Step();
        Assert.False(Panel._resultTile!.ActiveSelf);
        Assert.Equal(2, Cells.Count);
    }
}
