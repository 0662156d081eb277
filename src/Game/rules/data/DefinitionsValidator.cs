/*
 * Cross-checks a parsed design set and collects the broken rules as text lines.
 * DefinitionsLoader.Load calls ThrowIfInvalid, which runs FindProblems and turns a non-empty list
 * into one exception. FindProblems builds a private instance whose constructor gathers the
 * drop-table and island ids, then runs one pass per area: identities, items, levels, dice,
 * recipes, world, quests and economy. The passes share the record set, those two id sets and the
 * problem list, and they carry on after a bad record, so one run can name many faults. Small
 * helpers each test one reference or number and add their lines through Report.
 */
using System.Globalization;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.Data;

/// <summary>
/// Checks loaded design data against the rules the modules rely on, so that a bad record stops the game at
/// start with a message naming it instead of failing somewhere in play.
/// </summary>
public sealed class DefinitionsValidator
{
    /// <summary>The bare-hand tool used while the weapon slot is empty.</summary>
    public const string HandId = "weapon_hand";

    /// <summary>
    /// The messages in CheckItems spell out "1-255" as text, so a change to this limit or the next
    /// one must change them too.
    /// </summary>
    private const int MaxStack = 255;
    private const int MaxDurability = 255;
    /// <summary>
    /// The division gives 2147483, the largest number of seconds that still fits an int after
    /// multiplying by 1000; 2147484 s would overflow.
    /// </summary>
    private const int MaxCraftSeconds = int.MaxValue / 1000;

    // Classes whose records are found by an id (the first match wins), so a repeated id would hide a record.
    // A lootbox has one row per count option; condition rows are not here: rows sharing a ConditionID form one rule.
    private static readonly (Type Type, string Member, Func<object, string?> Key)[] Identities =
    [
        Identity<BuildItem>("Id", static r => r.Id),
        Identity<PerkDef>("Id", static r => r.Id),
        Identity<Island>("Id", static r => r.Id),
        Identity<Route>("route", static r => RouteKey(r)),
        Identity<RandomIslandConfig>("IslandName", static r => r.IslandName),
        Identity<QuestConfig>("Id", static r => r.Id),
        Identity<FabriqueReciepes>("RecipeId", static r => r.RecipeId),
        Identity<ShopResource>("id", static r => r.id),
        Identity<LootboxConfig>("count option", static r => string.IsNullOrEmpty(r.Id) ? null : r.Id + " x" + r.Counter.ToString(CultureInfo.InvariantCulture)),
        Identity<SpecialOfferConfig>("Id", static r => r.Id),
        Identity<TradeConfig>("TradeId", static r => r.TradeId),
        Identity<PushConfig>("Id", static r => r.Id),
        Identity<AggroMobs>("IslandName", static r => r.IslandName),
    ];

    private readonly DefinitionSet _set;
    /// <summary>
    /// Lines stay in the order the checks add them, and FindProblems hands out this same list.
    /// </summary>
    private readonly List<string> _problems = [];
    /// <summary>
    /// The DropId values of the RootDiceDef rows, which CheckDrops takes as the known drop tables.
    /// Rows sharing a DropId collapse into one entry, and the comparison is case-sensitive.
    /// </summary>
    private readonly HashSet<string> _dropIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Island ids, not scene names; AggroMobs rows refer to scenes and are matched against a
    /// separate set in CheckWorld.
    /// </summary>
    private readonly HashSet<string> _islandIds = new(StringComparer.Ordinal);

    private DefinitionsValidator(DefinitionSet set)
    {
        // Must be assigned before the two lines below, because All reads it.
        _set = set;
        _dropIds.UnionWith(All<RootDiceDef>().Select(r => r.DropId));
        _islandIds.UnionWith(All<Island>().Select(i => i.Id));
    }

    /// <summary>Every problem of the data, one line each naming its record; empty when the data is sound.</summary>
    public static IReadOnlyList<string> FindProblems(DefinitionSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var validator = new DefinitionsValidator(set);
        // The checks read the constructor's sets and not one another's results, so their order
        // decides only the order of the lines.
        validator.CheckIdentities();
        validator.CheckItems();
        validator.CheckLevels();
        validator.CheckDice();
        validator.CheckRecipes();
        validator.CheckWorld();
        validator.CheckQuests();
        validator.CheckEconomy();
        return validator._problems;
    }

