/*
 * Checks how the game reacts when the server answers a save with a failure status: whether saving
 * stays allowed, whether a dialog appears, whether the token is cleared, and what the dialog's
 * button does. Both tests start a game, make the server fail the next SaveData, and pump until the
 * log line or the dialog shows that the failure was handled.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tests.Server;

public sealed class ServerStatusTests : IDisposable
{
    private readonly ServerHostFixture _fixture = new();

    private LoopbackGameServer Server => _fixture.Server;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// A null title means the failure is only logged and saving goes on; a title key means a dialog
    /// appears and further saves are forbidden. The status given as the number 7 must behave like
    /// those without a dialog.
    /// </summary>
    [Theory]
    [InlineData(ResponseStatus.BadCommand, null)]
    [InlineData(ResponseStatus.BadUserData, null)]
    [InlineData(ResponseStatus.BadSaveData, null)]
    [InlineData(ResponseStatus.NoSaveData, null)]
    [InlineData((ResponseStatus)7, null)]
    [InlineData(ResponseStatus.GameInProcess, "game_in_progress_title")]
    [InlineData(ResponseStatus.BadToken, "bad_token_title")]
    [InlineData(ResponseStatus.BadVersion, "wrong_version_title")]
    public void EachStatusGetsItsReactionBeforeTheRequestsOwnHandler(ResponseStatus status, string? dialogTitle)
    {
        TokenManager.Token = "kept";
        var host = _fixture.StartGame();
        Server.FailNext(CommandsCodes.SaveData, status);

        host.Save();
        _fixture.Pump(() => _fixture.Logged("error in SaveData  " + status), "the failure");
        _fixture.PumpFor(50);

        bool forbids = dialogTitle is not null;
        Assert.Equal(!forbids, host.CanSave);
        Assert.Equal(dialogTitle is null ? null : GameLocalization.Localize(dialogTitle), YesNoDialog.Current?.Title);
        bool badToken = status == ResponseStatus.BadToken;
        Assert.Equal(badToken ? string.Empty : "kept", TokenManager.Token);
        // Clearing must reach the stored preference as well as memory, or the next run would pick
        // the bad token up again. The default "missing" tells an absent key from one stored as
        // empty.
        Assert.Equal(badToken ? string.Empty : "kept", RulesPreferences.Current.GetString(TokenManager.PlayerPrefsTokenName, "missing"));

        int saves = Server.Received.Count(r => r.Command == CommandsCodes.SaveData);
        // The state has to differ from the last save, or an unchanged save would be skipped and
        // the count would prove nothing. One more request is expected when saving is allowed, none
        // when it is forbidden.
        host.SharedLogic.Get<Driftmark.Game.Rules.Economy.MoneyModule>().State.AmountOfMoney = 3;
        host.Save();
        _fixture.PumpFor(50);
        Assert.Equal(saves + (forbids ? 0 : 1), Server.Received.Count(r => r.Command == CommandsCodes.SaveData));
    }

    [Theory]
    [InlineData(ResponseStatus.GameInProcess)]
    [InlineData(ResponseStatus.BadToken)]
    public void TheDialogsButtonQuitsOrRestarts(ResponseStatus status)
    {
        var host = _fixture.StartGame();
        Server.FailNext(CommandsCodes.SaveData, status);
        host.Save();
        _fixture.Pump(() => YesNoDialog.Current is not null, "the dialog");

        YesNoDialog.Press();

        // GameInProcess gives a quit and no reload; BadToken gives no quit and one full reload.
        Assert.Equal(status == ResponseStatus.GameInProcess, Application.QuitRequested);
        Assert.Equal(status == ResponseStatus.BadToken ? 1 : 0, SceneLoader.FullReloadCount);
    }
}
