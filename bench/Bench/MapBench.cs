/*
 * Measures in two passes that share one temporary folder, drawn first and headless second. Both
 * reset the application, point it at the folder, create their own world and then call Catalog,
 * which puts the two maps there so that LoadScene can switch between them by name. The drawn pass
 * sums stopwatch seconds per map over the rounds; the headless one times BuildNavMesh and
 * CalculatePath directly. Singletons are destroyed at the end of a pass, before its world is
 * disposed, and the folder is deleted last.
 */
using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Bench;

/// <summary>
/// `map`: frames per second of the world map at 1280×720 against the earlier three-island map in the same
/// window, in alternating rounds; then, headless, the sea's navigation build and a route across the map.
/// Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- map`.
/// </summary>
internal static class MapBench
{
    private const string Map = "globalMap_1";
    /// <summary>
    /// Doubles as the scene's name for LoadScene and, with .json added, as the file Catalog writes,
    /// so one constant keeps the two in step.
    /// </summary>
    private const string Earlier = "earlierMap";
    private const int Rounds = 4;
    private const int FramesPerRound = 240;
    /// <summary>
    /// Run after every scene load and before the clock starts, so loading and first-frame work stay
    /// out of the fps figures.
    /// </summary>
    private const int WarmupFrames = 60;

    // The world map as it was before its islands, icons and raft: three terrain domes on a plain sea.
    private const string EarlierMap = """
        {"objects": [
          {"name": "Sea", "components": [{"type": "SeaSurface", "values": {"Size": 1200, "Color": "#2A6F9E"}}]},
          {"name": "Home Island", "position": [-60, 0, -30], "components": [{"type": "IslandTerrain", "values": {"RadiusX": 22, "RadiusZ": 18, "Height": 4, "Seed": 1}}]},
          {"name": "Reef Island", "position": [50, 0, 10], "components": [{"type": "IslandTerrain", "values": {"RadiusX": 16, "RadiusZ": 14, "Height": 3, "Seed": 2}}]},
          {"name": "Far Island", "position": [10, 0, 90], "components": [{"type": "IslandTerrain", "values": {"RadiusX": 26, "RadiusZ": 20, "Height": 5, "Seed": 3}}]},
          {"name": "Sun", "rotation": [60, -20, 0], "components": [{"type": "Light", "values": {"Color": "#FFF4DD", "Intensity": 0.8}}]},
          {"name": "Main Camera", "tag": "MainCamera", "position": [0, 230, -120], "rotation": [60, 0, 0],
           "components": [{"type": "Camera", "values": {"BackgroundColor": "#8CC4E4", "FieldOfView": 50, "FarClipPlane": 1500}}]}
        ]}
        """;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("driftmark-map-bench-").FullName;
        try
        {
            Windowed(folder);
            Headless(folder);
        }
        finally
        {
            // In a finally block so the folder goes even when a pass throws; by then the using
            // declarations inside the passes have disposed the host or world.
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    /// <summary>
    /// Alternates the maps inside each round rather than timing one after the other, so slow drift
    /// of the machine falls on both sums about equally.
    /// </summary>
    private static void Windowed(string folder)
    {
        Application.ResetForNewRun();
        Application.PersistentDataPath = folder;
        using var host = new RaylibHost(new World());
        // Lifts the frame rate limit; with a cap, both maps could show the same fps and the ratio
        // would say nothing.
        Time.TargetFrameRate = -1;
        Catalog(folder);
        double mapSeconds = 0, earlierSeconds = 0;
        RenderStats mapDraws = default, earlierDraws = default;
        var clock = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var scene in new[] { Map, Earlier })
            {
                SceneManager.LoadScene(scene);
                for (var i = 0; i < WarmupFrames; i++)
                    host.RunFrame();
                // Restart zeroes the stopwatch, so only the following 240 frames are added to this
                // map's sum.
                clock.Restart();
                for (var i = 0; i < FramesPerRound; i++)
                    host.RunFrame();
                if (scene == Map)
                {
                    mapSeconds += clock.Elapsed.TotalSeconds;
                    // Overwritten each round, so the printed statistics describe the last frame of
                    // the last round, not an average.
                    mapDraws = host.LastStats;
                }
                else
                {
                    earlierSeconds += clock.Elapsed.TotalSeconds;
                    earlierDraws = host.LastStats;
                }
            }
        }

        // Frames per map, 4 x 240 = 960. With 8 s for the world map and 4 s for the earlier one,
        // the report gives 120 fps, 240 fps and a ratio of 0.50: below 1 means the world map is
        // slower.
        var frames = Rounds * FramesPerRound;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"world map at {Screen.Width}x{Screen.Height}: {frames / mapSeconds:F1} fps ({mapDraws}); the earlier three-island map {frames / earlierSeconds:F1} fps ({earlierDraws}); ratio {earlierSeconds / mapSeconds:F2}"));
        SingletonComponents.DestroyAll();
    }

    private static void Headless(string folder)
    {
        Application.ResetForNewRun();
        Application.PersistentDataPath = folder;
        SceneLoader.ResetForTests();
        using var world = new World();
        Catalog(folder);
        world.GetSystem<UISystem>().Input = null;
        SceneManager.LoadScene(Map);
        // A few steps let the loaded scene start up before its surface and the travel manager are
        // looked up; both lookups assume a result.
        for (var i = 0; i < 5; i++)
            world.Step(1f / 60f);

        var surface = EngineObject.FindFirstObjectByType<NavMeshSurface>()!;
        var build = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var watch = Stopwatch.StartNew();
            // Rebuilds the scene's own surface each time, so the routes below run on the mesh from
            // the fifth build.
            surface.BuildNavMesh();
            build.Add(watch.Elapsed.TotalMilliseconds);
        }

        var travel = TravelManager.instance!;
        var from = travel.GetIslandSampePositionByName("region1_home");
        var to = travel.GetIslandSampePositionByName("region1_lighthouse");
        var path = new NavMeshPath();
        // One untimed call first, so one-time costs such as JIT compilation stay out of the
        // average; the same path object is then refilled by the timed calls.
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        const int Routes = 200;
        var routeWatch = Stopwatch.StartNew();
        for (var i = 0; i < Routes; i++)
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        // Sorting puts the median at index 5 / 2 = 2, so a slow first build does not distort the
        // figure. The route time is a mean instead: 100 ms in total would print as 0.500 ms.
        build.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sea navigation built in {build[build.Count / 2]:F1} ms (median of {build.Count}, budget 500 ms); home to the lighthouse: {path.CornerCount} corners in {routeWatch.Elapsed.TotalMilliseconds / Routes:F3} ms (budget 2 ms)"));
        SingletonComponents.DestroyAll();
    }

    // The game's scenes and the earlier map side by side in one folder.
    private static void Catalog(string folder)
    {
        var scenes = Path.Combine(folder, "Scenes");
        Directory.CreateDirectory(scenes);
        // Both passes call this on the same folder, so the second copy meets an existing file and
        // would throw without overwrite.
        File.Copy(Path.Combine(Application.ContentPath, "Scenes", Map + ".json"), Path.Combine(scenes, Map + ".json"), overwrite: true);
        File.WriteAllText(Path.Combine(scenes, Earlier + ".json"), EarlierMap);
        GameStart.Register();
        SceneManager.Catalog = new DataSceneCatalog(GameStart.SceneTypes(), scenes);
    }
}
