using System.Globalization;
using Anal;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Core;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>
/// A rules container on the economy design with a fake clock and the economy's events written down;
/// <see cref="Reload"/> saves and starts again from the saved bytes, as a restart does.
/// </summary>
public sealed class EconomyGame : IDisposable
{
    private readonly IDeviceClock _previousClock;

    public EconomyGame(string? design = null)
    {
        Definitions.UseForTests(DefinitionsLoader.Parse(design ?? EconomyDesign.Json()));
        _previousClock = SharedTime.Clock;
        SharedTime.Clock = Clock;
        AnalManager.Sink = Analytics;
        RulesShell.Current = GameRulesShell.Instance;
        HUDView.Notices.Clear();
        Core = ConcreteSLCreater.CreateNewSharedLogic(null);
        Events.Attach(Core.EventManager);
    }

    public FakeDeviceClock Clock { get; } = new();

    public RecordingSink Analytics { get; } = new();

    /// <summary>The analytics reports as "name param=value ..." lines.</summary>
    public List<string> Reports => [.. Analytics.Reports.Select(r => string.Join(" ", r.Parameters.Select(p => p.Name + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)).Prepend(r.Name)))];

    public long Now => SharedTime.GetTimestamp(false);

    public SharedLogicCore Core { get; private set; }

    public EconomyEvents Events { get; private set; } = new();

    public T Get<T>()
        where T : class => Core.Get<T>();

    public void Advance(long ms) => Clock.AdvanceMilliseconds(ms);

    public void AdvanceSeconds(long seconds) => Clock.AdvanceMilliseconds(seconds * 1000);

    /// <summary>Saves, then starts again from the saved bytes with a fresh event log, on another design if given.</summary>
    public void Reload(string? design = null)
    {
        Core.UpdateSerializedState();
        if (design is not null)
        {
            Definitions.UseForTests(DefinitionsLoader.Parse(design));
        }

        Core = ConcreteSLCreater.CreateNewSharedLogic(Core.SerializedState);
        Events = new EconomyEvents();
        Events.Attach(Core.EventManager);
    }

    public void Dispose()
    {
        SharedTime.Clock = _previousClock;
        AnalManager.ResetForTests();
        RulesShell.Disconnect();
        HUDView.Notices.Clear();
        Definitions.ResetForTests();
    }
}
