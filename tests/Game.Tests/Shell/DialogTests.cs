/*
 * Checks the yes/no dialog, of which one is open at a time, and the waiting popup that turns into
 * a result. YesNoDialog is driven through static calls, while its buttons are reached through
 * Instance and clicked by invoking OnClick. Closing is animated, so tests run frames through the
 * shell fixture before they expect a dialog to be gone; DestroyCurrent skips that between two
 * cases of one test.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Shell;

public sealed class DialogTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _ran = [];

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void OnlyTheFirstOfTwoRequestsInOneFrameIsShown()
    {
        YesNoDialog.Show("first", "text", "ok", () => _ran.Add("first"));
        YesNoDialog.Show("second", "text", "ok", () => _ran.Add("second"));

        Assert.Equal("first", YesNoDialog.Current!.Title);
        YesNoDialog.Press();
        _shell.Step(20);
        Assert.Equal(["first"], _ran);
        // The second request was dropped and not queued: nothing opens once the first has closed.
        Assert.Null(YesNoDialog.Current);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    public void ARequestSoonAfterAnAnswerIsDroppedUntilTheDialogHasGone(float after, bool shown)
    {
        YesNoDialog.Show("first", "text", "ok", () => { });
        YesNoDialog.Press();
        // Six or twelve frames of 0.05 seconds. Rounding comes before the cast because the float
        // division may land just below the whole number and would lose a frame.
        _shell.Step((int)MathF.Round(after / 0.05f), 0.05f);

        YesNoDialog.Show("second", "text", "ok", () => _ran.Add("second"));

        Assert.Equal(shown, YesNoDialog.Current?.Title == "second");
    }

    [Fact]
    public void TwoButtonsRunTheirOwnActionsOnceAndAnEmptyNoLabelHidesTheNoButton()
    {
        YesNoDialog.Show("one", "text", "ok", () => _ran.Add("yes"));
        Assert.False(YesNoDialog.Instance!.NoButton!.GameObject.ActiveSelf);
        YesNoDialog.DestroyCurrent();

        YesNoDialog.Show("two", "text", "yes", () => _ran.Add("yes"), "no", () => _ran.Add("no"));
        var dialog = YesNoDialog.Instance!;
        Assert.True(dialog.NoButton!.GameObject.ActiveSelf);
        dialog.NoButton.OnClick.Invoke();
        // The answer is already given, so this second click must not run the yes action, although
        // the dialog may still be closing.
        dialog.YesButton!.OnClick.Invoke();

        Assert.Equal(["no"], _ran);
    }

    [Fact]
    public void ANoButtonWithoutActionOnlyCloses()
    {
        YesNoDialog.Show("title", "text", "yes", () => _ran.Add("yes"), "no");
        YesNoDialog.Instance!.NoButton!.OnClick.Invoke();
        _shell.Step(20);

        Assert.Empty(_ran);
        Assert.Null(YesNoDialog.Current);
    }

    [Fact]
    public void TheBackgroundClosesOnlyWhenItHasAnAction()
    {
        // The seventh argument, the background action, is left out here, and a click beside the
        // panel then neither closes nor answers.
        YesNoDialog.Show("title", "text", "yes", () => { }, "no", null);
        YesNoDialog.Instance!.ModalBlocker!.OnClick.Invoke();
        _shell.Step(20);
        Assert.NotNull(YesNoDialog.Current);
        YesNoDialog.DestroyCurrent();

        YesNoDialog.Show("title", "text", "yes", () => { }, "no", null, () => _ran.Add("background"));
        YesNoDialog.Instance!.ModalBlocker!.OnClick.Invoke();
        _shell.Step(20);

        Assert.Equal(["background"], _ran);
        Assert.Null(YesNoDialog.Current);
    }

    [Fact]
    public void TheDialogSurvivesASceneChange()
    {
        YesNoDialog.Show("title", "text", "ok");
        _shell.StartGame(Driftmark.Game.Shell.Loader.SceneNames.HomeScene);

        Assert.Equal("title", YesNoDialog.Current!.Title);
    }

    [Fact]
    public void ThePanelSlidesAlongTheCurveAndTheBackgroundDarkens()
    {
        YesNoDialog.Show("title", "text", "ok");
        var dialog = YesNoDialog.Instance!;
        var settings = dialog.Settings;
        // A first frame of one millisecond sets the animation going; its time counts and comes
        // back in the formula below.
        _shell.Step(1, 0.001f);
        var positions = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            _shell.Step(1, 0.05f);
            positions.Add(settings.PanelToMove!.AnchoredPosition);
        }

        for (var i = 0; i < 4; i++)
        {
            // The slide lasts 0.2 seconds. The first sample lies at 0.051 / 0.2 = 0.255, and the
            // fourth at 0.201 / 0.2, which is clamped to 1, the resting place.
            var t = Math.Clamp((0.001f + 0.05f * (i + 1)) / 0.2f, 0f, 1f);
            // A quadratic Bezier curve: it starts at HidePos, ends at ShowPos and is pulled
            // towards BetweenPos without touching it in general.
            var expected = (1 - t) * (1 - t) * settings.HidePos + 2 * (1 - t) * t * settings.BetweenPos + t * t * settings.ShowPos;
            Assert.True(Vector2.Distance(expected, positions[i]) < 0.01f, i + ": " + positions[i] + " not " + expected);
        }

        Assert.Equal(0.75f, settings.BackgroundImage!.Color.A, 3);
        YesNoDialog.Press();
        // One frame much longer than the animation must end exactly on the hidden state and not
        // run past it.
        _shell.Step(1, 1f);
        Assert.Equal(settings.HidePos, settings.PanelToMove!.AnchoredPosition);
        Assert.Equal(0f, settings.BackgroundImage.Color.A, 3);
    }

    [Fact]
    public void ShowingAnOpenPopupAndHidingAHiddenOneChangeNothing()
    {
        var popUp = SimpleUI.Instance!.GetOrCreate<WaitingPopUp>();
        popUp.DisableWindow();
        Assert.Equal(PopUpState.Hide, popUp.State);
        popUp.ShowWindow();
        // Switched off behind the popup's back as a probe: had the second ShowWindow done any
        // work, the object would be active again.
        popUp.GameObject.SetActive(false);

        popUp.ShowWindow();

        Assert.False(popUp.GameObject.ActiveSelf);
        Assert.Equal(PopUpState.Show, popUp.State);
    }

    [Fact]
    public void TheWaitPopupWaitsThenTurnsIntoAResultWithAnOkButton()
    {
        var popUp = SimpleUI.Instance!.GetOrCreate<WaitingPopUp>();
        popUp.ShowAndWait();
        _shell.Step(3);
        Assert.False(popUp.OkButton!.GameObject.ActiveSelf);
        Assert.True(popUp.IsWaiting);

        // Collects the fill direction over 5 seconds. Both values must turn up, so the waiting
        // ring has to reverse at least once.
        var directions = new HashSet<bool>();
        for (var i = 0; i < 100; i++)
        {
            _shell.Step(1, 0.05f);
            directions.Add(popUp.ResultImage!.FillClockwise);
        }

        Assert.Equal(2, directions.Count);
        popUp.NegativeResult("error_key", () => _ran.Add("ok"));
        _shell.Step();
        // A result ends the waiting animation, wherever it stood, with a full ring.
        Assert.Equal(1f, popUp.ResultImage!.FillAmount);
        Assert.True(popUp.OkButton.GameObject.ActiveSelf);
        popUp.OkButton.OnClick.Invoke();
        _shell.Step(20);

        Assert.Equal(["ok"], _ran);
        Assert.False(popUp.GameObject.ActiveSelf);
        // The first argument of NegativeResult is a localization key and not the text itself. The
        // popup is hidden by now, so the search has to include inactive children.
        Assert.Equal(GameLocalization.Localize("error_key"), popUp.GetComponentsInChildren<Label>(true).First(l => l.GameObject.Name == "Title").Text);
    }
}
