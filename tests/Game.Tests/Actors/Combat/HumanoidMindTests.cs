/*
 * Drives a single humanoid mind in the creature yard and reads its state machine to see when it
 * attacks, ignores, sleeps or walks. Tests place the mind and the player and step some frames
 * before reading states, because FSM can be null until the mind has run.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Game.Actors.AI;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class HumanoidMindTests : CreatureYard
{
    [Theory]
    [InlineData(5.5f, 9.526f, true)]     // 11 units, 30° off its facing: inside the 45° view (dot at least 0.75)
    [InlineData(0f, -11f, false)]        // 11 units behind
    [InlineData(0f, -0.4f, true)]        // within half a unit, whatever the facing
    [InlineData(8.25f, 7.26f, false)]    // 11 units at about 48.6°: outside the view
    public void An_idle_humanoid_attacks_a_player_it_sees_or_touches_and_not_one_behind(float x, float z, bool attacks)
    {
        // The mind stands at the origin facing +z, so the dot is z over the distance: 9.526 / 11
        // is 0.866, above 0.75, and 7.26 / 11 is 0.66, below it.
        var mind = Humanoid(Vector3.Zero);
        PlacePlayer(new Vector3(x, 0f, z));
        Step(4);
        Step();

        Assert.Equal(attacks ? HumanoidInput.States.Attack : HumanoidInput.States.Idle, mind.FSM!.GetCurrentState()!.StateID);
        Assert.Equal(attacks, mind.GetIsAgressive());
    }

    [Fact]
    public void A_player_no_path_reaches_is_neither_seen_nor_heard()
    {
        // The yard ends at z 35 and the islet starts at z 38. The mind at 38.5 and the player at
        // 30 are only 8.5 units apart, with the gap between them.
        var mind = Humanoid(Islet + new Vector3(0f, 0f, -5.5f));
        PlacePlayer(new Vector3(0f, 0f, 30f));
        Step(5);
        mind.Listen();
        mind.SetAgression(true);
        Step();

        Assert.False(mind.GetIsAgressive());
        Assert.Equal(HumanoidInput.States.Idle, mind.FSM!.GetCurrentState()!.StateID);
    }

    [Fact]
    public void Beyond_fifty_units_a_calm_humanoid_stands_frozen_and_resumes_where_it_was()
    {
        var mind = Humanoid(Vector3.Zero, animated: true);
        var animator = mind.GetComponent<Animator>()!;
        PlacePlayer(new Vector3(0f, 0f, -60f));
        Step(5);
        var idle = mind.FSM!.GetCurrentState();
        Step(30 * 60);

        Assert.False(animator.Enabled);
        Assert.Same(idle, mind.FSM.GetCurrentState());

        PlacePlayer(new Vector3(0f, 0f, -40f));
        Step();
        Assert.True(animator.Enabled);
        // Its waiting time ran on while it slept: the first tick awake sends it walking.
        Assert.True(mind.FSM.GetCurrentState() is WaitState || mind.FSM.PreviousState is WaitState);
    }

    [Fact]
    public void Idle_running_out_as_the_player_comes_into_view_ends_the_tick_in_attack_through_walk()
    {
        var mind = Humanoid(Vector3.Zero);
        PlacePlayer(new Vector3(0f, 0f, -20f));
        while (mind.FSM is null)
        {
            Step();
        }

        var enteredAt = Time.TimeSinceStart;
        // Stops when one more frame would pass 20 seconds of idling, so the single step after the
        // player is moved is the one in which idling runs out.
        while (Time.TimeSinceStart + Frame - enteredAt <= 20f)
        {
            Step();
        }

        Assert.Equal(HumanoidInput.States.Idle, mind.FSM!.GetCurrentState()!.StateID);
        PlacePlayer(new Vector3(0f, 0f, 8f));
        var before = mind.FSM.PreviousState;
        Step();

        Assert.Equal(HumanoidInput.States.Attack, mind.FSM.GetCurrentState()!.StateID);
        Assert.Equal(HumanoidInput.States.Walk, mind.FSM.PreviousState!.StateID);
        // A changed previous state proves that the walk was entered in this very tick.
        Assert.NotSame(before, mind.FSM.PreviousState);
    }

    [Fact]
    public void A_blow_of_a_humanoid_with_no_creature_body_deals_eight()
    {
        var mind = Humanoid(Vector3.Zero);
        PlacePlayer(new Vector3(0f, 0f, 1f));
        Step(5);
        mind.MobAttackEvent();

        var hit = Assert.Single(Hits.Taken);
        Assert.Equal((8f, mind.GameObject), hit);
    }
}
