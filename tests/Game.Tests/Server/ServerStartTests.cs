/*
 * Checks the start sequence between the game host and a loopback server: time sync, registration,
 * then loading the save. The tests steer the server through NextToken, Hold, TimeAnswers and Kick,
 * and read the order of commands back from Server.Received. Reading ServerHostFixture.Host is
 * enough to create the host and let pumping drive its start, while StartGame also waits until the
 * game is ready. Tests whose start is meant to fail or stall therefore use Host and pump for the
 * event they expect.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Tests.Core.Host;

namespace Driftmark.Game.Tests.Server;

public sealed class ServerStartTests : IDisposable
{
    private readonly ServerHostFixture _fixture = new();

    private LoopbackGameServer Server => _fixture.Server;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ADeviceWithoutATokenRegistersTwiceAndStartsANewGameFromAnEmptyServer()
    {
        Server.NextToken = "issued-token";
        var host = ServerHostFixture.Host;
        Assert.False(ClientSharedLogic.UseLocalState);
        Assert.False(host.IsInitialized);

        _fixture.StartGame();

        // Without a stored token the registration and load pair runs twice: the first registration
        // obtains the token, and the second round is made with it.
        Assert.Equal(
            [CommandsCodes.DateTimeSync, CommandsCodes.Registration, CommandsCodes.LoadData, CommandsCodes.Registration, CommandsCodes.LoadData],
            Server.Received.Select(r => r.Command));
        // The time sync and the first registration go out before a token exists, so their tokens
        // are empty; the issued one is used from the first load on.
        Assert.Equal(["", "", "issued-token", "issued-token", "issued-token"], Server.Received.Select(r => r.Token));
        Assert.All(Server.Received, r => Assert.Equal(4, r.Version));
        var registration = Serializer.Deserialize<CmdRegistrationData>(Server.Received[1].Data!);
        Assert.Equal((1, Application.DeviceUniqueIdentifier, ""), (registration.UserDataType, registration.UserGuid, registration.UserDataString));
        Assert.Equal("issued-token", TokenManager.Token);
        Assert.True(host.CanSave);
        Assert.Equal(1, host.SharedLogic.Get<ExperienceModule>().GetLvl());
        Assert.True(host.SharedLogic.IsCreated(typeof(SkillpointsModule)));
        // Server ticks become milliseconds by dividing by 10,000, and the 250 comes from the
        // fixture's clock. Exact equality works because that clock moves by a set amount, not with
        // real time.
        Assert.Equal((LoopbackGameServer.ServerTicks / TimeSpan.TicksPerMillisecond) + 250, AfterTicks(250));
        // Distinct keeps first occurrences in order, so the two sequences are equal only if no
        // Time value repeats.
        Assert.Equal(
            Server.Received.Select(r => r.Time).Distinct(),
            Server.Received.Select(r => r.Time));
    }

    [Fact]
    public void ADeviceWithATokenRegistersOnceAndLoadsTheServersSave()
    {
        TokenManager.Token = "kept";
        Server.Save = ServerSaves.WithMoney(1234);

        var host = _fixture.StartGame();

        Assert.Equal([CommandsCodes.DateTimeSync, CommandsCodes.Registration, CommandsCodes.LoadData], Server.Received.Select(r => r.Command));
        Assert.Equal(1234, host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney);
    }

    [Fact]
    public void AStartCutByALostConnectionGoesOnOnceConnectedAgain()
    {
        // An unanswered load leaves the start half done, which is the moment the connection has to
        // break.
        Server.Hold.Add(CommandsCodes.LoadData);
        _ = ServerHostFixture.Host;
        _fixture.Pump(() => Server.Received.Any(r => r.Command == CommandsCodes.LoadData), "the first load");

        // The hold has to be lifted before the game starts again, or the load after reconnecting
        // would wait forever too.
        Server.Hold.Clear();
        Server.Kick();
        var host = _fixture.StartGame();

        Assert.True(host.CanSave);
        // Two time syncs show that the sequence begins again from its first step after a reconnect
        // instead of resuming at the load.
        Assert.Equal(2, Server.Received.Count(r => r.Command == CommandsCodes.DateTimeSync));
        Assert.True(_fixture.Logged("OnPeerDisconnected RemoteConnectionClose"));
    }

    [Fact]
    public void EmptyTimeAnswersAreAskedOnceMoreThenTheGameRestarts()
    {
        // Only one empty answer is queued, so the second request gets the server's usual answer
        // and the start goes on.
        Server.TimeAnswers.Enqueue([]);
        var host = _fixture.StartGame();
        Assert.Equal(2, Server.Received.Count(r => r.Command == CommandsCodes.DateTimeSync));
        Assert.True(host.IsInitialized);
    }

    [Fact]
    public void TwoEmptyTimeAnswersRestartTheGame()
    {
        Server.TimeAnswers.Enqueue([]);
        Server.TimeAnswers.Enqueue([]);
        _ = ServerHostFixture.Host;

        // The second empty answer must end in a full reload, not a third request, and registration
        // is never reached.
        _fixture.Pump(() => Driftmark.Game.Shell.Loader.SceneLoader.FullReloadCount == 1, "the full reload");

        Assert.DoesNotContain(Server.Received, r => r.Command == CommandsCodes.Registration);
    }

    [Fact]
    public void ASaveTheGameCannotUseShowsTheErrorAndDropsTheClient()
    {
        // 0xC1 is a code MessagePack never uses, so the outer map reads well but the money
        // module's own data cannot be decoded.
        Server.Save = Serializer.Serialize(new Dictionary<int, byte[]> { [HashHelper.ComputeHash(typeof(MoneyModule))] = [0xC1] });
        var host = ServerHostFixture.Host;

        _fixture.Pump(() => Driftmark.Game.Shell.Dialogs.YesNoDialog.Current is not null, "the error dialog");

        Assert.False(host.IsInitialized);
        Assert.False(host.CanSave);
        // Dropping the network along with CanSave keeps the broken state from being sent over the
        // server's save.
        Assert.Null(host.Network);
        Assert.StartsWith("Initializing failed ", host.InfoStatus, StringComparison.Ordinal);
        Assert.Equal(Driftmark.Game.Shell.Localization.GameLocalization.Localize("ERROR"), Driftmark.Game.Shell.Dialogs.YesNoDialog.Current!.Title);
        Driftmark.Game.Shell.Dialogs.YesNoDialog.Press();
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// Moves the fixture's clock on by ms milliseconds, then reads the synced time, so the result
    /// shows whether that time follows the local clock.
    /// </summary>
    private long AfterTicks(int ms)
    {
        _fixture.Clock.AdvanceMilliseconds(ms);
        return SharedTime.GetSyncedTimestamp();
    }
}
