/*
 * Drives one humanoid with the components on its own body. Awake collects them, Begin waits for
 * the tutorial and the player and then builds the state machine, and Update ticks it while the
 * creature is aggressive or near enough to the player. The states hold the behaviour: they reach
 * the body, the target and the senses through the getters here and switch by ChangeState. The flag
 * _isAgressive ties it together, since it picks the speed, keeps a distant creature awake and
 * sends the idle and wandering states into attack.
 */
using System.Collections;
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Actors.StateMachine;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Actors.AI;

/// <summary>
/// A humanoid creature's mind: it stands, wanders to random reachable points and, once it has seen or heard
/// the player or been told to, chases and strikes until it dies. Beyond <see cref="ActivateDistance"/> from
/// a player it has not noticed it stands frozen, its animator off. It starts once the tutorial is done and
/// the player exists.
/// </summary>
public sealed class HumanoidInput : AbstractNoizable
{
    public const float DefaultDamage = 8f;

    [Tunable]
    private float _activateDistance = 50f;

    [Tunable]
    private float _seaLevel;

    [Tunable]
    private float _walkSpeed = 1f;

    [Tunable]
    private float _runSpeed = 2f;

    [Tunable]
    private float _walkKoef = 1f;

    [Tunable]
    private float _runKoef = 1f;

    [Tunable]
    private IdleState _idleState = new();

    [Tunable]
    private WaitState _waitState = new();

    [Tunable]
    private AttackState _attackState = new();

    private readonly DeadState _deadState = new();
    private readonly CreatureSenses _senses = new();
    private Transform? _selfTrans;
    private CharacterMover? _charMover;
    private CharacterAttacker? _charAttacker;
    private NavMeshAgent? _navMeshAgent;
    private Animator? _anim;
    private MoveStyleManager? _moveStyleManager;
    private Transform? _targetTrans;
    private bool _isAgressive;
    private bool _frozen;
    /// <summary>
    /// The agent's IsStopped from just before the freeze, put back on waking so that a creature
    /// that stood still does not set off by itself.
    /// </summary>
    private bool _stoppedBeforeFreeze;

    /// <summary>Idle 0, Walk 1 (the wandering state), Attack 2, Dead 3.</summary>
    public enum States
    {
        Idle = 0,
        Walk = 1,
        Attack = 2,
        Dead = 3,
    }

    /// <summary>
    /// Null until Begin has finished its waits; ChangeState and Update use it with a null check, so
    /// a state asked for before then is dropped.
    /// </summary>
    public FiniteStateMachine<HumanoidInput, States>? FSM { get; private set; }

    public float ActivateDistance => _activateDistance;

    public float SeaLevel
    {
        get => _seaLevel;
        set => _seaLevel = value;
    }

    public float WalkSpeed => _walkSpeed;

    public float RunSpeed => _runSpeed;

    internal CreatureSenses Senses => _senses;

    public override void Listen() => SetAgression(true);

    /// <summary>Takes the state only when a whole path leads to the player now (found by its tag while the mind has not started).</summary>
    public void SetAgression(bool state)
    {
        var target = _targetTrans.IsAlive() ? _targetTrans : GameObject.FindWithTag(IsPlayerChecker.PlayerTag)?.Transform;
        // The path test applies to both values: a call with false is ignored too while no complete
        // path exists, and the flag keeps its old value.
        if (target is not null && _senses.HasCompletePath(Transform.Position, target.Position))
        {
            _isAgressive = state;
        }
    }

    public bool GetIsAgressive() => _isAgressive;

    public bool GetCanCrititcal() => !_isAgressive;

    public void SetSpeeds(float walkSpeed, float runSpeed)
    {
        _walkSpeed = walkSpeed;
        _runSpeed = runSpeed;
    }

    public void ChangeState(States newState) => FSM?.ChangeState(newState);

    public void SetDeadState() => ChangeState(States.Dead);

    /// <summary>
    /// The live-target test comes first, so the senses get a target that exists; without one the
    /// answer is false.
    /// </summary>
    public bool FindEnemy(float minCatchRadius, float maxCatchRadius, float fovAngle) =>
        _targetTrans.IsAlive() && _senses.FindEnemy(_selfTrans!, _targetTrans!, minCatchRadius, maxCatchRadius, fovAngle, needsPath: true);

    public bool GetRandomNavPoint(float radius, out Vector3 point) => _senses.GetRandomNavPoint(_selfTrans!, radius, _seaLevel, out point);

