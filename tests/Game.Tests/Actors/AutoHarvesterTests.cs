/*
 * Runs the castaway's auto-harvest mode and checks what it picks to gather, when it hands control
 * back and what it tells the player. The constructor bakes the walkable surface, then makes the
 * player and takes its harvester. A test places objects, calls On, and steps the island while it
 * watches the harvester or the objects. The number given to Place is the one Record later looks up
 * to see whether that object still stands.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Tests.Actors.Interactions;
using static Driftmark.Game.Tests.Actors.Interactions.IslandActorFixture;

namespace Driftmark.Game.Tests.Actors;

/// <summary>A new game's castaway on a walkable yard, switched to auto-harvest among palms and berry bushes.</summary>
public sealed class AutoHarvesterTests : IDisposable
{
    private readonly IslandActorFixture _island = new();
    private readonly GameObject _player;
    private readonly PlayerAutoHarvester _harvester;

    public AutoHarvesterTests()
    {
        // The baked area is 30 by 30 about the origin, so it ends at 15 on X and Z. Tests rely on
        // that edge: points at 18 and at 60 are off the walkable ground.
        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        (surface.CellSize, surface.Size) = (0.5f, new Vector3(30f, 10f, 30f));
        surface.BuildNavMesh();
        _player = _island.Player();
        _harvester = _player.GetComponent<PlayerAutoHarvester>()!;
        // The queue is static, so entries from an earlier test would otherwise still be in it when
        // this one looks for its own message.
        Notifications.Queue.Clear();
    }

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// The harvester acts during a frame, so switching it on is followed by one step. Tests that
    /// expect an immediate refusal can therefore check right after this call.
    /// </summary>
    private void On()
    {
        _harvester.Enabled = true;
        _island.Step();
    }

    /// <summary>
    /// The sign of the push does not matter, only its size: -0.15 ends the mode, while exactly 0.1
    /// leaves it on, so the limit itself is excluded.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 0.15f, false)]
    [InlineData("Vertical", -0.15f, false)]
    [InlineData("Vertical", 0.1f, true)]
    public void A_joystick_push_above_a_tenth_takes_control_back_at_once(string axis, float push, bool stillOn)
    {
        _island.Place("tree_palm", new Vector3(0f, 0f, 6f), 0);
        On();
        // The axis table is static and may already hold this axis, in which case the existing one
        // is used; otherwise it is registered here.
        var stick = CustomAxis.AllAxis.Find(axis) ?? CustomAxis.Register(axis);

        stick.Value = push;
        _island.Step();
        stick.Value = 0f;

        Assert.Equal(stillOn, _harvester.Enabled);
        // Harvester and manual input exclude each other: whichever way the case goes, exactly one
        // of the two is enabled.
        Assert.Equal(!stillOn, _player.GetComponent<global::Core.Character.InputSpace.PlayerInput>()!.Enabled);
    }

    [Fact]
    public void Crouching_takes_control_back()
    {
        _island.Place("tree_palm", new Vector3(0f, 0f, 6f), 0);
        On();

        _player.GetComponent<MoveStyleManager>()!.SetMoveStyle(MoveStyle.Crouch);
        _island.Step();

        Assert.False(_harvester.Enabled);
        // Switching off must also remove the helper object the harvester looks at, or it would be
        // left behind in the scene.
        Assert.Null(GameObject.Find(PlayerAutoHarvester.LookAtName));
    }

    /// <summary>
    /// Distance decides between usable targets, so the palm at 2 wins over the bush at 3. Without
    /// the stone axe the palm is passed over and the farther bush is taken.
    /// </summary>
    [Theory]
    [InlineData(true, "tree_palm")]
    [InlineData(false, "bush_berry")]
    public void A_tree_at_two_beats_a_pick_up_at_three_unless_no_tool_fits_it(bool hasAxe, string chosen)
    {
        if (!hasAxe)
        {
            Inventory.Remove("tool_axe_stone", 1);
        }

        _island.Place("bush_berry", new Vector3(3f, 0f, 0f), 0);
        _island.Place("tree_palm", new Vector3(0f, 0f, 2f), 1);
        On();

        Assert.Equal(chosen, _harvester.Current!.GetComponent<InteractableIslandObject>()!.Id);
    }

    [Fact]
    public void With_only_trees_it_has_no_tool_for_it_says_nothing_is_left_then_names_the_tool_and_switches_off()
    {
        Inventory.Remove("tool_axe_stone", 1);
        _island.Place("tree_palm", new Vector3(0f, 0f, 4f), 0);
        _island.Place("tree_palm", new Vector3(0f, 0f, 8f), 1);

        On();

        Assert.False(_harvester.Enabled);
        // The order matters: first the general notice that nothing is left, then the one that
        // starts with the missing-tool text.
        Assert.Equal(2, HUDView.Notices.Count);
        Assert.Equal("Nothing left to gather here", HUDView.Notices[0]);
        Assert.StartsWith(GameLocalization.Localize(ChopInteraction.NoToolKey), HUDView.Notices[1], StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_inventory_full_it_says_so_and_switches_off()
    {
        // A negative free index means the inventory is full. The limit of 64 rounds keeps the loop
        // from running forever if adding stops using up slots.
        for (var slot = 0; Inventory.GetFreeStackIndex() >= 0 && slot < 64; slot++)
        {
            Inventory.Add("armor_helm_cloth", 1, 0, 1f);
        }

        _island.Place("bush_berry", new Vector3(0f, 0f, 3f), 0);
        On();

        Assert.False(_harvester.Enabled);
        Assert.Equal([GameLocalization.Localize(InteractionDetector.FullInventoryKey)], HUDView.Notices);
    }

    [Fact]
    public void Off_the_walkable_ground_it_asks_for_solid_ground_and_switches_off()
    {
        _island.Place("tree_palm", new Vector3(0f, 0f, 3f), 0);
        // The palm stays on the yard, but the player now stands far beyond its edge at 15, so
        // there is no walkable ground under it to start from.
        _player.Transform.Position = new Vector3(60f, 0f, 60f);
        On();
        _island.Step();

        Assert.False(_harvester.Enabled);
        Assert.Contains(Notifications.Queue, n => n.NotifType == NotifType.Big && n.Text == "Step onto solid ground");
    }

    // The crab stands still (its mind off) so the distances hold; the harvester reads only its aggression.
    private UnSafetyInput Crab(Vector3 at, bool aggressive)
    {
        var crab = Resources.Instantiate("Mobs/Crab")!;
        crab.Transform.Position = at;
        _island.Step();
        var mind = crab.GetComponentInChildren<UnSafetyInput>(includeInactive: true)!;
        mind.SetAgressive(aggressive);
        foreach (var agent in crab.GetComponentsInChildren<NavMeshAgent>())
        {
            // Zero speed stops the agents from carrying the crab away from the distance the case
            // asks for.
            agent.Speed = 0f;
        }

        return mind;
    }

    /// <summary>
    /// The cases cover walking in from 5, striking from 2, holding back at 2 when the crab is out
    /// of view, and ignoring a harmless crab at 1 so that the chopping goes on.
    /// </summary>
    [Theory]
    [InlineData(5f, true, true)]
    [InlineData(2f, true, true)]
    [InlineData(2f, true, false)]
    [InlineData(1f, false, true)]
    public void An_aggressive_creature_within_six_stops_the_work_and_is_struck_only_close_and_in_view(float away, bool aggressive, bool inView)
    {
        _player.GetComponent<StepNoizer>()!.Enabled = false;
        // The camera stays where the case puts it: the player's follow driver is off.
        _player.GetComponent<CameraMover>()!.Enabled = false;
        var palm = _island.Place("tree_palm", new Vector3(0f, 0f, 2f), 0);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        // The second target lies behind the camera as seen from the yard, so the crab is out of
        // view.
        camera.Transform.LookAt(inView ? Vector3.Zero : new Vector3(0f, 10f, -30f));
        var crab = Crab(new Vector3(away, 0f, 0f), aggressive).Transform;
        On();

        // NaN stands for no strike yet. Only the first strike is kept, so later movement cannot
        // change the measured distance.
        var struckFrom = float.NaN;
        for (var frame = 0; frame < 90; frame++)
        {
            _island.Step();
            if (_player.GetComponent<CharacterAttacker>()!.IsAttack && float.IsNaN(struckFrom))
            {
                struckFrom = Vector3.Distance(_player.Transform.Position, crab.Position + new Vector3(0f, 0.5f, 0f));
            }
        }

        // Defending, it walks in and strikes only within 2.5 of the creature's chest, and only with it in view.
        var left = palm.GetComponent<InteractableIslandObject>()!.GetRemainingChopCount();
        // Four is the untouched palm's chop count. It must stay whole while the player defends
        // itself, and must have dropped within the 90 frames when the crab is harmless.
        Assert.True(aggressive ? left == 4 : left < 4, "chops left " + left);
        Assert.Equal(aggressive && inView, !float.IsNaN(struckFrom));
        Assert.True(float.IsNaN(struckFrom) || struckFrom < 2.5f, "struck from " + struckFrom);
    }

    /// <summary>
    /// From x = 12 the bush at 18 is 6 away and the palm at 4 is 8 away. The bush would win on
    /// distance, but it lies past the edge at 15.
    /// </summary>
    [Fact]
    public void A_pick_up_the_walkable_ground_does_not_reach_is_left_for_the_next_nearest()
    {
        _player.Transform.Position = new Vector3(12f, 0f, 0f);
        _island.Place("bush_berry", new Vector3(18f, 0f, 0f), 0);
        _island.Place("tree_palm", new Vector3(4f, 0f, 0f), 1);
        On();

        // A missing record counts as still standing, so the loop goes on until the palm is
        // recorded as felled or 600 frames have passed.
        for (var frame = 0; frame < 30 * 20 && Record(1)?.IsAlive != false; frame++)
        {
            _island.Step();
        }

        Assert.False(Record(1)!.IsAlive, "the palm was felled");
        Assert.True(Record(0)?.IsAlive ?? true, "the bush beyond the walkable ground was left");
        // Afterwards the mode may still be running or may have ended, but it may not have ended
        // without a notice.
        Assert.True(_harvester.Enabled || HUDView.Notices.Count > 0);
    }

    [Fact]
    public void It_walks_to_the_nearest_palm_fells_it_and_moves_on_to_the_bush_reporting_on_and_off()
    {
        _island.Place("tree_palm", new Vector3(0f, 0f, 6f), 0);
        var bush = _island.Place("bush_berry", new Vector3(6f, 0f, 9f), 1);
        On();

        // The loop ends when either the bush object or its pick-up component is gone, or after
        // 1200 frames. The bush comes second because it is farther from the start than the palm.
        for (var frame = 0; frame < 30 * 40 && bush.IsAlive() && bush.GetComponent<PickupInteraction>().IsAlive(); frame++)
        {
            _island.Step();
        }

        Assert.False(Record(0)!.IsAlive, "the palm was felled");
        Assert.False(bush.GetComponent<PickupInteraction>().IsAlive(), "the bush was picked");
        Assert.True(Inventory.Count("res_wood") > 0);
        // Switching off by hand produces the TurnOff report, so it has to come before the
        // analytics are read.
        _harvester.Enabled = false;
        Assert.Equal(["TurnOn", "TurnOff"], _island.Shell.Analytics.Named("AutoHarvest").Select(r => r.Parameters[0].Value));
        // The character controller must be enabled once the mode is off, or the player could not
        // be moved by hand.
        Assert.True(_player.GetComponent<Driftmark.Engine.Physics.CharacterController>()!.Enabled);
    }
}
