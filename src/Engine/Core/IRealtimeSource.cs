namespace Driftmark.Engine;

/// <summary>Real time as the host sees it; tests pass a fake one.</summary>
public interface IRealtimeSource
{
    TimeSpan Elapsed { get; }
}