    /// <summary>The hit of a swing, called by the attack clip's event: 8, or the body's design damage.</summary>
    public void MobAttackEvent()
    {
        // An enabled agent is the sign that the creature can still fight. DeadState disables it,
        // so a clip event that arrives after death does no harm to the player.
        if (_navMeshAgent is not { Enabled: true } || !_targetTrans.IsAlive())
        {
            return;
        }

        if (_targetTrans!.GetComponent<IDamageable>() is not { } player)
        {
            return;
        }

        // The last match wins: 8 stands when neither component is found, IslandMob replaces it,
        // and AggroIslandMob replaces that if GetComponent finds it as well.
        var damage = DefaultDamage;
        if (GetComponent<IslandMob>() is { } body)
        {
            damage = body.DamageOfMob;
            Log.Info("Mob attack");
        }

        if (GetComponent<AggroIslandMob>() is { } hunter)
        {
            damage = hunter.DamageOfMob;
            Log.Info("AggroMob attack");
        }

        player.Damage(damage, GameObject);
        SoundManager.PlayAt(MeleeWeapon.HitSound, Transform.Position);
        ImpactSound(SoundType.Hited);
    }

    public void ImpactSound(SoundType soundType) => GetComponent<IslandObjectSoundController>()?.PlaySingle(soundType);

    public Transform GetSelfTransform() => _selfTrans!;

    public Transform? GetTargetTransform() => _targetTrans;

    /// <summary>
    /// The states use the result without a null check, so a body run by them must carry a
    /// NavMeshAgent.
    /// </summary>
    public NavMeshAgent GetNavMeshAgent() => _navMeshAgent!;

    public Animator? GetAnim() => _anim;

    public MoveStyleManager? GetMoveStyleManager() => _moveStyleManager;

    public CharacterMover? GetCharacterMover() => _charMover;

    public CharacterAttacker? GetCharacterAttacker() => _charAttacker;

    protected override void Awake()
    {
        _selfTrans = Transform;
        _charMover = GetComponent<CharacterMover>();
        _charAttacker = GetComponent<CharacterAttacker>();
        _navMeshAgent = GetComponent<NavMeshAgent>();
        _anim = GetComponent<Animator>();
        _moveStyleManager = GetComponent<MoveStyleManager>();
        // The agent stays off until Begin has found the player; until then MobAttackEvent does
        // nothing either.
        if (_navMeshAgent is not null)
        {
            _navMeshAgent.Enabled = false;
        }
    }

    protected override void Start() => StartRoutine(Begin());

    protected override void Update()
    {
        if (!_targetTrans.IsAlive() || _navMeshAgent is null)
        {
            return;
        }

        // Squares are compared to spare the root. With the default 50 the limit is 2500: at 40
        // units, 1600 is active, while at exactly 50 a creature that is not aggressive freezes.
        var active = _isAgressive || Vector3.DistanceSquared(_selfTrans!.Position, _targetTrans!.Position) < _activateDistance * _activateDistance;
        Freeze(!active);
        if (!active)
        {
            return;
        }

        // Written on every active Update before the tick, so a speed that a state sets on entry,
        // such as the default 2.25 of IdleState, holds until the next active Update and then gives
        // way to _walkSpeed or _runSpeed.
        _navMeshAgent.Speed = _isAgressive ? _runSpeed : _walkSpeed;
        _anim?.SetFloat(AnimatorHashes.MoveSpeed, _navMeshAgent.Speed * (_isAgressive ? _runKoef : _walkKoef));
        FSM?.Tick();
    }

    // Asleep, the body stands where it is: the animator is off and the agent holds still until it wakes.
    private void Freeze(bool frozen)
    {
        // Update calls this on each pass with a live target and an agent, so only a change may go
        // on. A repeated freeze would save the IsStopped that the first one had set, and the
        // creature would stay stopped after waking.
        if (frozen == _frozen)
        {
            return;
        }

        _frozen = frozen;
        if (_anim is not null)
        {
            _anim.Enabled = !frozen;
        }

        // With the agent disabled, as after death, just the animator is switched and the stop flag
        // is left alone.
        if (_navMeshAgent is not { Enabled: true })
        {
            return;
        }

        if (frozen)
        {
            _stoppedBeforeFreeze = _navMeshAgent.IsStopped;
            _navMeshAgent.IsStopped = true;
        }
        else
        {
            _navMeshAgent.IsStopped = _stoppedBeforeFreeze;
        }
    }

    /// <summary>
    /// Runs as a routine because both waits may last long: the tutorial is polled once a second,
    /// the player once a frame.
    /// </summary>
    private IEnumerator Begin()
    {
        while (!ActorRules.IsTutorialCompleted())
        {
            yield return new WaitSeconds(1f);
        }

        GameObject? player;
        while ((player = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)) is null)
        {
            yield return null;
        }

        yield return null;
        // From here Update passes its first test and already handles freezing and speed, while FSM
        // is still null and nothing is ticked.
        _targetTrans = player.Transform;
        yield return null;
        if (_navMeshAgent is not null)
        {
            _navMeshAgent.Enabled = true;
        }

        // The four states are registered before the first change, so that Idle, and whatever it
        // leads to, can be found by its StateID.
        FSM = new FiniteStateMachine<HumanoidInput, States>(this);
        FSM.RegisterState(_idleState);
        FSM.RegisterState(_waitState);
        FSM.RegisterState(_attackState);
        FSM.RegisterState(_deadState);
        FSM.ChangeState(States.Idle);
    }
}
