/*
 * Checks the way from earning perk points to spending them and looking at the perks owned. The HUD
 * button leads to the overview when there are no points and to RewardWindow when there are some;
 * there a toggle selects a perk and OK hands it to PerksModule. The tests drive the windows by
 * clicks where a player could, and read back both the module's points and levels and what the
 * widgets show.
 */
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>The HUD's perk button, the perk choice and the perk overview.</summary>
public sealed class PerkWindowTests : IDisposable
{
    private readonly ScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    private PerksModule Perks => _game.Get<PerksModule>();

    private static OpenPerksButton Button => ScreensFixture.OnHud<OpenPerksButton>();

    [Fact]
    public void Without_points_the_badge_hides_and_the_button_opens_the_overview()
    {
        Assert.False(Button._badge!.ActiveSelf);
        _game.Click(Button._button!);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<PerksView>());
    }

    [Fact]
    public void With_two_points_a_chosen_perk_spends_one_and_the_next_offer_raises_its_level()
    {
        Perks.AddPoints(2);
        Assert.Equal((true, "2"), (Button._badge!.ActiveSelf, Button._countOfNotif!.Text));
        _game.Click(Button._button!);
        _game.Step();
        var choice = ScreensFixture.Window<RewardWindow>();
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<RewardWindow>());
        Assert.Equal(3, choice.Toggles.Count);

        _game.Click(choice.Toggles[1]);
        var chosen = choice.Toggles[1].GetComponent<PerkUIView>()!.Item!;
        Assert.True(choice._okButton!.Interactable);
        // The description joins the localized name and description with a space and a line break,
        // so the expected text needs that space as well.
        Assert.Equal(GameLocalization.Localize(chosen.GetNameKey()) + " \n" + GameLocalization.Localize(chosen.GetDescriptionKey()), choice._descriptionText!.Text);
        _game.Click(choice._okButton);

        Assert.Equal((1, 1), (Perks.GetPoints(), Perks.GetPerkLevel(chosen.Id)));
        Assert.Equal("1", Button._countOfNotif.Text);
        Assert.False(choice.GameObject.ActiveSelf);
        _game.Click(Button._button!);
        _game.Step();
        // Single throws unless the chosen perk is offered exactly once again, so this line also
        // checks the second offer. Its label names the level to be gained, 2, not the level 1
        // already owned.
        var again = choice.Toggles.Select(t => t.GetComponent<PerkUIView>()!).Single(t => t.Item!.Id == chosen.Id);
        Assert.Equal(GameLocalization.Localize(RewardWindow.LevelKey) + " 2", again._nameText!.Text);
    }

    [Fact]
    public void Deselecting_brings_back_the_prompt_and_OK_with_nothing_chosen_closes_and_spends_nothing()
    {
        Perks.AddPoints(1);
        var choice = _game.Show<RewardWindow>();
        _game.Step();

        _game.Click(choice.Toggles[0]);
        // Clicking another toggle moves the choice, since only one can be on. Clicking the lit
        // toggle once more, further down, turns it off and leaves none chosen.
        _game.Click(choice.Toggles[2]);
        Assert.Equal([false, false, true], choice.Toggles.Select(t => t.IsOn));
        _game.Click(choice.Toggles[2]);
        Assert.Equal(GameLocalization.Localize(RewardWindow.PromptKey), choice._descriptionText!.Text);
        Assert.False(choice._okButton!.Interactable);

        // The handler is called directly because the button is not interactable at this point, so
        // a click would not get through to it.
        choice.AcceptBtnHandler();
        Assert.Equal(1, Perks.GetPoints());
        Assert.False(choice.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_overview_leaves_the_places_of_perks_not_owned_empty_and_owned_ones_show_their_tooltip()
    {
        Perks.AddPoints(1);
        Perks.ReceiveSkill(PerksModule.Healer);
        var overview = _game.Show<PerksView>();
        var root = overview._typesRoots[0].RootObject!;
        var tiles = Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).GetComponent<PerkUIView>()!).ToList();

        // Three perks are laid out on the tiles in the given order, and only Healer is owned. Its
        // tile keeps the middle place instead of moving up into the first, so the outer two have
        // no item and show the empty icon.
        overview.SetupPerksForRoot(root, [.. new[] { PerksModule.Healthy, PerksModule.Healer, PerksModule.Gourmet }.Select(id => Definitions.GetAll<PerkDef>().First(p => p.Id == id))]);

        Assert.Equal([null, PerksModule.Healer, null], tiles.Select(t => t.Item?.Id));
        Assert.Equal([true, false, true], tiles.Select(t => t._emptyIcon!.Enabled));
        Assert.True(tiles[1]._showHint);
        tiles[1].OnPointerDown(new PointerEventData());
        Assert.NotNull(HintView.Current);
        // The tooltip lives only while the tile is held; a frame passes after the release before
        // it is checked to be gone.
        tiles[1].OnPointerUp(new PointerEventData());
        _game.Step();
        Assert.Null(HintView.Current);
    }
}
