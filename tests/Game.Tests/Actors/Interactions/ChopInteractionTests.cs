/*
 * Checks the work of chopping an object with a tool: which tool is chosen, how it gets into the
 * weapon slot and back, how far the player walks in, and what the work pays out. Each test sets up
 * pockets and equipment, then calls Work, which presses the interact button and leaves it held
 * while time passes. Release lets go and waits for the work to end and the tool to be swapped
 * back, so checks on the swap come after it. Equipment, Inventory, Logic and Record are reached
 * through the static import of the island fixture.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Tests.Shell;
using static Driftmark.Game.Tests.Actors.Interactions.IslandActorFixture;

namespace Driftmark.Game.Tests.Actors.Interactions;

/// <summary>A new game's castaway (a stone axe, a stone pickaxe and a machete in the pockets) working a palm three units ahead.</summary>
public sealed class ChopInteractionTests : IDisposable
{
    private const string StoneAxe = "tool_axe_stone";
    private const string Machete = "weapon_machete_iron";

    private readonly IslandActorFixture _island = new();
    private readonly GameObject _player;
    private readonly GameObject _palm;
    private readonly ChopInteraction _chop;

    public ChopInteractionTests()
    {
        _player = _island.Player();
        _palm = _island.Place("tree_palm", new Vector3(0f, 0f, 3f), 0);
        _chop = _palm.GetComponent<ChopInteraction>()!;
    }

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// Null when the weapon slot is empty, which several tests rely on to show that the tool was
    /// put away.
    /// </summary>
    private static string? Weapon => Equipment.GetInfo().GetEquip(EquipType.weapon).ItemId;

    private static string? FastSlot => Equipment.GetInfo().GetEquip(EquipType.fastslot).ItemId;

    private int _finished;

    /// <summary>
    /// Swings still needed. A fresh palm starts at 4 and each landed swing takes one off.
    /// </summary>
    private int Left => _palm.GetComponent<InteractableIslandObject>()!.GetRemainingChopCount();

    [Fact]
    public void Of_two_axes_the_later_in_the_tool_list_is_equipped_and_swung()
    {
        Inventory.Add("tool_axe_copper", 1, 0, 1f);

        Work(2f);

        Assert.Equal("tool_axe_copper", Weapon);
        Assert.True(Left < 4, "a swing landed");
    }

    [Fact]
    public void A_tool_equipped_before_the_work_stays_equipped_after_it()
    {
        // The axe is already in the weapon slot, so the work has nothing to swap in and nothing to
        // put back.
        Equipment.EquipWeapon(0, Inventory.GetIndexOf(StoneAxe));

        Work(3f);
        Release();

        Assert.False(_chop.IsWorking);
        Assert.Equal(StoneAxe, Weapon);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tool_from_slot_k_goes_back_to_slot_k_and_the_weapon_slot_is_as_it_was(bool armed)
    {
        if (armed)
        {
            Equipment.EquipWeapon(0, Inventory.GetIndexOf(Machete));
        }

        // Read after the machete has been equipped, so this is the slot the axe lies in when the
        // work begins.
        var slot = Inventory.GetIndexOf(StoneAxe);

        Work(2f);
        Assert.Equal(StoneAxe, Weapon);
        Release();

        Assert.Equal(StoneAxe, Inventory.GetAt(slot).ItemId);
        Assert.Equal(armed ? Machete : null, Weapon);
    }

    [Fact]
    public void A_tool_from_the_fast_slot_goes_back_there_and_the_previous_weapon_returns()
    {
        Equipment.EquipWeapon(0, Inventory.GetIndexOf(Machete));
        Equipment.EquipFastUsageSlot(0, Inventory.GetIndexOf(StoneAxe));

        Work(2f);
        // Axe and machete have changed places: the fast slot keeps the machete during the work,
        // and the release reverses the exchange.
        Assert.Equal((StoneAxe, Machete), (Weapon, FastSlot));
        Release();

        Assert.Equal((Machete, StoneAxe), (Weapon, FastSlot));
    }

    [Fact]
    public void Something_other_than_a_tool_moved_where_the_tool_came_from_leaves_the_tool_equipped()
    {
        var slot = Inventory.GetIndexOf(StoneAxe);
        Work(2f);
        var bandage = Inventory.GetIndexOf("medicine_bandage");
        // Puts the bandage into the slot the axe came from. The axe then has no place to return
        // to, so it stays equipped and the bandage stays where it was moved.
        Logic.Get<StoragesModule>().Swap(0, 0, bandage, slot);

        Release();

        Assert.Equal(StoneAxe, Weapon);
        Assert.Equal("medicine_bandage", Inventory.GetAt(slot).ItemId);
    }

    [Fact]
    public void A_consumable_put_into_the_fast_slot_during_the_work_is_not_used_by_the_swap_back()
    {
        Equipment.EquipFastUsageSlot(0, Inventory.GetIndexOf(StoneAxe));
        Work(2f);
        Equipment.EquipFastUsageSlot(0, Inventory.GetIndexOf("medicine_bandage"));

        Release();

        Assert.Equal(StoneAxe, Weapon);
        Assert.Equal("medicine_bandage", FastSlot);
        // Pockets and fast slot together must still hold 3 bandages; had the swap back used one,
        // the sum would be 2.
        Assert.Equal(3, Inventory.Count("medicine_bandage") + Equipment.GetInfo().GetEquip(EquipType.fastslot).Count);
    }

    [Fact]
    public void A_single_press_still_yields_the_first_swing_and_then_the_work_ends()
    {
        // The button is down for a single frame, yet one swing lands (4 to 3), and the axe is back
        // out of the weapon slot within the six seconds.
        _island.Interact.Press();
        _island.Step();
        _island.Interact.Release();
        _island.Seconds(6f);

        Assert.False(_chop.IsWorking);
        Assert.Equal(3, Left);
        Assert.Null(Weapon);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(2.6f, 0.6f)]
    public void The_player_walks_in_at_three_units_a_second_only_while_farther_than_two(float distance, float walked)
    {
        var look = _palm.Transform.Find("Look")!;
        // The distance is measured to the palm's Look child, so moving that child sets the gap
        // without moving the palm.
        look.Position = _player.Transform.Position + new Vector3(0f, 0f, distance);
        var start = _player.Transform.Position;

        _island.Interact.Press();
        // The speed is taken between the fourth and the seventh frame, while the walk is under
        // way. At 3 units a second and 30 frames a second that is 0.3 units, and a gap of 2.6
        // leaves just 0.6 to walk before the limit of 2.
        _island.Step(4);
        var early = Vector3.Distance(start, _player.Transform.Position);
        _island.Step(3);
        var later = Vector3.Distance(start, _player.Transform.Position);
        _island.Seconds(1f);

        Assert.Equal(walked > 0f ? 3f * 3 * ShellFixture.Frame : 0f, later - early, 0.01f);
        Assert.Equal(walked, Vector3.Distance(start, _player.Transform.Position), 0.02f);
    }

    [Fact]
    public void A_tool_that_breaks_mid_work_ends_it_and_nothing_is_swapped_back_onto_its_slot()
    {
        var slot = Inventory.GetIndexOf(StoneAxe);
        // One point of durability lasts for one swing, so the count stops at 3 and the axe is gone
        // from both pockets and weapon slot.
        Inventory.GetAt(slot).Durability = 1;

        Work(4f);

        Assert.False(_chop.IsWorking);
        Assert.Null(Weapon);
        Assert.Equal(0, Inventory.Count(StoneAxe));
        Assert.Equal(3, Left);
    }

    [Fact]
    public void Running_the_work_again_while_it_runs_starts_nothing_new()
    {
        Work(1.5f);
        // Counts the log lines written when the axe is equipped. The text is matched exactly as
        // the log spells it, so a change to that message must be made here too.
        var equips = _island.Logged.Count(l => l.Contains("Equiping weapon " + StoneAxe, StringComparison.Ordinal));

        _chop.Run(_player);
        _island.Seconds(1f);

        Assert.True(_chop.IsWorking);
        Assert.Equal(equips, _island.Logged.Count(l => l.Contains("Equiping weapon " + StoneAxe, StringComparison.Ordinal)));
    }

    [Fact]
    public void Held_work_fells_the_palm_grants_its_experience_per_swing_hands_out_its_loot_once_and_dissolves_it()
    {
        Logic.EventManager.SubscribeTo<FinishInteractEvent>(OnFinished);
        var before = Logic.Get<ExperienceModule>().GetXP();

        Work(12f);

        Assert.False(_palm.IsAlive());
        // Four swings at 3 experience each give 12.
        Assert.Equal(4 * 3, Logic.Get<ExperienceModule>().GetXP() - before);
        Assert.Equal(1, _finished);
        // The index is the one passed to Place for the palm, so the saved record must be marked
        // dead along with the object.
        Assert.False(Record(0)!.IsAlive);
        Assert.Contains(HUDView.Notices, n => n.StartsWith('+'));
        Assert.Null(Weapon);
        Logic.EventManager.UnSubscribeTo<FinishInteractEvent>(OnFinished);
    }

    [Fact]
    public void Without_a_fitting_tool_the_notice_names_the_first_tool_that_would_do_and_nothing_starts()
    {
        // The castaway's stone pickaxe is not enough for this vent. Run is called directly, so the
        // button and the selection play no part.
        var vent = _island.Place("vent_volcanic", new Vector3(0f, 0f, -3f), 1).GetComponent<ChopInteraction>()!;

        vent.Run(_player);

        Assert.False(vent.IsWorking);
        Assert.Equal("You need: Iron pickaxe", HUDView.Notices[^1]);
    }

    [Fact]
    public void With_no_room_for_a_trees_loot_the_press_refuses_with_a_notice_while_a_chest_still_opens()
    {
        // Ends only because each batch of ingots takes up at least one free stack.
        while (Inventory.GetFreeStacksCount() > 0)
        {
            Inventory.Add("res_iron_ingot", 50, 0, 1f);
        }

        // Fills up stacks of wood as well, so that loot could not slip into one that is only
        // partly full.
        Inventory.Add("res_wood", 255, 0, 1f);
        _island.Interact.Press();
        _island.Step(2);
        _island.Interact.Release();
        Assert.False(_chop.IsWorking);
        Assert.Equal("Your inventory is full", HUDView.Notices[^1]);

        // With the palm gone the chest is the thing in reach, and the step after placing it lets
        // it be selected before the press. The pockets are still full, which must not stop a
        // chest.
        EngineObject.Destroy(_palm);
        var chest = _island.Place("chest_wooden", new Vector3(0f, 0f, 2f), 2).GetComponent<BoxInteraction>()!;
        _island.Step();
        _island.Interact.Press();
        _island.Step(2);
        Assert.True(chest.WasInteracted);
    }

    private void OnFinished(FinishInteractEvent e) => _finished++;

    private void Work(float seconds)
    {
        // The button is not released here, so the work goes on in later steps until Release is
        // called or the work ends by itself.
        _island.Interact.Press();
        _island.Seconds(seconds);
    }

    private void Release()
    {
        _island.Interact.Release();
        // Three seconds cover the rest of a swing in progress and the swap back.
        _island.Seconds(3f);
    }
}
