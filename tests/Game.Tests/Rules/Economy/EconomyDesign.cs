/*
 * Builds the JSON design that the economy and crafting tests run on, by splicing extra collections
 * into the storage tests' array. Loot is a chain of names: a root row's slots name tiers, a tier
 * row names a block, and block rows hold the items. A name has to match at each link, so renaming
 * a tier or block means changing the rows that refer to it. Many tests assert numbers taken
 * straight from this text, such as counts, weights, costs and times, so a changed value here
 * usually needs a changed expectation there.
 */
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>
/// The item design of the storage tests plus what the economy rules read: currency and lootbox items,
/// fuel, stations and their recipes, loot tables, hand recipes, harvestables, shop cards and offers.
/// </summary>
public static class EconomyDesign
{
    /// <summary>
    /// Prefix for the armour and shop collections only. The other collections use the longer one
    /// below, and swapping the two would change the type name the design is read by.
    /// </summary>
    private const string Items = "ConcreteSharedLogic.src.Items.";
    /// <summary>
    /// Offers and Drops are constants without interpolation and spell this prefix out in full, so a
    /// change here has to be repeated in both.
    /// </summary>
    private const string Shared = "SharedLogic.ConcreteSharedLogic.src.Items.";

    /// <summary>
    /// The default design. A test that needs other loot or offers can pass its own text to
    /// Collections and hand the result to the overload below.
    /// </summary>
    public static string Json() => Json(Collections());

