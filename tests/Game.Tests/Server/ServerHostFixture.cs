using System.Diagnostics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Tests.Core;
using Driftmark.Game.Tests.Core.Host;

namespace Driftmark.Game.Tests.Server;

/// <summary>
/// A rules host in server mode against a loopback server, with every log line kept. Frames are stepped
/// by <see cref="Pump"/>, which gives up after a few seconds.
/// </summary>
public sealed class ServerHostFixture : IDisposable
{
    public const int TimeoutMs = 3000;

    private readonly HostFixture _host = new();
    private readonly IDeviceClock _previousClock = SharedTime.Clock;
    private readonly ServerConnectionSettings _previousSettings = ServerConnectionSettings.Current;

    public ServerHostFixture()
    {
        Log.MessageLogged += Keep;
        Preferences.DeleteAll();
        TokenManagerAccess.Forget();
        SharedTime.Clock = Clock;
        ServerConnectionSettings.Current = Server.Settings;
        ClientSharedLogic.RunAgainstServerForTests = true;
    }

    public LoopbackGameServer Server { get; } = new();

    public FakeDeviceClock Clock { get; } = new();

    public string Folder => _host.Folder;

    public string DeltaPath => Path.Combine(Folder, "localData.d");

    public List<string> Lines { get; } = [];

    public static ClientSharedLogic Host => ClientSharedLogic.Instance!;

    /// <summary>Steps frames (and the server, unless told not to) until the condition holds; fails after <see cref="TimeoutMs"/>.</summary>
    public void Pump(Func<bool> done, string what, bool serverAnswers = true)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.ElapsedMilliseconds < TimeoutMs, "Timed out waiting for " + what);
            if (serverAnswers)
            {
                Server.Poll();
            }

            World.Current.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps a few frames more, for things that must not happen.</summary>
    public void PumpFor(int milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < milliseconds)
        {
            Server.Poll();
            World.Current.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Makes the host and waits until the game is built from the server's save.</summary>
    public ClientSharedLogic StartGame()
    {
        var host = Host;
        Pump(() => host.IsInitialized, "the game to be built");
        return host;
    }

    /// <summary>Whether a log line with exactly this text was written.</summary>
    public bool Logged(string line)
    {
        lock (Lines)
        {
            return Lines.Any(l => l.StartsWith(line + "\n", StringComparison.Ordinal));
        }
    }

    public void Dispose()
    {
        ClientSharedLogic.RunAgainstServerForTests = false;
        _host.Dispose();
        Server.Dispose();
        Log.MessageLogged -= Keep;
        SharedTime.Clock = _previousClock;
        ServerConnectionSettings.Current = _previousSettings;
        ClientSharedLogic.UseLocalState = true;
        Preferences.DeleteAll();
        RulesPreferences.Current = new MemoryPreferenceStore();
        RulesShell.Disconnect();
        TokenManagerAccess.Forget();
    }

    private void Keep(string text, string stack, LogKind kind)
    {
        lock (Lines)
        {
            Lines.Add(text + "\n" + stack);
        }
    }
}
