/*
 * Checks what the processing-station panel shows for the state the station rules hold. Tests get a
 * station from Open, which registers it, fills its storage, shows the window and runs one frame;
 * they then read the panel's widgets directly. Time is moved by advancing the shell's clock and
 * stepping a frame afterwards, in that order, because the widgets are compared as that frame
 * leaves them. The window, the rules modules and the clock all belong to one InventoryFixture,
 * created for the test and disposed with it.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>The processing-station panel: slots by station kind, the time left and its price, the product preview, the fuel bar and the recipe list.</summary>
public sealed class StationPanelTests : IDisposable
{
    private readonly InventoryFixture _game = new();

    public void Dispose() => _game.Dispose();

    private FabriqueView Panel => _game.Window._fabriqueView!;

    private FabriquesModule Stations => _game.Rules.Get<FabriquesModule>();

    [Fact]
    public void An_oven_shows_input_fuel_and_product_and_a_factory_no_fuel()
    {
        // The same window is shown for a second station, so the fuel slot has to be switched off
        // again and not merely left out.
        Open("furniture_oven");
        Assert.True(Panel._fireSlot!.GameObject.ActiveSelf);
        Open("furniture_sawmill");
        Assert.False(Panel._fireSlot!.GameObject.ActiveSelf);
        Assert.True(Panel._fabriqueSlotOne!.GameObject.ActiveSelf && Panel._resultSlot!.GameObject.ActiveSelf);
        Assert.Equal("Sawmill", Panel._fabriqueName!.Text);
    }

    [Fact]
    public void The_time_left_reads_in_minutes_and_seconds_and_the_speed_up_costs_a_coin_a_started_minute()
    {
        // Two logs give a run of 125 s, read as 2 min 5 s. The price counts started minutes: 125 /
        // 60 is a little over 2, so it rounds up to 3 coins.
        var station = Open("furniture_sawmill", ("res_wood", 2));
        Assert.Equal("2 min 5 s", Panel._remainingTimeText!.Text);
        Assert.Equal("Finish now: 3", Panel._speedUpText!.Text);
        Assert.True(Panel._speedUpButton!.GameObject.ActiveSelf);
        Assert.True(Panel._progressImage!.Enabled);

        // Leaves 59,999 ms. The text rounds down to 59 s, while the price falls to a single
        // started minute, which is the one coin spent below. The bar shows the elapsed share,
        // 65,001 / 125,000, or about 0.52.
        _game.Shell.Clock.AdvanceMilliseconds(125000 - 59999);
        _game.Step();
        Assert.Equal("0 min 59 s", Panel._remainingTimeText.Text);
        Assert.Equal((125000 - 59999) / 125000f, Panel._progressImage.FillAmount, 0.001f);

        var money = _game.Rules.Get<MoneyModule>().GetMoneyAmount();
        Panel._speedUpButton.OnClick.Invoke();
        _game.Step();
        Assert.Equal(money - 1, _game.Rules.Get<MoneyModule>().GetMoneyAmount());
        // Finishing early puts the product into the output slot, and with no run left the panel
        // clears its time text and hides the button and the bar.
        Assert.Equal("res_plank", _game.At(Stations.GetConcreteFabriqueinfo(station).InventoryId, FabriquesModule.OutputSlot));
        var report = Assert.Single(_game.Shell.Analytics.Reports, r => r.Name == "RecipeSpeedUp");
        Assert.Equal("type=saw_planks amount=1 price=1 currency=coin", string.Join(" ", report.Parameters.Select(p => p.Name + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))));
        Assert.Equal(string.Empty, Panel._remainingTimeText.Text);
        Assert.False(Panel._speedUpButton.GameObject.ActiveSelf);
        Assert.False(Panel._progressImage.Enabled);
    }

    [Fact]
    public void A_speed_up_the_player_cannot_pay_changes_nothing_and_reports_nothing()
    {
        Open("furniture_sawmill", ("res_wood", 2));
        var money = _game.Rules.Get<MoneyModule>();
        // Empties the purse, so the 3 coins cannot be paid. SpeedUp is then called directly on the
        // panel, and the unchanged time shows that the recipe goes on running.
        money.SpendMoney((uint)money.GetMoneyAmount());
        Panel.SpeedUp();
        _game.Step();
        Assert.Equal("2 min 5 s", Panel._remainingTimeText!.Text);
        Assert.DoesNotContain(_game.Shell.Analytics.Reports, r => r.Name == "RecipeSpeedUp");
    }

    [Fact]
    public void The_empty_product_slot_of_a_running_recipe_shows_the_product_faintly_and_cannot_be_touched()
    {
        Open("furniture_sawmill", ("res_wood", 2));
        // The slot's image shows the product while its Item stays null: the preview is only drawn,
        // and with raycasts off it cannot take the pointer.
        var image = Panel._resultSlot!._image!;
        Assert.True(image.Enabled);
        Assert.Equal("res_plank_icon", image.Sprite!.Name);
        Assert.Equal(FabriqueSlot.PreviewAlpha, image.Alpha, 0.001f);
        Assert.False(image.RaycastTarget);
        Assert.Null(Panel._resultSlot.Item);
    }

    [Fact]
    public void The_fuel_bar_shows_what_is_left_of_the_burn_and_an_oven_that_never_burned_shows_none()
    {
        var oven = Open("furniture_oven");
        Assert.Equal(0f, Panel._fireSlot!._fireImage!.FillAmount);

        var storage = Stations.GetConcreteFabriqueinfo(oven).InventoryId;
        // Ore and fuel go in after the window is open, and the step lets the oven light before the
        // clock moves. One of the two coals is taken for the burn, so the counter reads 1, and
        // 300,000 ms later half of that burn is left.
        _game.Storages.Add(storage, "res_ore", 5, 5, 1f);
        _game.Storages.Add(storage, "res_coal", 2, 2, 1f);
        _game.Step();
        _game.Shell.Clock.AdvanceMilliseconds(300000);
        _game.Step();
        Assert.Equal(0.5f, Panel._fireSlot._fireImage.FillAmount, 0.01f);
        Assert.Equal("1", Panel._fireSlot._countText!.Text);
    }

    [Fact]
    public void A_factory_whose_recipe_spans_no_time_shows_an_empty_bar()
    {
        var station = Open("furniture_sawmill", ("res_wood", 2));
        var state = Stations.GetConcreteFabriqueinfo(station);
        // With equal start and end stamps the elapsed share would be a division by zero. The bar
        // has to read 0 here, not NaN.
        state.StartTimeStamp = state.EndTimeStamp;
        _game.Step();
        Assert.Equal(0f, Panel._progressImage!.FillAmount);
    }

    /// <summary>
    /// The columns are the station, its number of recipes and the rows the background grows by.
    /// Growth stops at four: six bench recipes add 4 cell heights, one oven recipe adds 1.
    /// </summary>
    [Theory]
    [InlineData("furniture_bench", 6, 4)]
    [InlineData("furniture_oven", 1, 1)]
    public void The_recipe_list_grows_its_background_for_the_first_four_rows(string station, int rows, int grown)
    {
        Open(station);
        Panel._reciepeButton!.OnClick.Invoke();
        var list = SimpleUI.Instance!.Get<ReciepesView>()!;
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<ReciepesView>());
        Assert.Equal(rows, list.Rows.Count);
        // Height and cell size are taken on the first showing, so the second one can be held
        // against them. If the growth were added to the previous size, the reopened list would be
        // taller.
        var background = list._backgroundRectTransform!.SizeDelta.Y;
        var h = list._contentParent!.GetComponent<Driftmark.Engine.UI.GridLayoutGroup>()!.CellSize.Y;
        list._closeButton!.OnClick.Invoke();
        Assert.False(list.GameObject.ActiveSelf);

        // Shown again, it starts from its first size and lists the rows afresh.
        Panel.ShowWithCurrentFabrique();
        _game.Step();
        Assert.Equal(background, list._backgroundRectTransform.SizeDelta.Y);
        Assert.Equal(rows, list.Rows.Count);
        Assert.Equal(grown * h, background - Driftmark.Game.Content.Inventory.ReciepesTemplate.StartHeight, 0.01f);
        var first = list.Rows[0];
        var recipe = Driftmark.Game.Rules.Data.Definitions.GetAll<Driftmark.Game.Rules.Data.FabriqueReciepes>().First(r => r.FactoryID == station);
        Assert.Equal(recipe.Requirements!.GetAt(0).Value.ToString(CultureInfo.InvariantCulture), first._fromCount!.Text);
        Assert.Equal(Driftmark.Game.Shell.Localization.GameLocalization.Localize(recipe.ProductId + "_key"), first._resultName!.Text);
    }

    /// <summary>
    /// Puts the input into storage before the window is shown, so the first frame already sees a
    /// station that can run. Counts must stay within 255, because they are also passed as a byte.
    /// Returns the station's id, with which tests look up its state.
    /// </summary>
    private int Open(string furniture, params (string Item, int Count)[] input)
    {
        var station = Stations.RegisterNew(furniture);
        var storage = Stations.GetConcreteFabriqueinfo(station).InventoryId;
        foreach (var (item, count) in input)
        {
            _game.Storages.Add(storage, item, count, (byte)count, 1f);
        }

        _game.Window.ShowWithFabrique(station);
        _game.Step();
        return station;
    }
}
