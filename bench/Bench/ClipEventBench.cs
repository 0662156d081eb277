/*
 * Times a world step of 100 bodies whose animators play a one-state controller, with and without
 * an event in the clip. Setup gives all bodies the same controller and runs ten steps before
 * measuring. The two WithEvents cases differ only in that event, so the gap between them is the
 * price of finding and calling Strike.
 */
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Bench;

/// <summary>
/// Clip events reaching their methods by name: 100 bodies, each with three components of which one answers,
/// each firing one event every frame. The dispatch should add no allocation to the frame.
/// </summary>
[MemoryDiagnoser]
public class ClipEventBench
{
    private const float Frame = 1f / 60f;
    private const int Bodies = 100;

    private World _world = null!;

    [Params(false, true)]
    public bool WithEvents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        // The clip lasts exactly one step and loops, so each step plays it through once.
        var clip = new AnimationClip { Name = "beat", Length = Frame, Loop = true };
        if (WithEvents)
            clip.Events.Add(new AnimationEvent { Name = nameof(Striker.Strike), Time = 0.5f });
        var controller = new AnimatorController
        {
            Name = "beat",
            Clips = [clip],
            Layers = [new AnimatorLayer { Name = "Base", DefaultState = "Beat", States = [new AnimatorState { Name = "Beat", Motion = AnimatorMotion.Of("beat") }] }],
        };
        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body" + i);
            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<Bystander>();
            go.AddComponent<Striker>();
        }
        for (var i = 0; i < 10; i++)
            _world.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame100Bodies() => _world.Step(Frame);

    /// <summary>
    /// Gives the lookup by name a component without a Strike method to pass over.
    /// </summary>
    private sealed class Bystander : Behaviour
    {
        public void Other()
        {
        }
    }

    private sealed class Striker : Behaviour
    {
        public int Strikes { get; private set; }

        public void Strike() => Strikes++;
    }
}
