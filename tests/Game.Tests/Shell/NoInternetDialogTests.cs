/*
 * Tests the dialog shown when there is no connection, from Show through its buttons to its
 * removal. The callbacks passed to Show add a word to _ran, so the list tells which answers ran
 * and how often. The dialog lives in a static Instance, so Dispose destroys it before the shell
 * fixture goes.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tests.Shell;

public sealed class NoInternetDialogTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _ran = [];

    public NoInternetDialogTests() => _shell.Step();

    public void Dispose()
    {
        NoInternetDialog.DestroyCurrent();
        _shell.Dispose();
    }

    /// <summary>
    /// Looks up Instance on each use, so it follows a replacement. Tests that need one particular
    /// dialog keep it in a local.
    /// </summary>
    private static NoInternetDialog Open => NoInternetDialog.Instance!;

    [Fact]
    public void ItShowsAtOnceWithItsLocalisedLabels()
    {
        NoInternetDialog.Show(() => _ran.Add("retry"), () => _ran.Add("cancel"));

        Assert.True(Open.GameObject.ActiveInHierarchy);
        Assert.Equal(
            [GameLocalization.Localize("no_internetdialog_title"), GameLocalization.Localize("no_internetdialog_description"), GameLocalization.Localize("repeat"), GameLocalization.Localize("cancel")],
            new[] { Open.TitleText!, Open.DescriptionText!, Open.YesText!, Open.NoText! }.Select(l => l.Text));
        // A key without a text reads as itself, which the comparison above would accept; this
        // rules that out for the title.
        Assert.DoesNotContain(Open.TitleText!.Text, "no_internetdialog_title", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("yes", "retry")]
    [InlineData("no", "cancel")]
    [InlineData("close", null)]
    public void EachButtonAnswersOnceAndTheDialogGoesHalfASecondLater(string button, string? runs)
    {
        NoInternetDialog.Show(() => _ran.Add("retry"), () => _ran.Add("cancel"));
        var dialog = Open;
        Button Pick(string name) => name switch { "yes" => dialog.YesButton!, "no" => dialog.NoButton!, _ => dialog.CloseButton! };

        Pick(button).OnClick.Invoke();
        Pick(button).OnClick.Invoke();
        // Presses a different button after two presses of the first. For "yes" the order is yes,
        // yes, no, and only "retry" may run; for "close" nothing may run, even though yes is
        // pressed last.
        Pick(button == "yes" ? "no" : "yes").OnClick.Invoke();

        Assert.Equal(runs is null ? [] : [runs], _ran);
        Assert.False(dialog.GameObject.ActiveSelf);
        // Twelve steps of 0.05 s make 0.6 s, just past the half second for which the hidden dialog
        // still exists.
        _shell.Step(12, 0.05f);
        Assert.False(dialog.IsAlive());
        Assert.Null(NoInternetDialog.Instance);
    }

    [Fact]
    public void CancelWithoutAnActionOnlyCloses()
    {
        NoInternetDialog.Show(() => _ran.Add("retry"), null);

        Open.NoButton!.OnClick.Invoke();

        Assert.Empty(_ran);
        Assert.False(Open.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewRequestReplacesTheOpenDialogAndDestroyCurrentClosesAtOnce()
    {
        NoInternetDialog.Show(() => _ran.Add("first"), null);
        var first = Open;
        NoInternetDialog.Show(() => _ran.Add("second"), null);
        // The replaced dialog is checked after a step, whereas DestroyCurrent further down has to
        // take effect without one.
        _shell.Step();

        Assert.False(first.IsAlive());
        Assert.NotSame(first, Open);
        Open.YesButton!.OnClick.Invoke();
        Assert.Equal(["second"], _ran);

        NoInternetDialog.Show(() => _ran.Add("third"), null);
        var third = Open;
        NoInternetDialog.DestroyCurrent();

        Assert.False(third.IsAlive());
        Assert.Null(NoInternetDialog.Instance);
    }
}
