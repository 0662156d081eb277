using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Showcase.Crowd;

namespace Driftmark.Bench;

/// <summary>
/// One headless frame of the crowd showcase once the chasers have caught up with the runner: path following,
/// giving way and separation of every agent, with re-plans spread over the frames (each chaser twice a second).
/// </summary>
[MemoryDiagnoser]
public class CrowdBench
{
    private const float Frame = 1f / 60f;

    private World _world = null!;

    [Params(12, 48)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        CrowdScene.Build(Agents);
        // Ten seconds in, the crowd is bunched around the runner: the costly case.
        for (var i = 0; i < 600; i++)
            _world.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void CrowdFrame() => _world.Step(Frame);
}
