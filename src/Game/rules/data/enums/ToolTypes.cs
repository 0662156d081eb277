/*
 * Tells tool kinds apart; hand is zero, so a ToolsGameItem with no ToolType set counts as the bare
 * hand.
 */
namespace Driftmark.Game.Rules.Data;

public enum ToolTypes
{
    hand = 0,
    tool_axe = 1,
    tool_pickaxe = 2,
    tool_fishing = 3,
    weapon = 4,
}
