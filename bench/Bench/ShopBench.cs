/*
 * Measures what the shop window costs, either as rebuilds without a display or as frame times in a
 * real window. Run starts the game on a temporary data folder, steps it until the home scene is
 * active, fills the mailbox and shows the shop once. It then hands the host to Rebuild, which
 * times InitializeShop and the frame after it, or to OpenAndClosed, which compares frames with the
 * shop hidden and shown. Both advance the game only through the host's RunFrame, so nothing in it
 * moves between measured frames.
 */
using System.Diagnostics;
using System.Globalization;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Bench;

/// <summary>
/// The shop on the game's design with 50 mail entries: headless, the time and bytes of one rebuild of every
/// card and mail row (and of the frame after it, which lets the old ones go), and the bytes per frame once
/// built; with `--window`, the home island's frame time with the shop closed and open, in alternating rounds.
/// `dotnet run -c Release --project bench/Bench -- shop [--window]` (the window needs a display).
/// </summary>
internal static class ShopBench
{
    private const int MailEntries = 50;
    private const int Warmup = 20;
    private const int Rebuilds = 200;
    private const int Frames = 300;

    public static int Run(bool window)
    {
        // The process id keeps runs at the same time apart, and the finally block removes the
        // folder even when a run throws. The host is scoped to the try block, so it is disposed
        // before the deletion.
        var folder = Path.Combine(Path.GetTempPath(), "driftmark-shop-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            Application.PersistentDataPath = folder;
            PrivacyPolicyController.StoreAgreement();
            using GameLoop host = window ? new RaylibHost(new World(), multisampling: false) : new HeadlessHost();
            Time.TargetFrameRate = DesktopRun.DefaultFrameRate;
            GameStart.Open(null);
            // The start takes many frames, so the host is stepped until the home scene is active,
            // with 5000 frames as the upper limit.
            for (var i = 0; i < 5000 && SceneManager.ActiveScene.Name != SceneNames.HomeScene; i++)
                host.RunFrame();
            // The loader paces the island; the measure does not wait for the display.
            Time.TargetFrameRate = -1;
            RunFrames(host, 60);
            var mail = ShellRules.Logic!.Get<MailStorageModule>();
            string[] items = ["res_wood", "res_stone", "res_rope", "food_water", "tool_axe_copper"];
            // Tops the mailbox up from what the start already put there. With 3 entries present,
            // the first one added is i = 3: four food_water with the month limit, as odd indexes
            // get that and even ones are endless.
            for (var i = mail.GetAllItems().Count; i < MailEntries; i++)
                mail.AddItem(items[i % items.Length], 1 + i, "bench", false, i % 2 == 0 ? MailStorageModule.Endless : MailStorageModule.MonthSeconds);
            var windows = SimpleUI.Instance!;
            windows.Show<ShopManagerUI>();
            RunFrames(host, 10);
            // OpenAndClosed casts the host to RaylibHost, so it may run only when the window was
            // asked for.
            if (window)
                OpenAndClosed(host, windows);
            else
                Rebuild(host, windows.Get<ShopManagerUI>()!);
            host.Shutdown();
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Rebuild(GameLoop host, ShopManagerUI shop)
    {
        // These rebuilds go unmeasured, so that first-time work such as JIT compilation stays out
        // of the figures. Each is followed by a frame, as in the measured loop.
        for (var i = 0; i < Warmup; i++)
        {
            shop.InitializeShop();
            host.RunFrame();
        }

        double build = 0, after = 0;
        long buildBytes = 0, afterBytes = 0;
        var clock = new Stopwatch();
        var times = new List<double>();
        for (var i = 0; i < Rebuilds; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            shop.InitializeShop();
            // Read once, so that the mean and the median rest on the same sample.
            var t = clock.Elapsed.TotalMilliseconds;
            build += t;
            times.Add(t);
            buildBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            // The frame is timed apart from the rebuild because the old cards and rows are let go
            // in it, a cost InitializeShop alone would not show.
            host.RunFrame();
            after += clock.Elapsed.TotalMilliseconds;
            afterBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        var rows = shop.GetShopContents().GetShopContent(ShopManagerUI.ShopType.Mail).ChildCount;
        // The frames right after the rebuilds still settle (lists grow once); the steady state comes after them.
        BytesPerFrame(host);
        var steady = BytesPerFrame(host);
        // The closed figure is the baseline for the open one; ten frames pass first so that the
        // hiding itself is not measured. The shop is shown again afterwards, leaving the window as
        // Run opened it.
        SimpleUI.Instance!.Hide<ShopManagerUI>();
        RunFrames(host, 10);
        var closed = BytesPerFrame(host);
        SimpleUI.Instance.Show<ShopManagerUI>();
        // Sorted in place for the median: with 200 rebuilds, index 100 is the upper of the two
        // middle values.
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shop rebuild on the game's design, {rows} mail rows, headless, {Rebuilds} rebuilds"));
        // Whole bytes per rebuild are taken first and then turned into KB: 40,960,000 bytes over
        // 200 rebuilds are 204,800 each, printed as 200.0 KB.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"InitializeShop {build / Rebuilds:F3} ms mean, {times[Rebuilds / 2]:F3} ms median, {buildBytes / Rebuilds / 1024.0:F1} KB allocated per rebuild (budget 4 ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the frame after it {after / Rebuilds:F3} ms, {afterBytes / Rebuilds / 1024.0:F1} KB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes per frame over {Frames} frames: shop open and built {steady:F1}, closed {closed:F1}"));
    }

    // Many short alternating rounds, each pair compared on its own: the machine's load drifts between them.
    private static void OpenAndClosed(GameLoop host, SimpleUI windows)
    {
        const int pairs = 12, frames = 120;
        // The dictionaries here are keyed by whether the shop is open. Every pair visits both
        // keys, so both hold values when the report is printed.
        var times = new Dictionary<bool, List<double>> { [false] = [], [true] = [] };
        var ratios = new List<double>();
        var bytes = new Dictionary<bool, double> { [false] = 0, [true] = 0 };
        var stats = new Dictionary<bool, string>();
        for (var round = 0; round < pairs; round++)
        {
            var medians = new Dictionary<bool, double>();
            foreach (var open in new[] { false, true })
            {
                if (open)
                    windows.Show<ShopManagerUI>();
                else
                    windows.Hide<ShopManagerUI>();
                // Lets the change of window settle before anything is timed.
                RunFrames(host, 20);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var round_ = new List<double>();
                for (var i = 0; i < frames; i++)
                {
                    var clock = Stopwatch.StartNew();
                    host.RunFrame();
                    round_.Add(clock.Elapsed.TotalMilliseconds);
                }

                times[open].AddRange(round_);
                medians[open] = Median(round_);
                // Overwritten in each round, so the report shows the last frame of the last pair.
                stats[open] = ((RaylibHost)host).LastStats.ToString();
                // Keeps the highest round and not the mean, so a single round that allocates stays
                // visible.
                bytes[open] = Math.Max(bytes[open], (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
            }

            // Dividing within the pair cancels load that both halves met: 6 ms open against 4 ms
            // closed gives 1.5, and so does 9 against 6 on a slower spell.
            ratios.Add(medians[true] / medians[false]);
        }

        double closed = Median(times[false]), shown = Median(times[true]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"home island at {Screen.Width}x{Screen.Height}, msaa off, {pairs} pairs of {frames} frames closed, then open"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"shop closed {closed:F3} ms, open {shown:F3} ms per frame (median); open/closed per pair: median {Median(ratios):F2}x, range {ratios.Min():F2}-{ratios.Max():F2}x (target 1.5x)"));
        Console.WriteLine("closed: " + stats[false] + "; open: " + stats[true]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes allocated per frame: shop open {bytes[true]:F1}, closed {bytes[false]:F1}"));
    }

    /// <summary>
    /// Runs 300 frames and returns this thread's allocated bytes per frame. It also prints the
    /// frame time, so Rebuild's three calls put three lines ahead of its report: settling, open,
    /// closed.
    /// </summary>
    private static double BytesPerFrame(GameLoop host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        RunFrames(host, Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {clock.Elapsed.TotalMilliseconds / Frames:F3} ms per headless frame"));
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    private static void RunFrames(GameLoop host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. For an even count it takes the upper
    /// middle value, the seventh of 12 ratios; an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
