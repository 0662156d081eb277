/*
 * Follows two scripted characters frame by frame as the player is moved around them. The tutorial
 * enemy is put together by hand from its parts, and its state machine goes from MoveToPlayer to
 * AttackPlayer without a way back. The trader comes from its template and is read through its
 * animator and its look weight, both of which follow the player's distance.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Creatures;
using Driftmark.Game.Tutorial;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class TutorAndTraderTests : CreatureYard
{
    [Fact]
    public void The_tutorial_enemy_runs_at_the_player_and_once_within_reach_strikes_for_good_for_eight()
    {
        var enemy = new GameObject("Deckhand") { Tag = "Enemy" };
        enemy.AddComponent<Animator>().Controller = HumanoidController.Create();
        enemy.AddComponent<CharacterMover>();
        var attacker = enemy.AddComponent<CharacterAttacker>();
        var styles = enemy.AddComponent<MoveStyleManager>();
        enemy.AddComponent<NavMeshAgent>().UpdateRotation = false;
        // The mind is added last, when the animator, mover, attacker, move styles and agent are
        // already on the object.
        var mind = enemy.AddComponent<HumanoidTutorInput>();
        PlacePlayer(new Vector3(0f, 0f, 10f));
        Step(3);

        Assert.IsType<MoveToPlayer>(mind.FSM!.GetCurrentState());
        Assert.Equal(MoveStyle.Run, styles.GetMoveStyle());
        Assert.Equal(HumanoidTutorInput.Speed, enemy.GetComponent<NavMeshAgent>()!.Speed);
        // The limit of 600 frames makes an enemy that never arrives fail the next check instead of
        // looping forever.
        for (var i = 0; i < 600 && mind.FSM.GetCurrentState() is MoveToPlayer; i++)
        {
            Step();
        }

        Assert.IsType<AttackPlayer>(mind.FSM.GetCurrentState());
        Assert.True(Vector3.Distance(enemy.Transform.Position, Player.Transform.Position) < 2.5f);
        // Moving the player far out of reach shows that the attack state, once entered, is not
        // left.
        PlacePlayer(new Vector3(0f, 0f, 30f));
        Step(30);
        Assert.IsType<AttackPlayer>(mind.FSM.GetCurrentState());
        Assert.True(attacker.IsAttack);
        // The strike lands when this event is called. The single entry in Taken shows that the 30
        // attacking frames before it dealt no damage by themselves.
        mind.MobAttackEvent();
        Assert.Equal((8f, enemy), Assert.Single(Hits.Taken));
    }

    [Fact]
    public void The_trader_waves_once_when_the_player_comes_within_ten_turns_its_head_smoothly_and_dances_when_left_alone()
    {
        var trader = TraderTemplate.Build();
        var ai = trader.GetComponent<TraderAI>()!;
        var animator = trader.GetComponent<Animator>()!;
        var greeting = animator.GetLayerIndex("Greeting");
        PlacePlayer(new Vector3(0f, 0f, 30f));
        Step(20);
        Assert.True(animator.GetBool(TraderAI.HipHopBool));
        Assert.Equal("Dance", animator.GetCurrentAnimatorStateInfo(greeting).Name);

        PlacePlayer(new Vector3(0f, 0f, 8f));
        Step();
        Assert.True(ai.IsPlayerNear);
        Assert.False(animator.GetBool(TraderAI.HipHopBool));
        // After one frame the weight has only begun to rise; it passes 0.95 over the following 132
        // frames, so the head turns gradually and does not snap.
        Assert.InRange(ai.LookAtWeight, 0.01f, 0.2f);
        Step(12);
        Assert.Equal("Wave", animator.GetCurrentAnimatorStateInfo(greeting).Name);
        Step(120);
        Assert.True(ai.LookAtWeight > 0.95f);
        // The player is still within ten, yet the wave has ended and does not start again.
        Assert.NotEqual("Wave", animator.GetCurrentAnimatorStateInfo(greeting).Name);

        PlacePlayer(new Vector3(0f, 0f, 12f));
        Step();
        Assert.True(animator.GetBool(TraderAI.HipHopBool));
    }
}
