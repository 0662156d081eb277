using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Hosting;

/// <summary>
/// The frame loop shared by the hosts: it steps the world until a quit is requested, the host stops
/// (window closed) or a frame limit is reached, and then shuts down through the one quit path, so the
/// quit notice (and the saves hanging on it) always runs, exactly once.
/// </summary>
public abstract class GameLoop : IDisposable
{
    protected GameLoop(World world) => World = world ?? throw new ArgumentNullException(nameof(world));

    public World World { get; }

    public int FramesRun { get; private set; }

    public bool HasShutDown { get; private set; }

    /// <summary>Runs frames (at most <paramref name="maxFrames"/> when it is not negative), then shuts down.</summary>
    public void Run(int maxFrames = -1)
    {
        while ((maxFrames < 0 || FramesRun < maxFrames) && !Application.QuitRequested && !HasShutDown)
        {
            if (!BeginFrame())
                break;
            RunFrame();
        }
        Shutdown();
    }

    /// <summary>One frame: the world steps by the host's delta, then the host draws.</summary>
    public void RunFrame()
    {
        World.Step(NextDelta());
        EndFrame();
        FramesRun++;
    }

    /// <summary>Raises the quit notice once and writes the preferences.</summary>
    public void Shutdown()
    {
        if (HasShutDown)
            return;
        HasShutDown = true;
        Application.RaiseQuitting();
        Preferences.Save();
    }

    /// <summary>Minimise or focus loss (true) and return (false); preferences are written on pause.</summary>
    public void SetPaused(bool paused)
    {
        Application.RaisePause(paused);
        if (paused)
            Preferences.Save();
    }

    /// <summary>Polls the host (window events); false once it should stop.</summary>
    protected virtual bool BeginFrame() => true;

    /// <summary>Unscaled seconds the coming frame covers.</summary>
    protected abstract float NextDelta();

    /// <summary>Drawing, presenting and pacing after the world stepped.</summary>
    protected virtual void EndFrame()
    {
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Tears the world down; it does not raise the quit notice (that is <see cref="Shutdown"/>).</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
            World.Dispose();
    }
}
