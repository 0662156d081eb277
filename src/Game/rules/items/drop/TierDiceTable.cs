/*
 * Makes a concrete loot table of TierDiceUnit rows, relying wholly on inherited behaviour.
 */
namespace Driftmark.Game.Rules.Items;

public sealed class TierDiceTable : AbstractDropTable<TierDiceUnit>;
