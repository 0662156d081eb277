/*
 * Joins the levels of a loot table: RootDiceDef draws tiers, this record weights a block within a
 * tier, and BlockDiceDef lists the block's items.
 */
namespace Driftmark.Game.Rules.Data;

public class TierDiceDef
{
    public string TierId = "";
    public string BlockId = "";
    public float Weight;
}
