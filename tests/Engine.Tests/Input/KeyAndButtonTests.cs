/*
 * Checks keys, mouse buttons, named buttons and typed text as they go down, stay held and come up.
 * A test changes the scripted source, and a Step turns those changes into the state and edges that
 * the static Input getters report. An edge lasts until the next Step, so the number of steps
 * between asserts matters. The last test lets a World make that update instead.
 */
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using static Driftmark.Engine.Input.Input;

namespace Driftmark.Engine.Tests.Input;

public class KeyAndButtonTests : InputTestBase
{
    [Fact]
    public void A_key_goes_down_then_held_then_up_each_edge_for_one_frame()
    {
        Script.Press(Key.E);
        Step();
        Assert.Equal((true, true, false), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        // "Use" is bound to E alone, so the named button has to mirror the key.
        Assert.Equal((true, true, false), (GetButton("Use"), GetButtonDown("Use"), GetButtonUp("Use")));
        Step();
        Assert.Equal((true, false, false), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        Assert.Equal((true, false), (GetButton("Use"), GetButtonDown("Use")));
        Script.Release(Key.E);
        Step();
        Assert.Equal((false, false, true), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        Assert.True(GetButtonUp("Use"));
        Step();
        Assert.Equal((false, false, false), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        Assert.False(GetButtonUp("Use"));
    }

    [Fact]
    public void A_tap_lasts_one_frame()
    {
        Script.Tap(Key.Space);
        Step();
        Assert.True(GetKeyDown(Key.Space) && GetButtonDown("Jump") && AnyKey);
        Step();
        // The tap releases the key by itself, so the up edge follows on the next frame without a
        // Release call.
        Assert.True(GetKeyUp(Key.Space) && GetButtonUp("Jump"));
        Assert.False(AnyKey);
    }

    [Fact]
    public void A_button_of_several_keys_holds_while_any_of_them_is_held()
    {
        Script.Press(Key.Space);
        Step();
        Script.Press(Key.J);
        // J goes down in the same frame as Space comes up. At least one key of "Jump" is thus held
        // on both frames, and the button reports neither edge.
        Script.Release(Key.Space);
        Step();
        Assert.True(GetButton("Jump"));
        Assert.False(GetButtonDown("Jump") || GetButtonUp("Jump"));
        Script.Release(Key.J);
        Step();
        Assert.True(GetButtonUp("Jump"));
    }

    [Fact]
    public void Mouse_buttons_have_edges_and_odd_numbers_read_as_up()
    {
        Script.Press(MouseButton.Right);
        Step();
        Assert.True(GetMouseButtonDown(1) && GetMouseButton(1));
        Assert.False(GetMouseButton(0));
        // Numbers that match no mouse button read as not held instead of throwing.
        Assert.False(GetMouseButton(7) || GetMouseButton(-1));
        Script.Release(MouseButton.Right);
        Step();
        Assert.True(GetMouseButtonUp(1));
    }

    [Fact]
    public void ResetAll_keeps_held_keys_without_a_new_down_edge()
    {
        Script.Press(Key.E);
        Step();
        ResetAll();
        // The script still holds E, so the key reads as held again after the reset, but without
        // counting as a fresh press. The later release still gives its up edge.
        Step();
        Assert.True(GetKey(Key.E));
        Assert.False(GetKeyDown(Key.E) || GetButtonDown("Use"));
        Script.Release(Key.E);
        Step();
        Assert.True(GetKeyUp(Key.E));
    }

    [Fact]
    public void A_new_source_starts_from_nothing_pressed()
    {
        Script.Press(Key.E);
        Step();
        var other = new ScriptedInput();
        Source = other;
        // Checked before any step: assigning the source clears the old key state at once.
        Assert.False(GetKey(Key.E));
        Step();
        // E was down on the old source only, and its disappearance must not be reported as a
        // release.
        Assert.False(GetKey(Key.E) || GetKeyUp(Key.E));
    }

    [Fact]
    public void Unknown_names_read_as_nothing_and_warn_once_each()
    {
        var warnings = new List<string>();
        void Listen(string message, string stack, LogKind kind)
        {
            if (kind == LogKind.Warning)
                warnings.Add(message);
        }
        Log.MessageLogged += Listen;
        try
        {
            Script.Press(Key.E);
            // Each frame asks twice for "Jetpack" and three times for "Teleport", 15 lookups over
            // the three frames, yet only one warning per name is expected.
            for (var frame = 0; frame < 3; frame++)
            {
                Step();
                Assert.Equal(0f, GetAxis("Jetpack"));
                Assert.Equal(0f, GetAxisRaw("Jetpack"));
                Assert.False(GetButton("Teleport") || GetButtonDown("Teleport") || GetButtonUp("Teleport"));
            }
        }
        finally
        {
            // The event is static, so the listener is removed even when an assert in the loop
            // throws.
            Log.MessageLogged -= Listen;
        }
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Jetpack\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"Teleport\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_naming_an_axis_or_button_twice_is_refused()
    {
        var axis = TestBindings.Axes[0];
        // A repeated name is refused whether the entries are identical, as here, or bind different
        // keys, as in the next line.
        Assert.Throws<ArgumentException>(() => UseBindings([axis, axis], []));
        Assert.Throws<ArgumentException>(() => UseBindings([], [new("Use", [Key.E]), new("Use", [Key.F])]));
    }

    [Fact]
    public void Typed_text_arrives_for_one_frame()
    {
        Script.Type("ab");
        Step();
        Assert.Equal("ab", InputString);
        // No new text was typed, so the string goes back to empty rather than keeping or adding to
        // the old one.
        Step();
        Assert.Equal("", InputString);
    }

    [Fact]
    public void The_world_reads_input_at_the_start_of_each_frame()
    {
        using var world = new World();
        Script.Press(Key.W);
        // The fixture's Step is not called here; the world's own step has to update the input, and
        // its 0.1 second delta gives the axis its 0.3.
        world.Step(0.1f);
        Assert.True(GetKeyDown(Key.W));
        Assert.Equal(0.3f, GetAxis("Forward"), 4);
    }
}
