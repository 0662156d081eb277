/*
 * Fixes the weighted loot table's row type to BlockDiceUnit; all behaviour is inherited.
 */
namespace Driftmark.Game.Rules.Items;

public sealed class BlockDiceTable : AbstractDropTable<BlockDiceUnit>;
