using System.Collections;
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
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

    /// <summary>How far the fallen body's box reaches past its outermost bones.</summary>
    public const float BoneMargin = 0.15f;

    /// <summary>How far above and below the body the ground under a fallen body is looked for.</summary>
    public const float GroundProbe = 2f;

    private static readonly HumanBodyBones[] LyingBones =
    [
        HumanBodyBones.Hips, HumanBodyBones.Chest, HumanBodyBones.Head, HumanBodyBones.LeftHand,
        HumanBodyBones.RightHand, HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot,
    ];

    [Tunable]
    private bool _isPlayer;

    [Tunable]
    private int _deathCount = 6;

    // The body's weight once it falls.
    [Tunable]
    private float _fallMass = 70f;

    // What a fallen body lies on: the islands' ground.
    [Tunable]
    private LayerMask _groundLayers = 1;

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

    // The falling box can slip into the ground's mesh, and an agent's body can stand on the coarse navigation
    // surface a little under it: through the fall the body is held on the ground under it.
    private void StandOnGround()
    {
        var from = Transform.Position + (GroundProbe * Vector3.UnitY);
        if (Physics.Raycast(from, -Vector3.UnitY, out var ground, 2f * GroundProbe, _groundLayers.Value, QueryTriggerInteraction.Ignore)
            && ground.Point.Y > Transform.Position.Y)
        {
            Transform.Position = Transform.Position with { Y = ground.Point.Y };
            foreach (var body in _rigidBodyes)
            {
                body.Velocity = body.Velocity with { Y = MathF.Max(body.Velocity.Y, 0f) };
            }
        }
    }

    /// <summary>
    /// Fits <paramref name="box"/> on <paramref name="body"/> round the lying body's bones, not its renderers: the target
    /// ring and the held tool would make it tall and wide, a box fitted before the body lay down stands upright, and a
    /// box reaching below the feet starts in the ground and is pushed through it.
    /// </summary>
    public static void FitLying(Animator? anim, BoxCollider box, Transform body)
    {
        if (anim is not { IsHuman: true })
        {
            return;
        }

        Bounds? lying = null;
        foreach (var bone in LyingBones)
        {
            if (anim.GetBoneTransform(bone) is { } joint)
            {
                var at = body.InverseTransformPoint(joint.Position);
                lying = lying?.Encapsulate(at) ?? new Bounds(at, Vector3.Zero);
            }
        }

        if (lying is not { } bones)
        {
            return;
        }

        var min = bones.Min - new Vector3(BoneMargin);
        var max = bones.Max + new Vector3(BoneMargin);
        min.Y = MathF.Max(min.Y, 0f);
        max.Y = MathF.Max(max.Y, min.Y + (2f * BoneMargin));
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }

    // In place of a ragdoll: the death animation plays out, then the body falls as one rigid body and lies still.
    private IEnumerator FallWhenDone()
    {
        yield return new WaitSeconds(DeathAnimationTime);
        StandOnGround();
        if (_rigidBodyes.Count == 0)
        {
            // A living body carries none: a rigid body, even switched off, makes every touch of its controller a collision.
            var fall = GameObject.AddComponent<Rigidbody>();
            fall.Mass = _fallMass;
            _rigidBodyes.Add(fall);
        }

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
                FitLying(_anim, body.GameObject.AddComponent<BoxCollider>(), body.Transform);
            }

            body.Enabled = true;
        }

        for (var fell = 0f; fell < FallTime; fell += Time.DeltaTime)
        {
            yield return null;
            StandOnGround();
        }

        foreach (var body in _rigidBodyes)
        {
            body.IsKinematic = true;
        }
    }
}
