/*
 * Pins down when lifecycle calls arrive and in which order, using Recorder components that write
 * to one shared journal. A typical test builds its objects, clears the journal, changes something
 * or steps the world, and compares the entries. Waking, enabling and disabling show up at once,
 * while Start, the update phases and a plain Destroy wait for a step. The last test uses Holder
 * instead, to see how cloning treats values and references.
 */
using Driftmark.Engine;

namespace Driftmark.Engine.Tests.Core;

public sealed class LifecycleTests : WorldFixture
{
    /// <summary>
    /// The journal is static, so entries from an earlier test would still be there.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Clears the journal last, because AddComponent has already logged Awake and OnEnable under
    /// the default label. Entries of recorders made earlier are dropped with them.
    /// </summary>
    private static Recorder Make(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        Recorder.Journal.Clear();
        return r;
    }

    [Fact]
    public void Wake_is_synchronous_and_start_waits_for_the_next_frame()
    {
        // With the fixed step equal to a frame, a FixedUpdate falls due in this single step.
        Time.FixedDeltaTime = Frame;
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);
        Recorder.Journal.Clear();
        Step();
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], Recorder.Journal.Take(4));
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void Calls_within_a_phase_go_in_creation_order()
    {
        var b = Make("b");
        var a = Make("a");
        Step();
        Recorder.Journal.Clear();
        // The step before has used up Start, and a one-second fixed step keeps FixedUpdate out of
        // this frame, leaving just the two phases compared.
        Time.FixedDeltaTime = 1f;
        Step();
        Assert.Equal(["b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate"], Recorder.Journal);
        Assert.NotNull(a);
        Assert.NotNull(b);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivation_enables_it()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = Make("c", child);
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Step();
        Assert.Equal(["c.OnDisable"], Recorder.Journal);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Recorder.Journal);
        // Once the component itself is off, toggling the parent adds no entry, so the last one
        // stays OnDisable.
        r.Enabled = false;
        Assert.Equal("c.OnDisable", Recorder.Journal[^1]);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal("c.OnDisable", Recorder.Journal[^1]);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Adding a component to an inactive object calls nothing, not even Awake.
        Assert.Empty(Recorder.Journal);
        go.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_reads_as_absent()
    {
        var a = Make("a");
        var b = Make("b");
        Step();
        // Runs in a's Update, before b has had its own, yet b still completes both phases of the
        // frame.
        a.OnUpdate = () => EngineObject.Destroy(b.GameObject);
        Recorder.Journal.Clear();
        Step();
        Assert.Contains("b.Update", Recorder.Journal);
        Assert.Contains("b.LateUpdate", Recorder.Journal);
        Assert.Equal(["b.OnDisable", "b.OnDestroy"], Recorder.Journal.TakeLast(2));
        Assert.False(b.IsAlive());
        Assert.False(b.GameObject.IsAlive());
        Assert.Null(GameObject.Find("b"));
        // Passes when the recorder found is not b, or when none is found.
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>() is { Label: "b" } ? b : null);
        Recorder.Journal.Clear();
        Step();
        Assert.DoesNotContain("b.Update", Recorder.Journal);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var a = Make("a");
        EngineObject.Destroy(a.GameObject, 0.5f);
        // 29 frames fall just short of half a second; two more go past it.
        Step(29);
        Assert.True(a.IsAlive());
        Step(2);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void Removing_one_component_keeps_the_object()
    {
        var a = Make("a");
        EngineObject.Destroy(a);
        Step();
        Assert.False(a.IsAlive());
        Assert.True(a.GameObject.IsAlive());
        Assert.Null(a.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void A_throwing_component_does_not_stop_the_others()
    {
        var a = Make("a");
        var b = Make("b");
        Step();
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        Recorder.Journal.Clear();
        Step();
        Assert.Contains("b.Update", Recorder.Journal);
        // The throw costs a only the rest of that Update; its LateUpdate still comes in the same
        // frame.
        Assert.Contains("a.LateUpdate", Recorder.Journal);
    }

    [Fact]
    public void Clones_get_their_own_components_with_tuning_values_and_inner_references()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Target = child.Transform;
        holder.Outside = root.Transform.Parent;
        holder.Amount = 7;
        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Holder>()!;
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal(7, copied.Amount);
        // Target pointed inside the cloned tree, so it must now be the copy's own child.
        Assert.Same(copy.Transform.GetChild(0), copied.Target);
        Assert.NotSame(holder.Items, copied.Items);
    }

    private sealed class Holder : Behaviour
    {
        public Transform? Target;
        public Transform? Outside;
        public int Amount { get; set; }
        public readonly List<int> Items = new();
    }
}
