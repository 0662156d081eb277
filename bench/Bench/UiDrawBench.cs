using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Raylib.UI;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Showcase.Demo;

namespace Driftmark.Bench;

/// <summary>
/// Windowed frame cost of the 500-graphic inventory screen over the demo island, against the island alone,
/// side by side in alternating rounds: with the UI drawer's culling (hidden graphics skipped, opaque ones
/// unblended, the 3D view skipped under a covering window) and without; once with the screen's opaque
/// background and once see-through, so the island shows. Also the bytes allocated per warm frame.
/// Run under a display: `dotnet run -c Release --project bench/Bench -- ui`.
/// </summary>
internal static class UiDrawBench
{
    private const int Rounds = 4;
    private const int Warmup = 60;
    private const int Frames = 200;

    public static int Run()
    {
        Application.ResetForNewRun();
        using var host = new RaylibHost(new World(), multisampling: false);
        Time.TargetFrameRate = -1;
        DemoIsland.Build();
        var canvas = UiGridScreen.Build();
        var background = canvas.GetComponentsInChildren<Image>()[0];
        var drawer = host.World.GetSystem<RaylibUIDrawer>();
        var modes = new (string Name, bool Ui, bool Culling, float Background)[]
        {
            ("island alone", false, true, 1f),
            ("opaque screen, culling off", true, false, 1f), ("opaque screen, culling on", true, true, 1f),
            ("see-through screen, culling off", true, false, 0.85f), ("see-through screen, culling on", true, true, 0.85f),
        };
        var times = modes.ToDictionary(m => m.Name, _ => 0.0);
        var calls = new Dictionary<string, int>();
        double bytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var mode in modes)
            {
                canvas.GameObject.SetActive(mode.Ui);
                drawer.Culling = mode.Culling;
                background.Color = background.Color.WithAlpha(mode.Background);
                var (seconds, allocated) = Measure(host);
                times[mode.Name] += seconds / Rounds;
                calls[mode.Name] = host.LastStats.UIDrawCalls;
                if (mode.Culling && mode.Ui)
                    bytes = Math.Max(bytes, allocated);
            }
        }
        var alone = times[modes[0].Name];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ui grid {UiGridScreen.Cells} cells ({UiGridScreen.Cells * 3} graphics) over the demo island at {Screen.Width}x{Screen.Height}, msaa off, {Rounds} rounds of {Frames} frames"));
        foreach (var mode in modes)
        {
            var adds = mode.Ui ? string.Create(CultureInfo.InvariantCulture, $", ui adds {(times[mode.Name] - alone) * 1000:F3} ms") : string.Empty;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode.Name,-32} {times[mode.Name] * 1000:F3} ms per frame, {calls[mode.Name]} ui draw calls{adds}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated: {bytes:F1} bytes per frame (main thread, warm)"));
        return 0;
    }

    private static (double Seconds, double Bytes) Measure(RaylibHost host)
    {
        for (var i = 0; i < Warmup; i++)
            host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
            host.RunFrame();
        var seconds = clock.Elapsed.TotalSeconds / Frames;
        return (seconds, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }
}
