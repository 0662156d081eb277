/*
 * Builds the design JSON that the shop tests run on, by adding shop collections to the storage
 * tests' base design. Tests write rows with Entry, Offer and Condition, ShopFixture passes them to
 * Json, and Json splices them through Collections into the base array before the loader parses the
 * whole. Entries arrive as a sequence and are joined here, while offers, lootboxes and conditions
 * arrive as finished text. Values are inserted without JSON escaping, so an id containing a quote
 * or a backslash would break the document.
 */
using System.Globalization;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Shop;

/// <summary>
/// A small shop design on the storage tests' items: shop entries written by the test, a few drop tables, offers
/// and a lootbox. drop_one: wood 5. drop_five: five possible drops (rope 3, flask 1, bandage 2, wood 5, stone 2),
/// of which a roll always yields the last two. drop_seven: seven items. drop_wood_b: wood 4 (a second table
/// with wood). drop_coin_roll: coins 40 and wood 5, both always rolled. drop_coins: coins 50. drop_coins_100,
/// drop_coins_550, drop_coins_1200: so many coins. drop_marks: 10 marks. drop_exp: 100 experience.
/// </summary>
internal static class ShopDesign
{
    /// <summary>
    /// The type names in the design fall under two namespace roots, and Collections puts one of
    /// these prefixes before each of them. A type listed under the wrong prefix would carry a
    /// different full name.
    /// </summary>
    private const string Items = "ConcreteSharedLogic.src.Items.";
    private const string Shared = "SharedLogic.ConcreteSharedLogic.src.Items.";

    /// <summary>
    /// Returns the base design with the shop collections appended as further elements of its outer
    /// array. The three optional arguments are pasted as they are between the brackets of a Data
    /// array: empty text leaves the array empty, and several rows need their own commas between
    /// them.
    /// </summary>
    public static string Json(IEnumerable<string> entries, string offers = "", string lootboxes = "", string conditions = "")
    {
        // Cuts the base at its last closing bracket, which must be the one of the outer array, and
        // closes it again after the new elements: "[A]" becomes "[A" + "," + "B" + "]". The base
        // needs at least one element, or the added comma would follow the opening bracket.
        string baseDesign = TestDesign.Json().TrimEnd();
        return baseDesign[..baseDesign.LastIndexOf(']')] + "," + Collections(entries, offers, lootboxes, conditions) + "]";
    }

    /// <summary>One shop entry; the picture is one of the shop atlas so that nothing is logged as missing.</summary>
    public static string Entry(string id, string type, int order = 0, bool pack = true, bool enabled = true, bool ads = false,
        string drop = "drop_one", int limit = -1, int refresh = 0, string ribbon = "None", bool dropAll = false, bool lootbox = false,
        string? secondDrop = null) =>
        string.Format(
            CultureInfo.InvariantCulture,
            """{{ "id": "{0}", "ShopType": "{1}", "DropId": [{2}], "ImageName": "gold_small", "SpecialOffer": "{3}", "Ads": {4}, "ShopOrder": {5}, "IsPack": {6}, "Enabled": {7}, "PossibleBuyCounter": {8}, "RefreshTimer": {9}, "IsLootbox": {10}, "DropAll": {11} }}""",
            id, type, "\"" + drop + "\"" + (secondDrop is null ? string.Empty : ", \"" + secondDrop + "\""), ribbon, Bool(ads), order, Bool(pack), Bool(enabled), limit, refresh, Bool(lootbox), Bool(dropAll));

    /// <summary>
    /// One special offer row, always enabled. The placeholders are not in the order of the JSON
    /// fields, so a new argument belongs at the end of the list with the next free index; {3} is
    /// the timer, {4} the delay and {5} the cooldown, for example. Doubled braces come out of
    /// string.Format as single ones. The timer is in seconds, and the offer's id has to equal that
    /// of a shop entry for a card to be built from it.
    /// </summary>
    public static string Offer(string id, int timer = 3600, int limit = 1, bool inShop = true, int delay = 0, int cooldown = 60, int showItems = 0,
        string drop = "drop_one", int discount = 50) =>
        string.Format(
            CultureInfo.InvariantCulture,
            """{{ "Id": "{0}", "IllustrationName": "offer_starter_bg", "IconName": "offer_starter_pack", "Discount": {8}, "DropId": ["{7}"], "ShowItems": {6}, "PossibleBuyCounter": {1}, "InShop": {2}, "Enabled": true, "Timer": {3}, "CooldownTimer": {5}, "DelayTimer": {4} }}""",
            id, limit, Bool(inShop), timer, delay, cooldown, showItems, drop, discount);

    /// <summary>One trigger row of an offer.</summary>
    public static string Condition(string offerId, string type, string compare = "None", string id = "", int counter = 0) =>
        string.Format(CultureInfo.InvariantCulture, """{{ "OfferId": "{0}", "ConditionType": "{1}", "CompareId": "{2}", "CompareCounter": {3}, "CompareType": "{4}" }}""", offerId, type, id, counter, compare);

    /// <summary>
    /// JSON accepts only lowercase literals, whereas formatting a C# bool directly would write
    /// "True" or "False".
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";

