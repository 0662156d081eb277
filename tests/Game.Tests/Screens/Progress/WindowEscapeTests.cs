/*
 * Opens one progress window per case in a new game, taps Escape and checks that the window's
 * object becomes inactive. The hint panel is reached through the quest window, so its case also
 * checks that the window beneath stays open.
 */
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Windows;
using Driftmark.Showcase;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>Esc presses the close button of each screen of progress when it is the top window.</summary>
public sealed class WindowEscapeTests : IDisposable
{
    private readonly ScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(nameof(CraftView))]
    [InlineData(nameof(QuestManagerUI))]
    [InlineData(nameof(QuestHintPanelUI))]
    [InlineData(nameof(RewardWindow))]
    [InlineData(nameof(PerksView))]
    public void Esc_closes_the_top_window_by_its_close_button(string window)
    {
        _game.Get<PerksModule>().AddPoints(1);
        // The hint panel has no arm of its own: its name falls to the default, which shows the
        // quest window it is opened from.
        Behaviour shown = window switch
        {
            nameof(CraftView) => _game.Show<CraftView>(),
            nameof(RewardWindow) => _game.Show<RewardWindow>(),
            nameof(PerksView) => _game.Show<PerksView>(),
            _ => _game.Show<QuestManagerUI>(),
        };
        if (window == nameof(QuestHintPanelUI))
        {
            _game.Step();
            ScreenStates.PressFirstCondition((QuestManagerUI)shown);
            // From here shown is the panel, so the asserts before and after Escape look at it and
            // not at the quest window.
            shown = ScreensFixture.Window<QuestHintPanelUI>();
        }

        Assert.True(shown.GameObject.ActiveSelf);
        _game.Tap(Key.Escape);

        Assert.False(shown.GameObject.ActiveSelf);
        if (window == nameof(QuestHintPanelUI))
        {
            Assert.True(ScreensFixture.Window<QuestManagerUI>().GameObject.ActiveSelf);
        }
    }
}
