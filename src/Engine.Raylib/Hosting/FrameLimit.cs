using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>Counts frames and asks the application to quit after the last one, so the usual quit path runs.</summary>
public sealed class FrameLimit
{
    private readonly int? _frames;

    public FrameLimit(int? frames) => _frames = frames;

    public int FramesRun { get; private set; }

    /// <summary>Call after each frame; true when the host should stop now.</summary>
    public bool FrameDone()
    {
        FramesRun++;
        if (_frames is int limit && FramesRun >= limit)
            Application.Quit();
        return Application.QuitRequested;
    }
}
