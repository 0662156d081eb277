using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Core;
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.PlayThrough;

/// <summary>
/// Runs a play-through on the game's design with a fake clock. Every restart saves with every game module
/// created, loads the save into a new container and compares each module's state with what was saved.
/// </summary>
public sealed class CheckedPlayHost : IPlayHost, IDisposable
{
    private readonly IDeviceClock _previousClock;
    private readonly IAnalyticsSink? _previousSink;
    private readonly FakeDeviceClock _clock = new();

    // The harvest asks the window manager whether the inventory is on top, which needs a running world.
    private readonly World _world = new();

    public CheckedPlayHost()
    {
        Definitions.ResetForTests();
        _previousClock = SharedTime.Clock;
        SharedTime.Clock = _clock;
        _previousSink = AnalManager.Sink;
        AnalManager.Sink = Analytics;
        RulesShell.Current = GameRulesShell.Instance;
        Core = ConcreteSLCreater.CreateNewSharedLogic(null);
    }

    public SharedLogicCore Core { get; private set; }

    public AnalyticsRecorder Analytics { get; } = new();

    /// <summary>The restarts made, in order.</summary>
    public List<string> Moments { get; } = [];

    /// <summary>Every module whose loaded state differed from its saved one, with the moment.</summary>
    public List<string> Differences { get; } = [];

    /// <summary>Size of the last save.</summary>
    public int SaveSize { get; private set; }

    /// <summary>The modules of the game: every module but the development aids.</summary>
    public static IEnumerable<Type> GameModules =>
        ConcreteSLCreater.ConcreteLogicTypes.Where(static t => t.Namespace != "Driftmark.Game.Rules.Development");

    public void Advance(long ms) => _clock.AdvanceMilliseconds(ms);

    public void SaveAndLoad(string moment)
    {
        Moments.Add(moment);
        var saved = SaveAll(Core);
        SaveSize = Core.SerializedState.Length;
        Core = ConcreteSLCreater.LoadVerified(Core.SerializedState);
        var loaded = SaveAll(Core);
        foreach (var type in GameModules)
        {
            int hash = HashHelper.ComputeHash(type);
            if (!saved[hash].AsSpan().SequenceEqual(loaded[hash]))
            {
                Differences.Add(moment + ": " + type.Name + " (" + saved[hash].Length.ToString(CultureInfo.InvariantCulture) + " bytes saved)");
            }
        }
    }

    public void Dispose()
    {
        SharedTime.Clock = _previousClock;
        AnalManager.Sink = _previousSink;
        RulesShell.Disconnect();
        Definitions.ResetForTests();
        _world.Dispose();
    }

    private static Dictionary<int, byte[]> SaveAll(SharedLogicCore core)
    {
        foreach (var type in GameModules)
        {
            core.Get(type);
        }

        core.UpdateSerializedState();
        return Serializer.Deserialize<Dictionary<int, byte[]>>(core.SerializedState);
    }
}
