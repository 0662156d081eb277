/*
 * Checks how an Animator stores its parameters and how its clock reacts to being disabled or
 * slowed. The lookup, warning and damping tests share Body, a controller with one parameter of
 * each kind and a single state without a clip. The other two build controllers with a clip,
 * because they measure normalized time. Damping is driven by the frame length handed to SetFloat,
 * so that test needs no Step, whereas transitions and state time move on when the fixture steps.
 */
using Driftmark.Engine.Animation;
using Driftmark.Engine.Platform;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class ParameterTests : AnimationFixture
{
    /// <summary>
    /// AttackID starts at -1 so that a default that was read properly differs from the 0 a failed
    /// lookup returns.
    /// </summary>
    private static Animator Body() => Animate(Controller(
        [Param("Vert", Kind.Float), Param("AttackID", Kind.Int, -1f), Param("isRot", Kind.Bool), Param("Impact", Kind.Trigger)],
        [], Layer("Base", State("Idle"))));

    [Fact]
    public void Parameters_are_found_by_name_or_id_and_start_at_their_defaults()
    {
        var animator = Body();
        Assert.True(animator.HasParameter("Vert"));
        Assert.True(animator.HasParameter(Animator.StringToHash("Impact")));
        Assert.False(animator.HasParameter("Sneak"));
        Assert.Equal(["Vert", "AttackID", "isRot", "Impact"], animator.Parameters.Select(p => p.Name));
        Assert.Contains(animator.Parameters, p => p.NameHash == Animator.StringToHash("isRot"));
        Assert.Equal(-1, animator.GetInteger("AttackID"));
        animator.SetInteger(Animator.StringToHash("AttackID"), 2);
        animator.SetBool("isRot", true);
        Assert.Equal((2, true), (animator.GetInteger("AttackID"), animator.GetBool(Animator.StringToHash("isRot"))));
    }

    [Fact]
    public void A_missing_or_mistyped_parameter_reads_zero_and_ignores_writes_with_one_warning()
    {
        var animator = Body();
        var warnings = new List<string>();
        void Listen(string text, string stack, LogKind kind)
        {
            if (kind == LogKind.Warning)
                warnings.Add(text);
        }
        // The listener is attached through Log and not the animator, so the finally block must
        // detach it even when an assertion fails. Otherwise it would go on collecting other tests'
        // messages.
        Log.MessageLogged += Listen;
        try
        {
            animator.SetFloat("Sneak", 3f);
            animator.SetFloat("Sneak", 3f);
            // AttackID is an Int, so this float write is dropped and the value stays -1.
            animator.SetFloat("AttackID", 5f);
            Assert.Equal(0f, animator.GetFloat("Sneak"));
            Assert.Equal(-1, animator.GetInteger("AttackID"));
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
        // Two warnings for three bad writes: the repeated write to Sneak adds none, and the
        // mistyped AttackID adds its own.
        Assert.Equal(2, warnings.Count);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_damped_float_converges_on_its_target_without_overshoot_at_any_frame_rate(float frame)
    {
        var animator = Body();
        var previous = 0f;
        var atHalfSecond = 0f;
        for (var t = 0f; t < 2f; t += frame)
        {
            // With a damping time of 1/7 second, the half-second sample lies 3.5 damping times in
            // and the end of the loop about 14.
            animator.SetFloat("Vert", 1f, 1f / 7f, frame);
            var value = animator.GetFloat("Vert");
            // Using the previous value as the lower bound proves that the curve does not fall
            // back, and the upper bound of 1 rules out overshoot.
            Assert.InRange(value, previous, 1f);
            previous = value;
            if (t < 0.5f)
                atHalfSecond = value;
        }
        Assert.Equal(1f, previous, 3);
        // Frame-rate independent: the curve at half a second is the same within a few percent.
        Assert.InRange(atHalfSecond, 0.97f, 1f);
    }

    [Fact]
    public void A_frozen_animator_keeps_its_time_state_and_triggers_until_enabled_again()
    {
        var idle = State("Idle", "loop");
        idle.Transitions.Add(To("Hit", When("Impact", If)));
        var animator = Animate(Controller([Param("Impact", Kind.Trigger)], [Clip("loop", 1f, true, Event("Tick", 0.5f))],
            Layer("Base", idle, State("Hit", "loop"))));
        var log = animator.GameObject.AddComponent<EventLog>();
        // Stops at a quarter of the clip, before the Tick event at 0.5. The two seconds that
        // follow would pass that event twice if the disabled animator still ran.
        StepSeconds(0.25f);
        var time = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        animator.Enabled = false;
        animator.SetTrigger("Impact");
        StepSeconds(2f);
        Assert.Equal(time, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Empty(log.Received);
        // GetBool also reads a trigger, here showing that it was stored while the animator was
        // disabled and is still waiting.
        Assert.True(animator.GetBool("Impact"));
        animator.Enabled = true;
        Step();
        Assert.Equal("Hit", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Speed_scales_the_whole_animator()
    {
        var animator = Animate(Controller([], [Clip("loop", 2f)], Layer("Base", State("Idle", "loop"))));
        animator.Speed = 0.5f;
        StepSeconds(1f);
        // One second at half speed plays 0.5 seconds of a 2 second clip, which is 0.25 of it.
        // Length stays at 2 because it is not scaled by Speed.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).Length);
    }
}
