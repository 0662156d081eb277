using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>Runs the world without a window, a fixed step per frame, as fast as it can, until quit.</summary>
public static class HeadlessLoop
{
    public static void Run(World world, int? frames)
    {
        var limit = new FrameLimit(frames);
        var step = Time.TargetFrameRate > 0 ? 1f / Time.TargetFrameRate : 1f / 60f;
        do
        {
            world.Step(step);
        }
        while (!limit.FrameDone());
        Application.RaiseQuitting();
    }
}
