/*
 * Checks the timing of the on-screen buttons and the registry that finds them by name. Press and
 * Release change the held state at once, but their down and up edges can be read only in the next
 * frame and last for that one frame, so the tests run Step between acting and reading. Static
 * reads look a button up by name in AllButtons1, while instance reads ask the button directly.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;

namespace Driftmark.Game.Tests.Actors;

public sealed class CustomButtonTests : ActorFixture
{
    [Fact]
    public void A_press_gives_its_down_edge_only_in_the_next_frame_and_a_bare_release_gives_its_up_edge()
    {
        var button = Button("Interact");
        var frames = new List<(bool Down, bool Held, bool Up)>();
        button.Press();
        for (var i = 0; i < 3; i++)
        {
            // The three reads come before the step: the frame of the press shows only held, the
            // second shows down and held, the third only held.
            frames.Add((CustomButton.GetButtonDown("Interact"), CustomButton.GetButton("Interact"), CustomButton.GetButtonUp("Interact")));
            Step();
        }

        Assert.Equal([(false, true, false), (true, true, false), (false, true, false)], frames);

        var other = Button("Sit");
        // This button was never pressed, so an up edge does not depend on an earlier down.
        other.Release();
        Assert.False(other.GetButtonUp());
        Step();
        Assert.True(other.GetButtonUp());
        Step();
        Assert.False(other.GetButtonUp());
    }

    [Fact]
    public void Press_and_release_in_one_frame_give_both_edges_next_frame_while_held_reads_false()
    {
        var button = Button("Fire1");
        button.Press();
        // Held drops at once, while both edges wait for the next frame, so a tap shorter than a
        // frame is still noticed.
        button.Release();
        Step();

        Assert.True(button.GetButtonDown());
        Assert.True(button.GetButtonUp());
        Assert.False(button.GetButton());
    }

    [Fact]
    public void Disabling_a_held_button_lets_go_without_an_up_edge()
    {
        var button = Button("Interact");
        button.Press();
        Step();
        // Switching the object off clears the hold in the same frame and, unlike Release, leaves
        // no up edge behind.
        button.GameObject.SetActive(false);

        Assert.False(CustomButton.GetButton("Interact"));
        Step();
        Assert.False(CustomButton.GetButtonUp("Interact"));
    }

    [Fact]
    public void The_button_that_started_last_answers_for_a_name_and_renaming_either_removes_the_entry()
    {
        var first = Button("Build");
        var second = Button("Build");
        second.Press();
        Step();
        Assert.True(CustomButton.GetButtonDown("Build"));
        Assert.Same(second, CustomButton.AllButtons1.Find("Build"));

        // The entry is removed by the old name, whichever button it points to. "Build" led to the
        // second button, and renaming the first still takes it away.
        first.SetName("Rotate");

        Assert.False(CustomButton.AllButtons1.ContainsKey("Build"));
        Assert.Same(first, CustomButton.AllButtons1.Find("Rotate"));
        Assert.Equal("Rotate", first.ButtonName);
    }

    [Fact]
    public void A_name_nobody_registered_reads_idle_with_one_warning_per_name()
    {
        Step();
        for (var i = 0; i < 3; i++)
        {
            Assert.False(CustomButton.GetButtonDown("Jump"));
            Assert.Equal(0f, CustomAxis.GetAxisValue("Throttle"));
        }

        // Six reads of two unknown names give two warnings, one for the button and one for the
        // axis; repeated reads stay silent.
        Assert.Equal(2, Warnings.Count);
        Assert.Contains(Warnings, w => w.Contains("\"Jump\"", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("\"Throttle\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_stays_readable_after_its_screen_is_gone()
    {
        var button = Button("Raft");
        button.Press();
        // The press came before the destruction, and the registry keeps its entry, so the edge
        // still arrives a frame later.
        EngineObject.Destroy(button.GameObject);
        Step();

        Assert.True(CustomButton.GetButtonDown("Raft"));
    }

    private CustomButton Button(string name)
    {
        var button = new GameObject(name).AddComponent<CustomButton>();
        button.Configure(name);
        // The button registers its name when it starts, so a frame has to pass before it can be
        // found.
        Step();
        return button;
    }
}
