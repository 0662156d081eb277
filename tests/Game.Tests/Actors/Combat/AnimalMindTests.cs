/*
 * Checks the minds of a harmless boar and an attacking crab: when they flee, chase, stop, turn and
 * bite. A test places the player, steps so that the mind starts, then moves the player or calls
 * Listen to report a noise. The state machine reacts on the next Step, so states are read after
 * it. Hits on the player are collected in Hits.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Content.Bodies.Figures;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class AnimalMindTests : CreatureYard
{
    [Fact]
    public void A_harmless_animal_that_hears_a_noise_while_walking_flees_in_the_next_tick_and_waits_where_it_ran_to()
    {
        var boar = Animal<SafetyInput>(Vector3.Zero);
        boar.SeaLevel = -1f;
        PlacePlayer(new Vector3(0f, 0f, -30f));
        Step(2);
        boar.ChangeState(SafetyInput.States.Walk);
        Assert.Equal(SafetyInput.States.Walk, boar.FSM!.GetCurrentState()!.StateID);

        boar.Listen();
        Step();
        Assert.Equal(SafetyInput.States.Flee, boar.FSM.GetCurrentState()!.StateID);
        Assert.True(boar.GetFleed());
        var goal = ((AnimalSafetyFlee)boar.FSM.GetCurrentState()!).NavPoint;
        Assert.InRange(Vector3.Distance(goal, Vector3.Zero), 0.5f, 50f * 2f);

        // The run may take up to 3600 frames. The loop ends as soon as the boar leaves Flee, and
        // the check after it tells an arrival from a timeout.
        for (var i = 0; i < 60 * 60 && boar.FSM.GetCurrentState()!.StateID == SafetyInput.States.Flee; i++)
        {
            Step();
        }

        Assert.Equal(SafetyInput.States.Wait, boar.FSM.GetCurrentState()!.StateID);
        Assert.False(boar.GetFleed());
        Assert.True(Vector3.Distance(boar.Transform.Position, goal) < 1.5f);
    }

    /// <summary>
    /// Fearless removes only the reaction to sight: with the player 2 units away the boar stays,
    /// yet a noise still makes it flee.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fearless_animal_does_not_flee_a_player_it_sees_but_still_flees_a_noise(bool fearless, bool fleesOnSight)
    {
        var boar = Animal<SafetyInput>(Vector3.Zero);
        boar.SeaLevel = -1f;
        boar.Fearless = fearless;
        PlacePlayer(new Vector3(0f, 0f, 2f));
        Step(3);

        Assert.Equal(fleesOnSight, boar.FSM!.GetCurrentState()!.StateID == SafetyInput.States.Flee);
        boar.Listen();
        Step();
        Assert.Equal(SafetyInput.States.Flee, boar.FSM.GetCurrentState()!.StateID);
    }

    /// <summary>
    /// The two limits are separate: at 3.5 the crab bites while still running, at 2.9 it bites
    /// standing, and at 4.5 it only runs.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false, true)]
    [InlineData(2.9f, true, true)]
    [InlineData(4.5f, false, false)]
    public void An_attacking_animal_runs_in_bites_within_four_and_stops_within_three(float distance, bool stopped, bool bites)
    {
        var crab = Crab(Vector3.Zero);
        // The player starts far off, and the noise alone puts the crab into Attack. The case's
        // distance is set only after that.
        PlacePlayer(new Vector3(0f, 0f, 12f));
        Step(2);
        crab.Listen();
        Step();
        Assert.Equal(UnSafetyInput.States.Attack, crab.FSM!.GetCurrentState()!.StateID);

        crab.Transform.Position = Vector3.Zero;
        // The agent is warped along with the transform, so that both agree on the crab's position.
        crab.GetComponent<NavMeshAgent>()!.Warp(Vector3.Zero);
        PlacePlayer(new Vector3(0f, 0f, distance));
        Step();

        Assert.Equal(stopped, crab.GetNavMeshAgent().IsStopped);
        Assert.Equal(bites, crab.GetAnimator()!.GetBool("isAttack"));
    }

    [Fact]
    public void A_stopped_animal_turns_from_350_toward_10_degrees_the_long_way_round()
    {
        var crab = Crab(Vector3.Zero);
        PlacePlayer(new Vector3(0f, 0f, 12f));
        Step(2);
        crab.Listen();
        Step();
        var agent = crab.GetNavMeshAgent();
        // Speed 6 closes a tenth of the raw difference in one frame: 10 - 350 = -340, so the step
        // is -34 and the yaw becomes 316.
        agent.AngularSpeed = 6f;
        crab.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        // Two units is inside the stopping distance of three, so the crab turns on the spot.
        PlacePlayer(new Vector3(MathF.Sin(10f * MathF.PI / 180f), 0f, MathF.Cos(10f * MathF.PI / 180f)) * 2f);
        Step();

        // 350 + (10 - 350) × 6 / 60: down through 180, not up through 360.
        Assert.Equal(316f, crab.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void The_bite_of_the_attack_clip_hurts_the_player_with_the_animals_damage()
    {
        var crab = Crab(Vector3.Zero);
        PlacePlayer(new Vector3(0f, 0f, 2f));
        Step(2);
        crab.SetDamage(4f);
        // Called directly in place of the clip's event, so the test needs no animation to play.
        crab.SendEvent();

        Assert.Equal((4f, crab.GameObject), Assert.Single(Hits.Taken));
    }

    private static UnSafetyInput Crab(Vector3 at)
    {
        var figure = AnimalFigures.Build(AnimalKind.Crab, "Crab").GameObject;
        figure.Tag = "Enemy";
        figure.Transform.Position = at;
        figure.AddComponent<Driftmark.Engine.Physics.SphereCollider>();
        figure.AddComponent<NavMeshAgent>();
        var mind = figure.AddComponent<UnSafetyInput>();
        mind.SeaLevel = -1f;
        return mind;
    }
}
