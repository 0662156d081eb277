/*
 * Runs a real NetworkManager against a loopback server and checks how answers, failures and lost
 * connections reach the callbacks. The constructor connects the two, and Pump then polls both in
 * turn until a condition holds. The test class is itself the client's IResponseReactions, and log
 * lines, command failures and forbidden statuses are gathered in lists for the asserts.
 */
using System.Diagnostics;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Preferences;

namespace Driftmark.Game.Tests.Server;

public sealed class NetworkManagerTests : IDisposable, IResponseReactions
{
    private readonly LoopbackGameServer _server = new();
    private readonly NetworkManager _client;
    private readonly List<string> _log = [];
    private readonly List<string> _fails = [];
    private readonly List<ResponseStatus> _forbidden = [];

    public NetworkManagerTests()
    {
        // Preferences, the token and the log sink are static, so they are reset before the client
        // is made and again in Dispose; otherwise one test's token or log list would leak into the
        // next.
        RulesPreferences.Current = new MemoryPreferenceStore();
        TokenManagerAccess.Forget();
        RulesLog.Sink = (level, text) => _log.Add(level + " " + text);
        _client = new NetworkManager(_server.Settings, this) { OnCommandFail = _fails.Add };
        _client.Init();
        // Both ends must see the connection: the client could report it first, and the server's
        // SendRaw throws while it has no peer.
        Pump(() => _client.IsConnected && _server.IsPeerConnected, "the connection");
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        RulesLog.Sink = static (_, _) => { };
        RulesPreferences.Current = new MemoryPreferenceStore();
        TokenManagerAccess.Forget();
    }

    void IResponseReactions.ForbidSaving(ResponseStatus status) => _forbidden.Add(status);

    [Fact]
    public void AnswersReachTheirOwnCallbacksEvenForRequestsOfTheSameMillisecond()
    {
        // The server answers an empty token with its NextToken, tok-1, and echoes any other, so
        // each answer shows which request it belongs to.
        var first = CmdRequest.Init(CommandsCodes.Registration, string.Empty, NetworkManager.Version, null);
        var second = CmdRequest.Init(CommandsCodes.Registration, "kept", NetworkManager.Version, null);
        var answers = new List<string>();

        _client.Send(first, d => answers.Add("first " + System.Text.Encoding.UTF8.GetString(d)), null);
        _client.Send(second, d => answers.Add("second " + System.Text.Encoding.UTF8.GetString(d)), null);
        Pump(() => answers.Count == 2, "both answers");

        // The server copies Time into its answer, and the two must differ even though the requests
        // are made back to back.
        Assert.NotEqual(first.Time, second.Time);
        Assert.Equal(["first tok-1", "second kept"], answers);
        Assert.Empty(first.Data!);
        Assert.Equal(0, _client.PendingCount);
    }

