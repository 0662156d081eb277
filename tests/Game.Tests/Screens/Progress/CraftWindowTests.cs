/*
 * Drives the craft window and its HUD button over a freshly started game. Tests prepare the rules
 * through the inventory, crafting, money and skill point modules or the ScreenStates helpers, open
 * the window, and read its cells and the detail beside them. The detail follows the selected cell
 * unless a craft is running, in which case it stays on that recipe. For timed crafts both the
 * rules clock and the frames are advanced. All state lives in one ScreensFixture per test.
 */
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Input;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Showcase;
using static Driftmark.Game.Screens.Craft.RecipeView;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>The craft window on a new game: its grid, cells, detail, timed crafts, reset and HUD button.</summary>
public sealed class CraftWindowTests : IDisposable
{
    private readonly ScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The step gives the window one frame after it is shown, so callers read it settled.
    /// </summary>
    private CraftView Open()
    {
        var view = _game.Show<CraftView>();
        _game.Step();
        return view;
    }

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private CraftModule Crafting => _game.Get<CraftModule>();

    [Theory]
    [InlineData(10, 10)]
    [InlineData(23, 2)]
    [InlineData(25, 0)]
    [InlineData(59, 1)]
    public void Filler_cells_fill_four_rows_or_complete_the_last_of_five_columns(int recipes, int fillers) =>
        Assert.Equal(fillers, CraftView.FillerCount(recipes, 5));

    [Fact]
    public void The_grid_has_a_cell_per_recipe_of_the_design_and_fillers_that_cannot_be_selected()
    {
        var view = Open();
        var recipes = Definitions.GetAll<CraftRecipe>();
        var cells = view._craftElementContentRoot!.GetComponentsInChildren<CraftElement>(includeInactive: true);

        // The cells are keyed by product in the order of the definitions. Fillers are not in that
        // table, so they only show up in the count of elements under the content root.
        Assert.Equal(recipes.Select(r => r.ProductId), view.Cells.Keys);
        Assert.Equal(recipes.Count + CraftView.FillerCount(recipes.Count, 5), cells.Count());
        Assert.Equal(CraftView.FillerCount(recipes.Count, 5), cells.Count(c => c.Model!.RecipeState == CraftElementState.Empty));
        Assert.Equal(recipes[0].ProductId, view.CurrentSelected);

        // However many the design's recipes leave, a filler cell cannot be selected.
        var filler = EngineObject.Instantiate(view._cellTemplate!, view._craftElementContentRoot);
        filler.SetModel(new CraftElementModel { RecipeState = CraftElementState.Empty });
        Assert.False(filler._toggle!.Interactable);
    }

    public static TheoryData<string, int, int, uint, CraftElementState, bool, bool, float> CellCases => new()
    {
        // product, its level, its cost, unspent points: state, info mark, lock, picture alpha
        { "tool_axe_stone", 5, 0, 0, CraftElementState.Unavailable, false, true, 0.5f },
        { "res_cloth", 1, 3, 2, CraftElementState.CantOpen, false, false, 0.5f },
        { "res_cloth", 1, 3, 3, CraftElementState.CanOpen, true, false, 0.5f },
        { "res_cloth", 1, -1, 0, CraftElementState.CanOpen, true, false, 0.5f },
        { "tool_axe_stone", 1, 0, 0, CraftElementState.Opened, false, false, 1f },
    };

    [Theory]
    [MemberData(nameof(CellCases))]
    public void A_cell_shows_the_lock_above_the_level_even_when_studied_and_the_study_mark_only_when_affordable(
        string product, int level, int cost, uint points, CraftElementState state, bool info, bool locked, float alpha)
    {
        var view = Open();
        _game.Get<SkillpointsModule>().AddPoints(points);
        // A made-up recipe under a real product id lets level and cost vary, while whether it is
        // studied still comes from the rules for that id.
        var recipe = new CraftRecipe { ProductId = product, RequiredLevel = level, OpenCost = cost, Count = 1 };
        var cell = view.Cells[product];

        cell.SetModel(view.GetElementModel(recipe));

        Assert.Equal(state, cell.Model!.RecipeState);
        Assert.Equal((info, locked), (cell._infoMark!.ActiveSelf, cell._lockMark!.ActiveSelf));
        Assert.Equal(alpha, cell._itemImage!.Color.A);
        // The background depends on the level alone, so a recipe that is merely too dear keeps the
        // active sprite.
        Assert.Same(level > 1 ? view._inactiveBgSprite : view._activeBgSprite, cell._background!.Sprite);
    }

