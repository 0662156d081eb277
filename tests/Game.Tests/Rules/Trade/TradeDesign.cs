/*
 * Supplies the trade tests with contracts and the loot tables behind them, as JSON groups that
 * Json adds to the world design. The tables form a chain: a contract's TradeId and RewardID name a
 * root's DropId, a root slot names a tier, a tier names a block, and the block gives item and
 * count. An id must therefore be changed at both ends of its link.
 */
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Rules.Trade;

/// <summary>
/// The world design with trader contracts for level bands and loot tables of one block each, so that every
/// roll is certain: "trade_a" asks for wood on two lines and two axes; its reward names stone twice.
/// </summary>
public static class TradeDesign
{
    private const string Shared = WorldDesign.Shared;

    /// <summary>
    /// Bands overlap on purpose and row order counts. Level 2 fits trade_a and trade_b, level 4
    /// fits trade_c and trade_d, and the tests expect the later row in both cases. Above level 4
    /// they expect trade_c, the first row with the highest MaxLevel.
    /// </summary>
    public const string Contracts = $$"""
        { "TypeName": "{{Shared}}TradeConfig", "Data": [
          { "TradeId": "trade_a", "MinLevel": 1, "MaxLevel": 2, "RewardID": "reward_a", "Description": "a" },
          { "TradeId": "trade_b", "MinLevel": 2, "MaxLevel": 3, "RewardID": "reward_b", "Description": "b" },
          { "TradeId": "trade_c", "MinLevel": 4, "MaxLevel": 4, "RewardID": "reward_b", "Description": "c" },
          { "TradeId": "trade_d", "MinLevel": 3, "MaxLevel": 4, "RewardID": "reward_none", "Description": "d" } ] }
        """;

    /// <summary>
    /// The empty slot in trade_a yields no item, and tables without slots give a contract or reward
    /// with nothing in it.
    /// </summary>
    public const string Roots = $$"""
        { "TypeName": "{{Shared}}RootDiceDef", "Data": [
          { "DropId": "trade_a", "Slots": [ "t_wood", "", "t_wood_more", "t_axe" ], "Weight": 1 },
          { "DropId": "trade_b", "Slots": [ "t_rope_heap" ], "Weight": 1 },
          { "DropId": "trade_c", "Slots": [ "t_stone" ], "Weight": 1 },
          { "DropId": "trade_d", "Slots": [], "Weight": 1 },
          { "DropId": "reward_a", "Slots": [ "t_stone", "t_stone_more", "t_junk" ], "Weight": 1 },
          { "DropId": "reward_b", "Slots": [ "t_junk" ], "Weight": 1 },
          { "DropId": "reward_none", "Slots": [], "Weight": 1 } ] }
        """;

    public const string Tiers = $$"""
        { "TypeName": "{{Shared}}TierDiceDef", "Data": [
          { "TierId": "t_wood", "BlockId": "b_wood", "Weight": 1 },
          { "TierId": "t_wood_more", "BlockId": "b_wood_more", "Weight": 1 },
          { "TierId": "t_axe", "BlockId": "b_axe", "Weight": 1 },
          { "TierId": "t_rope_heap", "BlockId": "b_rope_heap", "Weight": 1 },
          { "TierId": "t_stone", "BlockId": "b_stone", "Weight": 1 },
          { "TierId": "t_stone_more", "BlockId": "b_stone_more", "Weight": 1 },
          { "TierId": "t_junk", "BlockId": "b_junk", "Weight": 1 } ] }
        """;

    /// <summary>
    /// Wood comes as 3 and 4 and stone as 2 and 3, so that sums of 7 and 5 show merging. The 300
    /// rope exceeds the 255 a contract line can ask for.
    /// </summary>
    public const string Blocks = $$"""
        { "TypeName": "{{Shared}}BlockDiceDef", "Data": [
          { "BlockId": "b_wood", "Id": "res_wood", "Count": 3, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_wood_more", "Id": "res_wood", "Count": 4, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_axe", "Id": "tool_axe_stone", "Count": 2, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_rope_heap", "Id": "res_rope", "Count": 300, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_stone", "Id": "res_stone", "Count": 2, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_stone_more", "Id": "res_stone", "Count": 3, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_junk", "Id": "junk", "Count": 1, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 } ] }
        """;

    /// <summary>
    /// Extra groups follow the four trade groups.
    /// </summary>
    public static string Json(params string[] more) => WorldDesign.Json([Contracts, Roots, Tiers, Blocks, .. more]);
}
