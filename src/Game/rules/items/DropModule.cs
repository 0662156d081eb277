using Brightfen;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Collections;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// Turns a drop id into loot through three levels of weighted tables: a root row names tier slots, each
/// tier slot rolls a block, each block rolls an item row. Also answers, without rolling, the most likely
/// item of a drop and everything it can give.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.DropModule")]
public sealed class DropModule : ModuleBase<DropState>
{
    private readonly Dictionary<string, RootDiceTable> _roots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TierDiceTable> _tiers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BlockDiceTable> _blocks = new(StringComparer.Ordinal);

    public DropModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>Generator of the durability factors; tests put a seeded one in its place.</summary>
    internal static Random DurabilityGenerator { get; set; } = DropRandom.ClockSeeded();

    /// <summary>Rolls once; the result carries the seed and step from before the roll, then the step moves on.</summary>
    public DropResult GetDrop(string dropId)
    {
        var root = GetRootDiceTable(dropId).Dice()
            ?? throw new InvalidOperationException("Root table with id:" + dropId + " gave no row");
        var blocks = GetBlockDiceTables(GetTierDiceTables(GetTierIds(root.Definition)));
        var result = new DropResult { Items = GetItems(blocks), Seed = State.Seed, Step = State.Step };
        IncreaseStep();
        return result;
    }

    public DropResult GetDrop(string dropId, ulong step)
    {
        State.Step = step;
        return GetDrop(dropId);
    }

    /// <exception cref="NullReferenceException">The drop id has no root rows.</exception>
    public RootDiceTable GetRootDiceTable(string id) =>
        _roots.TryGetValue(id, out var table) ? table : throw new NullReferenceException("Root table with id:" + id + " not found in cache");

    /// <exception cref="NullReferenceException">The tier id has no rows.</exception>
    public TierDiceTable GetTierDiceTable(string id) =>
        _tiers.TryGetValue(id, out var table) ? table : throw new NullReferenceException("Tier table with id: " + id + " not found in cache");

    /// <exception cref="NullReferenceException">The block id has no rows.</exception>
    public BlockDiceTable GetBlockDiceTable(string id) =>
        _blocks.TryGetValue(id, out var table) ? table : throw new NullReferenceException("Block with id: " + id + " not found in cache");

    /// <summary>The row's tier slots without empty entries, in order.</summary>
    public List<string> GetTierIds(RootDiceDef root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.Slots?.Where(static s => !string.IsNullOrEmpty(s)).ToList() ?? [];
    }

    public List<TierDiceTable> GetTierDiceTables(IEnumerable<string> tierIds) => [.. tierIds.Select(GetTierDiceTable)];

    /// <summary>
    /// One block per tier slot. A tier table named twice in a row gives a different block each time: a
    /// repeat pick draws only among its blocks not yet given that can be picked at all; none left gives nothing.
    /// </summary>
    public List<BlockDiceTable> GetBlockDiceTables(IEnumerable<TierDiceTable> tiers)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        var given = new Dictionary<TierDiceTable, HashSet<string>>();
        var blocks = new List<BlockDiceTable>();
        foreach (var tier in tiers)
        {
            if (!given.TryGetValue(tier, out var used))
            {
                used = new HashSet<string>(StringComparer.Ordinal);
                given.Add(tier, used);
            }

            var unit = used.Count == 0
                ? tier.Dice()
                : tier.Dice(u => u.Weight > 0 && !used.Contains(u.Definition.BlockId));
            if (unit is null)
            {
                if (used.Count == 0)
                {
                    throw new InvalidOperationException("Tier table gave no block");
                }

                continue;
            }

            used.Add(unit.Definition.BlockId);
            blocks.Add(GetBlockDiceTable(unit.Definition.BlockId));
        }