    /// <summary>The storage tests' design with these collections (a comma-separated list) added.</summary>
    public static string Json(string collections)
    {
        string baseDesign = TestDesign.Json().TrimEnd();
        // Cuts the array at its last closing bracket, appends the new collections and closes it
        // again, so [A] with B becomes [A,B]. Brackets nested inside the collections come earlier
        // and are not touched. The base array must hold at least one entry, or the added comma
        // would make the JSON invalid, and text without any bracket makes the slice throw.
        return baseDesign[..baseDesign.LastIndexOf(']')] + "," + collections + "]";
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces mark an inserted
    /// value, so nested JSON braces need a space between them. Replacement drops or offers must be
    /// whole collections with no comma at either end, because the template supplies the commas
    /// around them. Wood, stone, the stone tools and the sword are used in recipes or loot but not
    /// declared here, so the base design has to provide them. Order counts as well: the crafting
    /// tests expect the recipes as listed. Planks stack to 10 while their hand recipe makes 30,
    /// which the fit check relies on.
    /// </summary>
    public static string Collections(string? drops = null, string? offers = null) => $$"""
        { "TypeName": "{{Shared}}CoinsDef", "Data": [ { "Id": "coins", "StackSize": 255 } ] },
        { "TypeName": "{{Shared}}BlackMarkDef", "Data": [ { "Id": "black_mark", "StackSize": 10 } ] },
        { "TypeName": "{{Items}}ArmorDef", "Data": [
          { "Id": "armor_boots_fur", "StackSize": 1, "Type": "boots", "Armor": 3, "Durability": 25, "MoveSpeed": 0 } ] },
        { "TypeName": "{{Shared}}LootBoxItem", "Data": [ { "Id": "lootbox_wooden", "StackSize": 10 } ] },
        { "TypeName": "{{Shared}}ResourceGameItem", "Data": [
          { "Id": "res_grass", "StackSize": 20 },
          { "Id": "res_coal", "StackSize": 20, "BaseFuelTime": 600 },
          { "Id": "res_twig", "StackSize": 20, "BaseFuelTime": 60 },
          { "Id": "res_ore", "StackSize": 20 },
          { "Id": "res_iron", "StackSize": 20 },
          { "Id": "res_plank", "StackSize": 10 },
          { "Id": "res_glass", "StackSize": 20 } ] },
        { "TypeName": "{{Shared}}FurnituresItems", "Data": [
          { "Id": "furniture_oven", "StackSize": 1, "Type": "oven", "Slots": 3, "BurningSpeed": 1.0 },
          { "Id": "furniture_kiln", "StackSize": 1, "Type": "oven", "Slots": 3, "BurningSpeed": 0.5 },
          { "Id": "furniture_sawmill", "StackSize": 1, "Type": "factory", "Slots": 3, "BurningSpeed": 0 },
          { "Id": "furniture_chest", "StackSize": 1, "Type": "box", "Slots": 12, "BurningSpeed": 0 } ] },
        { "TypeName": "{{Shared}}FabriqueReciepes", "Data": [
          { "RecipeId": "smelt_iron", "ProductId": "res_iron", "FactoryID": "furniture_oven", "Count": 1, "Requirements": { "res_ore": 1 }, "CraftTimeInSeconds": 180 },
          { "RecipeId": "melt_glass", "ProductId": "res_glass", "FactoryID": "furniture_kiln", "Count": 2, "Requirements": { "res_stone": 1 }, "CraftTimeInSeconds": 0 },
          { "RecipeId": "saw_planks", "ProductId": "res_plank", "FactoryID": "furniture_sawmill", "Count": 3, "Requirements": { "res_wood": 2 }, "CraftTimeInSeconds": 60 } ] },
        {{drops ?? Drops}},
        { "TypeName": "{{Shared}}CraftRecipe", "Data": [
          { "ProductId": "res_rope", "Count": 2, "Requirements": { "res_grass": 3 }, "CraftTimeInSeconds": 30, "OpenCost": 0, "RequiredLevel": 1, "Limit": -1, "IsOpened": true },
          { "ProductId": "weapon_sword", "Count": 1, "Requirements": { "res_iron": 2, "res_wood": 1 }, "CraftTimeInSeconds": 600, "OpenCost": 3, "RequiredLevel": 3, "Limit": -1, "IsOpened": false },
          { "ProductId": "bag_small", "Count": 1, "Requirements": { "res_rope": 4 }, "CraftTimeInSeconds": 0, "OpenCost": 2, "RequiredLevel": 1, "Limit": -1, "IsOpened": false },
          { "ProductId": "res_plank", "Count": 30, "Requirements": { "tool_axe_stone": 1, "tool_pickaxe_stone": 1 }, "CraftTimeInSeconds": 5, "OpenCost": 0, "RequiredLevel": 1, "Limit": -1, "IsOpened": true } ] },
        { "TypeName": "{{Shared}}IslandPrefabs", "Data": [
          { "Id": "tree_palm", "DropId": "drop_tree", "TemplateName": "palm", "ChopCount": 3, "ExpForChop": 2, "DurabilityCost": 1 },
          { "Id": "rock_iron", "DropId": "drop_rock", "TemplateName": "rock", "ChopCount": 5, "ExpForChop": 4, "DurabilityCost": 2 },
          { "Id": "crate_gear", "DropId": "drop_gear", "TemplateName": "crate", "ChopCount": 1, "ExpForChop": 1, "DurabilityCost": 1 } ] },
        { "TypeName": "{{Items}}ShopResource", "Data": [
          { "id": "ShopWoodPack", "DropId": ["drop_tree"], "ShopType": "resources", "Ads": false, "Enabled": true, "PossibleBuyCounter": 3, "RefreshTimer": 600 },
          { "id": "ShopFreeCoins", "DropId": [], "ShopType": "coins", "Ads": true, "Enabled": true, "PossibleBuyCounter": -1, "RefreshTimer": 600 },
          { "id": "ShopFreeWood", "DropId": [], "ShopType": "resources", "Ads": true, "Enabled": true, "PossibleBuyCounter": 2, "RefreshTimer": 60 },
          { "id": "ShopHiddenAd", "DropId": [], "ShopType": "resources", "Ads": true, "Enabled": false, "PossibleBuyCounter": -1, "RefreshTimer": 0 } ] },
        {{offers ?? Offers}}
        """;

    /// <summary>
    /// Used when Collections gets no offers of its own. The three entries differ in the values that
    /// steer an offer: the buy counters are 2, 1 and 0, and only the first has a delay and a list
    /// of drops. Its two drop names must exist among the root rows in Drops, so a test that
    /// replaces the loot tables and still rolls this offer has to keep drop_gift and drop_tree. The
    /// timers also differ from one another, 3600, 7200 and 60 in the first entry, so mixing up two
    /// of them would show in a result.
    /// </summary>
    public const string Offers = """
        { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.SpecialOfferConfig", "Data": [
          { "Id": "SpecialOfferStarterPack", "DropId": ["drop_gift", "drop_tree"], "PossibleBuyCounter": 2, "Timer": 3600, "CooldownTimer": 7200, "DelayTimer": 60 },
          { "Id": "SpecialOfferOnce", "DropId": [], "PossibleBuyCounter": 1, "Timer": 600, "CooldownTimer": 60, "DelayTimer": 0 },
          { "Id": "SpecialOfferNever", "DropId": [], "PossibleBuyCounter": 0, "Timer": 600, "CooldownTimer": 60, "DelayTimer": 0 } ] }
        """;

    /// <summary>
    /// drop_tree: one root row, tier_wood (wood 5 at weight 3, stone 2 at weight 1).
    /// drop_rock: two root rows; the heavier names tier_a once, the lighter tier_b twice.
    /// drop_twice: a root row naming tier_multi twice around an empty slot.
    /// drop_gear: durable items. drop_gift: two blocks with two rows each.
    /// </summary>
    public const string Drops = """
        { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.RootDiceDef", "Data": [
          { "DropId": "drop_tree", "Slots": ["tier_wood"], "Weight": 1 },
          { "DropId": "drop_rock", "Slots": ["tier_a"], "Weight": 9 },
          { "DropId": "drop_rock", "Slots": ["tier_b", "tier_b"], "Weight": 1 },
          { "DropId": "drop_twice", "Slots": ["tier_multi", "", "tier_multi"], "Weight": 1 },
          { "DropId": "drop_single_twice", "Slots": ["tier_a", "tier_a"], "Weight": 1 },
          { "DropId": "drop_gear", "Slots": ["tier_gear"], "Weight": 1 },
          { "DropId": "drop_gift", "Slots": ["tier_gift", "tier_gift_b", "tier_gift"], "Weight": 1 } ] },
        { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.TierDiceDef", "Data": [
          { "TierId": "tier_wood", "BlockId": "block_wood", "Weight": 1 },
          { "TierId": "tier_a", "BlockId": "block_stone", "Weight": 1 },
          { "TierId": "tier_b", "BlockId": "block_ore", "Weight": 1 },
          { "TierId": "tier_multi", "BlockId": "block_zero", "Weight": 0 },
          { "TierId": "tier_multi", "BlockId": "block_wood", "Weight": 2 },
          { "TierId": "tier_multi", "BlockId": "block_stone", "Weight": 2 },
          { "TierId": "tier_gear", "BlockId": "block_gear", "Weight": 1 },
          { "TierId": "tier_gift", "BlockId": "block_gift", "Weight": 1 },
          { "TierId": "tier_gift_b", "BlockId": "block_wood", "Weight": 1 } ] },
        { "TypeName": "SharedLogic.ConcreteSharedLogic.src.Items.BlockDiceDef", "Data": [
          { "BlockId": "block_wood", "Id": "res_wood", "Count": 5, "Weight": 3, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "block_wood", "Id": "res_stone", "Count": 2, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "block_stone", "Id": "res_stone", "Count": 3, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "block_ore", "Id": "res_ore", "Count": 1, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "block_zero", "Id": "junk", "Count": 1, "Weight": 5, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "block_gear", "Id": "tool_axe_stone", "Count": 3, "Weight": 1, "DurabilityMinMult": 0.5, "DurabilityMaxMult": 0.9 },
          { "BlockId": "block_gear", "Id": "weapon_sword", "Count": 0, "Weight": 0, "DurabilityMinMult": 0.5, "DurabilityMaxMult": 0.9 },
          { "BlockId": "block_gift", "Id": "coins", "Count": 25, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 },
          { "BlockId": "block_gift", "Id": "lootbox_wooden", "Count": 1, "Weight": 1, "DurabilityMinMult": 1, "DurabilityMaxMult": 1 } ] }
        """;
}
