/*
 * Measures what the tutorial costs on the home island, one child process per case. Run starts the
 * children and formats the values from the last line each one prints, so a child must print its
 * result last. In the child, RunChild turns the argument into a step and Report boots the game
 * without a window, waits for the home scene, then either times the tutorial's state machine alone
 * or, when none is running, prints which tutorial objects exist.
 */
using System.Diagnostics;
using System.Globalization;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Bench;

/// <summary>
/// The tutorial on the home island, headless: the cost of one pass of a running step that spotlights a HUD
/// control and shows its bubble every frame (step 24, and step 10 with its markers), and what is left of a
/// dormant tutorial after its first frame. `dotnet run -c Release --project bench/Bench -- tutorial`.
/// </summary>
internal static class TutorialBench
{
    private const int Warmup = 60;
    private const int Passes = 2000;

    // Each case in a fresh process: the game's persistent managers outlive a world.
    public static int Run()
    {
        foreach (var (name, step) in new[] { ("step 24 (spotlight on AutoBody, bubble)", "24"), ("step 10 (markers on pick-ups, bubble)", "10"), ("dormant", "0") })
        {
            var numbers = ChildProcess.LastLine("tutorial-child", step);
            Console.WriteLine(step == "0"
                ? $"{name}: after the first frame {numbers[1]} manager, {numbers[2]} bubble, {numbers[3]} markers"
                : $"{name}: pass median {numbers[0]} us, p95 {numbers[1]} us, mean {numbers[2]} us, {numbers[3]} B/pass");
        }

        return 0;
    }

    public static int RunChild(string step)
    {
        var number = int.Parse(step, CultureInfo.InvariantCulture);
        // Zero stands for the dormant case and becomes null, so no step is stored; 24 becomes
        // (TutorialStep)24.
        Report(number == 0 ? null : (TutorialStep)number);
        return 0;
    }

    private static void Report(TutorialStep? step)
    {
        // The process id keeps the data of children that run at the same time apart.
        var folder = Path.Combine(Path.GetTempPath(), "driftmark-tutorial-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            Application.PersistentDataPath = folder;
            PrivacyPolicyController.StoreAgreement();
            TutorialModule.ReportsStoredStep = step is not null;
            using var host = new HeadlessHost();
            GameStart.Open(null);
            var stored = false;
            // Ends at the home scene or after 5000 frames, whichever comes first.
            for (var i = 0; i < 5000 && SceneManager.ActiveScene.Name != SceneNames.HomeScene; i++)
            {
                // The rules appear only some frames into loading, so this is tried before each
                // frame. The flag makes it happen once; storing again would undo any progress the
                // tutorial had made.
                if (!stored && step is { } s && ShellRules.Logic is { } rules)
                {
                    rules.Get<TutorialModule>().SetStep(s);
                    stored = true;
                }

                host.RunFrame();
            }

            for (var i = 0; i < Warmup; i++)
                host.RunFrame();
            var manager = EngineObject.FindFirstObjectByType<TutorialManager>();
            if (manager?.FSM is not { } machine)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"0 {(manager is null ? "no" : "an idle")} {(EngineObject.FindFirstObjectByType<TutorialMessage>() is null ? "no" : "a")} {EngineObject.FindObjectsByType<TargetMoverRotator>().Count}"));
                host.Shutdown();
                return;
            }

            // Allocated before the byte count starts, so the array is not charged to the passes.
            var times = new double[Passes];
            var clock = new Stopwatch();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Passes; i++)
            {
                clock.Restart();
                // Only the state machine's tick is timed, not a whole engine frame.
                machine.Tick();
                times[i] = clock.Elapsed.TotalMilliseconds;
            }

            // Taken before the sorting and printing, which allocate too.
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Array.Sort(times);
            // Milliseconds times 1000 give microseconds; of the 2000 sorted times, entry 1000 is
            // the median and entry 1900 the 95th percentile.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{times[Passes / 2] * 1000:F1} {times[Passes * 95 / 100] * 1000:F1} {times.Average() * 1000:F1} {bytes / (double)Passes:F0} {machine.GetCurrentState()?.StateID}"));
            host.Shutdown();
        }
        finally
        {
            // Reached on the early return and on exceptions too. The host, declared inside the
            // try, is already disposed when the folder is deleted.
            TutorialModule.ReportsStoredStep = false;
            Directory.Delete(folder, recursive: true);
        }
    }
}