    [Fact]
    public void Opening_during_a_craft_selects_its_cell_and_the_detail_stays_on_it_whatever_is_chosen()
    {
        // Three blades of grass are what one rope takes, so the craft can start before the window
        // is opened.
        Inventory.Add("res_grass", 3, 3, 1f);
        Crafting.Craft("res_rope");
        var view = Open();

        Assert.Equal("res_rope", view.CurrentSelected);
        Assert.True(view.Cells["res_rope"]._toggle!.IsOn);

        // The selection moves to the axe, but the detail keeps the running recipe, so its progress
        // stays in view.
        view.Cells["tool_axe_stone"]._toggle!.IsOn = true;
        Assert.Equal("tool_axe_stone", view.CurrentSelected);
        Assert.Equal("res_rope", view._recipeView!.ActualModel!.ProductId);
        Assert.Equal(GameLocalization.Localize("res_rope_key"), view._recipeView._titleLabel!.Text);
    }

    [Fact]
    public void A_selection_marks_a_recipe_watched_once_it_is_within_the_level_and_only_once()
    {
        var view = Open();
        var watched = new List<string>();
        // Subscribed after the window opens, so the list holds only what the selections below
        // cause.
        Crafting.OnWatch += watched.Add;

        // Cloth requires level 2, so choosing it at level 1 must not use up its watched mark.
        view.Cells["res_cloth"]._toggle!.IsOn = true;
        Assert.False(Crafting.GetState().GetState("res_cloth")!.IsWatched);

        ScreenStates.ReachLevel(2);
        // Switches back and forth so that both recipes are chosen twice; each may be reported only
        // the first time.
        view.Cells["tool_axe_stone"]._toggle!.IsOn = true;
        view.Cells["res_cloth"]._toggle!.IsOn = true;
        view.Cells["tool_axe_stone"]._toggle!.IsOn = true;
        view.Cells["res_cloth"]._toggle!.IsOn = true;

        Assert.True(Crafting.GetState().GetState("res_cloth")!.IsWatched);
        Assert.Equal(["tool_axe_stone", "res_cloth"], watched);
    }

