namespace Driftmark.Engine;

/// <summary>The running world's frame clock.</summary>
public static class Time
{
    private static WorldClock Clock => World.Current.Clock;

    /// <summary>Seconds of this frame, scaled; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime * Clock.TimeScale : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeSinceStart => (float)Clock.Time;

    public static double TimeSinceStartPrecise => Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Real seconds since the world started, also between frames.</summary>
    public static float RealtimeSinceStartup => (float)World.Current.Realtime.Elapsed.TotalSeconds;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static bool InFixedStep => Clock.InFixedStep;

    public static int FrameCount => Clock.FrameCount;

    public static int RenderedFrameCount => Clock.RenderedFrameCount;

    /// <summary>Frames per second the host paces to; -1 for as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
