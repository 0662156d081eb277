/*
 * Steps a world of 2,000 objects with three tiny behaviours each, and sets that against direct
 * calls on plain objects that do a similar addition. Setup builds both sides, and the gap between
 * the benchmarks is what the engine adds around the updates.
 */
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;

namespace Driftmark.Bench;

/// <summary>
/// Headless frame cost of 2,000 objects with 3 per-frame components each, against the same work done
/// as plain calls over an array (what the engine's bookkeeping adds on top).
/// </summary>
[MemoryDiagnoser]
public class FrameCostBench
{
    private const int Objects = 2000;
    private const float Frame = 1f / 60f;

    private World _world = null!;
    private FrameWork[] _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Spinner>();
            go.AddComponent<Bobber>();
            go.AddComponent<Ticker>();
        }
        // Runs one frame untimed, so first-step work for the new components stays out of the
        // figures.
        _world.Step(Frame);
        // 2,000 × 3 = 6,000 separate objects, one for each behaviour on the engine side.
        _bare = new FrameWork[Objects * 3];
        for (var i = 0; i < _bare.Length; i++)
            _bare[i] = new FrameWork();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public float BareCalls()
    {
        var sum = 0f;
        foreach (var work in _bare)
            sum += work.Tick(Frame);
        return sum;
    }

    [Benchmark]
    public void EngineFrame() => _world.Step(Frame);

    private sealed class FrameWork
    {
        private float _value;

        public float Tick(float delta) => _value += delta;
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        /// <summary>
        /// Adds 1.5 per frame when DeltaTime equals the 1/60 step.
        /// </summary>
        protected override void Update() => _angle += 90f * Time.DeltaTime;
    }

    private sealed class Bobber : Behaviour
    {
        private float _phase;

        protected override void Update() => _phase += Time.DeltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        private int _frames;

        protected override void Update() => _frames++;
    }
}
