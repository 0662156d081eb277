using System.Diagnostics;

namespace Driftmark.Engine.Hosting;

/// <summary>
/// Frame timing for a windowed host: the delta between frame starts, and the wait that holds the frame
/// rate at <see cref="Time.TargetFrameRate"/> (-1 or 0: no wait).
/// </summary>
public sealed class FramePacer
{
    private readonly IRealtimeSource _clock;
    private TimeSpan? _frameStart;

    public FramePacer(IRealtimeSource clock) => _clock = clock;

    /// <summary>Marks the start of a frame and returns the seconds since the previous start (0 for the first).</summary>
    public float BeginFrame()
    {
        var now = _clock.Elapsed;
        var delta = _frameStart is { } previous ? (float)(now - previous).TotalSeconds : 0f;
        _frameStart = now;
        return delta;
    }

    /// <summary>How long the current frame must still last to keep to the target rate.</summary>
    public TimeSpan RemainingFrameTime(int targetFrameRate)
    {
        if (targetFrameRate <= 0 || _frameStart is not { } start)
            return TimeSpan.Zero;
        var remaining = start + TimeSpan.FromSeconds(1.0 / targetFrameRate) - _clock.Elapsed;
        return remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero;
    }

    /// <summary>Sleeps most of the remaining frame time and spins the last millisecond, for an even rate.</summary>
    public void WaitForNextFrame(int targetFrameRate)
    {
        var remaining = RemainingFrameTime(targetFrameRate);
        if (remaining > TimeSpan.FromMilliseconds(2))
            Thread.Sleep(remaining - TimeSpan.FromMilliseconds(1));
        var spin = new SpinWait();
        while (RemainingFrameTime(targetFrameRate) > TimeSpan.Zero)
        {
            if (spin.NextSpinWillYield)
                Thread.Yield();
            spin.SpinOnce(sleep1Threshold: -1);
        }
    }
}
