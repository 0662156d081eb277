/*
 * Checks when clip events fire and which methods they reach. Looping builds the usual setup, a
 * looping clip whose speed follows a parameter and an EventLog on the same object; other tests
 * build their own controllers for single shots, layers or odd receivers. The world is stepped with
 * chosen frame lengths, and the counts in the log are compared with the state's normalized time,
 * whose whole part is the number of finished cycles.
 */
using Driftmark.Engine.Animation;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class EventTests : AnimationFixture
{
    private (Animator Animator, EventLog Log) Looping(float length, params AnimationEvent[] events)
    {
        var run = State("Run", "run");
        // Ties the state's speed to the parameter, whose default of 1 leaves the clip at its
        // normal pace until a test sets it.
        run.SpeedParameter = "AttackSpeed";
        var animator = Animate(Controller([Param("AttackSpeed", Kind.Float, 1f)], [Clip("run", length, true, events)],
            Layer("Base", run)));
        return (animator, animator.GameObject.AddComponent<EventLog>());
    }

    /// <summary>
    /// Counts how often a looping state has passed a point of its cycle: one for each finished
    /// cycle, plus one if the current cycle is beyond it. At a time of 2.5 the point 0.25 was
    /// passed 3 times and the point 0.9 twice.
    /// </summary>
    private static int CyclePoints(float normalizedTime, float at)
        => (int)MathF.Floor(normalizedTime) + (normalizedTime - MathF.Floor(normalizedTime) > at ? 1 : 0);

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void Events_fire_once_per_cycle_under_a_changing_speed_and_skipped_frames(float frame)
    {
        var (animator, log) = Looping(0.5f, Event("Step", 0.25f), Event("Land", 0.9f));
        // The fixed seed repeats the same speeds on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var i = 0; i < (int)(20f / frame); i++)
        {
            // Speeds up to 4 cycles a second with 0.3 s frames skip whole cycles at once.
            animator.SetFloat("AttackSpeed", 0.2f + 1.8f * (float)random.NextDouble());
            World.Step(frame);
        }
        var time = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // Guards against an empty pass: the counts below mean little unless many cycles have gone
        // by.
        Assert.True(time > 10f);
        Assert.Equal(CyclePoints(time, 0.25f), log.Count("Step"));
        Assert.Equal(CyclePoints(time, 0.9f), log.Count("Land"));
        var order = log.Received.Select(r => r.Name).ToArray();
        // Equal counts could still hide a wrong order. With two events per cycle, Step and Land
        // must alternate, even when one frame covers several cycles.
        for (var i = 1; i < order.Length; i++)
            Assert.NotEqual(order[i - 1], order[i]);
    }

    [Fact]
    public void A_frame_that_spans_several_cycles_fires_the_event_for_each_of_them()
    {
        var (animator, log) = Looping(0.1f, Event("Tick", 0.5f));
        // A frame of 0.25 s over a 0.1 s clip runs 2.5 cycles. It passes the event at 0.5 and 1.5;
        // the point at 2.5 is where the frame ends and is not counted yet.
        World.Step(0.25f);
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(2, log.Count("Tick"));
    }

    [Fact]
    public void An_event_of_a_single_shot_clip_fires_once_even_while_the_state_stays()
    {
        // The events sit on the clip's very edges, where a missed or doubled firing is most
        // likely.
        var animator = Animate(Controller([], [Clip("hit", 0.5f, false, Event("Begin", 0f), Event("End", 1f))],
            Layer("Base", State("Hit", "hit"))));
        var log = animator.GameObject.AddComponent<EventLog>();
        StepSeconds(3f);
        Assert.Equal(1, log.Count("Begin"));
        Assert.Equal(1, log.Count("End"));
        // State time runs on after a clip that does not loop: 3 s over 0.5 s come to about 6, and
        // still neither event repeats.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 5f);
    }

    [Fact]
    public void Events_carry_their_parameters_state_and_layer_to_every_receiver_on_the_object_enabled_or_not()
    {
        var hit = new AnimationEvent { Name = "Strike", Time = 0.4f, StringParameter = "axe", FloatParameter = 2.5f, IntParameter = 3 };
        var upper = Layer("Upper", State("Attack", "attack", "Attack"));
        // The event's clip plays on the second layer, so the receiver must be told layer 1; the
        // base layer has no clip.
        var animator = Animate(Controller([], [Clip("attack", 1f, false, hit)], Layer("Base", State("Idle")), upper));
        var first = animator.GameObject.AddComponent<EventLog>();
        var second = animator.GameObject.AddComponent<EventLog>();
        // Disabling the component must not keep events from it.
        second.Enabled = false;
        StepSeconds(0.5f);
        var (name, args) = Assert.Single(first.Received);
        Assert.Equal("Strike", name);
        Assert.Equal(("axe", 2.5f, 3, 1), (args.StringParameter, args.FloatParameter, args.IntParameter, args.Layer));
        Assert.True(args.State.IsTag("Attack"));
        Assert.Single(second.Received);
    }

    [Fact]
    public void A_failing_receiver_does_not_stop_the_others_or_the_frame()
    {
        var (animator, log) = Looping(1f, Event("Boom", 0.1f));
        // The failing receiver is added between two others, so the count on the last one shows
        // that the calls go on after the exception.
        var failing = animator.GameObject.AddComponent<EventLog>();
        failing.OnEvent = _ => throw new InvalidOperationException("broken receiver");
        var after = animator.GameObject.AddComponent<EventLog>();
        StepSeconds(0.2f);
        Assert.Equal(1, log.Count("Boom"));
        Assert.Equal(1, failing.Count("Boom"));
        Assert.Equal(1, after.Count("Boom"));
    }

    [Fact]
    public void An_event_calls_the_method_of_its_name_on_each_component_that_has_one()
    {
        // Three cases in one clip: Bite has overloads, Start is a lifecycle method, and Nobody
        // matches no method here.
        var animator = Animate(Controller([], [Clip("bite", 1f, false, Event("Bite", 0.2f), Event("Start", 0.3f), Event("Nobody", 0.4f))],
            Layer("Base", State("Bite", "bite"))));
        var jaw = animator.GameObject.AddComponent<Jaw>();
        var strongJaw = animator.GameObject.AddComponent<StrongJaw>();
        var log = animator.GameObject.AddComponent<EventLog>();
        StepSeconds(1f);
        // Overloads: the one taking the details wins; an override replaces its base; lifecycle names reach nothing.
        Assert.Equal(["Bite(args 0)"], jaw.Heard);
        // The override is called here, not the private overload that its base class declares.
        Assert.Equal(["strong Bite"], strongJaw.Heard);
        // The one start comes from the engine; the event named Start would have made it two.
        Assert.Equal(1, jaw.Starts);
        Assert.Empty(log.Received);
    }

    [Fact]
    public void A_receiver_added_later_gets_the_next_event()
    {
        var (animator, log) = Looping(1f, Event("Tick", 0.5f));
        // At 0.7 the first Tick at 0.5 is over; the next second reaches 1.7 and passes the one at
        // 1.5, so the late log hears just that one.
        StepSeconds(0.7f);
        var late = animator.GameObject.AddComponent<EventLog>();
        StepSeconds(1f);
        Assert.Equal(2, log.Count("Tick"));
        Assert.Equal(1, late.Count("Tick"));
    }

    private class Jaw : Behaviour
    {
        public List<string> Heard { get; } = new();

        public int Starts { get; private set; }

        public virtual void Bite() => Heard.Add("Bite");

        protected override void Start() => Starts++;

        /// <summary>
        /// Private on purpose of the test's expectation: events reach it although other code cannot
        /// call it.
        /// </summary>
        private void Bite(AnimationEventArgs args) => Heard.Add("Bite(args " + args.Layer + ")");
    }

    private sealed class StrongJaw : Jaw
    {
        public override void Bite() => Heard.Add("strong Bite");
    }
}
