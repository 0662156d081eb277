/*
 * Gives body tests a World of their own, since xUnit builds a new instance per test, and helpers
 * that fit an object with an Animator and a MomentLog and then advance time in fixed frames.
 * Dispose ends that World after the test.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Game.Tests.Content.Bodies;

/// <summary>A fresh world per test with an animated body in it, stepped at 60 frames per second.</summary>
public abstract class BodyFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected World World { get; } = new();

    protected static Animator Animate(GameObject body, AnimatorController controller)
    {
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        body.AddComponent<MomentLog>();
        return animator;
    }

    protected static MomentLog Moments(Animator animator) => animator.GetComponent<MomentLog>()!;

    protected static bool Tagged(Animator animator, int layer, string tag)
        => animator.GetCurrentAnimatorStateInfo(layer).IsTag(tag) || animator.GetNextAnimatorStateInfo(layer).IsTag(tag);

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 seconds is 30 steps, and less than half a frame is none.
    /// </summary>
    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
