using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Showcase.IslandLoad;

namespace Driftmark.Bench;

/// <summary>
/// The `island-load` scene in one window at 1280×720, multisampling off, frames uncapped, in alternating
/// rounds: the bare island with its HUD, the full scene batched, and the full scene drawn one renderer per
/// object; then the cost of removing one object per frame, and the bytes allocated per warm frame.
/// Run under a display: `dotnet run -c Release --project bench/Bench -- island-load`.
/// </summary>
internal static class IslandLoadBench
{
    private const int Rounds = 5;
    private const int Warmup = 60;
    private const int Frames = 150;

    public static int Run(bool gameView)
    {
        Application.ResetForNewRun();
        using var host = new RaylibHost(new World(), multisampling: false);
        Time.TargetFrameRate = -1;
        var scene = IslandLoadScene.Create();
        if (gameView)
            IslandLoadScene.FollowView(Camera.Main!);
        var rendering = host.World.GetSystem<RenderSystem>();
        var modes = new (string Name, bool Load, bool Batching, bool Merged)[]
        {
            ("bare island + HUD", false, true, true), ("full, merged batches", true, true, true), ("full, instanced only", true, true, false),
            ("full, one per object", true, false, false),
        };
        var times = modes.ToDictionary(m => m.Name, _ => new List<double>());
        var stats = new Dictionary<string, RenderStats>();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var mode in modes)
            {
                // Merging takes the shown objects only, so the scatter is shown while (re)merged.
                scene.SetLoad(true);
                scene.SetMerged(mode.Merged);
                scene.SetLoad(mode.Load);
                rendering.Batching = mode.Batching;
                FrameTimes.Run(host, Warmup, null);
                FrameTimes.Run(host, Frames, times[mode.Name]);
                stats[mode.Name] = host.LastStats;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"island-load at {Screen.Width}x{Screen.Height}, {(gameView ? "the game's follow view" : "wide view")}, msaa off, uncapped, {Rounds} rounds of {Frames} frames per mode"));
        var bare = FrameTimes.Median(times[modes[0].Name]);
        foreach (var mode in modes)
        {
            var median = FrameTimes.Median(times[mode.Name]);
            var s = stats[mode.Name];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode.Name,-22} median {median:F2} ms (p90 {FrameTimes.Percentile(times[mode.Name], 0.9):F2}), {median / bare:F2}x bare; {s.DrawCalls} draws + {s.UIDrawCalls} ui, {s.Instances} objects, {s.Triangles / 1000.0:F1}k triangles"));
        }

        scene.SetLoad(true);
        scene.SetMerged(true);
        rendering.Batching = true;
        FrameTimes.Run(host, Warmup, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        FrameTimes.Run(host, Frames, null);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated once warm: {bytes:F1} bytes per frame (main thread, full batched)"));

        // Removal: one object on every other frame; compare those frames with the ones between.
        var removing = new List<double>();
        var between = new List<double>();
        var clock = new Stopwatch();
        var centre = System.Numerics.Vector3.Zero;
        for (var i = 0; i < 300; i++)
        {
            var remove = i % 2 == 0;
            clock.Restart();
            if (remove)
                scene.RemoveNearest(centre);
            host.RunFrame();
            (remove ? removing : between).Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"removing one object: frames with a removal {FrameTimes.Median(removing):F2} ms, without {FrameTimes.Median(between):F2} ms median ({FrameTimes.Median(removing) - FrameTimes.Median(between):F2} ms); {scene.Remaining} objects left"));
        return 0;
    }
}