        return blocks;
    }

    /// <summary>One rolled row per block table; a durable item gives one entry per piece.</summary>
    public List<DropResultItem> GetItems(IEnumerable<BlockDiceTable> blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        var items = new List<DropResultItem>();
        foreach (var block in blocks)
        {
            var row = Pick(block);
            if (Definitions.Get<GameItem>(row.Id) is IDurabityble)
            {
                for (int i = 0; i < row.Count; i++)
                {
                    float mult = DurabilityGenerator.NextFloat(row.DurabilityMinMult, row.DurabilityMaxMult);
                    items.Add(new DropResultItem { ID = row.Id, Count = 1, DurabilityMult = mult });
                }
            }
            else
            {
                items.Add(new DropResultItem { ID = row.Id, Count = row.Count, DurabilityMult = 1f });
            }
        }

        return items;
    }

    /// <summary>One rolled row per block table as item to count; a later row of the same item replaces the count.</summary>
    public Dictionary<string, int> GetItemPairs(IEnumerable<BlockDiceTable> blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        var pairs = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var block in blocks)
        {
            var row = Pick(block);
            pairs[row.Id] = row.Count;
        }

        return pairs;
    }

    public void IncreaseStep() => State.Step++;

    /// <summary>
    /// The item a drop most likely gives, from the design data alone: the tier named most often in the
    /// root rows' slots, its heaviest block, that block's heaviest row.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">"itemId": no item can be found.</exception>
    public string GetMostPossibleItemIdInDrop(string dropId)
    {
        var counts = new List<(string Id, int Count)>();
        foreach (var unit in _roots.GetValueOrDefault(dropId)?.Units ?? [])
        {
            foreach (string? slot in unit.Definition.Slots ?? [])
            {
                string id = slot ?? "";
                int at = counts.FindIndex(c => c.Id == id);
                if (at < 0)
                {
                    counts.Add((id, 1));
                }
                else
                {
                    counts[at] = (id, counts[at].Count + 1);
                }
            }
        }

        string tier = "";
        int best = 0;
        foreach (var (id, count) in counts)
        {
            if (count > best)
            {
                (tier, best) = (id, count);
            }
        }

        string block = Heaviest(_tiers.GetValueOrDefault(tier)?.Units ?? [], static u => u.Definition.BlockId);
        string item = Heaviest(_blocks.GetValueOrDefault(block)?.Units ?? [], static u => u.Definition.Id);
        if (item.Length == 0)
        {
            throw new ArgumentOutOfRangeException("itemId");
        }

        return item;
    }

    /// <summary>Every row a drop id can reach, tiers and blocks each taken once in order of first mention.</summary>
    public List<DropObject> GetAllPossibleDrop(string dropId)
    {
        var tierIds = new List<string>();
        foreach (var unit in _roots.GetValueOrDefault(dropId)?.Units ?? [])
        {
            foreach (string? slot in unit.Definition.Slots ?? [])
            {
                AddOnce(tierIds, slot ?? "");
            }
        }

        var blockIds = new List<string>();
        foreach (string tier in tierIds)
        {
            foreach (var unit in _tiers.GetValueOrDefault(tier)?.Units ?? [])
            {
                AddOnce(blockIds, unit.Definition.BlockId);
            }
        }

        var result = new List<DropObject>();
        foreach (string block in blockIds)
        {
            foreach (var unit in _blocks.GetValueOrDefault(block)?.Units ?? [])
            {
                result.Add(new DropObject(unit.Definition.Id, unit.Definition.Count));
            }
        }

        return result;
    }

    protected override void MakeDefaultStateProtected() =>
        State = new DropState { Seed = DropRandom.ClockSeeded().Next(), Step = 0 };

    protected override void AfterSetState()
    {
        Cache(_roots, DesignRows.All<RootDiceDef>(), static d => d.DropId, static d => new RootDiceUnit(d));
        Cache(_tiers, DesignRows.All<TierDiceDef>(), static d => d.TierId, static d => new TierDiceUnit(d));
        Cache(_blocks, DesignRows.All<BlockDiceDef>(), static d => d.BlockId, static d => new BlockDiceUnit(d));
    }

    private static BlockDiceDef Pick(BlockDiceTable block) =>
        (block.Dice() ?? throw new InvalidOperationException("Block table gave no row")).Definition;

    private static void Cache<TTable, TUnit, TDef>(Dictionary<string, TTable> map, List<TDef> rows, Func<TDef, string> key, Func<TDef, TUnit> unit)
        where TTable : AbstractDropTable<TUnit>, new()
        where TUnit : class, IDiceUnit
    {
        map.Clear();
        foreach (var row in rows)
        {
            string id = key(row);
            if (!map.TryGetValue(id, out var table))
            {
                table = new TTable();
                map.Add(id, table);
            }

            table.AddUnit(unit(row));
        }
    }

    private static string Heaviest<TUnit>(List<TUnit> rows, Func<TUnit, string> id)
        where TUnit : IDiceUnit
    {
        string found = "";
        float best = 0f;
        foreach (var row in rows)
        {
            if (row.Weight > best)
            {
                (found, best) = (id(row), row.Weight);
            }
        }

        return found;
    }

    private static void AddOnce(List<string> list, string id)
    {
        if (!list.Contains(id))
        {
            list.Add(id);
        }
    }

    /// <summary>One row a drop can give: item id and count.</summary>
    public sealed record DropObject(string Id, int Count);
}
