/*
 * Closes the generic loot table over RootDiceUnit rows, adding no behaviour of its own.
 */
namespace Driftmark.Game.Rules.Items;

public sealed class RootDiceTable : AbstractDropTable<RootDiceUnit>;
