/*
 * Compares the frame rate of a forest drawn as separate renderers with that of the same forest
 * merged by StaticBatcher. Both sets of renderers live in one scene, and enabling one while
 * disabling the other switches between them, so camera, light, sea and ground are the same for
 * both. Each round measures both ways, and the seconds add up over the rounds before the rates are
 * worked out.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Showcase;

namespace Driftmark.Bench;

/// <summary>
/// Frames per second of an island with 2,000 trees (two objects each) drawn one by one against the same
/// trees combined per material, in one window at 1280×720 without multisampling, in alternating rounds.
/// Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- trees`.
/// </summary>
internal static class TreesBench
{
    private const int Trees = 2000;
    private const int Rounds = 4;
    private const int FramesPerRound = 120;
    /// <summary>
    /// Run after each switch and left out of the timing, so the cost of changing over does not fall
    /// on the measured frames.
    /// </summary>
    private const int WarmupFrames = 30;

    public static int Run()
    {
        Application.ResetForNewRun();
        using var host = new RaylibHost(new World(), multisampling: false);
        // No frame cap, as a cap would hide the difference between the two ways.
        Time.TargetFrameRate = -1;
        DrawingForest.SetLooks();
        DrawingForest.Place("Sea", MeshFactory.Plane(900f, 900f), new Material(Shader.Default) { Color = Color.ParseHex("#2E7DB8") }, Vector3.Zero);
        DrawingForest.Ground();
        var forest = DrawingForest.Plant(Trees, seed: 7);
        var separate = new List<MeshRenderer>();
        // Collected before the merge, so the list holds just the planted renderers and none that
        // Combine makes.
        forest.GetComponentsInChildren(separate);
        var combined = StaticBatcher.Combine(forest);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        // High enough to see the whole forest, so every tree is drawn either way.
        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.Transform.Position = new Vector3(0f, 70f, -110f);
        view.Transform.Rotation = Rotation.Euler(32f, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 500f;

        double separateSeconds = 0, combinedSeconds = 0;
        int separateDraws = 0, combinedDraws = 0;
        var clock = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            // Taking both ways in turn within a round spreads slow drift in the machine's speed
            // over both totals.
            foreach (var together in new[] { false, true })
            {
                // The two sets must always be in opposite states; with both enabled the forest
                // would be drawn twice.
                foreach (var r in separate)
                    r.Enabled = !together;
                foreach (var r in combined)
                    r.Enabled = together;
                for (var i = 0; i < WarmupFrames; i++)
                    host.RunFrame();
                clock.Restart();
                for (var i = 0; i < FramesPerRound; i++)
                    host.RunFrame();
                if (together)
                {
                    combinedSeconds += clock.Elapsed.TotalSeconds;
                    // Overwritten each round, unlike the seconds: the count printed is that of the
                    // last measured frame, sea and ground included.
                    combinedDraws = host.LastDrawCalls;
                }
                else
                {
                    separateSeconds += clock.Elapsed.TotalSeconds;
                    separateDraws = host.LastDrawCalls;
                }
            }
        }
        // 4 rounds of 120 frames give 480 each way; if those took 8 s, the rate would be 60 fps,
        // or 16.67 ms a frame.
        var frames = Rounds * FramesPerRound;
        var separateFps = frames / separateSeconds;
        var combinedFps = frames / combinedSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Trees} trees at {Screen.Width}x{Screen.Height}, msaa off, {frames} frames each way"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"separate: {separateFps:F1} fps ({1000 / separateFps:F2} ms/frame, {separateDraws} draws)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"combined: {combinedFps:F1} fps ({1000 / combinedFps:F2} ms/frame, {combinedDraws} draws, {combined.Count} merged meshes)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"combined / separate frame rate = {combinedFps / separateFps:F2}"));
        return 0;
    }
}
