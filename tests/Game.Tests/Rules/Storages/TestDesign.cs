/*
 * Builds the item, level and perk definitions as one JSON text: an array of groups, each pairing a
 * type name with its data rows. TestGame parses it when it is given no other design. The storage
 * tests compute their expected layouts from the stack sizes here, such as 20 for wood, 5 for stone
 * and junk, 50 for rope and 1 for a sword, so changing one shifts their results.
 */
namespace Driftmark.Game.Tests.Rules.Storages;

/// <summary>A small design for the item and progression rules: every id the rules name, and a few more.</summary>
public static class TestDesign
{
    /// <summary>
    /// Type names occur with two prefixes in the same design, this one and the longer one below, so
    /// loading it only works if both forms resolve to a type.
    /// </summary>
    private const string Items = "ConcreteSharedLogic.src.Items.";
    private const string Shared = "SharedLogic.ConcreteSharedLogic.src.Items.";

    /// <summary>
    /// XpAbs rises with the level, from 0 at level 1 to 700 at level 5. Json inserts this text
    /// unquoted as the Data value of the experience group, so a replacement must itself be a valid
    /// JSON array. The double braces in Json mark insertions, while single braces are plain JSON.
    /// </summary>
    public const string DefaultLevels = """[ { "Lvl": 1, "XpAbs": 0 }, { "Lvl": 2, "XpAbs": 100 }, { "Lvl": 3, "XpAbs": 250 }, { "Lvl": 4, "XpAbs": 450 }, { "Lvl": 5, "XpAbs": 700 } ]""";

    /// <summary>The design with the given level table (rows as a JSON array).</summary>
    public static string Json(string levels = DefaultLevels) => $$"""
        [
          { "TypeName": "{{Items}}GameItem", "Data": [ { "Id": "junk", "StackSize": 5 } ] },
          { "TypeName": "{{Shared}}ResourceGameItem", "Data": [
            { "Id": "res_wood", "StackSize": 20 },
            { "Id": "res_stone", "StackSize": 5 },
            { "Id": "res_rope", "StackSize": 50 },
            { "Id": "res_empty_flask", "StackSize": 10 } ] },
          { "TypeName": "{{Items}}ToolsGameItem", "Data": [
            { "Id": "weapon_hand", "StackSize": 1, "Damage": 2, "Ats": 0.5, "Durability": 1 },
            { "Id": "tool_axe_stone", "StackSize": 1, "Damage": 5, "Ats": 1, "Durability": 50 },
            { "Id": "tool_pickaxe_stone", "StackSize": 1, "Damage": 4, "Ats": 1, "Durability": 60 },
            { "Id": "weapon_machete_iron", "StackSize": 1, "Damage": 12, "Ats": 0.8, "Durability": 101 },
            { "Id": "weapon_sword", "StackSize": 1, "Damage": 20, "Ats": 0.25, "Durability": 100 } ] },
          { "TypeName": "{{Items}}ArmorDef", "Data": [
            { "Id": "armor_pants_leather", "StackSize": 1, "Type": "pants", "Armor": 2, "Durability": 40, "MoveSpeed": 0 },
            { "Id": "armor_helm_test", "StackSize": 1, "Type": "helm", "Armor": 4, "Durability": 30, "MoveSpeed": -5 },
            { "Id": "armor_shirt_test", "StackSize": 1, "Type": "shirt", "Armor": 3, "Durability": 20, "MoveSpeed": 0 },
            { "Id": "armor_boots_test", "StackSize": 1, "Type": "boots", "Armor": 6, "Durability": 30, "MoveSpeed": 10 } ] },
          { "TypeName": "{{Shared}}BagDef", "Data": [
            { "Id": "bag_small", "StackSize": 1, "Capacity": 10 },
            { "Id": "bag_other", "StackSize": 1, "Capacity": 10 },
            { "Id": "bag_large", "StackSize": 1, "Capacity": 15 } ] },
          { "TypeName": "{{Items}}Consumables", "Data": [
            { "Id": "medicine_bandage", "StackSize": 5, "Health": 40 },
            { "Id": "medicine_first_aid_kit", "StackSize": 3, "Health": 60 },
            { "Id": "food_water", "StackSize": 10, "Thirst": 30 },
            { "Id": "food_fish", "StackSize": 10, "Hunger": 30, "Health": 10, "Thirst": -5 } ] },
          { "TypeName": "{{Shared}}ExperienceDef", "Data": {{levels}} },
          { "TypeName": "{{Items}}PerkDef", "Data": [
            { "Id": "perk_healer", "PerkType": 0 },
            { "Id": "perk_gourmet", "PerkType": 1 },
            { "Id": "perk_healthy", "PerkType": 2 },
            { "Id": "perk_sailor", "PerkType": 3 },
            { "Id": "perk_trader", "PerkType": 1 },
            { "Id": "perk_scout", "PerkType": 0 } ] }
        ]
        """;
}
