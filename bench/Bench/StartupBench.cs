using System.Diagnostics;
using System.Globalization;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.PlayThrough;

namespace Driftmark.Bench;

/// <summary>
/// `startup [runs]`: a fresh headless process from its start to the first frame of the scene the loader
/// opens, with the play-through's late-game save in the data folder. Runs alternate between the start as
/// it is (the save checked whole, every module loaded apart first, on a worker thread from the moment the
/// game opens) and one that builds the container from the save unchecked, as before, so both meet the same
/// machine load; the medians and their ratio are printed.
/// </summary>
public static class StartupBench
{
    private const string Checked = "checked";
    private const string Unchecked = "unchecked";

    public static int Run(int runs)
    {
        byte[] save = LateGameSave();
        var times = new Dictionary<string, List<double>> { [Checked] = [], [Unchecked] = [] };
        string scene = "";
        for (int i = 0; i < runs * 2; i++)
        {
            string variant = i % 2 == 0 ? Unchecked : Checked;
            string folder = Directory.CreateTempSubdirectory("driftmark-startup-").FullName;
            try
            {
                File.WriteAllBytes(Path.Combine(folder, "save.bin"), save);
                string[] answer = ChildProcess.LastLine("startup-child", folder, variant);
                times[variant].Add(double.Parse(answer[0], CultureInfo.InvariantCulture));
                scene = answer[1];
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        double today = Median(times[Unchecked]);
        double now = Median(times[Checked]);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "start to the first frame of {0} with a {1}-byte late-game save ({2} runs each, medians): unchecked {3:F1} ms, checked {4:F1} ms, ratio {5:F3}",
            scene,
            save.Length,
            runs,
            today,
            now,
            now / today));
        return 0;
    }

    /// <summary>The child process: starts the game headless on the folder and reports when the target scene shows.</summary>
    public static int RunChild(string folder, string variant)
    {
        if (variant == Unchecked)
        {
            ClientSharedLogic.LoadSave = ConcreteSLCreater.CreateNewSharedLogic;
        }

        // As the desktop program does: the design data is read and checked before the game starts.
        _ = BrokenInstallation.DesignDataProblem();
        Application.PersistentDataPath = folder;
        PrivacyPolicyController.StoreAgreement();
        using var host = new HeadlessHost();
        GameStart.Open(null);
        for (int frame = 0; frame < 600; frame++)
        {
            host.RunFrame();
            string active = SceneManager.ActiveScene.Name;
            if (active != SceneNames.LoadingScene && active != SceneNames.PrivacyPolicyScene && SceneManager.SceneExists(active))
            {
                double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Console.WriteLine(ms.ToString("F1", CultureInfo.InvariantCulture) + " " + active);
                return 0;
            }
        }

        Console.WriteLine("-1 none");
        return 1;
    }

    private static byte[] LateGameSave()
    {
        var previous = SharedTime.Clock;
        try
        {
            using var world = new World();
            var clock = new PlayThroughClock();
            SharedTime.Clock = clock;
            var host = new PlayThroughHost(clock);
            new PlayScript(host).Run();
            host.Core.UpdateSerializedState();
            return host.Core.SerializedState;
        }
        finally
        {
            SharedTime.Clock = previous;
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
