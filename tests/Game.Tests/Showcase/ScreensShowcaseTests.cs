/*
 * Runs one showcase scene per theory case and checks a telling sign that the right screen stands
 * over prepared state. The test builds the scene, steps the shell until HomeLocation is up and
 * then looks up the screens through SimpleUI. Meanwhile the constructor has hooked Record to the
 * static log event, so errors logged while building or stepping gather in _errors and fail the
 * case. xUnit creates a new instance for each case, which gives it its own shell and an empty
 * list.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase;

namespace Driftmark.Game.Tests.Showcase;

/// <summary>Each showcase scene of the screens of progress, built alone and run headless until its screen is up.</summary>
public sealed class ScreensShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    public ScreensShowcaseTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        // The event is static and would keep calling this instance during later tests. Unhooking
        // before the shell goes down also keeps teardown messages out of the list.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Theory]
    [InlineData(ScreensScene.Craft)]
    [InlineData(ScreensScene.CraftRunning)]
    [InlineData(ScreensScene.Quests)]
    [InlineData(ScreensScene.QuestHint)]
    [InlineData(ScreensScene.PerksChoice)]
    [InlineData(ScreensScene.Perks)]
    [InlineData(ScreensScene.HudStatus)]
    public void The_scene_opens_its_screen_over_its_state_of_play(string scene)
    {
        ScreensScene.Build(scene);
        _shell.StepUntilScene("HomeLocation");
        _shell.Step(2 * 30);

        // Checked ahead of the screens, so a logged error shows its own text instead of surfacing
        // as a missing window below.
        Assert.Empty(_errors);
        var windows = SimpleUI.Instance!;
        switch (scene)
        {
            case ScreensScene.Craft:
                Assert.Equal("res_rope", windows.Get<CraftView>()!.CurrentSelected);
                break;
            case ScreensScene.CraftRunning:
                // The bounds are inclusive; a slider resting at either end, 0 or 1, fails.
                Assert.InRange(windows.Get<CraftView>()!._recipeView!._craftSlider!.Value, 0.4f, 0.6f);
                break;
            case ScreensScene.Quests:
                Assert.Equal(ScreenStates.HintQuest, windows.Get<QuestManagerUI>()!.CurrentQuest!.QuestId);
                break;
            case ScreensScene.QuestHint:
                Assert.True(windows.IsLastActiveSibling<QuestHintPanelUI>());
                break;
            case ScreensScene.PerksChoice:
                Assert.True(windows.Get<RewardWindow>()!._okButton!.Interactable);
                break;
            case ScreensScene.Perks:
                // Perk views whose Item is null may be present as well; they are left out of the
                // count of two.
                Assert.Equal(2, windows.Get<PerksView>()!.GetComponentsInChildren<PerkUIView>().Count(t => t.Item is not null));
                break;
            // HudStatus is the one listed scene without a case of its own. A scene added to the
            // data without a case would land here too.
            default:
                var hud = windows.Get<HUDView>()!;
                Assert.True(hud.GetComponentInChildren<BodyStatusShower>()!._imagesContainer!.ActiveSelf);
                Assert.True(hud.GetComponentInChildren<DehydratedAndHungerChecker>()!._dehydrated!.GameObject.ActiveSelf);
                Assert.True(hud.GetComponentInChildren<HUDQuestManager>()!.Rows.Count > 0);
                Assert.All(new[] { hud.GetComponentInChildren<CraftButton>()!._badge, hud.GetComponentInChildren<QuestButton>()!._badge, hud.GetComponentInChildren<OpenPerksButton>()!._badge }, b => Assert.True(b!.ActiveSelf));
                break;
        }
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