    /// <summary>
    /// The drop tables form a chain: a root row names tiers in its Slots, a tier row names a block,
    /// and block rows name items with counts. For drop_coin_roll, the slots tier_coins_40 and
    /// tier_wood lead to block_coins_40 and block_wood, so to 40 coins and 5 wood. A new drop
    /// therefore needs matching rows in all three tables, unless it reuses a tier. The two dollar
    /// signs let single braces stand as JSON text, and only double braces insert a value. The text
    /// must not end in a comma, since Json closes the array right after it.
    /// </summary>
    private static string Collections(IEnumerable<string> entries, string offers, string lootboxes, string conditions) => $$"""
        { "TypeName": "{{Items}}GameItem", "Data": [ { "Id": "exp", "StackSize": 255 } ] },
        { "TypeName": "{{Shared}}CoinsDef", "Data": [ { "Id": "coins", "StackSize": 255 } ] },
        { "TypeName": "{{Shared}}BlackMarkDef", "Data": [ { "Id": "black_mark", "StackSize": 10 } ] },
        { "TypeName": "{{Shared}}LootBoxItem", "Data": [ { "Id": "lootbox_wooden", "StackSize": 10 }, { "Id": "lootbox_silver", "StackSize": 10 } ] },
        { "TypeName": "{{Shared}}RootDiceDef", "Data": [
          { "DropId": "drop_one", "Slots": ["tier_wood"], "Weight": 1 },
          { "DropId": "drop_five", "Slots": ["tier_rest"], "Weight": 0 },
          { "DropId": "drop_five", "Slots": ["tier_wood", "tier_stone"], "Weight": 1 },
          { "DropId": "drop_seven", "Slots": ["tier_seven"], "Weight": 1 },
          { "DropId": "drop_wood_b", "Slots": ["tier_wood_b"], "Weight": 1 },
          { "DropId": "drop_coin_roll", "Slots": ["tier_coins_40", "tier_wood"], "Weight": 1 },
          { "DropId": "drop_coins", "Slots": ["tier_coins"], "Weight": 1 },
          { "DropId": "drop_coins_100", "Slots": ["tier_coins_100"], "Weight": 1 },
          { "DropId": "drop_coins_550", "Slots": ["tier_coins_550"], "Weight": 1 },
          { "DropId": "drop_coins_1200", "Slots": ["tier_coins_1200"], "Weight": 1 },
          { "DropId": "drop_marks", "Slots": ["tier_marks"], "Weight": 1 },
          { "DropId": "drop_exp", "Slots": ["tier_exp"], "Weight": 1 } ] },
        { "TypeName": "{{Shared}}TierDiceDef", "Data": [
          { "TierId": "tier_wood", "BlockId": "block_wood", "Weight": 1 },
          { "TierId": "tier_stone", "BlockId": "block_stone", "Weight": 1 },
          { "TierId": "tier_rest", "BlockId": "block_rest", "Weight": 1 },
          { "TierId": "tier_seven", "BlockId": "block_seven", "Weight": 1 },
          { "TierId": "tier_wood_b", "BlockId": "block_wood_b", "Weight": 1 },
          { "TierId": "tier_coins_40", "BlockId": "block_coins_40", "Weight": 1 },
          { "TierId": "tier_coins", "BlockId": "block_coins", "Weight": 1 },
          { "TierId": "tier_coins_100", "BlockId": "block_coins_100", "Weight": 1 },
          { "TierId": "tier_coins_550", "BlockId": "block_coins_550", "Weight": 1 },
          { "TierId": "tier_coins_1200", "BlockId": "block_coins_1200", "Weight": 1 },
          { "TierId": "tier_marks", "BlockId": "block_marks", "Weight": 1 },
          { "TierId": "tier_exp", "BlockId": "block_exp", "Weight": 1 } ] },
        { "TypeName": "{{Shared}}BlockDiceDef", "Data": [
          { "BlockId": "block_wood", "Id": "res_wood", "Count": 5, "Weight": 1 },
          { "BlockId": "block_stone", "Id": "res_stone", "Count": 2, "Weight": 1 },
          { "BlockId": "block_rest", "Id": "res_rope", "Count": 3, "Weight": 1 },
          { "BlockId": "block_rest", "Id": "res_empty_flask", "Count": 1, "Weight": 1 },
          { "BlockId": "block_rest", "Id": "medicine_bandage", "Count": 2, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "res_wood", "Count": 1, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "res_stone", "Count": 1, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "res_rope", "Count": 1, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "res_empty_flask", "Count": 1, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "medicine_bandage", "Count": 1, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "food_water", "Count": 1, "Weight": 1 },
          { "BlockId": "block_seven", "Id": "food_fish", "Count": 1, "Weight": 1 },
          { "BlockId": "block_wood_b", "Id": "res_wood", "Count": 4, "Weight": 1 },
          { "BlockId": "block_coins_40", "Id": "coins", "Count": 40, "Weight": 1 },
          { "BlockId": "block_coins", "Id": "coins", "Count": 50, "Weight": 1 },
          { "BlockId": "block_coins_100", "Id": "coins", "Count": 100, "Weight": 1 },
          { "BlockId": "block_coins_550", "Id": "coins", "Count": 550, "Weight": 1 },
          { "BlockId": "block_coins_1200", "Id": "coins", "Count": 1200, "Weight": 1 },
          { "BlockId": "block_marks", "Id": "black_mark", "Count": 10, "Weight": 1 },
          { "BlockId": "block_exp", "Id": "exp", "Count": 100, "Weight": 1 } ] },
        { "TypeName": "{{Items}}ShopResource", "Data": [ {{string.Join(",\n", entries)}} ] },
        { "TypeName": "{{Shared}}SpecialOfferConfig", "Data": [ {{offers}} ] },
        { "TypeName": "{{Items}}LootboxConfig", "Data": [ {{lootboxes}} ] },
        { "TypeName": "{{Shared}}SpecialOfferConditionConfig", "Data": [ {{conditions}} ] },
        { "TypeName": "{{Items}}Route", "Data": [ ] },
        { "TypeName": "{{Shared}}Island", "Data": [ ] }
        """;
}
