/*
 * Proves that the definitions loader refuses bad data and says which record is at fault. Each test
 * parses its own copy of the exported design, changes or repeats one record, and loads the result.
 * The expected message contains the class name and the record's zero-based position, which
 * FindRecord works out for spoiled records and the list length gives for appended ones. The rows
 * depend on ids in the real design, so renaming one of those there means changing it here.
 */
using System.Text.Json.Nodes;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Content;

/// <summary>A copy of the shipped design with one record spoiled must be refused, naming that record.</summary>
public class BrokenContentTests
{
    /// <summary>
    /// The last column is parsed as JSON, so a string value carries its own escaped quotes while
    /// numbers and objects do not.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Breakages => new()
    {
        // class, identifying member, its value, member to spoil, new value (JSON) -> expected text
        { "ToolsGameItem", "Id", "tool_axe_stone", "StackSize", "5" },
        { "ToolsGameItem", "Id", "weapon_hand", "Ats", "0" },
        { "ArmorDef", "Id", "armor_helm_iron", "Durability", "300" },
        { "ResourceGameItem", "Id", "res_wood", "StackSize", "0" },
        { "ExperienceDef", "Lvl", "1", "XpAbs", "10" },
        { "ExperienceDef", "Lvl", "5", "Lvl", "6" },
        { "BlockDiceDef", "BlockId", "drop_tree_dead.main.0", "Id", "\"res_unobtainium\"" },
        { "BlockDiceDef", "BlockId", "drop_shop_wood.main.0", "Weight", "0" },
        { "IslandPrefabs", "Id", "tree_palm", "DropId", "\"drop_nowhere\"" },
        { "FabriqueReciepes", "RecipeId", "saw_planks", "Requirements", "{\"res_wood\": 2, \"res_stone\": 1}" },
        { "FabriqueReciepes", "RecipeId", "saw_planks", "FactoryID", "\"decor_barrel\"" },
        { "CraftRecipe", "ProductId", "tool_axe_iron", "CraftTimeInSeconds", "3000000" },
        { "Route", "From", "region1_home", "To", "\"region9_atlantis\"" },
        { "QuestConditionsConfig", "QuestId", "start_quest", "ActionType", "\"Dance\"" },
        { "ConditionConfig", "ConditionID", "cond_trader_raft", "TemporaryType", "\"Yesterday\"" },
        { "QuestRequiresConfig", "QuestId", "quest_hunter", "CompareType", "\"AtLeast\"" },
        { "LootboxConfig", "Id", "ShopLootboxWooden", "ResID", "\"coins\"" },
        { "TradeConfig", "TradeId", "trade_beginner", "RewardID", "\"drop_nowhere\"" },
        { "TradeConfig", "TradeId", "trade_master", "TradeId", "\"trade_unheard_of\"" },
        { "LootBoxItem", "Id", "lootbox_captain", "Id", "\"lootbox_unopenable\"" },
        { "MobsDef", "Id", "mob_pirate", "Armor", "1" },
        { "MobsDef", "Id", "mob_crab", "Armor", "-0.1" },
        { "ShopResource", "id", "ShopResWood", "StackSize", "\"ignored\"" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ASpoiledRecordIsNamedInTheError(string className, string member, string value, string field, string json)
    {
        // Parsed anew for each case, so a spoiled record cannot leak into the next one.
        JsonArray root = JsonNode.Parse(GameContent.Export)!.AsArray();
        // The position is found before the change because some rows overwrite the identifying
        // member itself, as with TradeId; searching afterwards would miss the record.
        JsonObject record = FindRecord(root, className, member, value, out int index);
        record[field] = JsonNode.Parse(json);

        // The one row that expects success: the test passes if loading does not throw.
        if (field == "StackSize" && className == "ShopResource")
        {
            // A member that names no field is ignored: the copy still loads.
            DefinitionsLoader.Load(root.ToJsonString());
            return;
        }

        var error = Assert.Throws<DefinitionException>(() => DefinitionsLoader.Load(root.ToJsonString()));
        Assert.Contains(className + " #" + index, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADuplicateItemIsNamed()
    {
        JsonArray root = JsonNode.Parse(GameContent.Export)!.AsArray();
        JsonObject record = FindRecord(root, "Consumables", "Id", "food_rum", out _);
        // Gives the second item an id that another item already holds; the text checked below must
        // quote the repeated id.
        record["Id"] = "food_water";

        var error = Assert.Throws<DefinitionException>(() => DefinitionsLoader.Load(root.ToJsonString()));
        Assert.Contains("(Id \"food_water\"): repeats the item id", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("BuildItem")]
    [InlineData("PerkDef")]
    [InlineData("Island")]
    [InlineData("Route")]
    [InlineData("RandomIslandConfig")]
    [InlineData("QuestConfig")]
    [InlineData("FabriqueReciepes")]
    [InlineData("ShopResource")]
    [InlineData("LootboxConfig")]
    [InlineData("SpecialOfferConfig")]
    [InlineData("TradeConfig")]
    [InlineData("PushConfig")]
    [InlineData("AggroMobs")]
    public void ARepeatedIdIsRefusedNamingBothRecords(string className)
    {
        JsonArray root = JsonNode.Parse(GameContent.Export)!.AsArray();
        // The leading dot makes the whole class name match: \"Island\" finds a type name ending in
        // \".Island\" but not one ending in \".HomeIsland\".
        JsonArray data = root.First(c => c!["TypeName"]!.GetValue<string>().EndsWith("." + className, StringComparison.Ordinal))!["Data"]!.AsArray();
        // A JsonNode can have only one parent, so the record must be cloned before it can be added
        // to the same array again.
        var copy = data[0]!.DeepClone().AsObject();
        if (className == "Route")
        {
            // Routes are found in both directions: the way back is the same route.
            (copy["From"], copy["To"]) = (copy["To"]!.DeepClone(), copy["From"]!.DeepClone());
        }

        data.Add(copy);

        var error = Assert.Throws<DefinitionException>(() => DefinitionsLoader.Load(root.ToJsonString()));
        // The copy is appended, so its position is the new count minus one: with four records
        // before, it is #4, and the record it repeats is #0.
        Assert.Contains(className + " #" + (data.Count - 1), error.Message, StringComparison.Ordinal);
        Assert.Contains("repeats the", error.Message, StringComparison.Ordinal);
        Assert.Contains("of " + className + " #0", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Finds a record by class and member value and reports its position among the records of that
    /// class. It throws when nothing matches, so a row whose id has left the design fails with a
    /// clear reason.
    /// </summary>
    private static JsonObject FindRecord(JsonArray root, string className, string member, string value, out int index)
    {
        index = 0;
        foreach (JsonNode? collection in root)
        {
            if (!collection!["TypeName"]!.GetValue<string>().EndsWith("." + className, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (JsonNode? record in collection["Data"]!.AsArray())
            {
                // Comparing the JSON text without its quotes lets one string column match both
                // numbers and strings: \"1\" matches the number 1. A record without the member
                // gives null and does not match.
                if (record![member]?.ToJsonString().Trim('"') == value)
                {
                    return record.AsObject();
                }

                index++;
            }
        }

        throw new InvalidOperationException(className + " " + value + " is not in the design");
    }
}
