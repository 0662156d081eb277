/*
 * Checks the home island's scene file against the quest, recipe, building and loot tables. The
 * scene's JSON is read directly, without loading it into the engine. The first test turns the
 * spheres into a lower bound of items and experience and holds it against Needs and the level 2
 * threshold; Least supplies the smallest roll, Obtainable.ItemsOf the items that can drop. The
 * second compares the spheres with the resources the island advertises and checks the sphere
 * numbers.
 */
using System.Text.Json;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Content;

/// <summary>
/// The home island alone carries a new game through its first quests: what its scatter spheres hand out at
/// the least (every loot roll at its smallest) pays for the first tools, the rope, the shelter and the box,
/// and working it all gives more than level 2's experience.
/// </summary>
public sealed class HomeIslandContentTests
{
    private static DefinitionSet Data => GameContent.Data;

    private static readonly string[] FirstQuests = ["start_quest", "quest_first_tools", "quest_shelter", "quest_storage"];

    [Fact]
    public void The_home_islands_objects_pay_for_the_first_quests_and_level_two()
    {
        var spheres = Spheres().ToList();
        var yield = new Dictionary<string, int>();
        var experience = 0;
        foreach (var (count, ids, _) in spheres)
        {
            // A sphere places one of its kinds per object: count the poorest.
            var kinds = ids.Select(id => Data.GetAll<IslandPrefabs>().FirstOrDefault(p => p.Id == id)).ToList();
            // A sphere with an id that has no prefab definition is left out whole. That can only
            // lower the totals, so the result stays a lower bound.
            if (kinds.Any(k => k is null))
            {
                continue;
            }

            // The minimum is taken over the product for one object, then multiplied by the count:
            // 4 objects of kinds worth 6 and 10 add 24.
            experience += count * kinds.Min(k => k!.ChopCount * k.ExpForChop);
            foreach (var item in kinds.SelectMany(k => Obtainable.ItemsOf(k!.DropId)).Distinct())
            {
                // An item that one of the kinds does not drop has a minimum of 0 and adds nothing.
                // With 4 objects and kinds that give at least 2 and 3, the sphere adds 8. Items
                // are minimised separately, so the totals need not come from one possible set of
                // rolls.
                yield[item] = yield.GetValueOrDefault(item) + (count * kinds.Min(k => Least(k!.DropId, item)));
            }
        }

        Assert.True(experience >= Data.GetAll<ExperienceDef>().Single(l => l.Lvl == 2).XpAbs, "experience " + experience);
        foreach (var (item, needed) in Needs())
        {
            Assert.True(yield.GetValueOrDefault(item) >= needed, item + ": needs " + needed + ", the island gives at least " + yield.GetValueOrDefault(item));
        }
    }