    [Fact]
    public void The_reset_is_refused_without_a_study_paid_for_or_during_a_craft_and_paid_with_five_coins_not_four()
    {
        var view = Open();
        var money = _game.Get<MoneyModule>();
        // Nothing has been paid for yet, so there is nothing to give back and no dialog appears.
        _game.Click(view._resetButton!);
        Assert.Null(YesNoDialog.Current);

        ScreenStates.ReachLevel(4);
        // Level 4 leaves 3 skill points and this study takes 1, hence the 2 expected until the
        // reset succeeds. A craft is then started to cause the second refusal.
        Crafting.OpenRecipe("furniture_garden");
        Inventory.Add("res_grass", 3, 3, 1f);
        Crafting.Craft("res_rope");
        _game.Click(view._resetButton!);
        Assert.Null(YesNoDialog.Current);
        // Removes the running craft directly from the state, without completing it, so that only
        // the price stands in the way of the reset.
        Crafting.GetStateUnsafe().ActiveProcess = null;

        // Leaves exactly 4 coins. The subtraction is unsigned, so the starting balance must be at
        // least 4 or it would wrap to a huge amount.
        money.SpendMoney((uint)money.GetMoneyAmount() - 4);
        _game.Click(view._resetButton!);
        Assert.Contains("5", YesNoDialog.Current!.Text, StringComparison.Ordinal);
        YesNoDialog.Press();
        // The refused payment changes neither coins, study nor points, and nothing is reported.
        Assert.Equal((4L, true, 2u), (money.GetMoneyAmount(), Crafting.IsRecipeOpened("furniture_garden"), _game.Get<SkillpointsModule>().GetPoints()));
        Assert.Empty(_game.Shell.Analytics.Named("SkillReset"));

        // The refused payment offers coins over the window; closed, the window is on top again.
        _game.Seconds(1f);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<CoinsShopUI>());
        _game.Tap(Key.Escape);
        _game.Seconds(1f);
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<CraftView>());
        // The fifth coin makes the price exactly payable: the balance drops to 0, the study is
        // undone and its point returns, making 3.
        money.AddMoney(1);
        _game.Click(view._resetButton!);
        YesNoDialog.Press();
        Assert.Equal((0L, false, 3u), (money.GetMoneyAmount(), Crafting.IsRecipeOpened("furniture_garden"), _game.Get<SkillpointsModule>().GetPoints()));
        Assert.Single(_game.Shell.Analytics.Named("SkillReset"));
    }

    [Fact]
    public void The_detail_shows_the_first_four_ingredients_and_hides_the_rows_a_shorter_recipe_leaves()
    {
        var view = Open();
        var detail = view._recipeView!;
        // One ingredient more than the detail has rows for; clay, the fifth, is simply not shown.
        string[] five = ["res_wood", "res_stone", "res_grass", "res_flint", "res_clay"];
        detail.SetModel(new CraftRecipe { ProductId = "res_rope", Count = 1, RequiredLevel = 1, Requirements = new(five.Select(id => KeyValuePair.Create(id, 5))) });

        Assert.Equal(five[..4], detail._recipeElements.Select(r => r.Model!.Item!.Id));

        // The rows are reused between recipes, so the two left over from the longer one must have
        // both label and picture switched off.
        detail.SetModel(new CraftRecipe { ProductId = "res_rope", Count = 1, RequiredLevel = 1, Requirements = new() { ["res_wood"] = 1, ["res_stone"] = 2 } });
        Assert.Equal([true, true, false, false], detail._recipeElements.Select(r => r._countLabel!.Enabled && r._itemImage!.Enabled));
    }

    /// <summary>
    /// The owned count has the warning colour only while it is below the need; 5 of 5 already uses
    /// the normal one. The last two digits are the alpha.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "<color=#FF6B57FF>3<color=#F4EBD9FF>/5")]
    [InlineData(5, 5, "<color=#F4EBD9FF>5<color=#F4EBD9FF>/5")]
    [InlineData(0, 1, "<color=#FF6B57FF>0<color=#F4EBD9FF>/1")]
    public void An_ingredient_count_writes_its_colours_as_eight_hexadecimal_digits(int owned, int needed, string text)
    {
        var view = Open();
        var row = view._recipeView!._recipeElements[0];
        row.SetModel(new RecipeElementModel { Item = Definitions.Get<GameItem>("res_stone"), OwnedCount = owned, NeededCount = needed });
        Assert.Equal(text, row._countLabel!.Text);
    }

    [Theory]
    [InlineData(ViewState.CraftAvailable)]
    [InlineData(ViewState.NotEnoughResources)]
    [InlineData(ViewState.RecipeClosed)]
    [InlineData(ViewState.RestrictedByLevel)]
    [InlineData(ViewState.CraftLaunched)]
    public void The_button_area_shows_one_part_per_state(ViewState state)
    {
        // Cloth stands for the recipes not yet opened: restricted at level 1, and only closed once
        // level 2 is reached. Rope is open from the start, so its state depends on the grass and
        // on whether a craft is running.
        var recipe = state is ViewState.RecipeClosed or ViewState.RestrictedByLevel ? "res_cloth" : "res_rope";
        if (state == ViewState.RecipeClosed)
        {
            ScreenStates.ReachLevel(2);
        }

        if (state is ViewState.CraftAvailable or ViewState.CraftLaunched)
        {
            Inventory.Add("res_grass", 3, 3, 1f);
        }

        if (state == ViewState.CraftLaunched)
        {
            Crafting.Craft("res_rope");
        }

        var detail = ScreenStates.OpenCraft(recipe)._recipeView!;
        _game.Step();
        ScreenStates.OpenCraft(recipe);

        Assert.Equal(state, detail.GetViewState());
        // The craft button stays visible without resources and during a craft, and the slider is
        // added beside it while one runs. The next check shows that it can be pressed only when a
        // craft can really start.
        Assert.Equal(
            (state is ViewState.CraftAvailable or ViewState.NotEnoughResources or ViewState.CraftLaunched, state == ViewState.RecipeClosed, state == ViewState.RestrictedByLevel, state == ViewState.CraftLaunched),
            (detail._craftButton!.GameObject.ActiveSelf, detail._openButton!.GameObject.ActiveSelf, detail._restrictedByLevelPanel!.ActiveSelf, detail._craftSlider!.GameObject.ActiveSelf));
        Assert.Equal(state == ViewState.CraftAvailable, detail._craftButton.Interactable);
        // Only the closed and the level-restricted states have a text to compare; for the others
        // the pair is two equal empty strings.
        var expectedText = state switch
        {
            ViewState.RecipeClosed => (detail._openButtonLabel!.Text, "0"),
            ViewState.RestrictedByLevel => (detail._restrictedLabel!.Text, GameLocalization.Localize("required_level_key") + "2"),
            _ => ("", ""),
        };
        Assert.Equal(expectedText.Item2, expectedText.Item1);
    }

    [Fact]
    public void A_minute_craft_opened_after_45_seconds_stands_at_three_quarters_and_finishes_while_the_window_is_hidden()
    {
        ScreenStates.Gather();
        // Counted before the craft starts, so the final comparison covers the full cost of 3
        // however it is charged.
        var grass = Inventory.Count("res_grass");
        // The craft takes 60 s and is already 45 s old when the window opens, so the slider stands
        // at 45 / 60 = 0.75.
        ScreenStates.RunCraft("res_rope", 45);
        var detail = ScreenStates.OpenCraft("res_rope")._recipeView!;
        _game.Step();

        Assert.Equal(0.75f, detail._craftSlider!.Value, 2);
        _game.Click(Window<CraftView>()._closeButton!);
        Assert.False(Window<CraftView>().GameObject.ActiveSelf);
        // Brings the craft to 59 s, where no rope may exist yet; the 1.5 s below take it to 60.5 s
        // and past the end. The window is hidden throughout, so completion cannot depend on it
        // being shown.
        _game.Shell.Clock.AdvanceMilliseconds(14_000);
        _game.Seconds(14f);
        Assert.Equal(0, Inventory.Count("res_rope"));
        _game.Shell.Clock.AdvanceMilliseconds(1_500);
        _game.Seconds(1.5f);

        Assert.Equal((1, grass - 3), (Inventory.Count("res_rope"), Inventory.Count("res_grass")));
        Assert.Null(Crafting.GetState().ActiveProcess);
        Assert.Contains(_game.Shell.World.GetSystem<AudioSystem>().Voices, v => v.Group == RecipeView.CompleteSound);
        Assert.Single(_game.Shell.Analytics.Named("ResourceCraft"));
    }

    [Fact]
    public void A_craft_due_when_the_window_opens_is_completed_at_once_and_one_whose_ingredient_went_is_cancelled_and_told()
    {
        ScreenStates.Gather();
        // One second past the full minute, so opening the window is enough to complete the craft
        // without another frame.
        ScreenStates.RunCraft("res_rope", 61);
        ScreenStates.OpenCraft("res_rope");
        Assert.Equal(1, Inventory.Count("res_rope"));

        _game.Step();
        _game.Click(Window<CraftView>()._closeButton!);
        ScreenStates.RunCraft("res_rope", 61);
        // Takes away all the grass while the craft is under way. Its cancelling shows that the
        // ingredients must still be there at the end, not only at the start.
        Inventory.Remove("res_grass", Inventory.Count("res_grass"));
        // Clears earlier notices, so the list compared below holds only what this opening says.
        HUDView.Notices.Clear();
        ScreenStates.OpenCraft("res_rope");

        // Still the one rope from the first craft; the cancelled one adds nothing.
        Assert.Equal(1, Inventory.Count("res_rope"));
        Assert.Null(Crafting.GetState().ActiveProcess);
        Assert.Equal([GameLocalization.Localize(CraftModule.IngredientsShortKey)], HUDView.Notices);
    }

    [Fact]
    public void The_tutorial_reads_the_cells_the_craft_button_and_the_close_button_and_an_unknown_cell_fails_by_name()
    {
        var view = Open();

        // These methods return screen rectangles, which must match the widgets themselves, or a
        // pointer placed by them would miss its target.
        Assert.Equal(view._closeButton!.RectTransform.ScreenRect, view.GetCloseButtonRect());
        Assert.Equal(view._recipeView!._craftButton!.RectTransform.ScreenRect, view.GetRectOfCraftButton());
        Assert.Equal(((Engine.UI.RectTransform)view.Cells["res_rope"].Transform).ScreenRect, view.GetRectOf("res_rope"));
        // An id without a cell throws and does not return an empty rectangle, and the message
        // carries the id that was asked for.
        var error = Assert.Throws<KeyNotFoundException>(() => view.GetRectOf("no_such_recipe"));
        Assert.Equal("not found reciepe with id in craft view no_such_recipe", error.Message);
    }

    [Fact]
    public void The_huds_craft_button_opens_the_window_and_its_badge_shows_the_points_a_study_spends()
    {
        var button = ScreensFixture.OnHud<CraftButton>();
        _game.Step();
        // A new game has no points to spend, so the badge is hidden and does not show a zero.
        Assert.False(button._badge!.ActiveSelf);

        ScreenStates.ReachLevel(4);
        _game.Step();
        // Reaching level 4 gives 3 points. The badge is read after a frame, as it is again after
        // the study below, which takes 1 and leaves 2.
        Assert.Equal((true, "3"), (button._badge.ActiveSelf, button._countOfNotif!.Text));

        _game.Click(button._button!);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<CraftView>());
        Assert.Single(_game.Shell.Analytics.Named("CraftOpen"));
        // The recipe is opened through the detail's own button, so this covers the way from the
        // click to the rules and back to the HUD badge.
        var detail = ScreenStates.OpenCraft("furniture_garden")._recipeView!;
        _game.Step();
        _game.Click(detail._openButton!);
        _game.Step();

        Assert.True(Crafting.IsRecipeOpened("furniture_garden"));
        Assert.Equal("2", button._countOfNotif.Text);
    }

    private static T Window<T>()
        where T : Behaviour => ScreensFixture.Window<T>();
}
