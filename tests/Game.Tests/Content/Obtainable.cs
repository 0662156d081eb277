/*
 * Works out which item ids a player can reach, from the definition tables and a fixed starting
 * kit. ItemsOf follows a drop table from root to tiers to blocks. Items starts from NewGame, adds
 * the loot of the world, the mobs, the trader and optionally the shop, then keeps opening
 * lootboxes and crafting until nothing new appears. Amounts are ignored: one way to get an item is
 * enough.
 */
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Content;

/// <summary>Which items a player can come by: loot of the world, crafting, stations, the trader, and optionally the shop.</summary>
internal static class Obtainable
{
    private static readonly string[] NewGame =
        ["tool_axe_stone", "tool_pickaxe_stone", "weapon_machete_iron", "armor_pants_leather", "medicine_bandage", "res_wood", "res_grass"];

    private static DefinitionSet Data => GameContent.Data;

    /// <summary>Every item id a loot table can hand out.</summary>
    public static IEnumerable<string> ItemsOf(string dropId)
    {
        var tiers = Data.GetAll<RootDiceDef>().Where(r => r.DropId == dropId).SelectMany(r => r.Slots!).ToHashSet();
        var blocks = Data.GetAll<TierDiceDef>().Where(t => tiers.Contains(t.TierId)).Select(t => t.BlockId).ToHashSet();
        // Blocks of weight 0 are dropped; the weights of roots and tiers are not looked at here.
        return Data.GetAll<BlockDiceDef>().Where(b => blocks.Contains(b.BlockId) && b.Weight > 0).Select(b => b.Id).Distinct();
    }

    public static HashSet<string> Items(bool includeShop)
    {
        var have = new HashSet<string>(NewGame);
        var drops = new List<string>();
        drops.AddRange(Data.GetAll<IslandPrefabs>().Select(p => p.DropId));
        drops.AddRange(Data.GetAll<IslandChests>().Select(c => c.DropTableID));
        drops.AddRange(Data.GetAll<MobsDef>().SelectMany(m => m.DropId!));
        drops.AddRange(Data.GetAll<TradeConfig>().Select(t => t.RewardID));
        if (includeShop)
        {
            drops.AddRange(Data.GetAll<ShopResource>().Where(s => s.Enabled).SelectMany(s => s.DropId!));
            drops.AddRange(Data.GetAll<SpecialOfferConfig>().SelectMany(o => o.DropId!));
        }

        have.UnionWith(drops.SelectMany(ItemsOf));
        // Repeats because a product can itself be an ingredient, a station or a lootbox: if A
        // makes B and B makes C, C may need a second pass. It ends because the set only grows and
        // the tables are finite.
        bool grew = true;
        while (grew)
        {
            int before = have.Count;
            foreach (LootboxConfig box in Data.GetAll<LootboxConfig>().Where(b => have.Contains(b.ResID)))
            {
                have.UnionWith(Data.GetAll<ShopResource>().Where(s => s.id == box.Id).SelectMany(s => s.DropId!).SelectMany(ItemsOf));
            }

            have.UnionWith(Data.GetAll<CraftRecipe>().Where(r => r.Requirements!.Keys.All(have.Contains)).Select(r => r.ProductId));
            // A station recipe needs its FactoryID in the set as well as its ingredients.
            have.UnionWith(Data.GetAll<FabriqueReciepes>()
                .Where(r => have.Contains(r.FactoryID) && r.Requirements!.Keys.All(have.Contains)).Select(r => r.ProductId));
            grew = have.Count > before;
        }

        return have;
    }
}