    /// <summary>Fails with every problem found, each naming its record.</summary>
    /// <exception cref="DefinitionException">The data breaks at least one rule.</exception>
    public static void ThrowIfInvalid(DefinitionSet set)
    {
        IReadOnlyList<string> problems = FindProblems(set);
        if (problems.Count > 0)
        {
            // Joins the whole list into one message, so a designer can correct several records
            // after a single failed start.
            throw new DefinitionException("design data is invalid:" + Environment.NewLine + string.Join(Environment.NewLine, problems));
        }
    }

    /// <summary>
    /// Wraps a typed key function so that keys of different classes fit one table. The cast holds
    /// because CheckIdentities passes in the records stored under the same typeof(T).
    /// </summary>
    private static (Type, string, Func<object, string?>) Identity<T>(string member, Func<T, string?> key)
        where T : class => (typeof(T), member, record => key((T)record));

    // A route is looked up in both directions, so "a to b" and "b to a" are one route.
    private static string? RouteKey(Route route) =>
        string.IsNullOrEmpty(route.From) || string.IsNullOrEmpty(route.To) ? null
        : string.CompareOrdinal(route.From, route.To) <= 0 ? route.From + "\n" + route.To : route.To + "\n" + route.From;

    /// <summary>
    /// Finds missing and repeated keys for the classes in Identities. GameItem ids are handled
    /// separately: CheckItems tests that they are present.
    /// </summary>
    private void CheckIdentities()
    {
        foreach ((Type type, string member, Func<object, string?> key) in Identities)
        {
            if (!_set.AllDefinitionsByType.TryGetValue(type, out IReadOnlyList<object>? records))
            {
                // A class with no entry in the set has no records to compare; classes that must
                // not be empty are tested elsewhere, such as ExperienceDef in CheckLevels.
                continue;
            }

            // Maps a key to the index of the first record that has it. TryAdd leaves that index
            // alone on a repeat, so if records 0, 2 and 5 share an id, the lines for 2 and 5 both
            // point to record 0.
            var first = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < records.Count; i++)
            {
                string? id = key(records[i]);
                if (string.IsNullOrEmpty(id))
                {
                    // A composite key is null when a part is missing, so a route without From or
                    // To is reported here as having no route.
                    Report(records[i], i, "has no " + member);
                }
                else if (!first.TryAdd(id, i))
                {
                    Report(records[i], i, "repeats the " + member + " of " + RecordLabel.Of(records[first[id]], first[id]));
                }
            }
        }
    }

    /// <summary>
    /// Checks the rules common to item classes, then those of durable items and furniture, and last
    /// the one tool that must exist.
    /// </summary>
    private void CheckItems()
    {
        foreach ((GameItem item, int index) in AllItems())
        {
            if (string.IsNullOrEmpty(item.Id))
            {
                Report(item, index, "has no Id");
            }

            // The tests are independent, so one item can get several lines: a durable item with
            // StackSize 0 is reported here and again below.
            if (item.StackSize is < 1 or > MaxStack)
            {
                Report(item, index, "StackSize " + item.StackSize + " is outside 1-255");
            }

            if (item is IDurabityble durable)
            {
                if (item.StackSize != 1)
                {
                    Report(item, index, "is durable, so its StackSize must be 1, not " + item.StackSize);
                }

                // Uses the interface method rather than a field, so the range applies to any item
                // class that implements IDurabityble.
                if (durable.GetDurability() is < 1 or > MaxDurability)
                {
                    Report(item, index, "Durability " + durable.GetDurability() + " is outside 1-255");
                }
            }

            // The recipe is found by its product, so a furniture item needs at least one
            // CraftRecipe whose ProductId equals its Id.
            if (item is FurnituresItems furniture && _set.Get<CraftRecipe>(r => r.ProductId == furniture.Id) is null)
            {
                Report(item, index, "is furniture without a craft recipe (its placement limit is read from it)");
            }
        }

        List<ToolsGameItem> tools = All<ToolsGameItem>();
        int handIndex = tools.FindIndex(t => t.Id == HandId);
        if (handIndex < 0)
        {
            // Added to the list directly because there is no record to label; the empty level
            // table and the empty trader table are reported the same way.
            _problems.Add("ToolsGameItem \"" + HandId + "\" is missing (the bare hand of an empty weapon slot)");
        }
        else if (!(tools[handIndex].Ats > 0))
        {
            Report(tools[handIndex], handIndex, "Ats must be above 0 (the bare hand's attack time)");
        }
    }

    /// <summary>
    /// Checks the level table as a sequence, where a row's position and its Lvl must agree.
    /// </summary>
    private void CheckLevels()
    {
        List<ExperienceDef> levels = All<ExperienceDef>();
        if (levels.Count == 0)
        {
            _problems.Add("ExperienceDef: the level table is empty");
            // Without rows there is nothing further to compare, and the one line above already
            // says so.
            return;
        }

        for (int i = 0; i < levels.Count; i++)
        {
            ExperienceDef row = levels[i];
            // Row 0 must be level 1, row 1 level 2 and so on, so a gap, a repeat or a swapped pair
            // shows up. If level 3 is left out, the later rows are each reported as well, since
            // they have all moved up by one.
            if (row.Lvl != i + 1)
            {
                Report(row, i, "levels must run 1, 2, 3 ... in order; expected " + (i + 1));
            }

            if (i == 0 && row.XpAbs != 0)
            {
                Report(row, i, "level 1 must start at 0 XP");
            }

            // Equal values fail too: with XpAbs 0, 100, 100 the third row is reported. The i > 0
            // test keeps the look back at the previous row inside the list.
            if (i > 0 && row.XpAbs <= levels[i - 1].XpAbs)
            {
                Report(row, i, "XpAbs must grow from level to level");
            }
        }
    }

    /// <summary>
    /// Follows the drop tables down their chain: a root row names tiers in Slots, a tier row names
    /// a block, and a block row names an item.
    /// </summary>
    private void CheckDice()
    {
        List<RootDiceDef> roots = All<RootDiceDef>();
        List<TierDiceDef> tiers = All<TierDiceDef>();
        List<BlockDiceDef> blocks = All<BlockDiceDef>();
        var tierIds = tiers.Select(t => t.TierId).ToHashSet(StringComparer.Ordinal);
        var blockIds = blocks.Select(b => b.BlockId).ToHashSet(StringComparer.Ordinal);

        // Rows with the same id form one table at each of the three levels, so the weights are
        // summed per id and not per row.
        CheckWeights(roots, r => r.DropId, r => r.Weight);
        CheckWeights(tiers, t => t.TierId, t => t.Weight);
        CheckWeights(blocks, b => b.BlockId, b => b.Weight);

        for (int i = 0; i < roots.Count; i++)
        {
            foreach (string slot in roots[i].Slots ?? [])
            {
                // An empty slot is accepted and skipped; a non-empty one must match a TierId
                // exactly.
                if (!string.IsNullOrEmpty(slot) && !tierIds.Contains(slot))
                {
                    Report(roots[i], i, "names the unknown tier \"" + slot + "\"");
                }
            }
        }

        for (int i = 0; i < tiers.Count; i++)
        {
            if (!blockIds.Contains(tiers[i].BlockId))
            {
                Report(tiers[i], i, "names the unknown block \"" + tiers[i].BlockId + "\"");
            }
        }

        for (int i = 0; i < blocks.Count; i++)
        {
            BlockDiceDef block = blocks[i];
            // The block's Id is the item it yields, while BlockId is the name that tier rows refer
            // to.
            CheckItem(block, i, block.Id, "Id");
            if (block.Count < 1)
            {
                Report(block, i, "Count must be at least 1");
            }

            // Equal bounds pass, so 0.5 and 0.5 is a fixed multiplier; 0.8 and 0.5 is reported.
            if (block.DurabilityMinMult < 0 || block.DurabilityMaxMult < block.DurabilityMinMult)
            {
                Report(block, i, "needs 0 <= DurabilityMinMult <= DurabilityMaxMult");
            }
        }
    }

    /// <summary>
    /// Checks the two recipe classes. They share the product, count, requirement and time rules,
    /// then differ: a CraftRecipe has a Limit, a FabriqueReciepes has a station and a single
    /// requirement.
    /// </summary>
    private void CheckRecipes()
    {
        List<CraftRecipe> recipes = All<CraftRecipe>();
        for (int i = 0; i < recipes.Count; i++)
        {
            CraftRecipe recipe = recipes[i];
            CheckItem(recipe, i, recipe.ProductId, "ProductId");
            CheckCount(recipe, i, recipe.Count);
            CheckMap(recipe, i, recipe.Requirements, "Requirements");
            CheckCraftTime(recipe, i, recipe.CraftTimeInSeconds);
            // -1 and 1 pass, while 0 and -2 are reported.
            if (recipe.Limit is 0 or < -1)
            {
                Report(recipe, i, "Limit must be -1 (no limit) or above 0");
            }
        }

        List<FabriqueReciepes> stationRecipes = All<FabriqueReciepes>();
        for (int i = 0; i < stationRecipes.Count; i++)
        {
            FabriqueReciepes recipe = stationRecipes[i];
            CheckItem(recipe, i, recipe.ProductId, "ProductId");
            CheckCount(recipe, i, recipe.Count);
            CheckMap(recipe, i, recipe.Requirements, "Requirements");
            CheckCraftTime(recipe, i, recipe.CraftTimeInSeconds);
            // A missing map gives null here, which also differs from 1, so it is reported just
            // like an empty map or one with two entries.
            if (recipe.Requirements?.Count != 1)
            {
                Report(recipe, i, "a station recipe takes exactly one requirement");
            }

            // The negated pattern matches null as well, so a FactoryID that finds no furniture and
            // one that finds furniture of another type end in the same message.
            if (_set.TryGet<FurnituresItems>(recipe.FactoryID) is not { Type: FurnitureType.oven or FurnitureType.factory })
            {
                Report(recipe, i, "FactoryID \"" + recipe.FactoryID + "\" is not an oven or factory furniture");
            }
        }
    }

    /// <summary>
    /// Checks islands and what refers to them: routes, timed events, conditions, spawn tables and
    /// aggressive creatures.
    /// </summary>
    private void CheckWorld()
    {
        List<Island> islands = All<Island>();
        for (int i = 0; i < islands.Count; i++)
        {
            Island island = islands[i];
            if (string.IsNullOrEmpty(island.SceneName) || string.IsNullOrEmpty(island.Region))
            {
                Report(island, i, "needs a SceneName and a Region");
            }

            CheckMap(island, i, island.Requirements, "Requirements");
            foreach (string resource in island.Resources ?? [])
            {
                CheckItem(island, i, resource, "Resources");
            }
        }

        List<Route> routes = All<Route>();
        for (int i = 0; i < routes.Count; i++)
        {
            // Both ends are tested on their own, so a route with two unknown islands gets two
            // lines.
            CheckIsland(routes[i], i, routes[i].From, "From");
            CheckIsland(routes[i], i, routes[i].To, "To");
            if (routes[i].Distance < 1 || routes[i].EnergyNeeded < 0)
            {
                Report(routes[i], i, "needs Distance >= 1 and EnergyNeeded >= 0");
            }
        }

        List<RandomIslandConfig> events = All<RandomIslandConfig>();
        for (int i = 0; i < events.Count; i++)
        {
            CheckIsland(events[i], i, events[i].IslandName, "IslandName");
            if (events[i].LifeTime < 1)
            {
                Report(events[i], i, "LifeTime must be at least 1 s");
            }
        }

        List<ConditionConfig> conditions = All<ConditionConfig>();
        for (int i = 0; i < conditions.Count; i++)
        {
            ConditionConfig condition = conditions[i];
            // These members hold enum names as plain text, so reading the record does not prove
            // them valid; a misspelling is caught here.
            CheckName<ActionType>(condition, i, condition.ConditionType, "ConditionType");
            CheckName<TemporaryStats>(condition, i, condition.TemporaryType, "TemporaryType");
            CheckName<ConfigUtils.CompareType>(condition, i, condition.CompareType, "CompareType");
            // The pattern also matches a null pool. The loop below then runs over an empty list,
            // so a missing pool gives one line and no exception.
            if (condition.IslandPool is not { Count: > 0 })
            {
                Report(condition, i, "IslandPool is empty");
            }

            foreach (string island in condition.IslandPool ?? [])
            {
                CheckIsland(condition, i, island, "IslandPool");
            }
        }

        // The three classes keep their drop ids in different shapes, one string or a list, and the
        // lambdas bring them to one sequence for CheckDrops.
        CheckSpawnables(All<IslandPrefabs>(), p => [p.DropId]);
        CheckSpawnables(All<IslandChests>(), c => [c.DropTableID]);
        CheckSpawnables(All<MobsDef>(), m => m.DropId ?? []);
        List<MobsDef> mobs = All<MobsDef>();
        for (int i = 0; i < mobs.Count; i++)
        {
            // Armour is the share of a hit the creature absorbs.
            if (!(mobs[i].Armor >= 0f && mobs[i].Armor < 1f))
            {
                // The condition is a negated range, so NaN, which fails both comparisons, is
                // reported too. 0 and 0.99 pass; 1 does not.
                Report(mobs[i], i, "Armor must be a fraction from 0 up to, not including, 1");
            }
        }

        List<AggroMobs> aggro = All<AggroMobs>();
        // AggroMobs.IslandName holds a SceneName and not an Island.Id, despite its name, so it is
        // matched against this set and not _islandIds.
        var scenes = islands.Select(i => i.SceneName).ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < aggro.Count; i++)
        {
            if (!scenes.Contains(aggro[i].IslandName))
            {
                Report(aggro[i], i, "IslandName \"" + aggro[i].IslandName + "\" is the scene of no island");
            }

            if (_set.Get<MobsDef>(m => m.Id == aggro[i].EnemyName) is null)
            {
                Report(aggro[i], i, "EnemyName \"" + aggro[i].EnemyName + "\" is no creature");
            }
        }
    }

    /// <summary>
    /// Checks quests first, then the condition and requirement rows that point back to them by
    /// QuestId.
    /// </summary>
    private void CheckQuests()
    {
        List<QuestConfig> quests = All<QuestConfig>();
        var questIds = quests.Select(q => q.Id).ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < quests.Count; i++)
        {
            CheckMap(quests[i], i, quests[i].QuestRewardItem, "QuestRewardItem");
        }

        List<QuestConditionsConfig> conditions = All<QuestConditionsConfig>();
        for (int i = 0; i < conditions.Count; i++)
        {
            QuestConditionsConfig condition = conditions[i];
            if (!questIds.Contains(condition.QuestId))
            {
                Report(condition, i, "QuestId \"" + condition.QuestId + "\" is no quest");
            }

            CheckName<ActionType>(condition, i, condition.ActionType, "ActionType");
            // A null or empty ItemIds and a Counter below 1 share one message, so a row with both
            // faults still gets one line.
            if (condition.ItemIds is not { Count: > 0 } || condition.Counter < 1)
            {
                Report(condition, i, "needs ItemIds and a Counter of at least 1");
            }
        }

        List<QuestRequiresConfig> requires = All<QuestRequiresConfig>();
        for (int i = 0; i < requires.Count; i++)
        {
            QuestRequiresConfig require = requires[i];
            if (!questIds.Contains(require.QuestId))
            {
                Report(require, i, "QuestId \"" + require.QuestId + "\" is no quest");
            }

            CheckName<ActionType>(require, i, require.QuestRequiresType, "QuestRequiresType");
            CheckName<ConfigUtils.CompareType>(require, i, require.CompareType, "CompareType");
            // The type decides how Requirement is read. For QuestComplete it must be an existing
            // quest id; for other types it must parse as an int, so "12" and "-3" pass but "1,000"
            // and "2.5" do not. An unknown type takes the number branch, so it can add a second
            // line after the one from CheckName.
            bool isQuest = require.QuestRequiresType == nameof(ActionType.QuestComplete);
            if (isQuest ? !questIds.Contains(require.Requirement) : !int.TryParse(require.Requirement, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                Report(require, i, "Requirement \"" + require.Requirement + "\" must be " + (isQuest ? "a quest id" : "a whole number"));
            }
        }
    }

    /// <summary>
    /// Checks what shop entries, offers, lootboxes and trades refer to. Missing drop lists count as
    /// empty.
    /// </summary>
    private void CheckEconomy()
    {
        List<ShopResource> shop = All<ShopResource>();
        var shopIds = shop.Select(static r => r.id).ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < shop.Count; i++)
        {
            CheckDrops(shop[i], i, shop[i].DropId ?? []);
        }

        List<SpecialOfferConfig> offers = All<SpecialOfferConfig>();
        for (int i = 0; i < offers.Count; i++)
        {
            CheckDrops(offers[i], i, offers[i].DropId ?? []);
        }

        List<SpecialOfferConditionConfig> triggers = All<SpecialOfferConditionConfig>();
        for (int i = 0; i < triggers.Count; i++)
        {
            if (!offers.Exists(o => o.Id == triggers[i].OfferId))
            {
                Report(triggers[i], i, "OfferId \"" + triggers[i].OfferId + "\" is no special offer");
            }

            CheckName<ConfigUtils.CompareType>(triggers[i], i, triggers[i].CompareType, "CompareType");

        }

        List<LootboxConfig> lootboxes = All<LootboxConfig>();
        for (int i = 0; i < lootboxes.Count; i++)
        {
            // ResID links the row to its item and Id links it to its shop entry, so the two are
            // looked up in different places.
            if (_set.TryGet<LootBoxItem>(lootboxes[i].ResID) is null)
            {
                Report(lootboxes[i], i, "ResID \"" + lootboxes[i].ResID + "\" is no lootbox item");
            }

            if (!shopIds.Contains(lootboxes[i].Id))
            {
                Report(lootboxes[i], i, "Id \"" + lootboxes[i].Id + "\" is no shop entry");
            }
        }

        List<LootBoxItem> boxes = All<LootBoxItem>();
        for (int i = 0; i < boxes.Count; i++)
        {
            // The reverse of the ResID check above: a lootbox item needs at least one config row,
            // while several rows for one item are fine.
            if (!lootboxes.Exists(l => l.ResID == boxes[i].Id))
            {
                Report(boxes[i], i, "has no LootboxConfig, so it could not be opened from the mail");
            }
        }

        List<TradeConfig> trades = All<TradeConfig>();
        if (trades.Count == 0)
        {
            _problems.Add("TradeConfig: at least one trader record is needed");
        }

        for (int i = 0; i < trades.Count; i++)
        {
            // The contract's wanted goods are rolled from the table named after the trade itself.
            CheckDrops(trades[i], i, [trades[i].RewardID, trades[i].TradeId]);
            // Equal levels pass and make a trade for exactly one level.
            if (trades[i].MinLevel > trades[i].MaxLevel)
            {
                Report(trades[i], i, "MinLevel is above MaxLevel");
            }
        }
    }

    private void CheckSpawnables<T>(List<T> records, Func<T, IEnumerable<string>> drops)
        where T : class
    {
        for (int i = 0; i < records.Count; i++)
        {
            CheckDrops(records[i], i, drops(records[i]));
        }
    }

    /// <summary>
    /// Sums weights per group and requires a positive total, since a weighted roll needs something
    /// to land on. Weights 0 and 3 pass; 0 and 0 give one line, on the group's first row.
    /// </summary>
    private void CheckWeights<T>(List<T> rows, Func<T, string> group, Func<T, float> weight)
        where T : class
    {
        // Holds the running sum of a group and the index of its first row, which stands for the
        // group in the message.
        var totals = new Dictionary<string, (float Total, int First)>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            float w = weight(rows[i]);
            // A bad weight is reported but still added to the sum, so it can also cause the total
            // to be reported: 2 and -2 give one line here and one below.
            if (!float.IsFinite(w) || w < 0)
            {
                Report(rows[i], i, "Weight must be a finite number of 0 or more");
            }

            string key = group(rows[i]);
            (float total, int first) = totals.GetValueOrDefault(key, (0f, i));
            // The index read back is the stored one, or i for a new key, so it stays at the
            // group's first row as the sum grows.
            totals[key] = (total + w, first);
        }

        foreach ((_, (float total, int first)) in totals)
        {
            // Written as a negation so that a NaN sum, for which total > 0 is false, is reported
            // as well.
            if (!(total > 0))
            {
                Report(rows[first], first, "its table has no positive total weight");
            }
        }
    }

    private void CheckDrops(object record, int index, IEnumerable<string> drops)
    {
        foreach (string drop in drops)
        {
            if (!_dropIds.Contains(drop))
            {
                Report(record, index, "names the unknown drop table \"" + drop + "\"");
            }
        }
    }

    /// <summary>
    /// A null map means nothing is asked for and passes. Item and count are tested separately, so
    /// an unknown item with count 0 gives two lines.
    /// </summary>
    private void CheckMap(object record, int index, OrderedDictionary<string, int>? map, string member)
    {
        foreach ((string id, int count) in map ?? [])
        {
            CheckItem(record, index, id, member);
            if (count < 1)
            {
                Report(record, index, member + " asks for " + count + " of \"" + id + "\"");
            }
        }
    }

    /// <summary>
    /// Looks the id up as GameItem, the base class, so an item of any derived class is accepted;
    /// callers that need a certain class do their own lookup.
    /// </summary>
    private void CheckItem(object record, int index, string id, string member)
    {
        if (_set.TryGet<GameItem>(id) is null)
        {
            Report(record, index, member + " names the unknown item \"" + id + "\"");
        }
    }

    private void CheckIsland(object record, int index, string id, string member)
    {
        if (!_islandIds.Contains(id))
        {
            Report(record, index, member + " names the unknown island \"" + id + "\"");
        }
    }

    private void CheckCount(object record, int index, int count)
    {
        if (count < 1)
        {
            Report(record, index, "Count must be at least 1");
        }
    }

    /// <summary>
    /// 0 is allowed. The upper bound is 2147483, so 2147484 is reported.
    /// </summary>
    private void CheckCraftTime(object record, int index, int seconds)
    {
        if (seconds is < 0 or > MaxCraftSeconds)
        {
            Report(record, index, "CraftTimeInSeconds " + seconds + " does not fit in milliseconds");
        }
    }

    private void CheckName<TEnum>(object record, int index, string name, string member)
        where TEnum : struct, Enum
    {
        if (!EnumNames.IsName<TEnum>(name))
        {
            Report(record, index, member + " \"" + name + "\" is not a name of " + typeof(TEnum).Name);
        }
    }

    /// <summary>
    /// Walks GameItem and the classes derived from it. The index starts again at 0 for each class,
    /// so it is a position within that class and not a running number over all items.
    /// </summary>
    private IEnumerable<(GameItem Item, int Index)> AllItems()
    {
        foreach ((Type type, IReadOnlyList<object> records) in _set.AllDefinitionsByType)
        {
            if (typeof(GameItem).IsAssignableFrom(type))
            {
                for (int i = 0; i < records.Count; i++)
                {
                    yield return ((GameItem)records[i], i);
                }
            }
        }
    }

    /// <summary>
    /// Returns an empty list for a class that the set does not hold, so the loops above simply do
    /// not run. List positions serve as the indexes in the messages.
    /// </summary>
    private List<T> All<T>()
        where T : class => _set.AllDefinitionsByType.ContainsKey(typeof(T)) ? _set.GetAll<T>() : [];

    /// <summary>
    /// The index must be the record's position in its own class, because the label is built from it
    /// and the record.
    /// </summary>
    private void Report(object record, int index, string problem) => _problems.Add(RecordLabel.Of(record, index) + ": " + problem);
}
