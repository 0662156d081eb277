/*
 * Checks how the detector on the player picks an interaction, reports it as caught or lost, and
 * runs it from a button. Probes register themselves with AbstractInteraction when they are
 * enabled, grouped by type and keyed by transform; on each step the detector selects among those
 * of its current mode. The registry and the current selection are static members shared by the
 * detector and the probes. Button presses and moved objects take effect on the next step, while
 * switching a probe off or calling SetSelected acts at once.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;

namespace Driftmark.Game.Tests.Actors.Interactions;

public sealed class InteractionDetectorTests : ActorFixture
{
    private readonly InteractionDetector _detector;
    private readonly List<string> _events = [];
    private readonly Dictionary<string, CustomButton> _buttons = [];

    public InteractionDetectorTests()
    {
        foreach (var name in (string[])[InteractionDetector.InteractButton, InteractionDetector.BuildButton, InteractionDetector.DeleteButton])
        {
            var button = new GameObject(name + " Button").AddComponent<CustomButton>();
            button.Configure(name);
            _buttons[name] = button;
        }

        _detector = new GameObject("Player").AddComponent<InteractionDetector>();
        // Both events are written to one list, so tests can check their order as well as their
        // number.
        _detector.OnInterectionCatch += i => _events.Add("catch " + Named(i));
        _detector.OnInterectionLost += i => _events.Add("lost " + Named(i));
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(4.0001f, false)]
    public void An_interaction_is_selected_up_to_exactly_the_reach(float distance, bool selected)
    {
        var probe = Probe("Tree", new Vector3(distance, 0f, 0f));
        Step();

        Assert.Equal(selected, ReferenceEquals(AbstractInteraction.CurrentSelected, probe));
        Assert.Equal(selected ? ["catch Tree"] : [], _events);
    }

    [Fact]
    public void Of_two_at_the_same_distance_the_one_registered_later_wins_and_a_re_registered_one_goes_to_the_end()
    {
        var first = Probe("First", new Vector3(3f, 0f, 0f));
        Probe("Second", new Vector3(-3f, 0f, 0f));
        var third = Probe("Third", new Vector3(0f, 0f, 3f));
        Step();
        Assert.Same(third, AbstractInteraction.CurrentSelected);

        // Switching it off and on takes First out of the registry and appends it again, so the
        // order becomes Second, Third, First. As the distances are equal, the last one wins.
        first.Enabled = false;
        first.Enabled = true;
        Step();

        Assert.Same(first, AbstractInteraction.CurrentSelected);
        Assert.Equal(["Second", "Third", "First"], AbstractInteraction.Interactions[InteractionType.Default].Keys.Select(t => t.Name));
    }

    [Fact]
    public void Walking_out_of_reach_loses_the_selection_and_a_press_then_runs_nothing()
    {
        var probe = Probe("Bush", new Vector3(2f, 0f, 0f));
        Step();
        // The bush at 2 is now 12 away. This loss names the bush, because the probe is still
        // enabled.
        _detector.Transform.Position = new Vector3(-10f, 0f, 0f);
        Step();
        Press(InteractionDetector.InteractButton);
        Step(3);

        Assert.Equal(["catch Bush", "lost Bush"], _events);
        Assert.Null(AbstractInteraction.CurrentSelected);
        Assert.Equal(0, probe.Runs);
    }

    [Fact]
    public void A_selected_interaction_that_is_switched_off_deselects_at_once_and_is_lost_as_none()
    {
        var probe = Probe("Chest", new Vector3(1f, 0f, 0f));
        Step();

        probe.Enabled = false;
        // Checked before any step: the probe clears the selection itself as it is disabled. By the
        // time the detector notices on the next step nothing is selected, so the loss is reported
        // with no object.
        Assert.Null(AbstractInteraction.CurrentSelected);
        Step();

        Assert.Equal(["catch Chest", "lost none"], _events);
    }

    [Fact]
    public void Another_mode_deselects_whatever_is_selected_the_same_mode_does_nothing_and_any_deselection_clears_the_selection()
    {
        // Far outside the reach and selected by hand. No step runs in this test, so the detector
        // cannot replace the selection between the checks.
        var foreign = Probe("Sign", new Vector3(50f, 0f, 0f));
        foreign.SetSelected(true);
        _detector.SetInteractionType(InteractionType.Default);
        Assert.Same(foreign, AbstractInteraction.CurrentSelected);

        _detector.SetInteractionType(InteractionType.Upgrade);
        Assert.Null(AbstractInteraction.CurrentSelected);

        foreign.SetSelected(true);
        // Rock was not the selected one, yet deselecting it still clears the selection that Sign
        // held.
        Probe("Rock", new Vector3(60f, 0f, 0f)).SetSelected(false);
        Assert.Null(AbstractInteraction.CurrentSelected);
    }

    [Fact]
    public void A_held_interact_button_runs_once_the_frame_after_its_press_and_build_and_delete_run_the_frame_after_their_release()
    {
        var use = Probe("Tree", new Vector3(1f, 0f, 0f));
        var upgrade = Probe("Wall", new Vector3(0f, 0f, 1f), InteractionType.Upgrade);
        var remove = Probe("Floor", new Vector3(0f, 0f, 1.5f), InteractionType.Destroy);
        Step();

        Press(InteractionDetector.InteractButton);
        // The press alone runs nothing; the detector acts on it in the next step. The ten further
        // frames with the button held must not run it again.
        Assert.Equal(0, use.Runs);
        Step();
        Assert.Equal(1, use.Runs);
        Assert.Same(_detector.GameObject, use.By);
        Step(10);
        Assert.Equal(1, use.Runs);

        // All three probes are within reach, so the mode decides which one is selected. Here the
        // press, even held for three frames, runs nothing, and the release triggers the run one
        // step later.
        foreach (var (mode, probe, button) in new[] { (InteractionType.Upgrade, upgrade, InteractionDetector.BuildButton), (InteractionType.Destroy, remove, InteractionDetector.DeleteButton) })
        {
            _detector.SetInteractionType(mode);
            Step();
            Press(button);
            Step(3);
            Assert.Equal(0, probe.Runs);
            _buttons[button].Release();
            Step();
            Assert.Equal(1, probe.Runs);
        }
    }

    [Fact]
    public void A_second_interaction_of_one_type_on_one_object_is_refused_and_leaves_the_first_registered()
    {
        var first = Probe("Stump", new Vector3(1f, 0f, 0f));
        first.GameObject.AddComponent<RecordingInteraction>();
        Step();

        // Switching off the refused second component must not remove the registry entry, since
        // both share one transform as their key and the entry belongs to the first.
        first.GameObject.GetComponents<RecordingInteraction>()[1].Enabled = false;

        Assert.Same(first, AbstractInteraction.Interactions[InteractionType.Default][first.Transform]);
    }

    /// <summary>
    /// Gives "none" for null, and also for an interactive object that is not an
    /// AbstractInteraction.
    /// </summary>
    private static string Named(IInteractiveObject? interaction) => (interaction as AbstractInteraction)?.Name ?? "none";

    private static RecordingInteraction Probe(string name, Vector3 at, InteractionType type = InteractionType.Default)
    {
        var go = new GameObject(name);
        // Kept inactive while position and type are set, so the probe registers on activation
        // under its final type. Otherwise an Upgrade probe would be filed under the type it had
        // when added.
        go.SetActive(false);
        go.Transform.Position = at;
        var probe = go.AddComponent<RecordingInteraction>();
        probe.Mode = type;
        go.SetActive(true);
        return probe;
    }

    private void Press(string button) => _buttons[button].Press();

    private sealed class RecordingInteraction : AbstractInteraction
    {
        public int Runs { get; private set; }

        public GameObject? By { get; private set; }

        public InteractionType Mode
        {
            // To be set before the object is activated, because registration goes by the type held
            // at that moment.
            set => InteractionType = value;
        }

        public override void Run(GameObject interactor)
        {
            Runs++;
            // Kept so that a test can check that the detector passes its own object as the one
            // acting.
            By = interactor;
        }
    }
}
