/*
 * Supplies the JSON design for the inventory screen tests by adding items, stations, recipes and
 * one trade to the world design. Each constant is one collection, a type name with its rows, and
 * Json passes them to WorldDesign.Json, which parses and appends them. The collections refer to
 * each other by id, so renaming an id means changing the rows that use it too. Ids used but not
 * defined here, such as res_wood and res_rope, must come from the design underneath.
 */
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>
/// The storage tests' items and the small world, plus what the inventory screens read: a food whose gains are
/// equal, an iron helmet, coal to burn, an oven, a sawmill and a workbench with six recipes, and one trader order (five wood
/// and an axe for four rope).
/// </summary>
public static class InventoryDesign
{
    /// <summary>
    /// Constants, because the raw strings below are constants too and may interpolate only
    /// constants. With two dollar signs a double brace interpolates and a single brace stays plain
    /// JSON.
    /// </summary>
    private const string Items = WorldDesign.Items;
    private const string Shared = WorldDesign.Shared;

    public const string Things = $$"""
        { "TypeName": "{{Items}}Consumables", "Data": [ { "Id": "food_soup", "StackSize": 10, "Hunger": 10, "Thirst": 10 } ] }
        """;

    /// <summary>
    /// The type is the same word as EquipType.helm, the place where the drop tests put this helmet.
    /// </summary>
    public const string Armour = $$"""
        { "TypeName": "{{Items}}ArmorDef", "Data": [
          { "Id": "armor_helm_iron", "StackSize": 1, "Type": "helm", "Armor": 8, "Durability": 60, "MoveSpeed": -2 } ] }
        """;

    public const string Fuel = $$"""
        { "TypeName": "{{Shared}}ResourceGameItem", "Data": [
          { "Id": "res_coal", "StackSize": 20, "BaseFuelTime": 600 },
          { "Id": "res_ore", "StackSize": 20 },
          { "Id": "res_iron", "StackSize": 20 },
          { "Id": "res_plank", "StackSize": 10 } ] }
        """;

    /// <summary>
    /// The Id is what a recipe's FactoryID points to. Only the oven has a burning speed above zero;
    /// the sawmill and the bench have 0.
    /// </summary>
    public const string Stations = $$"""
        { "TypeName": "{{Shared}}FurnituresItems", "Data": [
          { "Id": "furniture_oven", "StackSize": 1, "Type": "oven", "Slots": 3, "BurningSpeed": 1.0 },
          { "Id": "furniture_sawmill", "StackSize": 1, "Type": "factory", "Slots": 3, "BurningSpeed": 0 },
          { "Id": "furniture_bench", "StackSize": 1, "Type": "factory", "Slots": 3, "BurningSpeed": 0 } ] }
        """;

    /// <summary>
    /// One recipe each for the oven and the sawmill, six for the bench. The bench rows differ in
    /// product or ingredients, so they can be told apart although their craft times are equal.
    /// </summary>
    public const string Recipes = $$"""
        { "TypeName": "{{Shared}}FabriqueReciepes", "Data": [
          { "RecipeId": "smelt_iron", "ProductId": "res_iron", "FactoryID": "furniture_oven", "Count": 1, "Requirements": { "res_ore": 1 }, "CraftTimeInSeconds": 180 },
          { "RecipeId": "saw_planks", "ProductId": "res_plank", "FactoryID": "furniture_sawmill", "Count": 1, "Requirements": { "res_wood": 2 }, "CraftTimeInSeconds": 125 },
          { "RecipeId": "bench_1", "ProductId": "res_plank", "FactoryID": "furniture_bench", "Count": 1, "Requirements": { "res_wood": 1 }, "CraftTimeInSeconds": 10 },
          { "RecipeId": "bench_2", "ProductId": "res_rope", "FactoryID": "furniture_bench", "Count": 2, "Requirements": { "res_stone": 1 }, "CraftTimeInSeconds": 10 },
          { "RecipeId": "bench_3", "ProductId": "res_iron", "FactoryID": "furniture_bench", "Count": 1, "Requirements": { "res_ore": 3 }, "CraftTimeInSeconds": 10 },
          { "RecipeId": "bench_4", "ProductId": "res_coal", "FactoryID": "furniture_bench", "Count": 1, "Requirements": { "res_wood": 4 }, "CraftTimeInSeconds": 10 },
          { "RecipeId": "bench_5", "ProductId": "res_stone", "FactoryID": "furniture_bench", "Count": 1, "Requirements": { "res_ore": 1 }, "CraftTimeInSeconds": 10 },
          { "RecipeId": "bench_6", "ProductId": "junk", "FactoryID": "furniture_bench", "Count": 1, "Requirements": { "res_rope": 1 }, "CraftTimeInSeconds": 10 } ] }
        """;

    /// <summary>
    /// TradeId and RewardID are both looked up as a DropId in Roots: trade_wood leads to what the
    /// trader wants and reward_rope to what he gives.
    /// </summary>
    public const string Trade = $$"""
        { "TypeName": "{{Shared}}TradeConfig", "Data": [
          { "TradeId": "trade_wood", "MinLevel": 1, "MaxLevel": 5, "RewardID": "reward_rope", "Description": "trade_wood_text" } ] }
        """;

    /// <summary>
    /// Slots name tiers, a tier names a block, and a block names the item and count. So trade_wood
    /// goes through t_wood to b_wood, which is five res_wood, and through t_axe to b_axe, which is
    /// one axe.
    /// </summary>
    public const string Roots = $$"""
        { "TypeName": "{{Shared}}RootDiceDef", "Data": [
          { "DropId": "trade_wood", "Slots": [ "t_wood", "t_axe" ], "Weight": 1 },
          { "DropId": "reward_rope", "Slots": [ "t_rope" ], "Weight": 1 } ] }
        """;

    /// <summary>
    /// Each tier id has a single row, so there is no second block to draw and the order stays
    /// predictable for the tests.
    /// </summary>
    public const string Tiers = $$"""
        { "TypeName": "{{Shared}}TierDiceDef", "Data": [
          { "TierId": "t_wood", "BlockId": "b_wood", "Weight": 1 },
          { "TierId": "t_axe", "BlockId": "b_axe", "Weight": 1 },
          { "TierId": "t_rope", "BlockId": "b_rope", "Weight": 1 } ] }
        """;

    /// <summary>
    /// Equal minimum and maximum multipliers leave no range for a random durability.
    /// </summary>
    public const string Blocks = $$"""
        { "TypeName": "{{Shared}}BlockDiceDef", "Data": [
          { "BlockId": "b_wood", "Id": "res_wood", "Count": 5, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_axe", "Id": "tool_axe_stone", "Count": 1, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "b_rope", "Id": "res_rope", "Count": 4, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 } ] }
        """;

    /// <summary>
    /// A new collection takes effect only once it is listed here. Each argument must be a complete
    /// JSON object, since it is parsed on its own and a malformed one throws.
    /// </summary>
    public static string Json() => WorldDesign.Json(Things, Armour, Fuel, Stations, Recipes, Trade, Roots, Tiers, Blocks);
}
