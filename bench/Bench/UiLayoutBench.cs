using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Bench;

/// <summary>
/// Headless per-frame cost of a 500-graphic inventory screen: the UI refresh alone (canvas scale, layout
/// passes and the drawing list), a whole engine frame with the pointer over the grid (ray casts too), and
/// the batching order the drawing backend computes.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBench
{
    private World _world = null!;
    private UISystem _ui = null!;
    private readonly UIBatchOrder _batches = new();
    private readonly Func<Graphic, uint> _texture = static g => g is Image { Sprite: not null } ? 1u : 2u;
    private readonly Func<Graphic, Rect> _bounds = static g => g.RectTransform.ScreenRect;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        UiGridScreen.Build();
        _ui = _world.GetSystem<UISystem>();
        var pointer = new ScriptedUIInput();
        pointer.MoveTo(new System.Numerics.Vector2(400f, 400f));
        _ui.Input = pointer;
        for (var i = 0; i < 10; i++)
            _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void UiRefresh() => _ui.Refresh();

    [Benchmark]
    public void EngineFrame() => _world.Step(1f / 60f);

    /// <summary>The drawing backend's batching order over the same screen (done once per drawn frame).</summary>
    [Benchmark]
    public void BatchOrder() => _batches.Build(_ui.DrawList, _texture, _bounds);
}
