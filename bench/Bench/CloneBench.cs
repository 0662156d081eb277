using BenchmarkDotNet.Attributes;
using Driftmark.Engine;

namespace Driftmark.Bench;

/// <summary>
/// Cloning a window: a 200-cell grid and a 50-row list, by the engine's cloner and by the earlier one
/// (<see cref="BaselineCloner"/>) beside it. Each copy is removed again at once, the same for both.
/// </summary>
[MemoryDiagnoser]
public class CloneBench
{
    private World _world = null!;
    private GameObject _window = null!;

    [Params("grid 200", "list 50")]
    public string Window { get; set; } = "grid 200";

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        if (Window.StartsWith("grid", StringComparison.Ordinal))
            UiGridScreen.Build(200, out _window);
        else
            _window = UiListScreen.Build(50);
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public void Earlier() => EngineObject.DestroyImmediate(BaselineCloner.Clone(_window, null, false));

    [Benchmark]
    public void Now() => EngineObject.DestroyImmediate(EngineObject.Instantiate(_window));
}
