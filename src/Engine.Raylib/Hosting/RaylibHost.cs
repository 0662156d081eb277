using Driftmark.Engine.Hosting;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Drawing;
using Driftmark.Engine.Raylib.Input;
using Driftmark.Engine.Raylib.UI;
using Driftmark.Engine.Rendering;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>
/// The desktop window: steps the world once per frame, draws it, and holds the frame rate at
/// <see cref="Time.TargetFrameRate"/>, except while a scene loads (loading frames run as fast as they can).
/// Closing the window ends the run through the same quit path as <see cref="Application.Quit"/> and the
/// frame limit. Multisampling is chosen before the window opens and holds for the run.
/// </summary>
public sealed class RaylibHost : GameLoop
{
    public const string Title = "Driftmark";

    private readonly FramePacer _pacer;
    private readonly WindowWatcher _watcher = new();
    private readonly RaylibInputSource _input = new();
    private readonly RaylibRenderer _renderer;

    /// <param name="tuneAllocator">Set the C library's allocation thresholds first (see <see cref="NativeAllocator"/>).</param>
    public RaylibHost(World world, bool multisampling = true, bool tuneAllocator = true) : base(world)
    {
        if (tuneAllocator)
            NativeAllocator.Tune();
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0));
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, Title);
        // Escape belongs to the game (it closes the top window), not to Raylib's quit; we pace ourselves.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(0);
        _renderer = new RaylibRenderer();
        _pacer = new FramePacer(world.Realtime);
        Engine.Input.Input.Source = _input;
        // Every windowed run draws the UI over the scene and plays sound when the machine has a device.
        RaylibUI.Install(world);
    }

    /// <summary>Where to write a PNG of the last frame, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Holds loading frames to the frame rate too (off; for measuring what not pacing them saves).</summary>
    public bool PaceWhileLoading { get; init; }

    /// <summary>The frame limit the run was given, so the screenshot is taken of the last frame; -1 for none.</summary>
    public int FrameLimit { get; init; } = -1;

    /// <summary>Mesh draws of the last frame (for the frame benchmarks).</summary>
    public int LastDrawCalls => LastStats.DrawCalls;

    /// <summary>What the last frame cost: scene and UI draw calls, objects, triangles.</summary>
    public RenderStats LastStats => World.FindSystem<RenderSystem>()?.Stats ?? default;

    protected override bool BeginFrame()
    {
        if (Raylib_cs.Raylib.WindowShouldClose())
            return false;
        _watcher.BeginFrame(this);
        return true;
    }

    protected override float NextDelta() => _pacer.BeginFrame();

    protected override void EndFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        _renderer.Draw(World);
        World.Render();
        World.FindSystem<RenderSystem>()?.PublishStats(World.FindSystem<RaylibUIDrawer>()?.LastDrawCalls ?? 0);
        var last = FramesRun + 1 == FrameLimit || Application.QuitRequested;
        if (last && ScreenshotPath is not null)
            Screenshot.Save(ScreenshotPath);
        Raylib_cs.Raylib.EndDrawing();
        if (PaceWhileLoading || !SceneManager.IsLoading)
            _pacer.WaitForNextFrame(Time.TargetFrameRate);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && ReferenceEquals(Engine.Input.Input.Source, _input))
            Engine.Input.Input.Source = Engine.Input.NoInput.Instance;
        // The world goes first: its systems (the UI font, for one) release GPU objects while the window lives.
        base.Dispose(disposing);
        if (!disposing)
            return;
        _renderer.Dispose();
        RaylibUI.Shutdown();
        Raylib_cs.Raylib.CloseWindow();
    }
}
