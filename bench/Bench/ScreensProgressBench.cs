using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Showcase;

namespace Driftmark.Bench;

/// <summary>
/// Headless cost of the screens of progress on a game at level 3: <see cref="CraftView.UpdateAllViews"/> over
/// every recipe of the design (target: under 1 ms), and a frame of the HUD with every read-out lit (tracked
/// quest, worn gear, thirst at nothing, fast slot, badges, coins), the target being nothing allocated per frame;
/// the same frame with those widgets switched off shows what they cost and that what is allocated is not theirs.
/// </summary>
[MemoryDiagnoser]
public class ScreensProgressBench
{
    private const float Frame = 1f / 60f;

    private World _world = null!;
    private CraftView _craft = null!;
    private string _folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _folder = Directory.CreateTempSubdirectory("driftmark-bench-screens-").FullName;
        Application.PersistentDataPath = _folder;
        GameStart.Register();
        _ = ClientSharedLogic.Instance!.SharedLogic;
        var windows = SimpleUI.Instance!;
        windows.Show<HUDView>();
        ScreenStates.LightHud();
        ScreenStates.Gather();
        _craft = ScreenStates.OpenCraft("res_rope");
        Steps(10);
        windows.Hide<CraftView>();
        Steps(200);
        if (!Widgets)
        {
            SwitchOffWidgets(windows.Get<HUDView>()!);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Params(true, false)]
    public bool Widgets { get; set; } = true;

    [Benchmark]
    public void UpdateAllViews() => _craft.UpdateAllViews();

    [Benchmark]
    public void HudFrame() => _world.Step(Frame);

    private static void SwitchOffWidgets(HUDView hud)
    {
        foreach (var widget in hud.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            var area = widget.GetType().Namespace ?? string.Empty;
            if (area.StartsWith("Driftmark.Game.Screens", StringComparison.Ordinal) || widget is HealthIndicator)
            {
                widget.Enabled = false;
            }
        }
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }
}
