using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors;
using Driftmark.Game.Shell.Sound;

namespace Core.Character;

/// <summary>
/// Turns a move input (body space: x side, y forward) and a look target into animator values, body turn and
/// head look-at; for the player it also moves the character controller at the speed stat / 20 units per second.
/// </summary>
public sealed class CharacterMover : Behaviour, IAnimatorIKHandler, IMoveInput
{
    /// <summary>Speed factor while the animator's "Sneak" is below 0 (crouching).</summary>
    public const float CrouchFactor = 0.56f;

    private const float StartLookDistance = 25f;

    [Tunable]
    private Moving _animatorParams = new();

    private CharacterStats? _characterStats;
    private Animator? _anim;
    private CharacterController? _charContr;
    private CharacterMoving? _moving;
    private bool _isSimpleRot;
    private Vector2 _moveInput;
    private float _state;
    private Vector3 _targetPos;

    public bool IsPlayer { get; private set; }

    public CharacterMoving? Moving => _moving;

    public void SetMoveInputs(Vector2 moveInput, Vector3 targetPos, bool isSimpleRot)
    {
        _moveInput = moveInput;
        _targetPos = targetPos;
        _isSimpleRot = isSimpleRot;
    }

    public void SetStateInput(float state) => _state = state;

    public Vector2 GetMoveInput() => _moveInput;

    public Vector3 GetTargetPos() => _targetPos;

    public float GetStateInput() => _state;

    /// <summary>Units per second at full input now: the speed stat / 20, times the crouch factor while crouching.</summary>
    public float CurrentSpeed()
    {
        var crouch = _anim is not null && _anim.GetFloat(AnimatorHashes.Sneak) < 0f ? CrouchFactor : 1f;
        return ActorRules.PlayerSpeed() * crouch;
    }

    public void OnAnimatorIK(int layer)
    {
        var delta = Time.DeltaTime;
        if (IsPlayer && _charContr is { Enabled: true })
        {
            _charContr.Move(Physics.Gravity * delta);
        }

        _moving?.Move(Transform, _targetPos, _moveInput, _state, _isSimpleRot, delta);
    }

    protected override void Awake()
    {
        _characterStats = GetComponent<CharacterStats>();
        _anim = GetComponent<Animator>();
        _charContr = GetComponent<CharacterController>();
        _moving = new CharacterMoving(_anim, _characterStats?.MoveStats ?? new MoveStats(), _animatorParams);
        IsPlayer = IsPlayerChecker.IsPlayerComponent(this);
    }

    protected override void Start() => _targetPos = Transform.Position + Transform.Forward * StartLookDistance;

    protected override void Update()
    {
        if (!IsPlayer || _anim is not { IsActiveAndEnabled: true } || _charContr is not { Enabled: true })
        {
            return;
        }

        var direction = Transform.TransformDirection(new Vector3(_moveInput.X, 0f, _moveInput.Y));
        _charContr.Move(direction * CurrentSpeed() * Time.DeltaTime);
    }
}
