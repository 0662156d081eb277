using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;

namespace Driftmark.Bench;

/// <summary>
/// Windowed frame cost of the 500-graphic inventory screen with and without its UI drawn, and the bytes
/// allocated per frame once warm. Run under a display: `dotnet run -c Release --project bench/Bench -- ui`.
/// </summary>
internal static class UiDrawBench
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public static int Run()
    {
        Application.ResetForNewRun();
        using var host = new RaylibHost(new World(), multisampling: false);
        Time.TargetFrameRate = -1;
        var canvas = UiGridScreen.Build();
        for (var i = 0; i < Warmup; i++)
            host.RunFrame();
        var (withUi, bytes) = Measure(host);
        canvas.GameObject.SetActive(false);
        for (var i = 0; i < Warmup; i++)
            host.RunFrame();
        var (withoutUi, _) = Measure(host);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ui grid {UiGridScreen.Cells} cells ({UiGridScreen.Cells * 3} graphics) at {Screen.Width}x{Screen.Height}, {Frames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame with ui:    {withUi * 1000:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame without ui: {withoutUi * 1000:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui adds:          {(withUi - withoutUi) * 1000:F3} ms per frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated:        {bytes:F1} bytes per frame (main thread, warm)"));
        return 0;
    }

    private static (double Seconds, double Bytes) Measure(RaylibHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
            host.RunFrame();
        var seconds = clock.Elapsed.TotalSeconds / Frames;
        return (seconds, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }
}
