/*
 * Checks that the inventory's item grids follow the storages behind them. A test changes a storage
 * or the equipment through the rules modules, then reads the grid's cells, placeholders, labels,
 * bars or selection. Each test gets its own fixture, disposed afterwards, and a new game fills
 * pocket slots 0 to 4, so the first item added lands in slot 5. The cell lists change at once
 * while removed game objects die on the next frame, so liveness is asserted only after a step.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>The item grids over their storages: cells made and dropped, placeholders, labels, bars, the selection toggle, the adapters' notices and the flying hint.</summary>
public sealed class InventoryGridTests : IDisposable
{
    private readonly InventoryFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The list of cells and the objects on screen are checked apart: the list is right as soon as
    /// the storage reports its change, the dropped objects only after a frame.
    /// </summary>
    [Fact]
    public void A_container_grid_drops_its_last_cells_when_the_storage_shrinks()
    {
        var storages = _game.Storages;
        var chest = storages.RegisterStorage(12);
        storages.Add(chest, "res_stone", 5, 5, 1f);
        _game.Window.ShowWithOtherStorage(chest, "chest_wooden");
        var grid = _game.Window._otherInventory!.Grid!;
        var first = grid.Cells.Take(8).ToList();
        var dropped = grid.Cells.Skip(8).ToList();
        Assert.Equal(12, grid.Cells.Count);

        // The resize is followed by an explicit change notice, which makes the grid rebuild. Going
        // from 12 places to 8 must keep the same first eight cell objects and drop the last four.
        storages.Resize(chest, 8);
        storages.GetById(chest).InvokeChange();
        Assert.Equal(first, grid.Cells);
        _game.Step();
        Assert.All(dropped, c => Assert.False(c.IsAlive()));
        Assert.Equal(8, grid._content!.ChildCount);
        Assert.Equal("res_stone", grid.Cells[0].Item!.Id);
    }

    /// <summary>
    /// Cells and locked placeholders together make 15: none and 15 without a bag, 10 and 5 with the
    /// small one.
    /// </summary>
    [Fact]
    public void The_bag_grid_keeps_fifteen_places_cells_first_then_locked_ones()
    {
        _game.OpenDoll();
        Assert.Empty(_game.Bag.Cells);
        Assert.Equal(15, _game.Bag.LockedPlaceholders.Count);

        _game.Inventory.Add("bag_small", 1, 1, 1f);
        // The bag was added to pocket slot 5, the first free one, and is put on from there.
        _game.Equipment.EquipBug(0, 5);
        _game.Step();
        Assert.Equal(10, _game.Bag.Cells.Count);
        Assert.Equal(5, _game.Bag.LockedPlaceholders.Count);
        var content = _game.Bag._content!;
        // Reads the children in their order in the hierarchy, which is the order the layout shows,
        // so a placeholder slipped in among the cells would fail the comparison.
        var order = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject).ToList();
        Assert.Equal([.. _game.Bag.Cells.Select(c => c.GameObject), .. _game.Bag.LockedPlaceholders], order);
        // Pockets and bag share storage 0. Pockets take indexes 0 to 9, so the first bag cell
        // stands for index 10.
        Assert.Equal(10, _game.Bag.Cells[0].IndexOfStack);

        // Taken off empty, the bag's cells go and the locked places fill the grid again.
        _game.Equipment.DeleteSlotitem(EquipType.bag);
        Assert.Empty(_game.Bag.Cells);
        Assert.Equal(15, _game.Bag.LockedPlaceholders.Count);
    }

    /// <summary>
    /// Compares three cells: the axe, one piece that cannot stack, has no label; three bandages
    /// show 3; a single wood in slot 5 still shows 1 because wood can stack.
    /// </summary>
    [Fact]
    public void A_single_piece_that_does_not_stack_shows_no_count_and_any_stackable_stack_does()
    {
        _game.Inventory.Add("res_wood", 1, 1, 1f);
        _game.OpenDoll();
        var cells = _game.Pockets.Cells;
        Assert.Equal(string.Empty, cells[0]._count!.Text);
        Assert.Equal("3", cells[4]._count!.Text);
        Assert.Equal("1", cells[5]._count!.Text);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 21 of 40 is 0.525 and green, 20 is exactly half
    /// and already yellow, 10 is exactly a quarter and still yellow, 9 is 0.225 and red.
    /// </summary>
    public static TheoryData<int, string> Wear => new()
    {
        // durability left of 40 (the trousers), bar colour
        { 40, "green" },
        { 21, "green" },
        { 20, "yellow" },
        { 10, "yellow" },
        { 9, "red" },
    };

    [Theory]
    [MemberData(nameof(Wear))]
    public void A_durable_cell_colours_its_bar_above_half_from_a_quarter_and_below(int durability, string colour)
    {
        // The durability is written straight to the stack without a change notice, so it is set
        // before the window opens and fills its cells.
        _game.Storages.GetAt(0, 3).Durability = durability;
        _game.OpenDoll();
        var bar = _game.Pockets.Cells[3]._durabilityImage!;
        Assert.Equal(Colour(colour), bar.Color);
        Assert.Equal(durability / 40f, bar.FillAmount, 0.0001f);
        // Bandages do not wear, so the bar object of their cell is switched off.
        Assert.False(_game.Pockets.Cells[4]._durabilityGo!.ActiveSelf);
    }

    /// <summary>
    /// The durability is changed while the window is already open and no notice is raised, so only
    /// a slot that reads its stack again each frame can pass.
    /// </summary>
    [Theory]
    [InlineData(60, "green")]
    [InlineData(25, "yellow")]
    [InlineData(20, "red")]
    public void The_weapon_slot_follows_the_weapon_durability_every_frame(int durability, string colour)
    {
        _game.Inventory.Add("weapon_sword", 1, 1, 1f);
        _game.Equipment.EquipWeapon(0, 5);
        _game.OpenDoll();
        _game.Equipment.GetInfo().GetEquip(EquipType.weapon).Durability = durability;
        _game.Step();
        Assert.Equal(Colour(colour), _game.Slot(EquipType.weapon)._durabilityImage!.Color);
    }

    [Fact]
    public void A_tap_selects_the_next_tap_on_that_cell_clears_and_the_one_after_selects_again()
    {
        _game.Inventory.Add("bag_small", 1, 1, 1f);
        _game.Equipment.EquipBug(0, 5);
        _game.Inventory.Add("res_wood", 3, 3, 1f);
        // Putting on the bag freed slot 5, so the wood landed there. It is moved to index 10, the
        // first bag cell, to have a selectable item in a second grid.
        _game.Storages.Swap(0, 0, 5, 10);
        _game.OpenDoll();
        var axe = _game.Pockets.Cells[0];
        var wood = _game.Bag.Cells[0];

        Tap(axe);
        Assert.Same(axe, _game.Window.Selected);
        Assert.True(axe._setSelectedImage!.Enabled);
        Tap(axe);
        Assert.Null(_game.Window.Selected);
        Tap(axe);
        Assert.Same(axe, _game.Window.Selected);

        // Another grid's cell in between: the pockets still remember the axe, so the next tap on it clears.
        Tap(wood);
        Assert.Same(wood, _game.Window.Selected);
        Tap(axe);
        Assert.Null(_game.Window.Selected);
        Tap(axe);
        Assert.Same(axe, _game.Window.Selected);
    }

    /// <summary>
    /// The selection depends on the stack still being there, not on its count: three bandages
    /// become two and stay selected, then the slot is emptied and the delete button turns off and
    /// grey.
    /// </summary>
    [Fact]
    public void A_selected_stack_stays_selected_while_it_shrinks_and_loses_the_selection_when_emptied()
    {
        _game.OpenDoll();
        var bandages = _game.Pockets.Cells[4];
        _game.Window.SetSelected(bandages);
        _game.Inventory.RemoveOneAt(4);
        Assert.Same(bandages, _game.Window.Selected);
        Assert.True(_game.Window._deleteButton!.Interactable);

        _game.Inventory.RemoveAt(4, false);
        Assert.Null(_game.Window.Selected);
        Assert.False(_game.Window._deleteButton.Interactable);
        Assert.Equal(_game.Window._grayButtonBg, _game.Window._deleteButton.TargetGraphic!.Color);
    }

    [Fact]
    public void Every_change_of_the_player_inventory_reaches_both_player_adapters_and_a_swap_with_a_chest_all_three()
    {
        var chest = _game.Storages.RegisterStorage(4);
        _game.Storages.Add(chest, "res_rope", 5, 5, 1f);
        _game.Window.ShowWithOtherStorage(chest, string.Empty);
        var notices = new List<string>();
        _game.Pockets.Storage!.OnUpdate += () => notices.Add("pockets");
        _game.Bag.Storage!.OnUpdate += () => notices.Add("bag");
        var container = _game.Window._otherInventory!.Grid!.Storage!;
        container.OnUpdate += () => notices.Add("chest");

        _game.Inventory.RemoveOneAt(4);
        // An exact list, so each adapter must report once and the pockets before the bag.
        Assert.Equal(["pockets", "bag"], notices);

        notices.Clear();
        _game.Storages.Swap(chest, 0, 0, 5);
        // The swap touches two storages and may notify an adapter more than once, so repeats are
        // dropped and the names sorted before comparing.
        Assert.Equal(["bag", "chest", "pockets"], notices.Distinct().Order());
    }

    /// <summary>
    /// Every showing makes a new adapter for the grid. The old one must stop listening, or one
    /// change to the chest would be heard by both.
    /// </summary>
    [Fact]
    public void Showing_a_chest_again_leaves_one_adapter_listening_and_closing_leaves_none()
    {
        var chest = _game.Storages.RegisterStorage(4);
        _game.Window.ShowWithOtherStorage(chest, string.Empty);
        var grid = _game.Window._otherInventory!.Grid!;
        var first = grid.Storage!;
        var heard = new List<string>();
        first.OnUpdate += () => heard.Add("first");

        _game.Window.ShowWithOtherStorage(chest, string.Empty);
        var second = grid.Storage!;
        Assert.NotSame(first, second);
        second.OnUpdate += () => heard.Add("second");
        _game.Storages.Add(chest, "res_rope", 5, 5, 1f);
        Assert.Equal(["second"], heard.Distinct());
        Assert.Equal("res_rope", grid.Cells[0].Item!.Id);

        heard.Clear();
        _game.Window.Close();
        // Raises a change by hand after closing. Silence proves the adapter has let go of the
        // chest.
        _game.Storages.GetById(chest).InvokeChange();
        Assert.Empty(heard);
        Assert.Null(grid.Storage);
    }

    [Fact]
    public void The_equip_hint_flies_a_copy_of_the_machete_to_the_weapon_slot_and_stopping_removes_it()
    {
        _game.OpenDoll();
        _game.Window.PlayEquipingAnim();
        var copy = Assert.Single(_game.Pockets.FlyingIcons);
        // The copy hangs on the canvas and not on its cell, so its flight is compared in world
        // positions.
        Assert.Same(SimpleUI.Instance!.GetCanvas()!.Transform, copy.Transform.Parent);
        Assert.Equal(InventoryElementsController.FlyingAlpha, copy.GetComponent<Driftmark.Engine.UI.Image>()!.Alpha, 0.001f);
        Assert.Equal(_game.Pockets.Cells[2]._icon!.Sprite, copy.GetComponent<Driftmark.Engine.UI.Image>()!.Sprite);

        var target = _game.Slot(EquipType.weapon).Transform.Position;
        var start = System.Numerics.Vector3.Distance(target, copy.Transform.Position);
        // The flight is checked loosely: after 20 frames at most half the distance is left, after
        // 50 the copy is gone.
        _game.Step(20);
        Assert.InRange(System.Numerics.Vector3.Distance(target, copy.Transform.Position), 0f, start / 2f);
        _game.Step(30);
        Assert.Empty(_game.Pockets.FlyingIcons);
        Assert.False(copy.IsAlive());

        _game.Window.PlayEquipingAnim();
        copy = Assert.Single(_game.Pockets.FlyingIcons);
        // Stopping empties the list at once, but the copy itself is destroyed only with the next
        // frame.
        _game.Window.StopPlayingEquipingAnim();
        Assert.Empty(_game.Pockets.FlyingIcons);
        _game.Step();
        Assert.False(copy.IsAlive());

        // A hint for an item no cell holds is dropped.
        _game.Inventory.RemoveAt(2, false);
        _game.Window.PlayEquipingAnim();
        Assert.Empty(_game.Pockets.FlyingIcons);
    }

    /// <summary>
    /// Any name other than green and yellow gives red.
    /// </summary>
    private static Color Colour(string name) => name switch
    {
        "green" => RaftColors.Green,
        "yellow" => RaftColors.Yellow,
        _ => RaftColors.Red,
    };

    /// <summary>
    /// Moves the clock a full second first, so that two taps on one cell count as separate taps and
    /// not as a double tap, which would run a shortcut instead of toggling the selection.
    /// </summary>
    private void Tap(Engine.Component cell)
    {
        _game.Shell.Clock.AdvanceMilliseconds(1000);
        _game.Click(cell);
    }
}
