/*
 * Checks how the tutorial manager starts from a stored step, changes steps and removes itself.
 * Each test builds the scene through TutorialFixture with a chosen step and runs a few frames,
 * since the manager acts only once frames pass. It then compares the log phases, analytics
 * reports, stored step, borders and HUD controls with what that step calls for. The cases cover a
 * completed tutorial, a wrong scene, a normal step, a repeated step, an undefined value and the
 * developer skip.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.StateMachine;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Steps;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Tests.Tutorial;

public sealed class TutorialManagerTests
{
    /// <summary>
    /// A control counts as hidden when every image under it, inactive ones included, is both
    /// disabled and closed to raycasts. One image with either flag set makes this false, while a
    /// control with no images would give true.
    /// </summary>
    private static bool Hidden(TutorialFixture f, string unit) =>
        SimpleUI.Find(TutorialFixture.PathOf(unit))!.GetComponentsInChildren<Image>(includeInactive: true).All(static i => !i.Enabled && !i.RaycastTarget);

    [Theory]
    [InlineData(SceneNames.HomeScene)]
    [InlineData(SceneNames.WorldMap)]
    public void A_completed_tutorial_removes_the_manager_on_any_scene_with_no_report_log_or_border(string scene)
    {
        using var f = new TutorialFixture(scene);
        var manager = f.Build(TutorialStep.Completed);
        // Switched on beforehand so that its staying on proves the manager never set up the
        // borders.
        f.Border1!.SetActive(true);
        f.Step(2);

        Assert.False(manager.IsAlive());
        Assert.Null(manager.FSM);
        Assert.Empty(f.Shell.Analytics.Named("TutorialStepCompleted"));
        Assert.Empty(f.Phases);
        Assert.True(f.Border1.ActiveSelf);
        Assert.False(Hidden(f, "Inventory"));
    }

    [Fact]
    public void A_running_step_off_the_home_island_removes_the_manager()
    {
        using var f = new TutorialFixture(SceneNames.WorldMap);
        var manager = f.Build(TutorialStep.GetItemsFromContainer);
        f.Step(2);

        Assert.False(manager.IsAlive());
        Assert.Empty(f.Phases);
        // Removal must not touch the saved progress: the step is still there for a return to the
        // home island.
        Assert.Equal(TutorialStep.GetItemsFromContainer, TutorialFixture.Stored);
    }

    [Fact]
    public void Stored_step_7_on_the_home_island_is_reported_logged_stored_bordered_and_entered()
    {
        using var f = new TutorialFixture();
        var manager = f.Build(TutorialStep.OpenInvetory);
        // Switched on so that the step has a foreign border to turn off; its own one is Border 7.
        f.Border1!.SetActive(true);
        f.Step(2);

        var report = Assert.Single(f.Shell.Analytics.Named("TutorialStepCompleted"));
        // The report carries the enum member's name as text, so renaming that member changes the
        // analytics value.
        Assert.Equal("OpenInvetory", report.Parameters.Single(static p => p.Name == "Name").Value);
        Assert.Equal(["Tutor phase is OpenInvetory"], f.Phases);
        Assert.Equal(TutorialStep.OpenInvetory, TutorialFixture.Stored);
        Assert.True(f.Border7!.ActiveSelf);
        Assert.False(f.Border1.ActiveSelf);
        Assert.IsType<OpenInventoryStep>(manager.FSM!.GetCurrentState());
        Assert.True(Hidden(f, "Sneak"));
        Assert.False(Hidden(f, "Inventory"));
        Assert.False(SimpleUI.Find("HUDView/Joystick")!.ActiveSelf);
    }

    [Fact]
    public void A_change_to_the_current_step_exits_it_and_enters_it_again()
    {
        using var f = new TutorialFixture();
        var manager = f.Build(TutorialStep.MoveControlToChest);
        f.Step(2);
        // Entering this step creates a way notifier, which serves as a mark of one entry.
        var first = EngineObject.FindFirstObjectByType<WayNotifier>();
        Assert.NotNull(first);

        manager.ChangeStep(TutorialStep.MoveControlToChest);
        f.Step();

        // The old notifier being gone shows that the step was exited, and exactly one new one
        // shows that it was entered again.
        Assert.False(first.IsAlive());
        Assert.Single(EngineObject.FindObjectsByType<WayNotifier>());
        // One line comes from the start and one from the repeated change.
        Assert.Equal(2, f.Phases.Count());
    }

    [Fact]
    public void Every_step_value_has_one_class_and_no_two_classes_answer_one_value()
    {
        // Makes an instance of each step class through its parameterless constructor and reads the
        // value it answers.
        var ids = TutorialManager.StepClasses()
            .Select(static t => ((FSMState<TutorialManager, TutorialStep>)Activator.CreateInstance(t)!).StateID)
            .ToList();

        Assert.Equal(25, ids.Count);
        // Comparing sorted lists catches both errors at once: with one value answered twice and
        // another missing, the count would still be 25 but the sequences would differ.
        Assert.Equal(Enum.GetValues<TutorialStep>().Order(), ids.Order());
    }

    [Fact]
    public void A_stored_value_that_is_no_step_completes_the_tutorial_with_a_log_line()
    {
        using var f = new TutorialFixture();
        // An enum variable can hold any number of its underlying type, so a damaged or foreign
        // save can be imitated by a cast.
        var manager = f.Build((TutorialStep)77);
        f.Step(2);

        Assert.Contains(f.Lines, static l => l.Contains("77", StringComparison.Ordinal) && l.Contains("not a step", StringComparison.Ordinal));
        Assert.Equal(["Tutor phase is Completed"], f.Phases);
        Assert.Equal(TutorialStep.Completed, TutorialFixture.Stored);
        Assert.False(manager.IsAlive());
    }

    [Fact]
    public void The_developer_skip_of_a_running_tutorial_gives_the_hud_back_and_removes_the_manager()
    {
        using var f = new TutorialFixture();
        var manager = f.Build(TutorialStep.OpenInvetory);
        f.Step(2);
        // Confirms that the step really took the joystick away; otherwise its return below would
        // prove nothing.
        Assert.False(SimpleUI.Find("HUDView/Joystick")!.ActiveSelf);

        global::Driftmark.Development.Cheats.CheatsManager.CompleteTutorialInScene();
        f.Step();

        Assert.False(manager.IsAlive());
        Assert.True(SimpleUI.Find("HUDView/Joystick")!.ActiveSelf);
        Assert.False(Hidden(f, "Sneak"));
        // A window that was never created counts as closed here.
        Assert.False(SimpleUI.Instance!.Get<InventoryView>()?.GameObject.ActiveSelf ?? false);
    }
}
