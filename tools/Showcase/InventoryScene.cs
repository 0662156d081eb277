/*
 * Opens the inventory window on the home island in the context that a showcase name selects. For
 * wraps a name in an action; running it starts the game and adds a driver that carries the name in
 * Opens. Update counts frames on the island: Open fills the inventory and shows the window on the
 * third, and for the drag showcase StartDrag presses a cell on the fifth and MoveDrag pulls it
 * along on the frames after. The drag steps rely on the Window that Open stored.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island the inventory window opens in one of its contexts with
/// something to look at: a selected stack, a drag in flight over the lit slots, a chest, an oven mid-burn with
/// its recipe list, or the trader's order. "-ru" after a name shows it in Russian.
/// </summary>
internal sealed class InventoryScene : Behaviour
{
    public const string Selected = "inventory";
    public const string Drag = "inventory-drag";
    public const string Container = "inventory-container";
    public const string Station = "inventory-station";
    public const string Recipes = "station-recipes";
    public const string Trade = "inventory-trade";

    /// <summary>
    /// Base names only; Open also accepts each of them with "-ru" appended.
    /// </summary>
    public static readonly string[] Names = [Selected, Drag, Container, Station, Recipes, Trade];

    /// <summary>
    /// Grows only while the home scene is active, and serves as the timetable for opening and
    /// dragging.
    /// </summary>
    private int _framesOnIsland;

    /// <summary>
    /// Holds the requested name, suffix included, until Open strips the suffix.
    /// </summary>
    public string Opens { get; private set; } = Selected;

    public InventoryView? Window { get; private set; }

    public static Action For(string name) => () => Start(name);

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene)
        {
            return;
        }

        _framesOnIsland++;
        // Frame 3 opens the window, frame 5 presses, and frames 6 to 19 drag, which makes 14
        // moves. The two frames between opening and pressing keep the press from landing in the
        // frame that creates the window.
        if (_framesOnIsland == 3)
        {
            Open();
        }
        else if (_framesOnIsland == 5 && Opens == Drag)
        {
            StartDrag();
        }
        else if (_framesOnIsland > 5 && _framesOnIsland < 20 && Opens == Drag)
        {
            MoveDrag();
        }
    }

    private static void Start(string name)
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Inventory Showcase");
        DontDestroyOnLoad(driver);
        // The name is set after the component is added, which is early enough because Opens is
        // first read on the third island frame.
        driver.AddComponent<InventoryScene>().Opens = name;
    }

    private void Open()
    {
        var name = Opens;
        // For example, "inventory-drag-ru" switches the language and becomes "inventory-drag". The
        // short name is written back because Update compares Opens with Drag, and the language
        // changes before the window is fetched so that its texts are built in Russian.
        if (name.EndsWith("-ru", StringComparison.Ordinal))
        {
            GameLocalization.ChangeLanguage(GameLocalization.LanguageType.ru);
            name = name[..^3];
            Opens = name;
        }

        var window = Window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        var inventory = ShellRules.Get<PlayerInventoryModule>();
        // These stacks go in for every context, so the player's side of the window is never empty.
        inventory.Add("res_wood", 34, 34, 1f);
        inventory.Add("food_coconut", 4, 4, 1f);
        inventory.Add("res_stone", 12, 12, 1f);
        switch (name)
        {
            case Container:
                window.ShowWithOtherStorage(Chest(), "chest_wooden");
                break;
            case Station or Recipes:
                window.ShowWithFabrique(Oven());
                // The recipe list belongs to the station just shown, so it is opened only after
                // ShowWithFabrique.
                if (name == Recipes)
                {
                    window._fabriqueView!.ShowWithCurrentFabrique();
                }

                break;
            case Trade:
                var trade = ShellRules.Get<TradeIslandModule>();
                trade.CreateNew();
                window.ShowWithTrade();
                break;
            // Takes Selected and Drag, and also any unknown name, which therefore shows the plain
            // doll view.
            default:
                Wear();
                window.ShowWtihPlayerDoll();
                break;
        }

        if (name == Selected)
        {
            // Selected last, once the window is shown and Wear has finished changing the
            // inventory. The index needs at least four pocket cells.
            window.SetSelected(window._pocketInventory!.Cells[3]);
        }

        Log.Info("inventory showcase: " + name + " open at frame " + Time.FrameCount);
    }

    // A worn shirt and a worn axe in the hand, so the doll shows its bars.
    private static void Wear()
    {
        var inventory = ShellRules.Get<PlayerInventoryModule>();
        var equipment = ShellRules.Get<EquipmentModule>();
        inventory.Add("armor_shirt_leather", 1, 1, 0.4f);
        // Equipping works on an inventory index, so each piece is added first and then looked up
        // by its id. The lookup is repeated for the bag because equipping may have shifted the
        // contents.
        equipment.EquipArmor(StoragesModule.PlayerInventoryId, inventory.GetIndexOf("armor_shirt_leather"), Driftmark.Game.Rules.Data.EquipType.shirt);
        inventory.Add("bag_leather", 1, 1, 1f);
        equipment.EquipBug(StoragesModule.PlayerInventoryId, inventory.GetIndexOf("bag_leather"));
        inventory.Add("food_water", 3, 3, 1f);
    }

    /// <summary>
    /// Registers a new storage of size 8, puts five kinds of item in it and returns the id by which
    /// the window finds it.
    /// </summary>
    private static int Chest()
    {
        var storages = ShellRules.Get<StoragesModule>();
        var id = storages.RegisterStorage(8);
        storages.Add(id, "res_rope", 6, 6, 1f);
        storages.Add(id, "food_banana", 3, 3, 1f);
        storages.Add(id, "tool_fishing_rod", 1, 1, 0.2f);
        storages.Add(id, "res_copper_ore", 5, 5, 1f);
        storages.Add(id, "armor_helm_iron", 1, 1, 1f);
        return id;
    }

    private static int Oven()
    {
        var stations = ShellRules.Get<FabriquesModule>();
        var storages = ShellRules.Get<StoragesModule>();
        var id = stations.RegisterNew("furniture_campfire");
        var station = stations.GetConcreteFabriqueinfo(id);
        storages.Add(station.InventoryId, "food_raw_fish", 4, 4, 1f);
        storages.Add(station.InventoryId, "res_wood", 3, 3, 1f);
        // Runs after both the fish and the wood are in, so the station's state is worked out from
        // a filled inventory before the window shows it.
        stations.UpdateState();
        return id;
    }

    private void StartDrag()
    {
        var cell = Window!._pocketInventory!.Cells[2];
        var touch = cell._touchHandler!;
        var at = Centre(cell.GameObject);
        // Position and PressPosition are the same point, so the drag starts with no distance
        // covered.
        touch.OnPointerDown(new PointerEventData { Position = at, PressPosition = at });
    }

    /// <summary>
    /// Moves the pointer in a straight line from the pressed cell to a point beside the centre of
    /// the weapon slot. Frame 6 is one step of 14, frame 12 is seven steps or half way, and frame
    /// 19 arrives. No release follows, so the drag stays in flight. The cell must be the one
    /// StartDrag pressed, and First throws if there is no weapon slot.
    /// </summary>
    private void MoveDrag()
    {
        var touch = Window!._pocketInventory!.Cells[2]._touchHandler!;
        var from = Centre(Window._pocketInventory.Cells[2].GameObject);
        var to = Centre(Window.EquipmentSlots.First(s => s.GetEquipTypeOfSlot() == Driftmark.Game.Rules.Data.EquipType.weapon).GameObject) + new Vector2(40f, -30f);
        var step = (to - from) / 14f;
        var position = from + step * (_framesOnIsland - 5);
        touch.OnDrag(new PointerEventData { Position = position, Delta = step });
    }

    private static Vector2 Centre(GameObject cell) => ((RectTransform)cell.Transform).ScreenRect.Center;
}
