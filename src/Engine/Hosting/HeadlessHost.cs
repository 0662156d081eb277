using Driftmark.Engine.Input;

namespace Driftmark.Engine.Hosting;

/// <summary>
/// Runs the game with no window: it owns a world on a fake clock, steps it at a fixed delta, and feeds it
/// scripted input. Tests and the desktop program's --headless mode use it.
/// </summary>
public sealed class HeadlessHost : GameLoop
{
    public const float DefaultFrameDelta = 1f / 60f;

    private HeadlessHost(SteppedRealtime realtime, float frameDelta) : base(new World(realtime))
    {
        if (!(frameDelta > 0f))
            throw new ArgumentOutOfRangeException(nameof(frameDelta), "frame delta must be > 0");
        Realtime = realtime;
        FrameDelta = frameDelta;
        Input = new ScriptedInput();
        Engine.Input.Input.Source = Input;
    }

    public HeadlessHost(float frameDelta = DefaultFrameDelta) : this(new SteppedRealtime(), frameDelta)
    {
    }

    public SteppedRealtime Realtime { get; }

    public float FrameDelta { get; }

    /// <summary>The keys, buttons and pointer the frames see.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Steps <paramref name="frames"/> frames without the quit path (tests stepping by hand).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            RunFrame();
    }

    protected override float NextDelta()
    {
        // Measured from the start, so rounding to clock ticks never adds up over a long run.
        Realtime.Advance(TimeSpan.FromSeconds((FramesRun + 1) * (double)FrameDelta) - Realtime.Elapsed);
        return FrameDelta;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && ReferenceEquals(Engine.Input.Input.Source, Input))
            Engine.Input.Input.Source = NoInput.Instance;
        base.Dispose(disposing);
    }
}
