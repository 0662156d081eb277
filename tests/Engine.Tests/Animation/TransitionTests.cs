/*
 * Checks when an Animator leaves a state: conditions, triggers, exit times, blend durations,
 * any-state transitions and tags per layer. Each test builds a small controller with the fixture's
 * helpers, changes parameters, steps some frames and then reads the current state of a layer.
 * Setting a parameter does not move the state by itself; the next Step evaluates the transitions,
 * so the order of set, step and assert matters. Tests about time choose durations on either side
 * of the expected moment, and two of them count entries with a StateJournal to catch a state that
 * is entered again.
 */
using Driftmark.Engine.Animation;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class TransitionTests : AnimationFixture
{
    /// <summary>
    /// Columns are parameter kind, mode, threshold, value and whether the transition is taken.
    /// Greater is strict, so 0.5 against 0.5 fails. If and IfNot are listed with threshold 0, as
    /// they test the value alone. Equals is written with its enum name because the bare word would
    /// mean object.Equals inside this class.
    /// </summary>
    public static TheoryData<Kind, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { Kind.Float, Greater, 0.5f, 0.6f, true },
        { Kind.Float, Greater, 0.5f, 0.5f, false },
        { Kind.Float, Less, 0.5f, 0.4f, true },
        { Kind.Float, Less, 0.5f, 0.7f, false },
        { Kind.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { Kind.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { Kind.Int, NotEqual, -1f, 0f, true },
        { Kind.Int, NotEqual, -1f, -1f, false },
        { Kind.Int, Greater, 1f, 2f, true },
        { Kind.Bool, If, 0f, 1f, true },
        { Kind.Bool, If, 0f, 0f, false },
        { Kind.Bool, IfNot, 0f, 0f, true },
        { Kind.Bool, IfNot, 0f, 1f, false },
        { Kind.Trigger, If, 0f, 1f, true },
        { Kind.Trigger, If, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_is_taken_exactly_when_its_condition_holds(Kind kind, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var idle = State("Idle");
        idle.Transitions.Add(To("Go", When("p", mode, threshold)));
        var animator = Animate(Controller([Param("p", kind)], [], Layer("Base", idle, State("Go"))));
        // The table carries each value as a float, converted here to the parameter's kind. A
        // trigger row with value 0 matches no case, which leaves the trigger unset.
        switch (kind)
        {
            case Kind.Float: animator.SetFloat("p", value); break;
            case Kind.Int: animator.SetInteger("p", (int)value); break;
            case Kind.Bool: animator.SetBool("p", value != 0f); break;
            case Kind.Trigger when value != 0f: animator.SetTrigger("p"); break;
        }
        Step();
        Assert.Equal(taken ? "Go" : "Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var idle = State("Idle");
        idle.Transitions.Add(To("Attack", When("isAttack", If), When("AttackID", AnimatorConditionMode.Equals, 1f)));
        var animator = Animate(Controller([Param("isAttack", Kind.Bool), Param("AttackID", Kind.Int)], [],
            Layer("Base", idle, State("Attack"))));
        animator.SetBool("isAttack", true);
        // Several frames with one of two conditions met must not be enough, as AttackID is still
        // 0.
        Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetInteger("AttackID", 1);
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        // IsName accepts the bare state name as well as the name with its layer in front.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base.Attack"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_uses_it()
    {
        var idle = State("Idle", "short");
        idle.Transitions.Add(To("Hit", When("Impact", If)));
        var hit = State("Hit", "short");
        // Hit returns to Idle by itself after one pass of the 0.25 second clip. Idle then checks
        // for the trigger again, which would expose one that had not been used up.
        hit.Transitions.Add(new AnimatorTransition { Destination = "Idle", HasExitTime = true, ExitTime = 1f });
        var animator = Animate(Controller([Param("Impact", Kind.Trigger)], [Clip("short", 0.25f, loop: false)],
            Layer("Base", idle, hit)));
        var entered = new StateJournal();
        animator.AddStateBehaviour(0, "Hit", entered);

        animator.SetTrigger("Impact");
        Step();
        Assert.Equal("Hit", animator.GetCurrentAnimatorStateInfo(0).Name);
        // The transition used the trigger up in the same frame that it was taken.
        Assert.False(animator.GetBool("Impact"));
        StepSeconds(1f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        // The one-second run leaves time for Hit to end and start again, so a single entry proves
        // that the trigger worked once.
        Assert.Equal(1, entered.Count("enter Hit"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_use_it_and_reset_clears_it()
    {
        var idle = State("Idle");
        idle.Transitions.Add(To("Die", When("Death", If), When("Ready", If)));
        var animator = Animate(Controller([Param("Death", Kind.Trigger), Param("Ready", Kind.Bool)], [],
            Layer("Base", idle, State("Die"))));
        animator.SetTrigger("Death");
        // Ready is still false, so the transition cannot be taken and the trigger must stay
        // pending instead of being spent.
        Step(5);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        // With Ready true, the trigger is the one condition left. Staying in Idle therefore shows
        // that the reset removed it.
        animator.ResetTrigger("Death");
        animator.SetBool("Ready", true);
        Step();
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetTrigger(Animator.StringToHash("Death"));
        Step();
        Assert.Equal("Die", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// Exit time is a fraction of the clip: 0.75 of one second is 0.75 seconds, so 0.7 still shows
    /// A and 0.8 shows B. B has no transitions, which is why the looping case remains there at 1.5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, "A")]
    [InlineData(false, 0.8f, "B")]
    [InlineData(true, 0.8f, "B")]
    [InlineData(true, 1.5f, "B")]
    public void Exit_time_holds_a_transition_back_until_the_source_passes_it(bool loop, float seconds, string expected)
    {
        var a = State("A", "one");
        a.Transitions.Add(new AnimatorTransition { Destination = "B", HasExitTime = true, ExitTime = 0.75f });
        var animator = Animate(Controller([], [Clip("one", 1f, loop)], Layer("Base", a, State("B", "one"))));
        StepSeconds(seconds, 0.05f);
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_looping_source_offers_its_exit_time_once_per_cycle()
    {
        var a = State("A", "one");
        a.Transitions.Add(new AnimatorTransition
        {
            Destination = "B", HasExitTime = true, ExitTime = 0.5f, Conditions = [When("go", If)],
        });
        var animator = Animate(Controller([Param("go", Kind.Bool)], [Clip("one", 1f, loop: true)], Layer("Base", a, State("B"))));
        // The exit point at 0.5 has gone by while go was false, so setting go now comes too late
        // for this cycle.
        StepSeconds(0.7f, 0.05f);
        animator.SetBool("go", true);
        // Now at about 1.3 seconds, or 0.3 into the second cycle. The condition holds, but the
        // exit point has not come round again.
        StepSeconds(0.6f, 0.05f);
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);
        // At about 1.6 seconds the source has passed 1.5, the exit point of the second cycle, and
        // the transition is taken.
        StepSeconds(0.3f, 0.05f);
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_blended_transition_shows_both_states_until_its_duration_ends()
    {
        var a = State("A", "one", tag: "Idle");
        a.Transitions.Add(new AnimatorTransition { Destination = "B", Duration = 0.25f, Conditions = [When("go", If)] });
        var animator = Animate(Controller([Param("go", Kind.Bool)], [Clip("one")], Layer("Base", a, State("B", "one", "Using"))));
        animator.SetBool("go", true);
        Step();
        // While the blend runs, the source is still the current state and the destination is
        // reported as the next one.
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsTag("Using"));
        // About 0.2 of the 0.25 seconds are over here, so both states are still active. The 0.1
        // seconds further down go past the end, and B becomes the current state.
        StepSeconds(0.2f);
        Assert.True(animator.IsInTransition(0));
        StepSeconds(0.1f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Using"));
        // Once the blend is over there is no next state, and the info returned says so through
        // IsValid instead of being null.
        Assert.False(animator.GetNextAnimatorStateInfo(0).IsValid);
        Assert.False(animator.GetNextAnimatorStateInfo(0).IsTag(""));
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_and_do_not_restart_their_own_destination()
    {
        var layer = Layer("Base", State("Idle"), State("Walk"), State("Dead", tag: "Death"));
        layer.States[0].Transitions.Add(To("Walk", When("walk", If)));
        // This transition belongs to the layer and not to a state, so it also works from Walk,
        // which has no transitions of its own.
        layer.AnyStateTransitions.Add(To("Dead", When("dead", If)));
        var animator = Animate(Controller([Param("walk", Kind.Bool), Param("dead", Kind.Bool)], [], layer));
        var journal = new StateJournal();
        animator.AddStateBehaviour(0, "Dead", journal);
        animator.SetBool("walk", true);
        Step();
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetBool("dead", true);
        // The dead flag stays true for ten frames. If the transition could lead from Dead to Dead,
        // each of them would enter the state again and the count would exceed 1.
        Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Death"));
        Assert.Equal(1, journal.Count("enter Dead"));
    }

    [Fact]
    public void Tags_are_read_per_layer()
    {
        var upper = Layer("Upper", State("Empty"), State("Use", tag: "Using"));
        upper.States[0].Transitions.Add(To("Use", When("IsUse", If)));
        var pick = Layer("Pick", State("Empty"), State("PickUp", tag: "PickUp"));
        pick.States[0].Transitions.Add(To("PickUp", When("PickUp", If)));
        // Layers are numbered in the order they are passed: Base 0, Upper 1, Pick 2.
        var animator = Animate(Controller([Param("IsUse", Kind.Bool), Param("PickUp", Kind.Bool)], [],
            Layer("Base", State("Move", tag: "Move")), upper, pick));
        animator.SetBool("IsUse", true);
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsTag("Using"));
        // Using is the tag of a state playing on layer 1, so a query on layer 0 must not find it.
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsTag("Using"));
        Assert.False(animator.GetCurrentAnimatorStateInfo(2).IsTag("PickUp"));
        animator.SetBool("PickUp", true);
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(2).IsTag("PickUp"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Move"));
        Assert.Equal(2, animator.GetLayerIndex("Pick"));
        // Death is not the name of a layer, and the lookup reports that as -1 instead of throwing.
        Assert.Equal(-1, animator.GetLayerIndex("Death"));
    }
}