    [Fact]
    public void Every_kind_the_island_is_known_for_grows_on_it_and_every_sphere_has_a_number_of_its_own()
    {
        var spheres = Spheres().ToList();
        // Taken from the drop ids written in the scene, whereas the first test uses the DropId of
        // the prefab definitions.
        var given = spheres.SelectMany(s => s.Drops).SelectMany(Obtainable.ItemsOf).ToHashSet();
        var home = Data.GetAll<Island>().Single(i => i.SceneName == "HomeLocation");

        Assert.All(home.Resources!, resource => Assert.Contains(resource, given));
        Assert.All(["tree_palm", "tree_oak", "tree_dead", "bush_berry", "bush_grass", "rock_small", "rock_big", "pile_shells", "pile_sand", "chest_wooden", "chest_supply"],
            id => Assert.Contains(spheres, s => s.Ids.Contains(id)));
        var numbers = SphereNumbers().ToList();
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.True(n >= 0, "sphere " + n));
    }

    // What the first quests ask for, in resources: crafted things by their recipes, built pieces by their costs.
    private static Dictionary<string, int> Needs()
    {
        var needs = new Dictionary<string, int>();
        void Add(IEnumerable<KeyValuePair<string, int>> cost, int times)
        {
            foreach (var (item, count) in cost)
            {
                needs[item] = needs.GetValueOrDefault(item) + (count * times);
            }
        }

        foreach (var condition in Data.GetAll<QuestConditionsConfig>().Where(c => FirstQuests.Contains(c.QuestId)))
        {
            // The first id stands for the condition; further ids are not counted, and an empty
            // list throws.
            var id = condition.ItemIds![0];
            switch (condition.ActionType)
            {
                case "Get" or "Harvest":
                    // Repeated demands for the same item do not add up here: 10 after 6 leaves 10,
                    // not 16. Costs that go through Add are summed instead.
                    needs[id] = Math.Max(needs.GetValueOrDefault(id), condition.Counter);
                    break;
                case "Craft":
                    var recipe = Data.GetAll<CraftRecipe>().Single(r => r.ProductId == id);
                    Assert.True(recipe.RequiredLevel <= 2 && recipe.IsOpened, id + " can be crafted at once");
                    // Rounds up to whole crafts: 5 wanted from a recipe that yields 2 is 2.5, so
                    // the ingredients are paid 3 times. The cast to double keeps integer division
                    // from dropping the remainder.
                    Add(recipe.Requirements!, (int)Math.Ceiling(condition.Counter / (double)recipe.Count));
                    break;
                // Must stand before the plain Build case. Ids with a BuildItem are paid from its
                // resources; others go on to the recipe that makes them, where Single demands
                // exactly one.
                case "Build" when Data.GetAll<BuildItem>().FirstOrDefault(b => b.Id == id) is { } piece:
                    Add(piece.Resources!, condition.Counter);
                    break;
                case "Build":
                    Add(Data.GetAll<CraftRecipe>().Single(r => r.ProductId == id).Requirements!, condition.Counter);
                    break;
                default:
                    Assert.Fail(condition.QuestId + " asks for " + condition.ActionType);
                    break;
            }
        }

        return needs;
    }

    // The fewest of the item a roll of the drop table can give: the poorest root, each slot at its poorest block.
    private static int Least(string dropId, string item) => Data.GetAll<RootDiceDef>().Where(r => r.DropId == dropId && r.Weight > 0)
        .Min(root => root.Slots!.Sum(slot => Data.GetAll<TierDiceDef>().Where(t => t.TierId == slot && t.Weight > 0)
            .Min(tier => Data.GetAll<BlockDiceDef>().Where(b => b.BlockId == tier.BlockId && b.Weight > 0).Min(b => b.Id == item ? b.Count : 0))));

    private static JsonElement Scene() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "Scenes", "HomeLocation.json"))).RootElement;

    private static IEnumerable<JsonElement> Generators(string type) => Scene().GetProperty("objects").EnumerateArray()
        .Where(o => o.TryGetProperty("components", out _))
        .SelectMany(o => o.GetProperty("components").EnumerateArray().Where(c => c.GetProperty("type").GetString() == type));

    /// <summary>
    /// Covers all InSphereGenerator components, also those on objects without an
    /// IslandObjectsConfig, which Spheres passes over.
    /// </summary>
    private static IEnumerable<int> SphereNumbers() =>
        Generators("InSphereGenerator").Select(g => g.GetProperty("values").GetProperty("IndexOfSphere").GetInt32());

    private static IEnumerable<(int Count, string[] Ids, string[] Drops)> Spheres() => Scene().GetProperty("objects").EnumerateArray()
        .Where(o => o.TryGetProperty("components", out var c) && c.EnumerateArray().Any(x => x.GetProperty("type").GetString() == "IslandObjectsConfig"))
        .Select(o =>
        {
            var components = o.GetProperty("components").EnumerateArray().ToList();
            // An object with an IslandObjectsConfig must hold exactly one InSphereGenerator; with
            // none or two, Single throws.
            var count = components.Single(c => c.GetProperty("type").GetString() == "InSphereGenerator").GetProperty("values").GetProperty("_spawnCount").GetInt32();
            var config = components.Single(c => c.GetProperty("type").GetString() == "IslandObjectsConfig").GetProperty("values");
            string[] Texts(string name) => [.. config.GetProperty(name).EnumerateArray().Select(k => k.GetString()!)];
            return (count, Texts("_keys"), Texts("_values"));
        });
}
