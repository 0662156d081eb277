using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Drawing;
using Driftmark.Engine.Rendering;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>
/// The desktop window: steps the world once per frame, paced at <see cref="Time.TargetFrameRate"/>, and
/// draws it. Closing the window, <see cref="Application.Quit"/> or the frame limit all end the loop the
/// same way: the quit notice is raised, then the window closes.
/// </summary>
public sealed class RaylibHost
{
    public const string Title = "Driftmark";

    private int _appliedFrameRate = int.MinValue;

    public bool Multisampling { get; init; } = true;

    /// <summary>Mesh draws of the last frame (for the frame benchmark).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Called after each frame is drawn, before it is shown (benchmarks and tools hook here).</summary>
    public Action? FrameDrawn { get; init; }

    public void Run(World world, int? frames = null, string? screenshotPath = null)
    {
        var flags = ConfigFlags.ResizableWindow | (Multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, Title);
        // Escape belongs to the game (it closes the top window), not to Raylib's quit.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        var watcher = new WindowWatcher();
        var limit = new FrameLimit(frames);
        var renderer = new RaylibRenderer();
        try
        {
            while (!Raylib_cs.Raylib.WindowShouldClose())
            {
                PaceFrames();
                watcher.BeginFrame();
                world.Step(Raylib_cs.Raylib.GetFrameTime());
                Raylib_cs.Raylib.BeginDrawing();
                renderer.Draw(world);
                world.Render();
                LastDrawCalls = renderer.DrawCalls;
                FrameDrawn?.Invoke();
                var last = limit.FrameDone();
                if (last && screenshotPath is not null)
                    Screenshot.Save(screenshotPath);
                Raylib_cs.Raylib.EndDrawing();
                if (last)
                    break;
            }
            Application.RaiseQuitting();
        }
        finally
        {
            renderer.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private void PaceFrames()
    {
        var target = Time.TargetFrameRate;
        if (target == _appliedFrameRate)
            return;
        _appliedFrameRate = target;
        Raylib_cs.Raylib.SetTargetFPS(target > 0 ? target : 0);
    }
}
