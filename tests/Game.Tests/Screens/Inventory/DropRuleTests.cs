/*
 * Runs a table of drag-and-drop cases against the inventory window and compares the storages
 * before and after. Each row passes through Prepare, its optional Setup, Open for its contexts and
 * Find for its two cells, then CanRecieve is asked and the drag is made if both cells are visible.
 * Snapshot turns the game state into place-to-content strings, and the row's Effect lists the only
 * differences allowed. Places are written as kind:position, such as pocket:5 or slot:helm, and
 * Find and Snapshot must agree on those names.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>
/// Every row of the inventory window's drop rules, on one prepared game: which cell takes which drop, and
/// what the drop changes in the storages, the equipment, the station and the trader's order. Drops between
/// cells shown together are made with the mouse; pairs no window shows at once are asked directly.
/// </summary>
public sealed class DropRuleTests : IDisposable
{
    // Pockets: 0 axe, 1 pickaxe, 2 machete, 3 leather trousers, 4 bandage ×3, 5 wood ×10, 6 iron helmet,
    // 7 small bag, 8 junk ×2, 9 empty. Worn: sword, test helmet, two waters in the quick-use slot.
    // Chest: rope ×5, wood ×15. Oven: ore ×2, coal ×3, iron ×1. Trader: wood 5, axe 1.
    private static readonly Dictionary<string, DropCase> Cases = new DropCase[]
    {
        new("cell on itself", "doll", "pocket:5", "pocket:5", true, ""),
        new("cell on an empty cell", "doll", "pocket:5", "pocket:9", true, "pocket:5= pocket:9=res_wood×10"),
        new("cell on another cell", "doll", "pocket:0", "pocket:1", true, "pocket:0=tool_pickaxe_stone×1 pocket:1=tool_axe_stone×1"),
        new("cell on a cell of the same item", "chest", "chest:1", "pocket:5", true, "chest:1=res_wood×5 pocket:5=res_wood×20"),
        new("armour on its place", "doll", "pocket:3", "slot:pants", true, "pocket:3= slot:pants=armor_pants_leather×1"),
        new("armour on a worn place", "doll", "pocket:6", "slot:helm", true, "pocket:6=armor_helm_test×1 slot:helm=armor_helm_iron×1"),
        new("armour on another place", "doll", "pocket:6", "slot:boots", false, ""),
        new("tool on the weapon", "doll", "pocket:0", "slot:weapon", true, "pocket:0=weapon_sword×1 slot:weapon=tool_axe_stone×1"),
        new("resource on the weapon", "doll", "pocket:5", "slot:weapon", false, ""),
        new("consumable on the quick-use slot", "doll", "pocket:4", "slot:fastslot", true, "pocket:4=food_water×2 slot:fastslot=medicine_bandage×3"),
        new("tool on the quick-use slot", "doll", "pocket:1", "slot:fastslot", true, "pocket:1=food_water×2 slot:fastslot=tool_pickaxe_stone×1"),
        new("resource on the quick-use slot", "doll", "pocket:5", "slot:fastslot", false, ""),
        new("bag on the bag place", "doll", "pocket:7", "slot:bag", true, "pocket:7= slot:bag=bag_small×1"),
        new("armour on the bag place", "doll", "pocket:3", "slot:bag", false, ""),
        new("cell on the station input", "station", "pocket:5", "station:input", true, "pocket:5=res_ore×2 station:input=res_wood×10"),
        new("cell on the station fuel", "station", "pocket:5", "station:fuel", true, "pocket:5=res_coal station:fuel=res_wood×10"),
        new("cell on the station product", "station", "pocket:5", "station:result", false, ""),
        new("wanted stack on its trade cell", "trade", "pocket:5", "trade:0", true, "pocket:5=res_wood×5 trade:0=5"),
        new("other stack on a trade cell", "trade", "pocket:1", "trade:0", false, ""),
        new("worn piece on an empty cell", "doll", "slot:helm", "pocket:9", true, "slot:helm= pocket:9=armor_helm_test×1"),
        new("worn piece on a cell it takes", "doll", "slot:helm", "pocket:6", true, "slot:helm=armor_helm_iron×1 pocket:6=armor_helm_test×1"),
        new("worn piece on a cell it does not take", "doll", "slot:helm", "pocket:5", false, ""),
        new("weapon on a quick-use drink", "doll", "slot:weapon", "slot:fastslot", false, ""),
        new("weapon on the empty quick-use slot", "doll", "slot:weapon", "slot:fastslot", true, "slot:weapon= slot:fastslot=weapon_sword×1", EmptyFastSlot),
        new("weapon on a quick-use tool", "doll", "slot:weapon", "slot:fastslot", true, "slot:weapon=tool_pickaxe_stone×1 slot:fastslot=weapon_sword×1", ToolInFastSlot),
        new("quick-use tool on the weapon", "doll", "slot:fastslot", "slot:weapon", true, "slot:weapon=tool_pickaxe_stone×1 slot:fastslot=weapon_sword×1", ToolInFastSlot),
        new("quick-use drink on the weapon", "doll", "slot:fastslot", "slot:weapon", false, ""),
        new("worn place on itself", "doll", "slot:weapon", "slot:weapon", false, ""),
        new("helmet on the shirt place", "doll", "slot:helm", "slot:shirt", false, ""),
        new("helmet on the empty quick-use slot", "doll", "slot:helm", "slot:fastslot", false, "", EmptyFastSlot),
        new("station product on an empty cell", "station", "station:result", "pocket:9", true, "station:result= pocket:9=res_iron×1"),
        new("station product on the same item", "station", "station:result", "pocket:9", true, "station:result= pocket:9=res_iron×3", IronInLastPocket),
        new("station product on another item", "station", "station:result", "pocket:5", false, ""),
        new("station input on the fuel", "station", "station:input", "station:fuel", true, "station:input=res_coal station:fuel=res_ore×2"),
        new("station product on the input", "station", "station:result", "station:input", true, ""),
        new("station input on the product", "station", "station:input", "station:result", false, ""),
        new("worn piece on a station slot", "station doll", "slot:weapon", "station:input", false, ""),
        new("station slot on a worn place", "station doll", "station:input", "slot:weapon", false, ""),
        new("worn piece on a trade cell", "trade doll", "slot:weapon", "trade:0", false, ""),
        new("station slot on a trade cell", "trade station", "station:input", "trade:0", false, ""),
        new("trade cell on a cell", "trade", "trade:0", "pocket:9", false, ""),
    }.ToDictionary(c => c.Name);

    /// <summary>
    /// xUnit creates a new instance of the class for each row, so a drop in one row cannot affect
    /// the next.
    /// </summary>
    private readonly InventoryFixture _game = new();
    /// <summary>
    /// Ids handed out by Prepare. Open and Snapshot use them, so Prepare has to run first.
    /// </summary>
    private int _chest;
    private int _oven;

    /// <summary>
    /// Only the row names go to the test runner, and the test looks the row up again by name. Names
    /// must be unique, as ToDictionary throws on a repeated key.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void A_drop_is_taken_or_refused_and_does_what_the_rules_say(string name)
    {
        var row = Cases[name];
        Prepare();
        // Setup runs before the first snapshot, so its own changes do not count as effects of the
        // drop.
        row.Setup?.Invoke(_game);
        // A context of two words opens both in turn: "station doll" opens the station and then the
        // doll, for a pair of cells that belong to different views.
        foreach (var context in row.Context.Split(' '))
        {
            Open(context);
        }

        var from = Find(row.From);
        var to = Find(row.To);
        // Asked before the drag, because a completed drop changes the contents the answer depends
        // on.
        Assert.Equal(row.Accepted, to.CanRecieve(from));
        // Taken after the windows have opened, so that only the drag lies between the two
        // snapshots.
        var before = Snapshot();
        // A pair with a hidden cell cannot be dragged with the mouse, so such a row checks only
        // the answer of CanRecieve. A refused pair that is visible is still dragged, which proves
        // that the refusal changes nothing.
        if (((Component)from).GameObject.ActiveInHierarchy && ((Component)to).GameObject.ActiveInHierarchy)
        {
            _game.Drag((Component)from, (Component)to);
            _game.Step(2);
        }

        var after = Snapshot();
        // Starting from the earlier snapshot means that a place the row does not name must stay
        // exactly as it was.
        var expected = new Dictionary<string, string>(before);
        // For "pocket:5= pocket:9=res_wood×10" the first part sets pocket:5 to an empty string and
        // the second sets pocket:9 to the stack. A misspelt place would add a key the snapshot
        // lacks, and the comparison would fail.
        foreach (var change in row.Effect.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var split = change.IndexOf('=');
            expected[change[..split]] = change[(split + 1)..];
        }

        // "item" without a count stands for any count of it.
        Assert.Equal(expected, after.ToDictionary(p => p.Key, p => expected[p.Key].Contains('×') || expected[p.Key].Length == 0 || p.Key.StartsWith("trade", StringComparison.Ordinal) ? p.Value : p.Value.Split('×')[0]));
        // A trade cell only receives: it offers no touch handler from which a drag could start.
        if (row.From.StartsWith("trade", StringComparison.Ordinal))
        {
            Assert.Null(from.GetTouchHandler());
        }
    }

    /// <summary>
    /// With the waters gone, the sword can move into the slot and leave the weapon place empty,
    /// where a swap would have to put a drink there.
    /// </summary>
    private static void EmptyFastSlot(InventoryFixture game) => game.Equipment.DeleteSlotitem(EquipType.fastslot);

    /// <summary>
    /// Pocket 1 holds the pickaxe, which trades places with the waters. The weapon and quick-use
    /// rows then have two items that fit both places.
    /// </summary>
    private static void ToolInFastSlot(InventoryFixture game) => game.Equipment.EquipFastUsageSlot(StoragesModule.PlayerInventoryId, 1);

    /// <summary>
    /// Pocket 9 is the only empty one, so the two pieces land there, and the oven's single iron
    /// makes the stack three.
    /// </summary>
    private static void IronInLastPocket(InventoryFixture game) => game.Inventory.Add("res_iron", 2, 2, 1f);

    private void Prepare()
    {
        var inventory = _game.Inventory;
        var equipment = _game.Equipment;
        // The fixture already fills pockets 0 to 4, so these four adds land in pockets 5 to 8 in
        // this order. The table addresses items by position, so reordering them would break its
        // rows.
        inventory.Add("res_wood", 10, 10, 1f);
        inventory.Add("armor_helm_iron", 1, 1, 1f);
        inventory.Add("bag_small", 1, 1, 1f);
        inventory.Add("junk", 2, 2, 1f);
        Wear(() => equipment.EquipWeapon(StoragesModule.PlayerInventoryId, 9), "weapon_sword", 1);
        Wear(() => equipment.EquipArmor(StoragesModule.PlayerInventoryId, 9, EquipType.helm), "armor_helm_test", 1);
        Wear(() => equipment.EquipFastUsageSlot(StoragesModule.PlayerInventoryId, 9), "food_water", 2);

        var storages = _game.Storages;
        // Four cells, the number Snapshot reads back. Rope goes to chest:0 and wood to chest:1.
        _chest = storages.RegisterStorage(4);
        storages.Add(_chest, "res_rope", 5, 5, 1f);
        storages.Add(_chest, "res_wood", 15, 15, 1f);

        var stations = _game.Rules.Get<FabriquesModule>();
        _oven = stations.RegisterNew("furniture_oven");
        // The station and its storage have separate ids: _oven opens the window, while this one
        // addresses the contents. Ore, coal and iron, added in this order, fill the input, fuel
        // and product slots.
        var oven = stations.GetConcreteFabriqueinfo(_oven).InventoryId;
        storages.Add(oven, "res_ore", 2, 2, 1f);
        storages.Add(oven, "res_coal", 3, 3, 1f);
        storages.Add(oven, "res_iron", 1, 1, 1f);

        // The order must exist before the first snapshot, which reads its lines without a null
        // check.
        _game.Rules.Get<TradeIslandModule>().CreateNew();

        // The item lands in pocket 9, the first empty one, and equip takes it from that index.
        // That empties the pocket again for the next call and for the rows that drop on it.
        void Wear(Action equip, string item, int count)
        {
            inventory.Add(item, count, count, 1f);
            equip();
        }
    }

    private void Open(string context)
    {
        var window = _game.Window;
        switch (context)
        {
            case "doll":
                window.ShowWtihPlayerDoll();
                break;
            case "chest":
                window.ShowWithOtherStorage(_chest, "chest_wooden");
                break;
            case "station":
                window.ShowWithFabrique(_oven);
                break;
            // Any word not listed above opens the trade window, so a misspelt context is not
            // reported.
            default:
                window.ShowWithTrade();
                break;
        }

        _game.Step(2);
    }

    private IGameItemReciever Find(string place)
    {
        // Splits at the colon: "slot:helm" gives "slot" and "helm". The second half is a number
        // for pockets, chest and trade, an EquipType name in its exact case for slots, and a word
        // for the station.
        var (kind, at) = (place[..place.IndexOf(':')], place[(place.IndexOf(':') + 1)..]);
        var window = _game.Window;
        // Used only by the station places, so it may be null for a row that never opens the
        // station.
        var station = window._fabriqueView!;
        return kind switch
        {
            "pocket" => _game.Pockets.Cells[Index(at)],
            "chest" => window._otherInventory!.Grid!.Cells[Index(at)],
            "slot" => _game.Slot(Enum.Parse<EquipType>(at)),
            "station" => at switch
            {
                "input" => station._fabriqueSlotOne!,
                "fuel" => station._fireSlot!,
                _ => station._resultSlot!,
            },
            _ => window._tradingView!._requirementsController!.Elements[Index(at)],
        };
    }

    /// <summary>
    /// Reads the modules and not the window, so the comparison covers what the drop did to the
    /// game's data. An empty place is kept as an empty string, which gives both snapshots the same
    /// keys.
    /// </summary>
    private Dictionary<string, string> Snapshot()
    {
        var places = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < 10; i++)
        {
            places["pocket:" + I(i)] = Stack(StoragesModule.PlayerInventoryId, i);
        }

        // Worn items sit in a storage of their own, where the slot index is the numeric value of
        // the EquipType.
        foreach (var type in EquipmentModule.EquipKeys)
        {
            places["slot:" + type] = Stack(StoragesModule.EquipmentId, (int)type);
        }

        for (var i = 0; i < 4; i++)
        {
            places["chest:" + I(i)] = Stack(_chest, i);
        }

        var oven = _game.Rules.Get<FabriquesModule>().GetConcreteFabriqueinfo(_oven).InventoryId;
        places["station:input"] = Stack(oven, FabriquesModule.InputSlot);
        places["station:fuel"] = Stack(oven, FabriquesModule.FuelSlot);
        places["station:result"] = Stack(oven, FabriquesModule.OutputSlot);
        // Order lines are numbered as GetInfo lists them, and the value is the amount handed in so
        // far. Dropping ten wood on trade:0, which wants five, gives "5" and leaves five in the
        // pocket.
        var line = 0;
        foreach (var (_, info) in _game.Rules.Get<TradeIslandModule>().GetInfo()!)
        {
            places["trade:" + I(line++)] = I(info!.Added);
        }

        return places;
    }

    /// <summary>
    /// Ten wood read as "res_wood×10", the same form that the Effect column uses.
    /// </summary>
    private string Stack(int storage, int index) =>
        _game.At(storage, index) is { } id ? id + "×" + I(_game.CountAt(storage, index)) : string.Empty;

    private static int Index(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One row: the context(s) opened, the dragged cell and the cell under the pointer, whether it takes the
    /// drop, and the places that change ("place=item×count", "place=item" for any count, "place=" emptied).
    /// </summary>
    private sealed record DropCase(string Name, string Context, string From, string To, bool Accepted, string Effect, Action<InventoryFixture>? Setup = null);
}
