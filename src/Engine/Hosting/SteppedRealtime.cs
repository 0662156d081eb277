namespace Driftmark.Engine.Hosting;

/// <summary>A fake real-time clock that moves only when told, for headless runs and tests.</summary>
public sealed class SteppedRealtime : IRealtimeSource
{
    public TimeSpan Elapsed { get; private set; }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "time does not run backwards");
        Elapsed += by;
    }
}
