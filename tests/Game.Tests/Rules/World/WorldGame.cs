using Anal;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Core;

namespace Driftmark.Game.Tests.Rules.World;

/// <summary>
/// A rules container on a test design with a fake clock and every event written down. <see cref="Reload"/>
/// saves and builds a new container from the saved bytes, as a restart of the game does.
/// </summary>
public sealed class WorldGame : IDisposable
{
    private readonly IDeviceClock _previousClock;
    private readonly IAnalyticsSink? _previousSink;

    public WorldGame(string? design = null)
    {
        Definitions.UseForTests(DefinitionsLoader.Parse(design ?? WorldDesign.Json()));
        _previousClock = SharedTime.Clock;
        SharedTime.Clock = Clock;
        _previousSink = AnalManager.Sink;
        AnalManager.Sink = Analytics;
        RulesShell.Current = GameRulesShell.Instance;
        Core = ConcreteSLCreater.CreateNewSharedLogic(null);
        Events.Attach(Core.EventManager);
    }

    public FakeDeviceClock Clock { get; } = new();

    public AnalyticsRecorder Analytics { get; } = new();

    public long Now => SharedTime.GetTimestamp(false);

    public SharedLogicCore Core { get; private set; }

    public WorldEvents Events { get; private set; } = new();

    public T Get<T>()
        where T : class => Core.Get<T>();

    public void Advance(long ms) => Clock.AdvanceMilliseconds(ms);

    /// <summary>Saves, then starts again from the saved bytes with a fresh event log.</summary>
    public void Reload()
    {
        Save();
        Core = ConcreteSLCreater.CreateNewSharedLogic(Core.SerializedState);
        Events = new WorldEvents();
        Events.Attach(Core.EventManager);
    }

    /// <summary>Runs the pre-save hooks and encodes the save, as the host's save does.</summary>
    public byte[] Save()
    {
        Core.UpdateSerializedState();
        return Core.SerializedState;
    }

    public void Dispose()
    {
        SharedTime.Clock = _previousClock;
        AnalManager.Sink = _previousSink;
        RulesShell.Disconnect();
        Definitions.ResetForTests();
    }
}
