/*
 * Measures one world step with 20 or 100 animated bodies in it. Setup builds the bodies on one
 * shared controller, and the benchmark then keeps stepping that same world, so animation state
 * carries over from call to call. Swinger, on every second body, sets attack parameters in its
 * update and look and hand targets in the IK callback.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Game.Content.Bodies;

namespace Driftmark.Bench;

/// <summary>
/// Headless frame cost of humanoid bodies on the default controller: walking bodies blending
/// locomotion, half of them also swinging on the hands layer and turning their heads in the IK pass.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private const float Frame = 1f / 60f;

    private World _world = null!;

    [Params(20, 100)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var controller = HumanoidController.Create();
        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body" + i);
            go.Transform.Position = new Vector3(i % 10 * 2f, 0f, i / 10 * 2f);
            HumanoidSkeleton.Build(go.Transform);
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Spreads the bodies over different blends: Vert runs from 0.3 to 0.9 in seven steps
            // and Hor is -0.3, 0 or 0.3, so body 8 gets 0.4 and 0.3.
            animator.SetFloat("Vert", 0.3f + i % 7 * 0.1f);
            animator.SetFloat("Hor", i % 3 * 0.3f - 0.3f);
            if (i % 2 == 0)
                go.AddComponent<Swinger>();
        }
        // Ten steps first, so that Awake and other first-frame work stays out of the measurement.
        for (var i = 0; i < 10; i++)
            _world.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void AnimatedFrame() => _world.Step(Frame);

    private sealed class Swinger : Behaviour, IAnimatorIKHandler
    {
        private Animator _animator = null!;

        protected override void Awake() => _animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            _animator.SetInteger("AttackID", 0);
            _animator.SetBool("isAttack", true);
        }

        public void OnAnimatorIK(int layer)
        {
            _animator.SetLookAtWeight(1f, 0.5f, 0.9f);
            _animator.SetLookAtPosition(new Vector3(5f, 1.5f, 5f));
            _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0.5f);
            _animator.SetIKPosition(AvatarIKGoal.LeftHand, Transform.Position + new Vector3(-0.2f, 1.2f, 0.3f));
        }
    }
}
