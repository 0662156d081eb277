/*
 * Follows the deletion of a save on a server through its three outcomes: confirmed, declined and
 * refused by the server. Each test starts a game from the loopback server, calls DeleteSave and
 * answers the dialog. The device's token may go and the game may quit only after the server has
 * accepted the empty save.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tests.Server;

public sealed class ServerDeleteTests : IDisposable
{
    private readonly ServerHostFixture _fixture = new();

    private LoopbackGameServer Server => _fixture.Server;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ConfirmedDeleteSendsAFreshSaveThenForgetsTheDeviceAndQuits()
    {
        Server.Save = ServerSaves.WithMoney(100);
        var host = _fixture.StartGame();
        host.Save();
        Assert.True(File.Exists(_fixture.DeltaPath));

        host.DeleteSave();
        Assert.Equal(GameLocalization.Localize("delete_save_title"), YesNoDialog.Current!.Title);
        // Held before the dialog is confirmed, so the state between request and answer can be
        // checked.
        Server.Hold.Add(CommandsCodes.SaveData);
        YesNoDialog.Press();
        Assert.False(host.CanSave);
        // One of the two requests comes from the Save call above, the other from the confirmed
        // delete.
        _fixture.Pump(() => Server.Received.Count(r => r.Command == CommandsCodes.SaveData) == 2, "the fresh save");
        Assert.False(Application.QuitRequested);

        var fresh = Server.Received.Last();
        // A fresh save is a dictionary without entries, not an empty byte array.
        Assert.Empty(Serializer.Deserialize<Dictionary<int, byte[]>>(fresh.Data!)!);
        Server.Answer(fresh, ResponseStatus.Success, []);
        _fixture.Pump(() => Application.QuitRequested, "the quit");

        Assert.False(RulesPreferences.Current.HasKey(TokenManager.PlayerPrefsTokenName));
        Assert.False(File.Exists(_fixture.DeltaPath));
    }

    [Fact]
    public void ADeclinedDeleteAllowsSavingAgain()
    {
        var host = _fixture.StartGame();
        // Set to false by hand, so that the true below can only come from declining.
        host.CanSave = false;

        host.DeleteSave();
        YesNoDialog.Instance!.NoButton!.OnClick.Invoke();

        Assert.True(host.CanSave);
        Assert.DoesNotContain(Server.Received, r => r.Command == CommandsCodes.SaveData);
    }

    [Fact]
    public void ARefusedDeleteKeepsTheDeviceAndAllowsSavingAgain()
    {
        var host = _fixture.StartGame();
        Server.FailNext(CommandsCodes.SaveData, ResponseStatus.BadSaveData);

        host.DeleteSave();
        YesNoDialog.Press();
        // Confirming turns CanSave off, so its return to true shows that the refusal has been
        // handled.
        _fixture.Pump(() => host.CanSave, "the refusal");

        Assert.False(Application.QuitRequested);
        Assert.True(RulesPreferences.Current.HasKey(TokenManager.PlayerPrefsTokenName));
    }
}
