/*
 * Checks that the engine's input and layer lookups answer to the game's names once the tables are
 * installed. The constructor installs them and puts a scripted key source behind the static Input;
 * the input tests press keys, call Input.Update and read the result by name. Dispose puts the
 * empty source back, because Input is static and the scripted keys would otherwise reach later
 * tests.
 */
using Driftmark.Engine.Input;
using Driftmark.Engine.Physics;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Content.Tables;

public sealed class GameTablesTests : IDisposable
{
    private readonly ScriptedInput _keys = new();

    public GameTablesTests()
    {
        GameTables.Install();
        Input.Source = _keys;
    }

    public void Dispose() => Input.Source = NoInput.Instance;

    [Theory]
    [InlineData("Interact", Key.E)]
    [InlineData("Attack", Key.Space)]
    [InlineData("Fire1", Key.Space)]
    [InlineData("Sit", Key.C)]
    [InlineData("Build", Key.B)]
    [InlineData("Rotate", Key.R)]
    [InlineData("Delete", Key.Delete)]
    [InlineData("Inventory", Key.I)]
    [InlineData("Cancel", Key.Escape)]
    [InlineData("Fullscreen", Key.F11)]
    public void Each_named_button_follows_its_key(string button, Key key)
    {
        // An update with the key still up comes first, so that the next one sees a change from up
        // to down, which GetButtonDown reports.
        Input.Update(0.1f);
        Assert.False(Input.GetButton(button));
        _keys.Press(key);
        Input.Update(0.1f);
        Assert.True(Input.GetButtonDown(button) && Input.GetButton(button));
    }

    [Theory]
    [InlineData("Vertical", Key.W, 1f)]
    [InlineData("Vertical", Key.Down, -1f)]
    [InlineData("Horizontal", Key.D, 1f)]
    [InlineData("Horizontal", Key.Left, -1f)]
    public void The_move_axes_the_bodies_read_follow_the_keys(string axis, Key key, float raw)
    {
        _keys.Press(key);
        Input.Update(0.1f);
        Assert.Equal(raw, Input.GetAxisRaw(axis));
    }

    [Fact]
    public void The_engine_knows_the_game_layers_by_name()
    {
        foreach (var (layer, name) in Layers.Names)
        {
            Assert.Equal(layer, LayerMask.NameToLayer(name));
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
        // A mask has one bit per layer number, so two names give two shifted bits joined by OR.
        Assert.Equal((1 << Layers.Player) | (1 << Layers.Enemy), LayerMask.GetMask("Player", "Enemy"));
    }
}
