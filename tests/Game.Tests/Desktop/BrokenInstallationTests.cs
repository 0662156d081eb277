/*
 * Shows the broken installation dialog in a headless shell and presses its button. The press must
 * request a quit without ClientSharedLogic having been created.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Desktop;

public sealed class BrokenInstallationTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheErrorDialogShowsTheFirstLinesAndItsButtonQuitsWithoutAGame()
    {
        // The message has six lines; the dialog keeps the first four and puts an ellipsis in place
        // of d and e.
        BrokenInstallation.Show("design data is invalid:\na\nb\nc\nd\ne");
        _shell.Step();

        var dialog = Assert.Single(YesNoDialog.Shown);
        Assert.Equal(
            (GameLocalization.Localize("error_key"), "design data is invalid:\na\nb\nc\n…", GameLocalization.Localize("ok_key"), string.Empty),
            (dialog.Title, dialog.Text, dialog.ButtonLabel, dialog.NoButtonLabel));
        YesNoDialog.Press();
        Assert.True(Application.QuitRequested);
        Assert.False(ClientSharedLogic.HasInstance);
    }
}
