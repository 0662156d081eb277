using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Tests.Core;

namespace Driftmark.Game.Tests.Rules.Storages;

/// <summary>
/// A rules container on the test design with a fake clock. Every event of the item and progression rules
/// is written down; <see cref="Reload"/> saves and builds a new container from the saved bytes.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly IDeviceClock _previousClock;

    public TestGame(string? design = null)
    {
        Definitions.UseForTests(DefinitionsLoader.Parse(design ?? TestDesign.Json()));
        _previousClock = SharedTime.Clock;
        SharedTime.Clock = Clock;
        Core = ConcreteSLCreater.CreateNewSharedLogic(null);
        Events.Attach(Core.EventManager);
    }

    public FakeDeviceClock Clock { get; } = new();

    public SharedLogicCore Core { get; private set; }

    public EventRecorder Events { get; private set; } = new();

    public T Get<T>()
        where T : class => Core.Get<T>();

    /// <summary>Saves, then starts again from the saved bytes with a fresh event log, on another design if given.</summary>
    public void Reload(string? design = null)
    {
        Core.UpdateSerializedState();
        if (design is not null)
        {
            Definitions.UseForTests(DefinitionsLoader.Parse(design));
        }

        Core = ConcreteSLCreater.CreateNewSharedLogic(Core.SerializedState);
        Events = new EventRecorder();
        Events.Attach(Core.EventManager);
    }

    public void Dispose()
    {
        SharedTime.Clock = _previousClock;
        Definitions.ResetForTests();
    }
}
