/*
 * Checks how DefinitionsLoader.Parse turns JSON collections into a DefinitionSet and how that set
 * answers lookups. Most tests load the same small Sample and look at listing, field reading,
 * missing ids and cloning. The others parse JSON of their own for the localization keys and for
 * bad input, which must fail with a DefinitionException naming the record. The last test checks
 * that DefinitionTypes maps each record class to a name and back.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Data;

public class DefinitionsLoaderTests
{
    /// <summary>
    /// A TypeName is one of these prefixes followed by the class name; the sample uses both, so
    /// both forms must resolve.
    /// </summary>
    private const string Items = "ConcreteSharedLogic.src.Items.";
    private const string Shared = "SharedLogic.ConcreteSharedLogic.src.Items.";

    /// <summary>
    /// The sample splits GameItem over two collections, gives res_a a member no class is expected
    /// to know, and leaves plain_b with only an Id. The tests below depend on these details and on
    /// the order of the records.
    /// </summary>
    private static readonly string Sample = $$"""
        [
          { "TypeName": "{{Items}}GameItem", "Data": [ { "Id": "plain_a", "StackSize": 10, "Rarity": "rare" } ] },
          { "TypeName": "{{Items}}ToolsGameItem", "Data": [ { "Id": "tool_x", "StackSize": 1, "Durability": 90, "ToolType": 2, "Ats": 0.5 } ] },
          { "TypeName": "{{Shared}}ResourceGameItem", "Data": [ { "Id": "res_a", "StackSize": 50, "BaseFuelTime": 30, "Unknown": true } ] },
          { "TypeName": "{{Items}}GameItem", "Data": [ { "Id": "plain_b" } ] },
          { "TypeName": "{{Shared}}CraftRecipe", "Data": [ { "ProductId": "tool_x", "Count": 1, "Requirements": { "res_a": 3, "plain_a": 1 } } ] },
          { "TypeName": "{{Shared}}Island", "Data": [ { "Id": "isle" } ] },
          { "TypeName": "{{Shared}}MobsDef", "Data": [ { "Id": "crab", "TemplateName": "Mobs/Crab" } ] }
        ]
        """;

    private static DefinitionSet Load() => DefinitionsLoader.Parse(Sample);

    [Fact]
    public void DerivedKindsAreItemsButListedOnlyUnderTheirOwnClass()
    {
        DefinitionSet set = Load();

        Assert.Same(set.Get<ToolsGameItem>("tool_x"), set.Get<GameItem>("tool_x"));
        // Both GameItem collections are joined in file order, while tool_x and res_a are left out
        // because they have classes of their own.
        Assert.Equal(["plain_a", "plain_b"], set.GetAll<GameItem>().Select(i => i.Id));
        Assert.Single(set.GetAll<ToolsGameItem>());
        Assert.Equal("tool_x", set.ItemsHashMap[HashHelper.ComputeHash("tool_x")]);
        // A recipe is keyed by the hash of its ProductId.
        Assert.Equal("tool_x", set.CraftRecipesHashMap[HashHelper.ComputeHash("tool_x")]);
        // Unlike GetAll, this list includes the derived kinds, in file order.
        Assert.Equal(["plain_a", "tool_x", "res_a", "plain_b"], set.GetAllGameitemsNames());
    }

    [Fact]
    public void FieldsReadByNameEnumsByNameOrNumberAndMissingMembersStayEmpty()
    {
        DefinitionSet set = Load();

        Assert.Equal(RarityType.rare, set.Get<GameItem>("plain_a")!.Rarity);
        // The sample gives ToolType as the number 2 and Rarity by name; both forms are read.
        Assert.Equal(ToolTypes.tool_pickaxe, set.Get<ToolsGameItem>("tool_x")!.ToolType);
        Assert.Equal(30, set.Get<ResourceGameItem>("res_a")!.BaseFuelTime);
        // A member missing from the JSON keeps its default: 0 for a number, null for the
        // requirements.
        Assert.Equal(0, set.Get<GameItem>("plain_b")!.StackSize);
        Assert.Null(set.GetAll<Island>()[0].Requirements);
        Assert.Equal(["res_a", "plain_a"], set.GetAll<CraftRecipe>()[0].Requirements!.Keys);
    }

    [Fact]
    public void LookupsAnswerNoneForAnotherKindAndFailForUnknownIds()
    {
        DefinitionSet set = Load();

        // An id that exists under another kind gives null, while an id that is not known at all
        // makes Get throw. TryGet gives null for the unknown id too.
        Assert.Null(set.Get<ToolsGameItem>("res_a"));
        Assert.Null(set.TryGet<GameItem>(null));
        Assert.Null(set.TryGet<GameItem>("nope"));
        Assert.Null(set.TryGetClone<ToolsGameItem>("res_a"));
        Assert.Equal("item not found nope", Assert.Throws<KeyNotFoundException>(() => set.Get<GameItem>("nope")).Message);
        // A failed lookup by hash names the number, as there is no id to show.
        Assert.Equal("item not found -5", Assert.Throws<KeyNotFoundException>(() => set.Get<GameItem>(-5)).Message);
        Assert.Equal("item not found nope", Assert.Throws<KeyNotFoundException>(() => set.GetClone<GameItem>("nope")).Message);
        Assert.Equal("iisalndspawnable not found nope", Assert.Throws<KeyNotFoundException>(() => set.GetIIslandSpawnable("nope")).Message);
        // The sample has no PerkDef collection: listing that kind throws, but a search by
        // predicate just finds nothing.
        Assert.Throws<KeyNotFoundException>(() => set.GetAll<PerkDef>());
        Assert.Null(set.Get<PerkDef>(_ => true));
    }

    [Fact]
    public void ClonesAreCopiesAndPredicateLookupWalksInOrder()
    {
        DefinitionSet set = Load();
        GameItem clone = set.GetClone<GameItem>("plain_a")!;
        // The stored item must keep its 10 after this, which shows that the clone has its own
        // fields.
        clone.StackSize = 99;

        Assert.Equal(10, set.Get<GameItem>("plain_a")!.StackSize);
        Assert.Equal("plain_b", set.Get<GameItem>(i => i.StackSize == 0)!.Id);
        Assert.Same(set.GetAll<MobsDef>()[0], set.GetIIslandSpawnable("crab"));
        Assert.Equal(set.Get<GameItem>("tool_x"), set.Get<GameItem>(HashHelper.ComputeHash("tool_x")));
    }

    [Fact]
    public void LocalizeKeysFollowTheOrderOfClassesAndRecords()
    {
        string json = $$"""
            [ { "TypeName": "{{Shared}}Island", "Data": [ { "Id": "isle" } ] },
              { "TypeName": "{{Shared}}MobsDef", "Data": [ { "Id": "crab" } ] } ]
            """;

        // Each record gives two keys, its id with _key and then with _description, and the island
        // comes first because its collection does.
        Assert.Equal(["isle_key", "isle_description", "crab_key", "crab_description"], DefinitionsLoader.Parse(json).GetAllLocalizeKeys());
    }

    /// <summary>
    /// Each case pairs a bad resource with a part of the message it must cause. The number after #
    /// counts records from zero within their Data list, so when two records share an id the second
    /// is blamed as #1. In the last case the Id is half of a surrogate pair, which is not valid
    /// text, and the message shows it in escaped form.
    /// </summary>
    [Theory]
    [InlineData("""[ { "TypeName": "Some.Other.Type", "Data": [] } ]""", "unknown record class \"Some.Other.Type\"")]
    [InlineData("""[ { "TypeName": "ConcreteSharedLogic.src.Items.GameItem", "Data": [ { "Id": "a", "StackSize": "ten" } ] } ]""", "GameItem #0 (Id \"a\")")]
    [InlineData("""[ { "TypeName": "ConcreteSharedLogic.src.Items.GameItem", "Data": [ { "Id": "a" }, { "Id": "a" } ] } ]""", "GameItem #1 (Id \"a\"): repeats the item id a")]
    [InlineData("""[ { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.CraftRecipe", "Data": [ { "ProductId": "p" }, { "ProductId": "p" } ] } ]""", "CraftRecipe #1 (ProductId \"p\"): repeats the recipe product")]
    [InlineData("""[ { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.IslandChests", "Data": [ { "Id": "c" }, { "Id": "c" } ] } ]""", "IslandChests #1 (Id \"c\"): repeats the spawnable id c")]
    [InlineData("""[ { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.CraftRecipe", "Data": [ { "ProductId": "p", "Requirements": { "x": 1, "x": 2 } } ] } ]""", "CraftRecipe #0 (ProductId \"p\")")]
    [InlineData("""[ { "TypeName": "ConcreteSharedLogic.src.Items.GameItem", "Data": [ { "Id": null } ] } ]""", "GameItem #0")]
    [InlineData("""{ "TypeName": "x" }""", "not an array of collections")]
    [InlineData("""[ { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.Island", "Data": [ { "Id": "\ud800" } ] } ]""", "Island #0 (Id \"\\ud800\")")]
    public void BadResourcesFailNamingTheRecord(string json, string expected)
    {
        var error = Assert.Throws<DefinitionException>(() => DefinitionsLoader.Parse(json));

        // Only a part is compared, so the rest of the message may change freely.
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryRecordClassIsRegisteredUnderItsOwnName()
    {
        foreach (Type type in DefinitionTypes.All)
        {
            string name = DefinitionTypes.NameOf(type);
            // The leading dot makes the whole class name match, not just the end of a longer one.
            Assert.EndsWith("." + type.Name, name, StringComparison.Ordinal);
            Assert.True(DefinitionTypes.TryResolve(name, out Type resolved));
            Assert.Equal(type, resolved);
        }

        // A real .NET type that is not a record class must not resolve.
        Assert.False(DefinitionTypes.TryResolve("System.IO.File", out _));
    }
}
