/*
 * Tests the inventory window as a whole: which panel it shows, what its buttons offer and do, and
 * how it closes. Each test prepares storages, equipment or a station through the rules modules,
 * opens the window in one of its contexts, acts through a button, a click or a method, then checks
 * both the window and the rules. Slot numbers follow from the new game: pockets 0 to 4 are taken,
 * an added item goes to the first free slot, and equipping it frees that slot again.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>The inventory window: its contexts, the selection's three buttons, double-tap shortcuts, take-all, closing, the tutorial's hooks and the read-outs.</summary>
public sealed class InventoryWindowTests : IDisposable
{
    private readonly InventoryFixture _game = new();

    public void Dispose() => _game.Dispose();

    private InventoryView Window => _game.Window;

    /// <summary>
    /// The window goes through its four contexts without being closed in between, so every opening
    /// must also hide the panel of the one before.
    /// </summary>
    [Fact]
    public void Each_opening_shows_its_panel_alone_on_top_without_a_window_shown_notice()
    {
        var shown = new List<Type>();
        SimpleUI.Instance!.OnSetAsLastSibling += shown.Add;
        SimpleUI.Instance.Show<ReciepesView>();
        var chest = _game.Storages.RegisterStorage(4);
        var oven = _game.Rules.Get<FabriquesModule>().RegisterNew("furniture_oven");
        // Showing the recipe list raised a notice of its own. Clearing here leaves only what the
        // inventory openings raise, which must be nothing.
        shown.Clear();

        (Action Open, InventoryViewContext Context, GameObject Panel)[] openings =
        [
            (Window.ShowWtihPlayerDoll, InventoryViewContext.PlayerDoll, Window._playerDoll!),
            (() => Window.ShowWithOtherStorage(chest, null), InventoryViewContext.OtherStorage, Window._otherInventory!.GameObject),
            (() => Window.ShowWithFabrique(oven), InventoryViewContext.Fabrique, Window._fabriqueView!.GameObject),
            (Window.ShowWithTrade, InventoryViewContext.TradingView, Window._tradingView!.GameObject),
        ];
        var panels = openings.Select(o => o.Panel).ToList();
        foreach (var (open, context, panel) in openings)
        {
            open();
            Assert.Equal(context, Window.CurrentContext);
            Assert.Equal([panel], panels.Where(p => p.ActiveSelf));
            Assert.True(SimpleUI.Instance.IsLastActiveSibling<InventoryView>());
            Assert.False(EventSystem.MultiTouchEnabled);
        }

        Assert.Empty(shown);
        Window.Close();
        // Multi-touch is off while the window is open and comes back on closing, but the last
        // context is kept.
        Assert.True(EventSystem.MultiTouchEnabled);
        Assert.Equal(InventoryViewContext.TradingView, Window.CurrentContext);
    }

    /// <summary>
    /// A null and an empty name both fall back to the general title; a chest id gives its localized
    /// name. The storage id is kept either way.
    /// </summary>
    [Theory]
    [InlineData(null, "Container")]
    [InlineData("", "Container")]
    [InlineData("chest_wooden", "Wooden chest")]
    public void A_container_is_titled_by_its_chest_or_as_a_container(string? name, string title)
    {
        var chest = _game.Storages.RegisterStorage(4);
        Window.ShowWithOtherStorage(chest, name);
        Assert.Equal(title, Window._otherInventoryName!.Text);
        Assert.Equal(chest, Window.GetOtherInventoryIndex());
    }

    /// <summary>
    /// The part before the colon picks the set-up and the part after it the cell or slot; a
    /// trailing plus puts an extra item in place first. Split appears only for pocket stacks of
    /// more than one piece with a free slot to split into.
    /// </summary>
    public static TheoryData<string, string> Offers => new()
    {
        // what is selected, the buttons offered (Delete, Split, Use)
        { "pocket:0", "delete use" },
        { "pocket:4", "delete split use" },
        { "pocket:5", "delete split" },
        { "pocket:6", "delete split" },
        { "full:4", "delete use" },
        { "slot:weapon", "delete" },
        { "slot:fastslot", "delete use" },
        { "slot:bag", "delete" },
        { "slot:bag+", "" },
        { "station:input", "delete" },
        { "station:fuel+", "delete use" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_buttons_offer_what_the_selection_can_do(string selection, string offered)
    {
        var inventory = _game.Inventory;
        inventory.Add("res_wood", 10, 10, 1f);
        inventory.Add("junk", 2, 2, 1f);
        inventory.Add("weapon_sword", 1, 1, 1f);
        // The sword, the water and the bag each land in slot 7 and are equipped from there, so the
        // slot is free again for the next. Wood stays in 5 and junk in 6.
        _game.Equipment.EquipWeapon(0, 7);
        inventory.Add("food_water", 2, 2, 1f);
        _game.Equipment.EquipFastUsageSlot(0, 7);
        inventory.Add("bag_small", 1, 1, 1f);
        _game.Equipment.EquipBug(0, 7);
        if (selection == "slot:bag+")
        {
            inventory.Add("res_stone", 1, 1, 1f);
            // Index 12 is inside the bag. A worn bag with something in it offers no button at all,
            // while an empty one can be deleted.
            _game.Storages.Swap(0, 0, 7, 12);
        }

        if (selection.StartsWith("full", StringComparison.Ordinal))
        {
            // Far more rope than the free pockets and bag places can hold, so no slot is left
            // empty. The bandages in slot 4 then lose Split, which they have in the "pocket:4"
            // row.
            inventory.Add("res_rope", 50 * 20, 0, 1f);
        }

        IGameItemReciever selected;
        if (selection.StartsWith("station", StringComparison.Ordinal))
        {
            var stations = _game.Rules.Get<FabriquesModule>();
            var oven = stations.RegisterNew("furniture_oven");
            var storage = stations.GetConcreteFabriqueinfo(oven).InventoryId;
            _game.Storages.Add(storage, "res_stone", 2, 2, 1f);
            if (selection.EndsWith('+'))
            {
                // Moves the bandages from pocket 4 to index 1 of the station, the place its fire
                // slot shows. The stone added above sits at index 0, behind the first input slot.
                _game.Storages.Swap(0, storage, 4, 1);
            }

            Window.ShowWithFabrique(oven);
            _game.Step();
            selected = selection.Contains("fuel", StringComparison.Ordinal) ? Window._fabriqueView!._fireSlot! : Window._fabriqueView!._fabriqueSlotOne!;
        }
        else
        {
            _game.OpenDoll();
            // Takes what follows the colon without the plus: "slot:bag+" gives "bag", an EquipType
            // name, and "full:4" gives "4", a pocket index.
            var at = selection[(selection.IndexOf(':') + 1)..].TrimEnd('+');
            selected = selection.StartsWith("slot", StringComparison.Ordinal) ? _game.Slot(Enum.Parse<EquipType>(at)) : _game.Pockets.Cells[int.Parse(at, System.Globalization.CultureInfo.InvariantCulture)];
        }

        Window.SetSelected(selected);
        var buttons = new[] { ("delete", Window._deleteButton!), ("split", Window._separateButton!), ("use", Window._useButton!) };
        Assert.Equal(offered, string.Join(" ", buttons.Where(b => b.Item2.Interactable).Select(b => b.Item1)));
        foreach (var (_, button) in buttons)
        {
            // The colour must agree with the state: grey exactly when the button cannot be
            // pressed.
            Assert.Equal(button.Interactable, button.TargetGraphic!.Color != Window._grayButtonBg);
        }
    }

    /// <summary>
    /// Two pieces are used one after the other: the first leaves one and the cell stays selected,
    /// so the button can be pressed again; the second empties the slot and clears the selection.
    /// </summary>
    [Theory]
    [InlineData("food_water", InventoryView.DrinkSound)]
    [InlineData("food_soup", InventoryView.EatSound)]
    [InlineData("food_fish", InventoryView.EatSound)]
    public void Using_food_plays_its_sound_and_keeps_the_stack_selected_while_some_is_left(string food, string sound)
    {
        _game.Inventory.Add(food, 2, 2, 1f);
        _game.OpenDoll();
        var cell = _game.Pockets.Cells[5];
        Window.SetSelected(cell);
        Window._useButton!.OnClick.Invoke();
        Assert.Contains(Voices(), v => v == sound);
        Assert.Equal(1, _game.CountAt(0, 5));
        Assert.Same(cell, Window.Selected);

        Window._useButton.OnClick.Invoke();
        Assert.Null(_game.At(0, 5));
        Assert.Null(Window.Selected);
    }

    [Fact]
    public void Using_a_tool_equips_it_and_clears_the_selection_and_the_quick_use_slot_uses_its_drink()
    {
        _game.OpenDoll();
        Window.SetSelected(_game.Pockets.Cells[2]);
        Window.Use();
        Assert.Equal("weapon_machete_iron", _game.Worn(EquipType.weapon));
        Assert.Null(Window.Selected);

        _game.Inventory.Add("food_water", 1, 1, 1f);
        // The machete has left slot 2, so that is the first free slot and the water landed there.
        _game.Equipment.EquipFastUsageSlot(0, 2);
        Window.SetSelected(_game.Slot(EquipType.fastslot));
        Window.Use();
        // The only drink is used up, which empties the quick slot and with it the selection.
        Assert.Null(_game.Worn(EquipType.fastslot));
        Assert.Null(Window.Selected);
        Assert.Contains(Voices(), v => v == InventoryView.DrinkSound);
    }

    /// <summary>
    /// With an odd count the larger half stays: 7 becomes 4 in slot 5 and 3 in slot 6. The
    /// selection is cleared as well.
    /// </summary>
    [Fact]
    public void Split_moves_half_a_stack_into_the_first_empty_slot()
    {
        _game.Inventory.Add("res_wood", 7, 7, 1f);
        _game.OpenDoll();
        Window.SetSelected(_game.Pockets.Cells[5]);
        Window._separateButton!.OnClick.Invoke();
        Assert.Equal((4, 3), (_game.CountAt(0, 5), _game.CountAt(0, 6)));
        Assert.Null(Window.Selected);
    }

    /// <summary>
    /// Nothing may be thrown away before the answer. A click beside the dialog and the No button
    /// must both leave the bandages; only Yes removes them.
    /// </summary>
    [Fact]
    public void Throwing_away_asks_first_and_only_yes_throws()
    {
        _game.OpenDoll();
        Window.SetSelected(_game.Pockets.Cells[4]);
        Window._deleteButton!.OnClick.Invoke();
        var request = YesNoDialog.Current!;
        Assert.Equal(("Throw away?", "The item will be lost.", "YES", "Cancel"), (request.Title, request.Text, request.ButtonLabel, request.NoButtonLabel));
        YesNoDialog.Instance!.ModalBlocker?.OnClick.Invoke();
        YesNoDialog.Instance!.NoButton!.OnClick.Invoke();
        Assert.Equal("medicine_bandage", _game.At(0, 4));

        _game.Step(30);
        Window.SetSelected(_game.Pockets.Cells[4]);
        Window.DeleteHandler();
        YesNoDialog.Press();
        Assert.Null(_game.At(0, 4));
        Assert.Null(Window.Selected);

        // A worn piece is taken off the doll.
        _game.Step(30);
        _game.Equipment.EquipWeapon(0, 2);
        Window.SetSelected(_game.Slot(EquipType.weapon));
        Window.DeleteHandler();
        YesNoDialog.Press();
        Assert.Null(_game.Worn(EquipType.weapon));
    }

    /// <summary>
    /// Each effect lists every change as place=item, with nothing after the sign when the place
    /// became empty. An empty effect means the double tap changes nothing in that context.
    /// </summary>
    public static TheoryData<string, string, string> Shortcuts => new()
    {
        // context, the cell tapped twice, what it changed
        { "doll", "pocket:0", "weapon=tool_axe_stone pocket:0=" },
        { "doll", "pocket:3", "pants=armor_pants_leather pocket:3=" },
        { "doll", "pocket:4", "fastslot=medicine_bandage pocket:4=" },
        { "doll", "pocket:5", "" },
        { "chest", "pocket:5", "chest:0=res_wood pocket:5=" },
        { "chest", "chest:1", "chest:1= pocket:6=res_rope" },
        { "station", "pocket:5", "" },
        { "trade", "pocket:5", "" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Two_clicks_within_0_3_s_run_the_shortcut_of_the_panel_shown(string context, string cell, string effect)
    {
        _game.Inventory.Add("res_wood", 6, 6, 1f);
        var chest = _game.Storages.RegisterStorage(4);
        _game.Storages.Add(chest, "res_stone", 2, 2, 1f);
        // Leaves a gap at the front of the chest: the stone moves to 3, then the rope lands in 0
        // and moves to 1. Wood sent from the pockets must find the free place 0, and rope taken
        // out goes to pocket 6, since wood holds 5.
        _game.Storages.Swap(chest, chest, 0, 3);
        _game.Storages.Add(chest, "res_rope", 5, 5, 1f);
        _game.Storages.Swap(chest, chest, 0, 1);
        var oven = _game.Rules.Get<FabriquesModule>().RegisterNew("furniture_oven");
        // The trade panel needs a trade island to show, so one is created whatever the context.
        _game.Rules.Get<Driftmark.Game.Rules.Economy.TradeIslandModule>().CreateNew();
        switch (context)
        {
            case "doll":
                Window.ShowWtihPlayerDoll();
                break;
            case "chest":
                Window.ShowWithOtherStorage(chest, string.Empty);
                break;
            case "station":
                Window.ShowWithFabrique(oven);
                break;
            default:
                Window.ShowWithTrade();
                break;
        }

        _game.Step(2);
        var before = State(chest);
        // "pocket:" has seven characters, so the rest is the index. The table's only chest row
        // uses cell 1.
        var target = cell.StartsWith("chest", StringComparison.Ordinal) ? Window._otherInventory!.Grid!.Cells[1] : _game.Pockets.Cells[int.Parse(cell[7..], System.Globalization.CultureInfo.InvariantCulture)];
        _game.Click(target);
        // 200 ms lies inside the 0.3 s limit, so the second click completes a double tap.
        _game.Shell.Clock.AdvanceMilliseconds(200);
        _game.Click(target);
        _game.Step();

        var after = State(chest);
        // Only places whose item differs from the earlier snapshot are kept. Both sides are
        // sorted, so the order within a table row does not matter.
        var changed = after.Where(p => before[p.Key] != p.Value).Select(p => p.Key + "=" + p.Value).Order();
        Assert.Equal(effect.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), changed);
        Assert.Null(Window.Selected);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Take_all_closes_the_window_only_when_the_chest_is_left_empty(bool fits, bool closes)
    {
        var chest = _game.Storages.RegisterStorage(4);
        _game.Storages.Add(chest, "res_wood", 30, 30, 1f);
        if (!fits)
        {
            // Five stacks of 50 fill the free pockets 5 to 9 and no bag is worn, so the wood
            // cannot leave the chest and the window must stay open.
            _game.Inventory.Add("res_rope", 50 * 5, 0, 1f);
        }

        Window.ShowWithOtherStorage(chest, string.Empty);
        Window._otherInventory!._takeAllButton!.OnClick.Invoke();
        Assert.Equal(fits, _game.Storages.IsEmpty(chest));
        Assert.Equal(!closes, Window.GameObject.ActiveSelf);
        Assert.Same(Window._otherInventory._takeAllButton.RectTransform, Window.GetTakeAllBtnRect());
        Assert.Same(Window._closeButton!.RectTransform, Window.GetCloseBtnRect());
    }

    /// <summary>
    /// Walks through three steps in one window. Equipping refuses the close button; taking from a
    /// container lets take-all empty the chest but keeps the window open, though the close button
    /// works; after completion the action buttons are back on the next opening.
    /// </summary>
    [Fact]
    public void During_the_tutorial_the_buttons_are_hidden_the_equipping_step_keeps_the_window_open_and_take_all_does_not_close()
    {
        _game.EnterTutorial(TutorialStep.ItemsEquiping);
        _game.OpenDoll();
        Assert.False(Window._useButton!.GameObject.ActiveSelf);
        Assert.False(Window._separateButton!.GameObject.ActiveSelf);
        Assert.False(Window._deleteButton!.GameObject.ActiveSelf);
        Window._closeButton!.OnClick.Invoke();
        Assert.True(Window.GameObject.ActiveSelf);

        _game.Rules.Get<TutorialModule>().SetStep(TutorialStep.GetItemsFromContainer);
        var chest = _game.Storages.RegisterStorage(2);
        _game.Storages.Add(chest, "res_wood", 3, 3, 1f);
        Window.ShowWithOtherStorage(chest, string.Empty);
        Window._otherInventory!.TakeAll();
        Assert.True(_game.Storages.IsEmpty(chest));
        Assert.True(Window.GameObject.ActiveSelf);
        Window._closeButton.OnClick.Invoke();
        Assert.False(Window.GameObject.ActiveSelf);

        _game.Rules.Get<TutorialModule>().SetStep(TutorialStep.Completed);
        _game.OpenDoll();
        Assert.True(Window._useButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Sixty pixels in one frame are enough to turn the press into a drag. The machete fits the
    /// weapon slot and the quick slot, so exactly these two light up until the release.
    /// </summary>
    [Fact]
    public void A_drag_lights_the_slots_that_take_it_and_its_end_clears_them()
    {
        _game.OpenDoll();
        var machete = _game.Pockets.Cells[2];
        var start = InventoryFixture.Centre(machete);
        _game.Pointer.Press(start);
        _game.Step();
        _game.Pointer.MoveTo(start + new Vector2(-60f, 0f));
        _game.Step();
        Assert.NotNull(machete._touchHandler!.FloatingCopy);
        var lit = Window.EquipmentSlots.Where(s => s._setSelectedImage!.Enabled).Select(s => s.GetEquipTypeOfSlot());
        // The slots are sorted by enum value, so their order in the window does not matter.
        Assert.Equal([EquipType.weapon, EquipType.fastslot], lit.Order());

        _game.Pointer.Release();
        _game.Step();
        Assert.DoesNotContain(Window.EquipmentSlots, s => s._setSelectedImage!.Enabled);
    }

    [Fact]
    public void The_stats_flash_green_when_equipping_raises_them_then_take_their_colour_again()
    {
        _game.OpenDoll();
        var stats = Window._playerDoll!.GetComponentInChildren<EquipStatsView>()!;
        // The resting colour is remembered before equipping, to compare with once the flash is
        // over.
        var resting = stats._armor!.Color;
        _game.Equipment.EquipArmor(0, 3, EquipType.pants);
        _game.Step();
        Assert.Equal(RaftColors.Green, stats._armor.Color);
        Assert.Equal(RaftColors.Green, stats._armorImage!.Color);
        Assert.Equal("2", stats._armor.Text);
        // After 30 frames the flash has ended: the text has its old colour and the icon is back at
        // normal scale.
        _game.Step(30);
        Assert.Equal(resting, stats._armor.Color);
        Assert.Equal(Vector3.One, stats._armorImage.Transform.LocalScale);

        var thirst = Window.GetComponentInChildren<ThirstAndHungerView>()!;
        // A falling value flashes red, the opposite of a rise. The read-out shows whole numbers,
        // so the half point is not seen.
        _game.Rules.Get<PlayerStatsModule>().AddThirst(-10.5f);
        _game.Step();
        Assert.Equal(RaftColors.Red, thirst._thirst!.Color);
        Assert.Equal("89", thirst._thirst.Text);
        Assert.Equal("1", Window.GetComponentInChildren<LevelAndNameView>()!._level!.Text);
    }

    /// <summary>
    /// The group of each voice in the audio system, which the tests compare with the window's sound
    /// names.
    /// </summary>
    private List<string> Voices() => [.. _game.Shell.World.GetSystem<AudioSystem>().Voices.Select(v => v.Group)];

    /// <summary>
    /// A snapshot of item ids by place, with an empty string for an empty place, so that two
    /// snapshots have the same keys and can be compared one by one. It holds the ten pockets, the
    /// four chest places and the equipment; counts and bag contents are not in it.
    /// </summary>
    private Dictionary<string, string> State(int chest)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < 10; i++)
        {
            state["pocket:" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = _game.At(0, i) ?? string.Empty;
        }

        for (var i = 0; i < 4; i++)
        {
            state["chest:" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = _game.At(chest, i) ?? string.Empty;
        }

        foreach (var type in EquipmentModule.EquipKeys)
        {
            state[type.ToString()] = _game.Worn(type) ?? string.Empty;
        }

        return state;
    }
}
