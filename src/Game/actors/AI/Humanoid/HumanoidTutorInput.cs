/*
 * Runs the tutorial's enemy on a machine of two states. Start launches Begin, which collects the
 * components, looks for the player once a frame, restarts the agent and then builds the machine in
 * MoveToPlayer. Update just ticks that machine, so the enemy does nothing before Begin gets that
 * far. MobAttackEvent stands apart from the states and deals the damage of a swing.
 */
using System.Collections;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.StateMachine;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Tutorial;

namespace Driftmark.Game.Actors.AI;

/// <summary>The tutorial's pirate: once it has found the player it runs at the player and strikes, never stopping.</summary>
public sealed class HumanoidTutorInput : Behaviour
{
    public const float Speed = 2.5f;

    private Transform? _selfTrans;
    private NavMeshAgent? _navMeshAgent;
    private CharacterMover? _charMover;
    private CharacterAttacker? _charAttacker;
    private MoveStyleManager? _moveStyleManager;
    private Driftmark.Engine.Animation.Animator? _anim;
    private Transform? _playerTrans;

    /// <summary>MoveToPlayer 0, AttackPlayer 1.</summary>
    public enum States
    {
        MoveToPlayer = 0,
        AttackPlayer = 1,
    }

    public FiniteStateMachine<HumanoidTutorInput, States>? FSM { get; private set; }

    /// <summary>
    /// Ignored while FSM is null, that is until Begin has found the player.
    /// </summary>
    public void ChangeState(States newState) => FSM?.ChangeState(newState);

    /// <summary>The hit of a swing: 8 to the player.</summary>
    public void MobAttackEvent()
    {
        // Three things must hold for a hit: an enabled agent, a living player transform and an
        // IDamageable on it. The amount is shared with HumanoidInput, so changing DefaultDamage
        // there changes the tutorial too.
        if (_navMeshAgent is not { Enabled: true } || !_playerTrans.IsAlive() || _playerTrans!.GetComponent<IDamageable>() is not { } player)
        {
            return;
        }

        player.Damage(HumanoidInput.DefaultDamage, GameObject);
        Log.Info("TutorMob attack");
        SoundManager.PlayAt(MeleeWeapon.HitSound, Transform.Position);
    }

    public Transform GetSelfTrans() => _selfTrans!;

    public Transform? GetPlayerTrans() => _playerTrans;

    public NavMeshAgent GetNavMeshAgent() => _navMeshAgent!;

    public CharacterMover? GetCharacterMover() => _charMover;

    public CharacterAttacker? GetCharacterAttacker() => _charAttacker;

    public MoveStyleManager? GetMoveStyleManager() => _moveStyleManager;

    protected override void Start() => StartRoutine(Begin());

    protected override void Update() => FSM?.Tick();

    private IEnumerator Begin()
    {
        // The fields are filled here and not in Awake, so the getters have nothing to return
        // before this routine has started.
        _selfTrans = Transform;
        _navMeshAgent = GetComponent<NavMeshAgent>();
        _charMover = GetComponent<CharacterMover>();
        _charAttacker = GetComponent<CharacterAttacker>();
        _moveStyleManager = GetComponent<MoveStyleManager>();
        _anim = GetComponent<Driftmark.Engine.Animation.Animator>();
        while (!_playerTrans.IsAlive())
        {
            _playerTrans = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)?.Transform;
            // The yield follows the search, so even a player found at the first try costs a frame
            // before the agent is touched.
            yield return null;
        }

        if (_navMeshAgent is not null)
        {
            // Off and on again: the agent takes its place on the mesh where the enemy was put.
            _navMeshAgent.Enabled = false;
            _navMeshAgent.Enabled = true;
        }

        FSM = new FiniteStateMachine<HumanoidTutorInput, States>(this);
        FSM.RegisterState(new MoveToPlayer());
        FSM.RegisterState(new AttackPlayer());
        FSM.ChangeState(States.MoveToPlayer);
        // Animator and agent get the same 2.5, which keeps the clip in step with the movement. It
        // is set once, after the first state is chosen; Update does not renew it as HumanoidInput
        // does.
        _anim?.SetFloat(AnimatorHashes.MoveSpeed, Speed);
        if (_navMeshAgent is not null)
        {
            _navMeshAgent.Speed = Speed;
        }
    }
}
