using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Tests.Core;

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
        Core = ConcreteSLCreater.CreateNewSharedLogic(null);
        Events.Attach(Core.EventManager);
    }

    public FakeDeviceClock Clock { get; } = new();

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
        Definitions.ResetForTests();
    }
}
