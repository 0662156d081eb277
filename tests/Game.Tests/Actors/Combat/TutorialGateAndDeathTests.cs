/*
 * Covers what the tutorial holds back and what a pirate's death does over time. While the tutorial
 * is unfinished, creatures have no state machine and the hunger clock stands still. In a death,
 * the mind, controller and radar receiver go off at once, the physical fall starts after
 * DeathAnimationTime, and removal follows its own delay. Play and Shell.Step move the time between
 * those stages, so the order of checks follows the order of events.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using MiniMap;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class TutorialGateAndDeathTests : IslandRun
{
    private static readonly Vector3 Beach = new(22f, 1f, -18f);

    [Fact]
    public void Before_the_tutorial_is_done_no_mind_runs_nor_the_hunger_clock_and_a_noise_heard_then_is_forgotten()
    {
        TutorialModule.ReportsStoredStep = true;
        Rules.Get<TutorialModule>().SetStep(TutorialStep.MoveControl);
        var crab = Creature("mob_crab", Beach + new Vector3(0f, 0f, 8f)).GetComponent<UnSafetyInput>()!;
        var pirate = Creature("mob_pirate", Beach).GetComponent<HumanoidInput>()!;
        var hunger = StatsModule.GetHunger();
        // Twenty seconds is longer than the 15 s hunger interval, so an unchanged value means the
        // clock did not run.
        Play(20f);

        Assert.Null(crab.FSM);
        Assert.Null(pirate.FSM);
        Assert.Equal(hunger, StatsModule.GetHunger());
        // Listening works without a state machine and sets the aggressive flag, but the flag is
        // gone once the mind has started.
        crab.Listen();
        Assert.True(crab.GetAgressive());

        Rules.Get<TutorialModule>().SetStep(TutorialStep.Completed);
        Play(1.5f);
        Assert.NotNull(crab.FSM);
        Assert.False(crab.GetAgressive());
        Assert.NotNull(pirate.FSM);
    }

    [Fact]
    public void A_pirate_dies_in_its_animation_then_falls_as_one_body_is_marked_dead_on_the_radar_and_goes_three_seconds_later()
    {
        var pirate = Resources.Instantiate("Mobs/Pirate", Beach, Quaternion.Identity)!;
        Shell.Step(3);
        var death = pirate.GetComponent<DieController>()!;
        var mind = pirate.GetComponent<HumanoidInput>()!;
        death.DieWithDestroy(3f);

        Assert.False(mind.Enabled);
        Assert.False(pirate.GetComponent<CharacterController>()!.Enabled);
        Assert.False(pirate.GetComponent<MiniMapReceiver>()!.Enabled);
        Assert.Equal(BodyDeath.EnemyDeathSprite, pirate.GetComponent<MiniMapReceiver>()!.MapUnit._sprite!.Name);
        // While the death animation plays there is no Rigidbody; the single body and its box are
        // there only once the animation time has passed.
        Assert.Null(pirate.GetComponent<Rigidbody>());
        Play(DieController.DeathAnimationTime + 0.1f);
        Assert.True(Assert.Single(death.RigidBodies) is { Enabled: true, IsKinematic: false });
        Assert.NotNull(pirate.GetComponent<BoxCollider>());
        // With the earlier wait this adds up to 3.1 s since the death, just past the 3 s asked
        // for.
        Play(3f - DieController.DeathAnimationTime);
        Assert.False(pirate.IsAlive());
    }

    [Fact]
    public void A_pirate_falling_after_its_death_animation_stays_on_the_ground_in_a_box_round_its_bones()
    {
        // This place and death once let the falling box slip down into the ground's mesh.
        var pirate = Resources.Instantiate("Mobs/Pirate", Player.Transform.Position + new Vector3(-8f, 0f, 3f), Quaternion.Identity)!;
        Shell.Step(10);
        // A fixed seed makes the random part of the death repeatable, so the body falls the same
        // way on each run.
        Driftmark.Engine.Mathematics.EngineRandom.Seed(1);
        pirate.GetComponent<DieController>()!.Die();
        Play(DieController.DeathAnimationTime + DieController.FallTime + 0.5f);

        var at = pirate.Transform.Position;
        // The ray starts 2 above the body and is 4 long, so it finds ground up to 2 below the body
        // as well. Mask 1 limits it to layer 0.
        Assert.True(Physics.Raycast(at + (2f * Vector3.UnitY), -Vector3.UnitY, out var ground, 4f, 1, QueryTriggerInteraction.Ignore));
        Assert.True(at.Y > ground.Point.Y - 0.05f, $"the body lies at {at.Y}, the ground at {ground.Point.Y}");
        var box = pirate.GetComponent<BoxCollider>()!;
        // Centre minus half the height is the underside of the box in the body's own space, where
        // 0 is the level of the feet.
        Assert.True(box.Center.Y - (box.Size.Y / 2f) >= -0.001f && box.Size.Y < 1.2f, "a low box from the feet up: " + box.Size);
    }

    [Fact]
    public void The_tutorial_enemy_has_no_humanoid_mind_its_living_form_switches_its_own_on_and_its_death_off()
    {
        var deckhand = Resources.Instantiate("Mobs/Pirate_Tutor", Beach, Quaternion.Identity)!;
        var mind = deckhand.GetComponent<HumanoidTutorInput>()!;
        // The mind is switched off first, so that only SetLivingState can be what turns it on
        // again.
        mind.Enabled = false;
        var death = deckhand.GetComponent<DieController>()!;
        death.SetLivingState(true);
        Assert.True(mind.Enabled);
        Assert.Null(deckhand.GetComponent<HumanoidInput>());

        death.Die();
        Assert.False(mind.Enabled);
        Assert.True(death.IsDead);
    }
}
