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
        Assert.Equal((true, true, false), (GetButton("Interact"), GetButtonDown("Interact"), GetButtonUp("Interact")));
        Step();
        Assert.Equal((true, false, false), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        Assert.Equal((true, false), (GetButton("Interact"), GetButtonDown("Interact")));
        Script.Release(Key.E);
        Step();
        Assert.Equal((false, false, true), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        Assert.True(GetButtonUp("Interact"));
        Step();
        Assert.Equal((false, false, false), (GetKey(Key.E), GetKeyDown(Key.E), GetKeyUp(Key.E)));
        Assert.False(GetButtonUp("Interact"));
    }

    [Fact]
    public void A_tap_lasts_one_frame()
    {
        Script.Tap(Key.Space);
        Step();
        Assert.True(GetKeyDown(Key.Space) && GetButtonDown("Attack") && AnyKey);
        Step();
        Assert.True(GetKeyUp(Key.Space) && GetButtonUp("Attack"));
        Assert.False(AnyKey);
    }

    [Theory]
    [InlineData("Interact", Key.E)]
    [InlineData("Attack", Key.Space)]
    [InlineData("Crouch", Key.C)]
    [InlineData("Build", Key.B)]
    [InlineData("Rotate", Key.R)]
    [InlineData("Delete", Key.Delete)]
    [InlineData("Inventory", Key.I)]
    [InlineData("Cancel", Key.Escape)]
    [InlineData("Fullscreen", Key.F11)]
    public void Each_named_button_follows_its_key(string button, Key key)
    {
        Step();
        Assert.False(GetButton(button));
        Script.Press(key);
        Step();
        Assert.True(GetButtonDown(button));
        Assert.True(GetButton(button));
    }

    [Fact]
    public void Mouse_buttons_have_edges_and_odd_numbers_read_as_up()
    {
        Script.Press(MouseButton.Right);
        Step();
        Assert.True(GetMouseButtonDown(1) && GetMouseButton(1));
        Assert.False(GetMouseButton(0));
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
        Step();
        Assert.True(GetKey(Key.E));
        Assert.False(GetKeyDown(Key.E) || GetButtonDown("Interact"));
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
        Assert.False(GetKey(Key.E));
        Step();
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
            Log.MessageLogged -= Listen;
        }
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Jetpack\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"Teleport\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Typed_text_arrives_for_one_frame()
    {
        Script.Type("ab");
        Step();
        Assert.Equal("ab", InputString);
        Step();
        Assert.Equal("", InputString);
    }

    [Fact]
    public void The_world_reads_input_at_the_start_of_each_frame()
    {
        using var world = new World();
        Script.Press(Key.W);
        world.Step(0.1f);
        Assert.True(GetKeyDown(Key.W));
        Assert.Equal(0.3f, GetAxis("Vertical"), 4);
    }
}
