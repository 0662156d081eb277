using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Shop;

/// <summary>What a shop entry grants: everything its first drop table can yield, never rolled here.</summary>
internal static class ShopDrops
{
    public static string FirstTable(ShopResource entry) =>
        entry.DropId is { Count: > 0 } tables ? tables[0] : throw new InvalidOperationException("shop entry " + entry.id + " has no drop table");

    public static List<DropModule.DropObject> Possible(ShopResource entry) => ShopRules.Get<DropModule>().GetAllPossibleDrop(FirstTable(entry));

    /// <summary>The counts of every possible drop of the first table, added.</summary>
    public static int Sum(ShopResource entry)
    {
        int sum = 0;
        foreach (var drop in Possible(entry))
        {
            sum += drop.Count;
        }

        return sum;
    }

    /// <exception cref="InvalidOperationException">The first table yields nothing.</exception>
    public static DropModule.DropObject First(ShopResource entry)
    {
        var drops = Possible(entry);
        return drops.Count > 0 ? drops[0] : throw new InvalidOperationException("the drop table of shop entry " + entry.id + " yields nothing");
    }

    /// <summary>Drops ordered by their items' rarity: order 1 commonest first, -1 rarest first; an id that is no item counts as common.</summary>
    public static void SortByRarity(List<DropModule.DropObject> drops, int order)
    {
        var sorted = drops.OrderBy(static d => d, Comparer<DropModule.DropObject>.Create((x, y) => GameItem.RarityComparer(ItemOf(x), ItemOf(y), order))).ToList();
        drops.Clear();
        drops.AddRange(sorted);
    }

    private static readonly GameItem Common = new();

    private static GameItem ItemOf(DropModule.DropObject drop) => Definitions.TryGet<GameItem>(drop.Id) ?? Common;
}
