using Driftmark.Engine.Input;
using Driftmark.Engine.Physics;

namespace Driftmark.Game.Content.Tables;

/// <summary>Hands the game's tables to the engine: key bindings for the named axes and buttons, and layer names.</summary>
public static class GameTables
{
    public static void Install()
    {
        Input.UseBindings(InputBindings.Axes, InputBindings.Buttons);
        LayerNames.Use(Layers.Names);
    }
}