    [Fact]
    public void AReconnectFailsThePendingRequestsAndLateAnswersFindNoCallback()
    {
        // Held requests get no answer, so both are still pending when the connection is dropped.
        _server.Hold.Add(CommandsCodes.SaveData);
        var statuses = new List<ResponseStatus>();
        var successes = 0;
        var withHandler = CmdRequest.Init(CommandsCodes.SaveData, "t", NetworkManager.Version, [1]);
        var withoutHandler = CmdRequest.Init(CommandsCodes.SaveData, "t", NetworkManager.Version, [2]);
        _client.Send(withHandler, _ => successes++, statuses.Add);
        _client.Send(withoutHandler, _ => successes++, null);
        Pump(() => _server.Received.Count == 2, "the requests to arrive");

        _server.Kick();
        Pump(() => statuses.Count == 1, "the reconnect");
        // The kick clears the server's peer, so the late answers can be sent only once the client
        // has connected again.
        Pump(() => _client.IsConnected && _server.IsPeerConnected, "the new connection");
        _server.Answer(withHandler, ResponseStatus.Success, []);
        _server.Answer(withoutHandler, ResponseStatus.Success, []);
        Pump(() => _fails.Count == 2, "the late answers");

        // Only the request with an error handler hears of the lost connection. The other one's
        // success callback is not run with empty data, unlike after a failure the server answers.
        Assert.Equal([ResponseStatus.NetworkError], statuses);
        Assert.Equal(0, successes);
        Assert.All(_fails, f => Assert.Contains(CommandProcessor.UnhandledMessage, f, StringComparison.Ordinal));
        Assert.Contains(_log, l => l.StartsWith("Warning OnPeerDisconnected ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACompletedRequestIsNeverReportedAsFailedLater()
    {
        var statuses = new List<ResponseStatus>();
        byte[]? answer = null;
        _client.Send(CmdRequest.Init(CommandsCodes.DateTimeSync, string.Empty, NetworkManager.Version, null), d => answer = d, statuses.Add);
        Pump(() => answer is not null, "the answer");

        // Starting the client again must not bring the answered request back as a failure.
        _client.Init();

        // The server's time answer is a long, which BitConverter turns into eight bytes.
        Assert.Equal(8, answer!.Length);
        Assert.Empty(statuses);
    }

    [Fact]
    public void AFailedRequestWithoutErrorHandlerReachesItsCallbackWithEmptyData()
    {
        _server.FailNext(CommandsCodes.LoadData, ResponseStatus.NoSaveData);
        // The stored save is not empty, so an empty answer can only come from the failure.
        _server.Save = [9, 9];
        byte[]? answer = null;
        _client.Send(CmdRequest.Init(CommandsCodes.LoadData, string.Empty, NetworkManager.Version, null), d => answer = d, null);

        Pump(() => answer is not null, "the answer");

        Assert.Empty(answer!);
        // The first word is the level, which the sink puts before the text.
        Assert.Contains("Error error in LoadData  NoSaveData", _log);
        Assert.Empty(_forbidden);
    }

    [Fact]
    public void ShortMessagesAreIgnoredAndUndecodableOnesReported()
    {
        // The first message has four bytes and is dropped without a report. The next two have six
        // and five bytes and each give one, in the order sent because delivery is reliable and
        // ordered.
        _server.SendRaw([0x96, 0x01, 0xA0, 0x04]);
        _server.SendRaw([0x01, 0x02, 0x03, 0x04, 0x05, 0x06]);
        _server.SendRaw([0xC0, 0x00, 0x00, 0x00, 0x00]);
        Pump(() => _fails.Count == 2, "the reports");

        Assert.Contains("Unexpected msgpack code", _fails[0], StringComparison.OrdinalIgnoreCase);
        Assert.Contains("typecode is null, struct not supported", _fails[1], StringComparison.Ordinal);
        Assert.Equal(2, _log.Count(l => l.StartsWith("Error ", StringComparison.Ordinal)));
        Assert.True(_client.IsConnected);
    }

    [Fact]
    public void NothingIsSentWhileNotConnectedOrUnderAnIdAlreadyWaiting()
    {
        var request = CmdRequest.Init(CommandsCodes.SaveData, "t", NetworkManager.Version, [1]);
        // With its answer held, the first request keeps its id in use, so sending the same object
        // again throws.
        _server.Hold.Add(CommandsCodes.SaveData);
        _client.Send(request, static _ => { }, null);
        Assert.Throws<ArgumentException>(() => _client.Send(request, static _ => { }, null));

        using var offline = new NetworkManager(new ServerConnectionSettings(), this);
        offline.Init();
        var e = Assert.Throws<InvalidOperationException>(() => offline.Send(request, static _ => { }, null));
        Assert.Equal(NetworkManager.NotConnected, e.Message);
        Assert.Contains(_log, l => l.Contains("No game server is configured", StringComparison.Ordinal));
        Pump(() => _server.Received.Count == 1, "the first request");
        // Fifty more polls give a wrongly sent duplicate time to arrive before the count is
        // checked.
        _server.PumpNothing();
        Assert.Single(_server.Received);
    }

    /// <summary>
    /// The condition is tested before polling, so one that already holds returns at once. Both
    /// sides are polled on the test's thread, which lets callbacks fill the lists without locks.
    /// </summary>
    private void Pump(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.ElapsedMilliseconds < ServerHostFixture.TimeoutMs, "Timed out waiting for " + what);
            _server.Poll();
            _client.PollEvents();
            Thread.Sleep(1);
        }
    }
}
