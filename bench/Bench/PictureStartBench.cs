using System.Diagnostics;
using System.Globalization;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Content.Pictures;
using Driftmark.Game.Content.Services;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Bench;

/// <summary>
/// `pictures [rounds]`: the picture table painted as at start (the first paint of the process, then warm), and
/// the headless program start to the first frame on the home island with and without that paint, in fresh
/// processes alternating in one run. Without it is the start as it was before the pictures were painted at start.
/// </summary>
public static class PictureStartBench
{
    public static int Run(int rounds)
    {
        var cold = Stopwatch.StartNew();
        SheetPainter.Paint(PictureTable.Rows);
        double first = cold.Elapsed.TotalMilliseconds;
        var warm = new List<double>();
        for (int i = 0; i < 20; i++)
        {
            var watch = Stopwatch.StartNew();
            SheetPainter.Paint(PictureTable.Rows);
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} pictures: first paint of the process {1:F1} ms, warm median {2:F1} ms", PictureTable.Rows.Count, first, Median(warm)));
        var with = new List<double>();
        var without = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            without.Add(Child("plain"));
            with.Add(Child("pictures"));
        }

        double plain = Median(without), painted = Median(with);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "program start to the first island frame, headless ({0} fresh processes each, medians): {1:F0} ms without the paint, {2:F0} ms with it: {3:F3}x",
            rounds,
            plain,
            painted,
            painted / plain));
        return 0;
    }

    /// <summary>In a fresh process: the start to the first island frame, from the process's own start, printed in ms.</summary>
    public static int RunChild(bool paint)
    {
        Console.WriteLine(StartToIsland(paint).ToString("F1", CultureInfo.InvariantCulture));
        return 0;
    }

    private static double Child(string mode)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(PictureStartBench).Assembly.Location, "pictures-child", mode]) { RedirectStandardOutput = true };
        using var child = Process.Start(start)!;
        string[] lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        return double.Parse(lines[^1], CultureInfo.InvariantCulture);
    }

    private static double StartToIsland(bool paint)
    {
        string folder = Directory.CreateTempSubdirectory("driftmark-bench-").FullName;
        Application.PersistentDataPath = folder;
        try
        {
            using var host = new HeadlessHost();
            PrivacyPolicyController.StoreAgreement();
            if (paint)
            {
                GameStart.Register();
            }
            else
            {
                // The start as it was before the pictures were painted at start.
                GameTables.Install();
                ShellContent.Register();
                EffectsContent.Register();
                ServicesContent.Register();
                var types = GameStart.SceneTypes();
                TemplateFiles.Register(types);
                SceneManager.Catalog = new DataSceneCatalog(types);
            }

            SceneManager.LoadScene(SceneNames.PrivacyPolicyScene);
            for (int frame = 0; frame < 600 && SceneManager.ActiveScene.Name != SceneNames.HomeScene; frame++)
            {
                host.RunFrame();
            }

            host.RunFrame();
            return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
