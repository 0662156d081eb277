/*
 * Checks that no socket is opened in local mode, or by a network client without a server address.
 * Each test lists the process's sockets through /proc/self/fd, which needs Linux, runs the code
 * and subtracts the earlier list from a new one.
 */
using Driftmark.Engine;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Tests.Core.Host;

namespace Driftmark.Game.Tests.Server;

public sealed class LocalModeTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    /// <summary>
    /// Read before a test replaces the static settings, so that Dispose can put them back for later
    /// tests.
    /// </summary>
    private readonly ServerConnectionSettings _previous = ServerConnectionSettings.Current;

    public void Dispose()
    {
        ServerConnectionSettings.Current = _previous;
        _fixture.Dispose();
    }

    [Fact]
    public void TheShippedLocalModeOpensNoSocketEvenWithAServerConfigured()
    {
        ServerConnectionSettings.Current = new ServerConnectionSettings { ServerIp = "127.0.0.1", ServerPort = 9 };
        // Taken before the host is first used here, so a socket opened while it starts would count
        // as new.
        var before = OpenSockets();

        var host = ClientSharedLogic.Instance!;
        for (int i = 0; i < 10; i++)
        {
            World.Current.Step(1f / 60f);
        }

        // Saving and the social connection are called outright, since stepping frames alone might
        // not reach the code that would use the network.
        host.Save();
        host.ProceedSocialConnection();
        Assert.True(ClientSharedLogic.UseLocalState);
        Assert.True(host.IsInitialized);
        Assert.Null(host.Network);
        Assert.Equal(LiteNetLib.ConnectionState.Disconnected, host.GetConnectionState());
        Assert.Equal(0f, host.WithoutInternetTime);
        Assert.False(File.Exists(Path.Combine(_fixture.Folder, "localData.d")));
        Assert.Empty(OpenSockets().Except(before));
    }

    [Fact]
    public void AnUnconfiguredServerAddressKeepsTheClientOffline()
    {
        var before = OpenSockets();
        using var client = new NetworkManager(new ServerConnectionSettings(), new NoReactions());

        client.Init();
        client.PollEvents();

        Assert.Equal(string.Empty, client.ServerIp);
        Assert.False(client.IsConnected);
        Assert.Empty(OpenSockets().Except(before));
        // A control for the probe: a listening server must show up as a new socket, otherwise the
        // empty result above would prove nothing.
        using var server = new LoopbackGameServer();
        Assert.NotEmpty(OpenSockets().Except(before));
    }

    // The sockets this process holds open, by inode.
    private static HashSet<string> OpenSockets() =>
        [.. new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos()
            .Select(static f => f.LinkTarget)
            .Where(static t => t is not null && t.StartsWith("socket:", StringComparison.Ordinal))
            .Select(static t => t!)];

    private sealed class NoReactions : IResponseReactions
    {
        public void ForbidSaving(ResponseStatus status)
        {
        }
    }
}
