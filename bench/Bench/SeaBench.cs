using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Sea;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Rendering;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Bench;

/// <summary>
/// `sea`: the home island at 1280×720, multisampling off, frames uncapped, in alternating rounds at graphics
/// level 2 without and with the sea's mirror and at level 3 (the foam on), from the follow camera's height over
/// the beach and from the scene's own wide view; each view's draw calls (mirror, foam, main) beside each other. Then
/// shore rock clusters drawn as built (several renderers per level) against merged by their level optimiser.
/// Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- sea`.
/// </summary>
internal static class SeaBench
{
    private const int Rounds = 5;
    private const int Warmup = 60;
    private const int Frames = 150;

    public static int Run()
    {
        Application.ResetForNewRun();
        Application.PersistentDataPath = Directory.CreateTempSubdirectory("driftmark-sea-bench-").FullName;
        using var host = new RaylibHost(new World(), multisampling: false);
        Time.TargetFrameRate = -1;
        GameStart.Register();
        SceneManager.LoadScene("HomeLocation");
        FrameTimes.Run(host, 5, null);
        var camera = Camera.Main!;
        var wide = (camera.Transform.Position, camera.Transform.Rotation);
        var views = new (string Name, Vector3 Position, Quaternion Rotation)[]
        {
            ("follow view over the beach", new Vector3(-6f, 10f, -48f), Quaternion.CreateFromYawPitchRoll(-20f * MathF.PI / 180f, 38f * MathF.PI / 180f, 0f)),
            ("scene camera, wide", wide.Position, wide.Rotation),
        };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sea on the home island at {Screen.Width}x{Screen.Height}, msaa off, uncapped, {Rounds} rounds of {Frames} frames per level"));
        var rendering = host.World.GetSystem<RenderSystem>();
        var mirror = EngineObject.FindFirstObjectByType<PlanarGenerator_opt>()!;
        var modes = new (string Name, int Level, bool Mirror)[] { ("level 2, mirror off", 2, false), ("level 2", 2, true), ("level 3", 3, true) };
        foreach (var view in views)
        {
            camera.Transform.Position = view.Position;
            camera.Transform.Rotation = view.Rotation;
            var times = modes.ToDictionary(m => m.Name, _ => new List<double>());
            var costs = new Dictionary<string, IReadOnlyList<ViewStats>>();
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var mode in modes)
                {
                    SettingsController.SetSettingsByType(SettingsController.SettingsType.GlobalSettings, mode.Level);
                    SettingsController.ApplySettings();
                    mirror.Enabled = mode.Mirror;
                    FrameTimes.Run(host, Warmup, null);
                    FrameTimes.Run(host, Frames, times[mode.Name]);
                    costs[mode.Name] = [.. rendering.Views];
                }
            }
            var two = FrameTimes.Median(times["level 2"]);
            Console.WriteLine(view.Name + ":");
            foreach (var mode in modes)
            {
                var median = FrameTimes.Median(times[mode.Name]);
                var parts = string.Join("; ", costs[mode.Name].Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.Camera} {v.DrawCalls} draws, {v.Triangles / 1000.0:F1}k triangles")));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {mode.Name,-20} median {median:F2} ms (p90 {FrameTimes.Percentile(times[mode.Name], 0.9):F2}), {median / two:F2}x level 2; {parts}"));
            }
        }
        mirror.Enabled = true;
        RockGroups(host);
        return 0;
    }

    /// <summary>One cluster, then ten of one kind, seen by a camera of their own: as built against merged per level.</summary>
    private static void RockGroups(RaylibHost host)
    {
        // Far from the island and its sea, seen by a camera of their own whose view is counted apart.
        var far = new Vector3(3000f, 0f, 0f);
        var eye = new GameObject("Eye");
        eye.Transform.Position = far + new Vector3(0f, 4f, -14f);
        eye.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
        // The only camera now: levels of detail are chosen for the main camera.
        Camera.Main!.Enabled = false;
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = ~(1 << Game.Content.Tables.Layers.Foam);
        var rendering = host.World.GetSystem<RenderSystem>();
        foreach (var count in new[] { 1, 10 })
        {
            var line = new List<string>();
            foreach (var merged in new[] { false, true })
            {
                var clusters = Enumerable.Range(0, count).Select(i =>
                {
                    var cluster = ShoreRocks.Build(0, merge: merged);
                    var slot = count == 1 ? 2 : i;
                    cluster.Transform.Position = far + new Vector3((slot % 5 - 2) * 6f, 0f, slot / 5 * 8f);
                    return cluster;
                }).ToList();
                var times = new List<double>();
                FrameTimes.Run(host, Warmup, null);
                FrameTimes.Run(host, Frames, times);
                var draws = rendering.Views.Where(v => v.Camera == "Eye").Sum(v => v.DrawCalls);
                line.Add(string.Create(CultureInfo.InvariantCulture, $"{(merged ? "merged" : "as built")} {draws} draws, {FrameTimes.Median(times):F2} ms"));
                foreach (var cluster in clusters)
                    EngineObject.Destroy(cluster);
                FrameTimes.Run(host, 2, null);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shore rocks x{count}: {string.Join("; ", line)}"));
        }
    }
}
