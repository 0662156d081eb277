using System.Collections;
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Actors.Death;

/// <summary>
/// The death of a humanoid body (the player, pirates, the tutorial's enemy): the death sound, one of the death
/// animations picked at random, mover, attacker, colliders, agent and mind off; once the animation has played
/// out the body's rigid bodies take over so it settles on the ground. The player's hears the rules layer's death.
/// </summary>
public sealed class DieController : BodyDeath
{
    /// <summary>Seconds the death animation takes before the body falls.</summary>
    public const float DeathAnimationTime = 1.6f;

    /// <summary>Seconds after which a fallen body is held still again.</summary>
    public const float FallTime = 2f;

    [Tunable]
    private bool _isPlayer;

    [Tunable]
    private int _deathCount = 6;

    private readonly List<Rigidbody> _rigidBodyes = [];
    private Animator? _anim;
    private CharacterController? _charContr;
    private NavMeshAgent? _agent;
    private IslandObjectSoundController? _soundController;
    private EventManager? _bus;
    private bool _alreadySetteddState;
    private bool _dead;

    public bool IsPlayer
    {
        get => _isPlayer;
        set => _isPlayer = value;
    }

    public bool IsDead => _dead;

    public IReadOnlyList<Rigidbody> RigidBodies => _rigidBodyes;

    protected override void DieBody()
    {
        if (_soundController is { IsActiveAndEnabled: true })
        {
            _soundController.PlaySingle(SoundType.Death);
            _soundController.Enabled = false;
        }

        SetLivingState(false);
        if (!IsPlayerChecker.IsPlayerComponent(this))
        {
            MarkDead(EnemyDeathSprite);
        }
    }

    public void SetLivingState(bool state)
    {
        _alreadySetteddState = true;
        Gather();
        if (state)
        {
            _dead = false;
            Switch(_charContr, true);
            SwitchMind(true);
            return;
        }

        _dead = true;
        Switch(_charContr, false);
        if (_anim is not null)
        {
            _anim.SetInteger(AnimatorHashes.DeathType, EngineRandom.Range(0, _deathCount));
            _anim.SetTrigger(AnimatorHashes.Death);
        }

        Switch(GetComponent<CharacterAttacker>(), false);
        Switch(GetComponent<CharacterMover>(), false);
        DisableColliders();
        Switch(_agent, false);
        SwitchMind(false);
        StartRoutine(FallWhenDone());
    }

    public void DieHandler(PlayerStatsDieEvent e) => Die();

    protected override void Awake()
    {
        Gather();
        if (!_alreadySetteddState)
        {
            SetLivingState(true);
        }
    }

    protected override void OnEnable()
    {
        if (IsPlayerChecker.IsPlayerComponent(this) && ShellRules.Logic is { } logic)
        {
            _bus = logic.EventManager;
            _bus.SubscribeTo<PlayerStatsDieEvent>(DieHandler);
        }
    }

    protected override void OnDisable()
    {
        _bus?.UnSubscribeTo<PlayerStatsDieEvent>(DieHandler);
        _bus = null;
    }

    // The rigid bodies wait switched off while the body lives.
    private void Gather()
    {
        _anim = GetComponent<Animator>();
        _charContr = GetComponent<CharacterController>();
        _agent = GetComponent<NavMeshAgent>();
        _soundController = GetComponent<IslandObjectSoundController>();
        GetComponentsInChildren(_rigidBodyes, includeInactive: true);
        if (!_dead)
        {
            foreach (var body in _rigidBodyes)
            {
                body.Enabled = false;
            }
        }
    }

    private void SwitchMind(bool enabled)
    {
        if (_isPlayer)
        {
            return;
        }

        if (GetComponent<HumanoidInput>() is { } mind)
        {
            mind.Enabled = enabled;
        }
        else
        {
            Switch(GetComponent<HumanoidTutorInput>(), enabled);
        }
    }

    // In place of a ragdoll: the death animation plays out, then the body falls as one rigid body and lies still.
    private IEnumerator FallWhenDone()
    {
        yield return new WaitSeconds(DeathAnimationTime);
        foreach (var body in _rigidBodyes)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            var solid = false;
            foreach (var collider in body.GameObject.GetComponents<Collider>())
            {
                collider.Enabled = collider is not CharacterController;
                solid |= collider.Enabled && !collider.IsTrigger;
            }

            if (!solid)
            {
                // Fitted to the body as it lies now.
                body.GameObject.AddComponent<BoxCollider>();
            }

            body.Enabled = true;
        }

        yield return new WaitSeconds(FallTime);
        foreach (var body in _rigidBodyes)
        {
            body.IsKinematic = true;
        }
    }
}
