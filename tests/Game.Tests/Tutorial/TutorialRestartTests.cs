/*
 * Checks what happens when a game is loaded in the middle of the tutorial. Tests put the kept step
 * and its counters into the rules module first, then build the scene and let the first frames
 * decide whether the step stays, moves on or falls back. The table covers steps that leave at
 * once, and separate tests cover the build count, the inventory step and the gift dialog of the
 * completion. The last test starts a normal game without the tutorial fixture and expects no
 * tutorial in it.
 */
using PlayerInput = Core.Character.InputSpace.PlayerInput;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Config;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Steps;

namespace Driftmark.Game.Tests.Tutorial;

/// <summary>A game saved inside a step enters it afresh: what each step's first frames make of the kept step and counters.</summary>
public sealed class TutorialRestartTests
{
    /// <summary>
    /// Each row holds the stored step, how often its counter was raised before the save, and the
    /// step that must follow. A collection counter of 1 already finishes that step, for instance,
    /// so the axe crafting comes next.
    /// </summary>
    public static TheoryData<TutorialStep, int, TutorialStep> Restarts => new()
    {
        { TutorialStep.GetItemsFromContainer, 0, TutorialStep.OpenContainer },
        { TutorialStep.CloseContainer, 0, TutorialStep.OpenInvetory },
        { TutorialStep.CloseInventory, 0, TutorialStep.ResourceCollection },
        { TutorialStep.ResourceCollection, 1, TutorialStep.OpenCraftForAxe },
        { TutorialStep.OpenMailItems, 0, TutorialStep.OpenShop },
        { TutorialStep.CloseShop, 0, TutorialStep.Build },
        { TutorialStep.AutoHarvest, 3, TutorialStep.Completed },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_inside_a_step_goes_on_as_its_tests_find_the_scene(TutorialStep stored, int counter, TutorialStep next)
    {
        using var f = new TutorialFixture();
        for (var i = 0; i < counter; i++)
        {
            TutorialFixture.Module.IncreaseTutorialStepCounter(stored);
        }

        f.Build(stored);
        f.Step(3);

        // Entry 0 is the phase logged for the stored step itself, so entry 1 is the first step it
        // moved to.
        Assert.Equal(TutorialManager.PhaseLogPrefix + next, f.Phases.ElementAt(1));
    }

    [Fact]
    public void A_restart_inside_the_build_step_counts_on_from_the_kept_foundations()
    {
        using var f = new TutorialFixture();
        // Three foundations count as placed before the restart; the counter is raised before Build
        // so that the step finds it on entry.
        TutorialFixture.Module.IncreaseTutorialStepCounter(TutorialStep.Build);
        TutorialFixture.Module.IncreaseTutorialStepCounter(TutorialStep.Build);
        TutorialFixture.Module.IncreaseTutorialStepCounter(TutorialStep.Build);
        var manager = f.Build(TutorialStep.Build);
        f.Step(2);
        // The step locks movement only once the player stands at the building place with the build
        // mode shown.
        f.Player!.Transform.Position = f.Targets!.GetTargetObj("BuildingPlace_0")!.Transform.Position;
        manager.GetBuildingShower()!.Show();
        f.Step();
        Assert.True(PlayerInput.IsLockMove);

        // One more foundation makes 3 + 1 = 4, and closing the build mode then lets the step
        // finish.
        BuildUnit.OnTutorBuild();
        manager.GetBuildingShower()!.Hide();
        f.Step(2);

        Assert.Equal(4, TutorialFixture.Module.GetTutorialStepCounter(TutorialStep.Build));
        Assert.Equal(TutorialStep.OpenCraftForBox, TutorialFixture.Stored);
        // After the step is left the hook must no longer count, so the total stays at 4.
        BuildUnit.OnTutorBuild();
        Assert.Equal(4, TutorialFixture.Module.GetTutorialStepCounter(TutorialStep.Build));
    }

    [Fact]
    public void Step_8_opens_the_inventory_itself_after_a_restart()
    {
        using var f = new TutorialFixture();
        f.Build(TutorialStep.ItemsEquiping);
        f.Step(2);

        Assert.True(SimpleUI.Instance!.Get<InventoryView>()!.GameObject.ActiveSelf);
        Assert.Equal(TutorialStep.ItemsEquiping, TutorialFixture.Stored);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_pro_editions_gift_dialog_shows_only_when_the_completion_mailed_the_gift(bool pro, bool dialog)
    {
        using var f = new TutorialFixture();
        // A static flag, so the finally block has to put it back even when an assertion fails.
        Constants.IsProVersion = pro;
        try
        {
            // Three counts finish the harvest step on entry, so the completion runs within the
            // first frames.
            for (var i = 0; i < 3; i++)
            {
                TutorialFixture.Module.IncreaseTutorialStepCounter(TutorialStep.AutoHarvest);
            }

            var first = f.Build(TutorialStep.AutoHarvest);
            f.Step(2);
            Assert.False(first.IsAlive());
            // The dialog list is the only sign checked for the gift: one entry in the pro edition,
            // none otherwise.
            Assert.Equal(dialog ? 1 : 0, YesNoDialog.Shown.Count);

            // The gift went out with the first completion: a second one mails nothing and asks nothing.
            YesNoDialog.Shown.Clear();
            // The rules module is the same one, so it still knows of the first completion although
            // a new manager is built.
            f.Build(TutorialStep.AutoHarvest);
            f.Step(2);
            Assert.Empty(YesNoDialog.Shown);
        }
        finally
        {
            Constants.IsProVersion = false;
        }
    }

    [Fact]
    public void In_play_a_new_game_shows_no_tutorial_and_the_manager_is_gone_after_its_first_frame()
    {
        // Uses the shell directly and leaves ReportsStoredStep alone, unlike the fixture, which
        // turns it on.
        using var shell = new ShellFixture();
        shell.StartGame(SceneNames.HomeScene);

        Assert.Null(EngineObject.FindFirstObjectByType<TutorialManager>());
        Assert.Null(EngineObject.FindFirstObjectByType<Driftmark.Game.Tutorial.Presentation.TutorialMessage>());
        Assert.NotNull(EngineObject.FindFirstObjectByType<Driftmark.Game.Tutorial.Presentation.TutorialButtonsManager>());
        var hud = SimpleUI.Instance!.Get<HUDView>()!;
        // Hiding a button sets its labels' alpha to 0, so one such label would show that a control
        // was left hidden.
        Assert.All(hud.GameObject.GetComponentsInChildren<Driftmark.Engine.UI.Label>(includeInactive: true), static l => Assert.NotEqual(0f, l.Color.A));
        Assert.True(hud.Joystick!.ActiveSelf);
        Assert.False(PlayerInput.IsLockMove);
    }
}
