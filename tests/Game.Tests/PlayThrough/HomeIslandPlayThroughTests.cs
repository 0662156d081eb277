using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Rules.Economy;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.PlayThrough;

/// <summary>
/// A new game on the home island played through the desktop keys only (scripted input, fake clock, set seed):
/// walk to a palm and hold E until it falls, pick berries, hold E on a chest until it opens, take all and close
/// it with Esc, wear the pants by a double click, craft a rope by the craft window's buttons, switch auto-harvest
/// on with H and off with a move key, break a rock for flint, fell a second palm, craft a wooden spear and wield
/// it by a double click, fight a crab with it, rise for free and take all from the remains, quit
/// through the quit path and start again: the palm stays gone, the inventory and the spheres' seeds are as
/// saved, the chest opens at the press, the log clean.
/// </summary>
public sealed class HomeIslandPlayThroughTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();
    private readonly List<string> _errors = [];
    // Loot rolls are clock-seeded in the game; a set generator makes what the grass and the chest give repeatable.
    private LootGenerators _loot = new(new Random(25));

    public HomeIslandPlayThroughTests()
    {
        Input.Source = _keys;
        _shell.World.GetSystem<UISystem>().Input = new EngineUIInput();
        Log.MessageLogged += Record;
        EngineRandom.Seed(25);
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Input.Source = NoInput.Instance;
        _loot.Dispose();
        _shell.Dispose();
    }

    private static GameObject Player => GameObject.FindWithTag("Player")!;

    [Fact]
    public void Chop_pick_and_open_by_E_auto_harvest_by_H_then_quit_and_start_again_keeps_the_island_and_the_inventory()
    {
        _shell.StartGame(SceneNames.HomeScene);
        var palm = Lone<InteractableIslandObject>(o => o.Id == "tree_palm");
        var felled = (palm.SphereIndex, palm.Index);

        WalkTo(palm.Transform.Position, 1.6f);
        _keys.Press(Key.E);
        Until(() => palm.IsUsedUp, 30f, "the palm falls while E is held");
        _keys.Release(Key.E);
        Assert.True(Inventory.Count("res_wood") > 0);

        var bush = Lone<InteractableIslandObject>(o => o.Id == "bush_berry" || o.Id == "bush_grass", 2f);
        WalkTo(bush.Transform.Position, 1.4f);
        var picked = Carried();
        Tap(Key.E);
        Until(() => Carried() > picked, 5f, "E picks the bush");

        var chest = Lone<BoxInteraction>(b => b.BoxNameKey == "chest_wooden", 3f);
        var chestAt = chest.Transform.Position;
        WalkTo(chest.Transform.Position, 1.6f);
        _keys.Press(Key.E);
        Until(() => SimpleUI.Instance!.Get<InventoryView>() is { IsActiveAndEnabled: true }, 5f, "holding E opens the chest beside the inventory");
        _keys.Release(Key.E);
        var opened = SimpleUI.Instance!.Get<InventoryView>()!;
        var chestStore = opened.GetOtherInventoryIndex();
        Click(opened.GetTakeAllBtnRect()!.ScreenRect.Center);
        Assert.True(ShellRules.Logic!.Get<StoragesModule>().IsEmpty(chestStore), "Take all empties the chest into the pockets");
        Tap(Key.Escape);
        Assert.False(opened.IsActiveAndEnabled);

        // Ten pockets are full by now: wearing the pants (a double click) makes room for the rope.
        DoubleClick("armor_pants_leather");
        Assert.Equal("armor_pants_leather", Worn(EquipType.pants));

        // A rope by the craft window: its HUD button, the recipe's cell, Craft, and the minute it takes.
        while (Inventory.Count("res_grass") < 3)
        {
            var grass = Lone<InteractableIslandObject>(o => o.Id == "bush_grass" && !o.IsUsedUp, 1f);
            WalkTo(grass.Transform.Position, 1.4f);
            Tap(Key.E);
            Until(() => grass.IsUsedUp, 5f, "E picks the grass");
        }

        Craft("res_rope", 61);

        var harvester = Player.GetComponent<PlayerAutoHarvester>()!;
        Tap(Key.H);
        Assert.True(harvester.Enabled, "H switches auto-harvest on");
        var carried = Carried();
        Until(() => Carried() > carried || !harvester.Enabled, 40f, "auto-harvest gathers something");
        _keys.Press(Key.D);
        _shell.Step(2);
        _keys.Release(Key.D);
        Assert.False(harvester.Enabled, "a move key takes control back");

        // The pockets are full again: wielding the machete and putting the berries in the quick slot (double clicks)
        // free two.
        DoubleClick("weapon_machete_iron");
        DoubleClick("food_berries");
        Assert.True(Worn(EquipType.weapon) == "weapon_machete_iron" && Worn(EquipType.fastslot) == "food_berries", Pockets());
        // A small rock near the path; a quarter of their rolls hold flint, so the roll is set to one of those.
        var rock = Lone<InteractableIslandObject>(o => o.Id == "rock_small" && !o.IsUsedUp, 1f);
        WalkTo(rock.Transform.Position, 1.4f);
        UseLoot(new ScriptedRandom(0.9));
        _keys.Press(Key.E);
        Until(() => rock.IsUsedUp, 30f, "the rock breaks while E is held");
        _keys.Release(Key.E);
        _shell.Step(10);
        Assert.True(Inventory.Count("res_flint") == 1, "the rock gives flint: " + Pockets());

        var palm2 = Lone<InteractableIslandObject>(o => o.Id == "tree_palm" && !o.IsUsedUp, 2f);
        WalkTo(palm2.Transform.Position, 1.6f);
        _keys.Press(Key.E);
        Until(() => palm2.IsUsedUp, 30f, "the second palm falls while E is held");
        _keys.Release(Key.E);
        Assert.True(Inventory.Count("res_wood") >= 4, "a second palm gives the spear's wood: " + Pockets());

        // The gathered grass took the last pocket: the inventory window's Delete button throws it away, so the
        // spear has a pocket to land in.
        Discard("res_grass");
        Assert.Equal(0, Inventory.Count("res_grass"));

        // A wooden spear by the craft window, then wielded by a double click in the inventory window.
        Craft("weapon_spear_wood", 6);
        DoubleClick("weapon_spear_wood");
        Assert.Equal("weapon_spear_wood", Worn(EquipType.weapon));

        // A crab's fight: walk in and hold Space until the castaway falls, rise at home for free by a click,
        // and open the remains where the body fell.
        var crab = EngineObject.FindObjectsByType<IslandMob>().OrderBy(m => Vector3.Distance(Player.Transform.Position, m.Transform.Position)).First();
        _keys.Press(Key.Space);
        for (var frame = 0; frame < 90 * 30 && Dead() is null; frame++)
        {
            Steer(crab.IsAlive() ? crab.Transform.Position : Player.Transform.Position, 1.2f);
            _shell.Step();
        }

        Release(Key.Space, Key.W, Key.A, Key.S, Key.D);
        var window = Dead() ?? throw new InvalidOperationException("the castaway never fell");
        Until(() => window.FreeButton!.IsActiveAndEnabled, 10f, "the death window shows its free rise");
        _shell.Step(30);
        Click(window.FreeButton!.RectTransform.ScreenRect.Center);
        _shell.StepUntilScene(SceneNames.LoadingScene);
        _shell.StepUntilScene(SceneNames.HomeScene);
        var remains = EngineObject.FindFirstObjectByType<DeadPlayer>() ?? throw new InvalidOperationException("no remains on the island");
        WalkTo(remains.Transform.Position, 1.4f);
        _keys.Press(Key.E);
        Until(() => SimpleUI.Instance!.Get<InventoryView>() is { IsActiveAndEnabled: true }, 5f, "the remains open beside the inventory");
        _keys.Release(Key.E);
        var body = SimpleUI.Instance!.Get<InventoryView>()!;
        var bodyStore = body.GetOtherInventoryIndex();
        Click(body.GetTakeAllBtnRect()!.ScreenRect.Center);
        // Ten pockets take most of what the castaway carried and wore; the spear is back in them.
        Assert.True(Inventory.Count("weapon_spear_wood") == 1 && Inventory.GetAllElements().All(e => !e.IsEmpty()), "Take all fills the pockets from the remains: " + Pockets());
        Assert.False(ShellRules.Logic!.Get<StoragesModule>().IsEmpty(bodyStore));
        Tap(Key.Escape);
        var corpse = remains.InventoryId;

        var saved = Inventory.GetAllElements().Select(s => (s.ItemId, s.Count)).ToList();
        var seeds = Seeds();

        // The quit path saves; the next start is a new run on the same data folder.
        Application.RaiseQuitting();
        SingletonComponents.DestroyAll();
        Application.ResetForNewRun();
        Application.PersistentDataPath = _shell.Folder;
        _shell.StartGame(SceneNames.HomeScene);

        Assert.DoesNotContain(EngineObject.FindObjectsByType<InteractableIslandObject>(), o => (o.SphereIndex, o.Index) == felled && !o.IsUsedUp && !o.IsDestroyed);
        Assert.Equal(saved, Inventory.GetAllElements().Select(s => (s.ItemId, s.Count)).ToList());
        Assert.Equal(seeds, Seeds());
        Assert.Equal(corpse, EngineObject.FindFirstObjectByType<DeadPlayer>()?.InventoryId);

        // The chest opened before opens at the press, without its hold.
        WalkTo(chestAt, 1.6f);
        Tap(Key.E);
        Assert.True(SimpleUI.Instance!.Get<InventoryView>() is { IsActiveAndEnabled: true }, "the opened chest opens at once");
        Assert.Empty(_errors);
    }

    private void UseLoot(Random random)
    {
        _loot.Dispose();
        _loot = new LootGenerators(random);
    }

    private static string Pockets() => string.Join(", ", Inventory.GetAllElements().Select(s => s.ItemId + "x" + s.Count));

    private static string? Worn(EquipType type) =>
        ShellRules.Logic!.Get<EquipmentModule>().GetInfo().GetEquip(type) is { } stack && !stack.IsEmpty() ? stack.ItemId : null;

    // Opens the inventory window by I and double-clicks the pocket that holds the item.
    private void DoubleClick(string item)
    {
        Tap(Key.I);
        var window = SimpleUI.Instance!.Get<InventoryView>()!;
        Assert.True(window.IsActiveAndEnabled, "I opens the inventory window");
        var pocket = window._pocketInventory!.Cells.First(c => c.Item?.Id == item);
        var at = ((RectTransform)pocket.Transform).ScreenRect.Center;
        Click(at);
        Click(at);
        Tap(Key.Escape);
    }

    // Opens the inventory window by I, selects the item's pocket, presses Delete and confirms by Yes.
    private void Discard(string item)
    {
        Tap(Key.I);
        var window = SimpleUI.Instance!.Get<InventoryView>()!;
        var pocket = window._pocketInventory!.Cells.First(c => c.Item?.Id == item);
        Click(((RectTransform)pocket.Transform).ScreenRect.Center);
        Click(window._deleteButton!.RectTransform.ScreenRect.Center);
        _shell.Step(10);
        Click(YesNoDialog.Instance!.YesButton!.RectTransform.ScreenRect.Center);
        Until(() => WindowStack.IsTop(window.GameObject), 5f, "the inventory window is on top again");
        Tap(Key.Escape);
        Assert.False(window.IsActiveAndEnabled);
    }

    private void Craft(string product, int seconds)
    {
        Click(EngineObject.FindFirstObjectByType<CraftButton>()!._button!.RectTransform.ScreenRect.Center);
        var craft = SimpleUI.Instance!.Get<CraftView>()!;
        Assert.True(craft.IsActiveAndEnabled, "the HUD button opens the craft window");
        Click(craft.GetRectOf(product).Center);
        var had = Inventory.Count(product);
        Click(craft.GetRectOfCraftButton().Center);

        // The clock and the frames go on together, in quarter seconds, until the craft's time is past.
        for (var quarter = 0; quarter < seconds * 4 && Inventory.Count(product) == had; quarter++)
        {
            _shell.Clock.AdvanceMilliseconds(250);
            _shell.Step(1, 0.25f);
        }

        Assert.True(Inventory.Count(product) > had, "the craft of " + product + " ends in the pockets: " + Pockets());
        // A hit's red flash is a window of its own and takes the top while it shows; Esc goes to the top window.
        Until(() => WindowStack.IsTop(craft.GameObject), 5f, "the craft window is on top again");
        Tap(Key.Escape);
        Assert.False(craft.IsActiveAndEnabled);
    }

    private static PlayerInventoryModule Inventory => ShellRules.Logic!.Get<PlayerInventoryModule>();

    private static List<(int, int)> Seeds() =>
        [.. ShellRules.Logic!.Get<IslandObjectsModule>().GetIslandInfo(SceneNames.HomeScene)!.OrderBy(p => p.Key).Select(p => (p.Key, p.Value!.Seed))];

    private static int Carried() => Inventory.GetAllElements().Sum(s => s.IsEmpty() ? 0 : s.Count);

    // The one nearest the player with no other interaction within the distance, so E works it and nothing else.
    private static T Lone<T>(Func<T, bool> kind, float apart = 5f)
        where T : Behaviour
    {
        var from = Player.Transform.Position;
        var all = AbstractInteraction.Interactions[InteractionType.Default].Keys.ToList();
        return EngineObject.FindObjectsByType<T>()
            .Where(o => kind(o) && all.All(t => t == o.Transform || Vector3.Distance(t.Position, o.Transform.Position) > apart))
            .OrderBy(o => Vector3.Distance(from, o.Transform.Position))
            .First();
    }

    // Steers with W A S D (the camera keeps its compass: W is north) until within reach of the point.
    private void WalkTo(Vector3 target, float reach)
    {
        for (var frame = 0; frame < 30 * 30; frame++)
        {
            var to = target - Player.Transform.Position;
            to.Y = 0f;
            if (to.Length() <= reach)
            {
                break;
            }

            Steer(target, reach);
            _shell.Step();
        }

        Release(Key.W, Key.A, Key.S, Key.D);

        _shell.Step(10);
        var left = target - Player.Transform.Position;
        Assert.True(new Vector2(left.X, left.Z).Length() <= reach + 0.5f, "walked to " + Player.Transform.Position);
    }

    private void Steer(Vector3 target, float reach)
    {
        var to = target - Player.Transform.Position;
        var near = new Vector2(to.X, to.Z).Length() <= reach;
        Hold(Key.W, !near && to.Z > 0.3f);
        Hold(Key.S, !near && to.Z < -0.3f);
        Hold(Key.D, !near && to.X > 0.3f);
        Hold(Key.A, !near && to.X < -0.3f);
    }

    private void Release(params Key[] keys)
    {
        foreach (var key in keys)
        {
            _keys.Release(key);
        }
    }

    // A left click at a point given from the bottom-left, as the interface measures.
    private void Click(Vector2 at)
    {
        _keys.MoveTo(new Vector2(at.X, Screen.Height - at.Y));
        _shell.Step();
        _keys.Press(MouseButton.Left);
        _shell.Step();
        _keys.Release(MouseButton.Left);
        _shell.Step(2);
    }

    private static DeadPopUp? Dead() => EngineObject.FindFirstObjectByType<DeadPopUp>() is { IsActiveAndEnabled: true } popup ? popup : null;

    private void Hold(Key key, bool down)
    {
        if (down)
        {
            _keys.Press(key);
        }
        else
        {
            _keys.Release(key);
        }
    }

    private void Tap(Key key)
    {
        _keys.Press(key);
        _shell.Step();
        _keys.Release(key);
        _shell.Step(2);
    }

    private void Until(Func<bool> done, float seconds, string what)
    {
        for (var frame = 0; frame < seconds * 30 && !done(); frame++)
        {
            _shell.Step();
        }

        Assert.True(done(), what);
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {

        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
