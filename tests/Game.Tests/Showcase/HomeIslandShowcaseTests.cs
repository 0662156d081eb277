/*
 * Runs the auto-harvest and daily-chest scenes on the home island until their scripted progress
 * reaches its goal or a step limit runs out. Each test takes a baseline first, of items carried or
 * mail held, and then requires it to have grown, so the contents of a new game do not matter.
 * Logged errors are collected from construction to disposal and must be none at the end.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Chests;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase.HomeIsland;

namespace Driftmark.Game.Tests.Showcase;

/// <summary>The home island's auto-harvest and daily-chest development scenes, each built alone and run headless.</summary>
public sealed class HomeIslandShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    public HomeIslandShowcaseTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        // The static log event is left before the shell goes down, so that teardown messages
        // cannot reach this instance.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void The_auto_harvest_scene_clicks_the_button_and_the_castaway_works_one_object_after_another()
    {
        AutoHarvestScene.Build();
        _shell.StepUntilScene(SceneNames.HomeScene);
        var scene = EngineObject.FindFirstObjectByType<AutoHarvestScene>()!;
        // Taken before the first harvesting steps, since the later comparison only shows a gain
        // against the amount held at the outset.
        var carried = Carried();
        // Ends at the third object worked, or after 1200 steps, which are 40 seconds at thirty
        // steps each.
        for (var i = 0; i < 40 * 30 && scene.Worked < 3; i++)
        {
            _shell.Step();
        }

        Assert.True(scene.Worked >= 3, "three objects worked, " + scene.Worked + " so far");
        Assert.True(scene.Harvester!.Enabled);
        Assert.True(Carried() > carried, "the inventory gained what was worked");
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_daily_chest_scene_counts_down_sets_the_chest_down_and_claims_it_with_its_message()
    {
        DailyChestScene.Build();
        _shell.StepUntilScene(SceneNames.HomeScene);
        var scene = EngineObject.FindFirstObjectByType<DailyChestScene>()!;
        var timer = EngineObject.FindFirstObjectByType<ChestTimer>()!;
        _shell.Step(2);
        // Only the hours and minutes are fixed; the seconds are left open because they depend on
        // when the label was last written.
        Assert.StartsWith("0:00:", timer.Text!.Text, StringComparison.Ordinal);
        var mail = ShellRules.Logic!.Get<MailStorageModule>().GetAllItems().Count;

        // The limit allows five seconds more than the countdown, so the chest can be set down and
        // claimed after it ends.
        for (var i = 0; i < (DailyChestScene.SecondsLeft + 5) * 30 && scene.Stage < 4; i++)
        {
            // The countdown follows the shell's clock, which stepping does not move. Thirty steps
            // add 990 milliseconds, and the spare five seconds cover the small shortfall.
            _shell.Clock.AdvanceMilliseconds(33);
            _shell.Step();
        }

        Assert.Equal(4, scene.Stage);
        Assert.Equal("Daily chest", YesNoDialog.Current!.Title);
        Assert.True(ShellRules.Logic!.Get<MailStorageModule>().GetAllItems().Count > mail);
        // One step refreshes the label without moving the clock, so the new countdown still reads
        // the full 24 hours.
        _shell.Step();
        Assert.Equal("24:00:00", timer.Text!.Text);
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Sums the counts over all slots, taking an empty slot as 0, so it grows whether items join a
    /// stack or start a new one.
    /// </summary>
    private static int Carried() => ShellRules.Logic!.Get<Driftmark.Game.Rules.Items.PlayerInventoryModule>().GetAllElements().Sum(s => s.IsEmpty() ? 0 : s.Count);

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
