/*
 * Checks the client that reports banner shows and clicks over a TCP connection, from the bytes of
 * one packet to its behaviour when connecting fails, hangs or is closed early. The constructor
 * starts the connect and exposes it as the Connection task, which tests await before they look at
 * IsConnected. Hanging connects are imitated with a delegate and a hand-driven clock, so the time
 * limit passes without a real wait. Sending also depends on the static network probe, which is set
 * for each test and reset afterwards.
 */
using System.Net;
using System.Net.Sockets;
using Brightfen.CrossPromo.Statistic;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Platform;
using Driftmark.Game.Tests.Shell.Brightfen;
using Driftmark.Tests.Shared;

namespace Driftmark.Game.Tests.Services;

public sealed class PromoStatisticTests : IDisposable
{
    public PromoStatisticTests() => Reachability.Probe = static () => NetworkReachability.ReachableViaLocalAreaNetwork;

    public void Dispose() => Reachability.Reset();

    private static PromoStatistic Connected(StatisticsServer server)
    {
        var client = new PromoStatistic("127.0.0.1", server.Port);
        // The connect runs in the background; without this wait a send could come before the
        // socket is ready.
        Assert.True(client.Connection.Wait(TimeSpan.FromSeconds(5)));
        Assert.True(client.IsConnected);
        return client;
    }

    /// <summary>
    /// The first two bytes are the length of the whole packet, themselves included, followed by
    /// version, command, application and a two-byte length of the id. For "abc" that is 2 + 3 + 2 +
    /// 6 = 13, or 00 0D. Of 300, which is 01 2C in hex, just the low byte 2C is kept. The id length
    /// counts bytes, not characters, so the emoji, a surrogate pair, gives 00 04.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "abc", 1, "00 0D 03 01 07 00 06 00 61 00 62 00 63")]
    [InlineData(3, 7, "", 2, "00 07 03 02 07 00 00")]
    [InlineData(300, 300, "", 1, "00 07 2C 01 2C 00 00")]
    [InlineData(1, 1, "\U0001F600", 1, "00 0B 01 01 01 00 04 D8 3D DE 00")]
    [InlineData(1, 1, "ё", 1, "00 09 01 01 01 00 02 04 51")]
    public void APacketIsItsLengthTheLowBytesAndTheIdInUtf16BigEndian(int version, int application, string id, byte command, string hex)
    {
        var data = new CrossPromoRequestStruct { VersionNum = version, ApplicationID = application, BannerID = id, CmdType = command }.CreateData();

        Assert.Equal(hex, Convert.ToHexString(data).Chunk(2).Select(c => new string(c)).Aggregate((a, b) => a + " " + b));
    }

    [Fact]
    public void TwoPacketsSentBackToBackArriveInOrderOnOneConnection()
    {
        using var server = new StatisticsServer();
        using var client = Connected(server);

        client.SendShow(3, 7, "abc");
        client.SendClick(3, 7, "abc");

        // Two packets of 13 bytes each; the third byte after the length differs from the first
        // packet only in the command.
        Assert.Equal("000D0301070006006100620063" + "000D0302070006006100620063", Convert.ToHexString(server.Read(26)));
    }

    [Fact]
    public async Task AClosedPortLogsFailedToSendAndSendsNothing()
    {
        // Binding to port 0 lets the system choose a free port; once the listener stops, nothing
        // accepts connections there.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var warnings = new LogCapture(LogKind.Warning);
        using var client = new PromoStatistic("127.0.0.1", port);

        await client.Connection.WaitAsync(TimeSpan.FromSeconds(5));
        client.Send(3, 7, "abc", 1);

        Assert.False(client.IsConnected);
        Assert.Contains("Failed to send for abc 1", warnings.Messages);
    }

    [Fact]
    public async Task AConnectThatNeverAnswersKeepsNoFrameWaitingAndGivesUpAfterTwoSeconds()
    {
        var clock = new ManualTimeProvider();
        using var warnings = new LogCapture(LogKind.Warning);
        // This connect ends only when its token is cancelled, so the client's own time limit has
        // to finish it.
        using var client = new PromoStatistic("127.0.0.1", 9, clock, static (_, _, token) => new ValueTask(Task.Delay(Timeout.Infinite, token)));

        Assert.False(client.Connection.IsCompleted);
        client.Send(3, 7, "early", 1);
        clock.Advance(TimeSpan.FromSeconds(1.9));
        // The 50 ms of real time give a connect that gave up too early the chance to show itself.
        await Task.WhenAny(client.Connection, Task.Delay(50));
        Assert.False(client.Connection.IsCompleted);
        // 1.9 s and 0.2 s make 2.1 s, just past the limit.
        clock.Advance(TimeSpan.FromSeconds(0.2));

        await client.Connection.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(client.IsConnected);
        Assert.Contains("Failed to send for early 1", warnings.Messages);
        Assert.Contains(warnings.Messages, m => m.StartsWith("Socket not connected within 2 s", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AClientClosedWhileItsConnectWaitsSaysNothingWhenTheAttemptEnds()
    {
        var clock = new ManualTimeProvider();
        using var warnings = new LogCapture(LogKind.Warning);
        var client = new PromoStatistic("127.0.0.1", 9, clock, static (_, _, token) => new ValueTask(Task.Delay(Timeout.Infinite, token)));

        client.CloseConnetion();
        // Passes the time limit after the close; the task must still finish, but without the
        // warning an open client would log.
        clock.Advance(TimeSpan.FromSeconds(3));

        await client.Connection.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Empty(warnings.Messages);
    }

    /// <summary>
    /// The last case is a well-formed IPv6 address, yet it too makes no socket.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("::1")]
    public void AnEmptyOrUnusableAddressMakesNoSocket(string address)
    {
        using var client = new PromoStatistic(address, 8091);

        Assert.True(client.Connection.IsCompleted);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public void WithoutANetworkAPacketIsDroppedSilently()
    {
        using var server = new StatisticsServer();
        using var client = Connected(server);
        // Changed after the connection is up, so a missing packet comes from the probe and not
        // from a failed connect.
        Reachability.Probe = static () => NetworkReachability.NotReachable;

        client.SendShow(3, 7, "abc");

        Assert.False(server.ReceivesAnything());
    }
}
