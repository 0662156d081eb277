namespace Driftmark.Game.Rules.Data;

/// <summary>
/// Kind of an island on the world map. The trip screen reads it too; it lives with the design data so that
/// the rules layer needs no screen type.
/// </summary>
public enum IslandType
{
    RegularIsland = 0,
    TraderIsland = 1,
}
