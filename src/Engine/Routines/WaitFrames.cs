/*
 * Holds a routine for at least one frame: a wait of 3 begun in frame 10 ends in frame 13.
 */
namespace Driftmark.Engine;

public sealed class WaitFrames : WaitInstruction
{
    private readonly int _frames;
    private int _resumeFrame;

    public WaitFrames(int frames) => _frames = Math.Max(1, frames);

    protected internal override void Begin() => _resumeFrame = Time.FrameCount + _frames;

    public override bool KeepWaiting => Time.FrameCount < _resumeFrame;
}
