/*
 * Exercises hand crafting through a whole test game: starting, finishing and cancelling a craft,
 * opening recipes with skill points, and loading saved state. Craft only records an active process
 * with its start and end time, and CompleteCraft later takes the ingredients and hands out the
 * product. Modules are fetched anew through properties, because Reload replaces the game state
 * under test. The module's events are written to one list, so tests can check their order and also
 * their absence.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Tests.Rules.Economy;

namespace Driftmark.Game.Tests.Rules.Crafting;

public sealed class CraftModuleTests : IDisposable
{
    private const string Rope = "res_rope";

    private readonly EconomyGame _game = new();
    private readonly List<string> _callbacks = [];

    public CraftModuleTests() => Listen();

    public void Dispose() => _game.Dispose();

    private CraftModule Craft => _game.Get<CraftModule>();

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private SkillpointsModule Points => _game.Get<SkillpointsModule>();

    /// <summary>
    /// Must be called again after a Reload for events to be recorded. The save test does so and
    /// still sees a single "complete", so the earlier subscriptions do not carry over.
    /// </summary>
    private void Listen()
    {
        Craft.OnOpenRecipe += id => _callbacks.Add("open:" + id);
        Craft.OnWatch += id => _callbacks.Add("watch:" + id);
        Craft.OnCompleteCraft += () => _callbacks.Add("complete");
        Craft.OnReset += () => _callbacks.Add("reset");
    }

    /// <summary>
    /// Ends once GetFreeStackIndex turns negative, so each SetAt has to occupy the slot it was
    /// given. Slots already in use, such as those of the starting tools, keep their contents.
    /// </summary>
    private void FillFreeSlotsWithJunk()
    {
        while (Inventory.GetFreeStackIndex() >= 0)
        {
            Inventory.SetAt(Inventory.GetFreeStackIndex(), "junk", 5, 5, 0);
        }
    }

    [Fact]
    public void ATimedCraftRunsOnAcrossASaveAndARestartAndTakesTheIngredientsOnlyAtTheEnd()
    {
        // Rope costs three grass and yields two, so six grass show both the untouched amount
        // during the craft and the three left after it.
        Inventory.Add("res_grass", 6, 6, 1f);
        long start = _game.Now;

        Craft.Craft(Rope);

        var craft = Craft.GetState().ActiveProcess!;
        // Timestamps are in milliseconds: the recipe's 30 seconds become 30,000.
        Assert.Equal((Rope, start, start + 30_000), (craft.ResultId, craft.StartTimestamp, craft.EndTimestamp));
        Assert.Equal(6, Inventory.Count("res_grass"));
        Assert.False(Craft.CanReset());

        _game.Reload();
        Listen();
        // An hour is far past the end, yet the process must still be there with its old end time,
        // since it stays until CompleteCraft is called.
        _game.AdvanceSeconds(3600);
        Assert.Equal(start + 30_000, Craft.GetState().ActiveProcess!.EndTimestamp);

        Craft.CompleteCraft();

        Assert.Null(Craft.GetState().ActiveProcess);
        Assert.Equal(3, Inventory.Count("res_grass"));
        Assert.Equal(2, Inventory.Count(Rope));
        Assert.Equal(["complete"], _callbacks);
        Assert.Equal(2, _game.Get<StatisticModule>().GetStatisticCount(ActionType.Craft, Rope));
        // With no active process the call does nothing, so the product cannot be handed out twice.
        Craft.CompleteCraft();
        Assert.Equal(2, Inventory.Count(Rope));
    }

    [Fact]
    public void ACraftIsNotStartedWithoutIngredientsNorWhileAnotherRuns()
    {
        Craft.Craft(Rope);
        Assert.Null(Craft.GetState().ActiveProcess);

        Inventory.Add("res_grass", 3, 3, 1f);
        Craft.Craft(Rope);
        long end = Craft.GetState().ActiveProcess!.EndTimestamp;
        // Moving the clock makes a wrongful restart visible, as its end would lie 5,000 later. The
        // three grass are still held at this point, so the refusal comes from the running craft
        // and not from missing ingredients.
        _game.AdvanceSeconds(5);
        Craft.Craft(Rope);

        Assert.Equal(end, Craft.GetState().ActiveProcess!.EndTimestamp);
    }

    [Fact]
    public void AnIngredientUsedDuringTheCraftCancelsItWithNothingTakenAndThePlayerIsTold()
    {
        Inventory.Add("res_grass", 3, 3, 1f);
        Craft.Craft(Rope);
        // Leaves two grass where three are needed. Completion checks the amounts again, so having
        // had enough at the start is not sufficient.
        Inventory.Remove("res_grass", 1);

        Craft.CompleteCraft();

        Assert.Null(Craft.GetState().ActiveProcess);
        Assert.Equal(2, Inventory.Count("res_grass"));
        Assert.Equal(0, Inventory.Count(Rope));
        Assert.Empty(_callbacks);
        Assert.Equal([GameLocalization.Localize(CraftModule.IngredientsShortKey)], HUDView.Notices);
    }

    [Fact]
    public void AProductThatNoLongerFitsGoesToTheMailBoxForThirtyDays()
    {
        // Six grass instead of three keep the stack in its slot after the cost is taken. With
        // three, the emptied slot would make room for the rope and nothing would be mailed.
        Inventory.Add("res_grass", 6, 6, 1f);
        Craft.Craft(Rope);
        FillFreeSlotsWithJunk();
        // The mail module is fetched before the reports are cleared, so anything its first use
        // reports cannot mix with the report checked below.
        _ = _game.Get<MailStorageModule>();
        _game.Analytics.Reports.Clear();

        Craft.CompleteCraft();

        Assert.Equal(3, Inventory.Count("res_grass"));
        Assert.Equal(0, Inventory.Count(Rope));
        var mailed = _game.Get<MailStorageModule>().GetAllItems()[^1]!;
        Assert.Equal((Rope, 2), (mailed.ItemId, mailed.Count));
        Assert.Equal(MailStorageModule.MonthSeconds, _game.Get<MailStorageModule>().GetTimeLeft(mailed));
        Assert.Equal(["MailBoxAdded id=res_rope added=2 source=notEnougSpace CharacterLevel=1"], _game.Reports);
        Assert.Equal(["complete"], _callbacks);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheFitCheckCountsEachNonStackingIngredientAsAFreedSlot(int freeSlots, bool fits)
    {
        FillFreeSlotsWithJunk();
        for (int i = 0; i < freeSlots; i++)
        {
            // Slot 9 has to hold junk. Removing a tool instead would take away an ingredient and
            // fail the last assertion.
            Inventory.RemoveAt(9 - i, true);
        }

        // Axe and pickaxe free two slots: 2 × 10 planks, plus what fits now, against 30.
        Assert.Equal(fits, Craft.CanPlaceInInventory(Craft.GetDefinitionById("res_plank")!));
        // Holds in both cases, so the differing fit result is due to space alone: 20 planks fit
        // without a free slot, 30 with one. The test adds no tools, so they come from the starting
        // inventory.
        Assert.True(Craft.ResourcesAvailable(Craft.GetDefinitionById("res_plank")!));
    }

    [Fact]
    public void OpeningARecipeSpendsSkillPointsAndTheResetGivesThemBack()
    {
        Assert.Equal(CraftModule.NotEnoughPoints, Assert.Throws<InvalidOperationException>(() => Craft.OpenRecipe("bag_small")).Message);
        Assert.False(Craft.IsRecipeOpened("bag_small"));

        // The bag costs two of the three points. Opening it again, or opening rope, which the
        // design already has open, charges nothing and raises no event.
        Points.AddPoints(3);
        Craft.OpenRecipe("bag_small");
        Craft.OpenRecipe("bag_small");
        Craft.OpenRecipe(Rope);

        Assert.True(Craft.IsRecipeOpened("bag_small"));
        Assert.Equal(1u, Points.GetPoints());
        Assert.Equal(2, Craft.CalcOpenedRecipiesSkillPoints());
        Assert.True(Craft.HasSpentSkillPoints());
        Assert.Equal(["open:bag_small"], _callbacks);

        Craft.Reset();

        Assert.Equal(3u, Points.GetPoints());
        Assert.False(Craft.IsRecipeOpened("bag_small"));
        // The reset returns recipes to the design's own opened flag instead of closing them all,
        // so rope remains open.
        Assert.True(Craft.IsRecipeOpened(Rope));
        Assert.False(Craft.HasSpentSkillPoints());
        Assert.Equal(["open:bag_small", "reset"], _callbacks);
    }

    [Fact]
    public void TheResetIsRefusedWhileACraftRuns()
    {
        Points.AddPoints(2);
        Craft.OpenRecipe("bag_small");
        Inventory.Add("res_grass", 3, 3, 1f);
        Craft.Craft(Rope);

        Craft.Reset();

        Assert.True(Craft.IsRecipeOpened("bag_small"));
        Assert.Equal(0u, Points.GetPoints());
        Assert.DoesNotContain("reset", _callbacks);
    }

    [Fact]
    public void ARecipeIsMarkedWatchedOnlyOnceTheLevelReachesIt()
    {
        Craft.MarkAsWatched("weapon_sword");
        Assert.False(Craft.GetState().GetState("weapon_sword")!.IsWatched);

        // The sword needs level 3 and a new character is below that. The refused first call raises
        // no event, which is why only one "watch" entry is expected.
        _game.Get<ExperienceModule>().AddExp(250);
        Craft.MarkAsWatched("weapon_sword");

        Assert.True(Craft.GetState().GetState("weapon_sword")!.IsWatched);
        Assert.Equal(["watch:weapon_sword"], _callbacks);
        Assert.Equal("Not found recipe with id:nope", Assert.Throws<NullReferenceException>(() => Craft.MarkAsWatched("nope")).Message);
    }

    [Fact]
    public void ALoadFollowsTheDesignsRecipesAndCancelsACraftOfARecipeItNoLongerHas()
    {
        // Makes the save disagree with the design: the first recipe is missing, an unknown one is
        // present and the bag is open. After the load the list must follow the design's order,
        // with rope restored as open and the bag's saved flag kept.
        var states = Craft.GetState().RecipeStates!;
        states.RemoveAt(0);
        states.Add(new RecipeState { RecipeHash = HashHelper.ComputeHash("res_retired"), IsOpened = true });
        Craft.GetState().GetState("bag_small")!.IsOpened = true;
        Craft.GetState().ActiveProcess = new ActiveCraft { ResultId = "res_retired", StartTimestamp = 1, EndTimestamp = 2 };

        _game.Reload();

        Assert.Equal(
            [Rope, "weapon_sword", "bag_small", "res_plank"],
            Craft.GetState().RecipeStates!.Select(s => s!.RecipeId));
        Assert.True(Craft.IsRecipeOpened(Rope));
        Assert.True(Craft.IsRecipeOpened("bag_small"));
        Assert.Null(Craft.GetState().ActiveProcess);
    }
}
