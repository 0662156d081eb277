using System.Diagnostics;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Tests.PlayThrough;

namespace Driftmark.Bench;

/// <summary>Runs the play-through as the game does: every restart saves and builds the rules from the save.</summary>
public sealed class PlayThroughHost(PlayThroughClock clock) : IPlayHost
{
    public SharedLogicCore Core { get; private set; } = ConcreteSLCreater.CreateNewSharedLogic(null);

    public int Saves { get; private set; }

    public int SaveSize { get; private set; }

    /// <summary>Time spent saving and loading.</summary>
    public TimeSpan RestartTime => _restarts.Elapsed;

    private readonly Stopwatch _restarts = new();

    public void Advance(long ms) => clock.Advance(ms);

    public void SaveAndLoad(string moment)
    {
        _restarts.Start();
        Core.UpdateSerializedState();
        SaveSize = Core.SerializedState.Length;
        Saves++;
        Core = ConcreteSLCreater.LoadVerified(Core.SerializedState);
        _restarts.Stop();
    }
}
