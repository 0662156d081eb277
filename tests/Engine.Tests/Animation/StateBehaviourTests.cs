/*
 * Checks when state behaviours are called around a transition and in which order. One StateJournal
 * is attached to both states, so calls from either land in a single list whose order can be
 * compared as a whole. Behaviours have to be added before the first Step, because that frame
 * already enters the default state.
 */
using Driftmark.Engine.Animation;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class StateBehaviourTests : AnimationFixture
{
    [Fact]
    public void Enter_update_and_exit_follow_the_transition_in_order()
    {
        var a = State("A");
        // Ending between two frames keeps the result clear of rounding. The frame that starts the
        // blend enters B, and the third frame after it passes 2.5 frames and exits A.
        a.Transitions.Add(new AnimatorTransition { Destination = "B", Duration = 2.5f * Frame, Conditions = [When("go", If)] });
        var animator = Animate(Controller([Param("go", Kind.Bool)], [], Layer("Base", a, State("B"))));
        var journal = new StateJournal();
        animator.AddStateBehaviour(0, "A", journal);
        animator.AddStateBehaviour(0, "B", journal);
        Step();
        animator.SetBool("go", true);
        Step(4);
        Assert.Equal(
        [
            "enter A", "update A",
            "update A", "enter B",
            "update A", "update B",
            "update A", "update B",
            "update A", "update B", "exit A",
        ], journal.Calls);
    }

    [Fact]
    public void An_instant_transition_exits_before_it_enters_and_callbacks_may_set_parameters()
    {
        var a = State("A");
        a.Transitions.Add(To("B", When("go", If)));
        var b = State("B");
        b.Transitions.Add(To("A", When("go", IfNot)));
        var animator = Animate(Controller([Param("go", Kind.Bool)], [], Layer("Base", a, b)));
        var journal = new StateJournal();
        animator.AddStateBehaviour(0, "A", journal);
        // Resetter clears go as B is entered, so B's IfNot transition already holds in the next
        // frame and leads back to A.
        animator.AddStateBehaviour(0, "B", new Resetter());
        animator.AddStateBehaviour(0, "B", journal);
        Step();
        animator.SetBool("go", true);
        Step(2);
        // A state entered by an instant transition gets no update in that same frame: frame two
        // ends with enter B, and update B comes in frame three.
        Assert.Equal(["enter A", "update A", "update A", "exit A", "enter B", "update B", "exit B", "enter A"], journal.Calls);
        // Naming a state that the layer does not have is refused with an exception.
        Assert.Throws<ArgumentException>(() => animator.AddStateBehaviour(0, "C", journal));
    }

    private sealed class Resetter : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.SetBool("go", false);
    }
}
