using System.Collections;
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>
/// What both animal minds share: the body's agent and animator, the player as a target shared by every
/// animal of the kind, the senses, the speeds and a four-state machine made once the tutorial is done.
/// Animals steer by their agent alone and tell the animator their forward speed in "Vert".
/// </summary>
public abstract class AnimalInput<TSelf, TStates> : AbstractNoizable
    where TSelf : AnimalInput<TSelf, TStates>
    where TStates : struct, Enum
{
    private static Transform? _target;

    [Tunable]
    private float _seaLevel = 12.25f;

    [Tunable]
    private float _walkKoef = 1f;

    [Tunable]
    private float _runKoef = 1f;

    [Tunable]
    private float _walkSpeed = 1f;

    [Tunable]
    private float _runSpeed = 2f;

    private readonly CreatureSenses _senses = new();
    private NavMeshAgent? _navMeshAgent;
    private Animator? _anim;

    public FiniteStateMachine<TSelf, TStates>? FSM { get; private set; }

    public float SeaLevel
    {
        get => _seaLevel;
        set => _seaLevel = value;
    }

    public float WalkSpeed => _walkSpeed;

    public float RunSpeed => _runSpeed;

    /// <summary>Fleeing (harmless) or aggressive (aggressive): the run speed applies.</summary>
    protected abstract bool IsRunning { get; }

    internal CreatureSenses Senses => _senses;

    public void SetSpeeds(float walkSpeed, float runSpeed)
    {
        _walkSpeed = walkSpeed;
        _runSpeed = runSpeed;
    }

    public void ChangeState(TStates newState) => FSM?.ChangeState(newState);

    public abstract void SetDeadState();

    public abstract bool FindEnemy(float minCatchRadius, float maxCatchRadius, float fovAngle);

    public bool GetRandomNavPoint(float radius, out Vector3 point) => _senses.GetRandomNavPoint(Transform, radius, _seaLevel, out point);

    public Transform GetSelfTransform() => Transform;

    public NavMeshAgent GetNavMeshAgent() => _navMeshAgent!;

    public Animator? GetAnimator() => _anim;

    public Transform? GetTargetTransform() => _target.IsAlive() ? _target : null;

    /// <summary>Whether a whole path leads from the animal to the player now.</summary>
    protected bool CanReachTarget() =>
        GetTargetTransform() is { } target && _senses.HasCompletePath(Transform.Position, target.Position);

    /// <summary>The machine's states in the order they are registered; the first state entered comes last.</summary>
    protected abstract IEnumerable<FSMState<TSelf, TStates>> MachineStates();

    protected abstract TStates FirstState { get; }

    /// <summary>Called once the body and the player are known, before the machine is made.</summary>
    protected virtual void OnTargetFound(Transform target)
    {
    }

    protected override void Start() => StartRoutine(Begin());

    protected override void Update()
    {
        if (FSM is null || _navMeshAgent is null || !ActorRules.IsTutorialCompleted())
        {
            return;
        }

        _navMeshAgent.Speed = IsRunning ? _runSpeed : _walkSpeed;
        _anim?.SetFloat(AnimatorHashes.MoveSpeed, _navMeshAgent.Speed * (IsRunning ? _runKoef : _walkKoef));
        FSM.Tick();
    }

    private IEnumerator Begin()
    {
        _navMeshAgent = GetComponentInChildren<NavMeshAgent>(includeInactive: true);
        _anim = GetComponentInChildren<Animator>(includeInactive: true);
        if (_navMeshAgent is not null)
        {
            // Off and on again: the agent takes its place on the mesh where the animal stands.
            _navMeshAgent.Enabled = false;
            _navMeshAgent.Enabled = true;
        }

        if (!_target.IsAlive())
        {
            _target = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)?.Transform;
        }

        if (_target is not null)
        {
            OnTargetFound(_target);
        }

        while (!ActorRules.IsTutorialCompleted())
        {
            yield return null;
        }

        FSM = new FiniteStateMachine<TSelf, TStates>((TSelf)this);
        foreach (var state in MachineStates())
        {
            FSM.RegisterState(state);
        }

        FSM.ChangeState(FirstState);
    }
}
