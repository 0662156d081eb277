using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Core.Character.InputSpace;

/// <summary>
/// The player's control: the joystick becomes a camera-relative move and a smoothed look point for the
/// mover, the capsule leans with the head's pitch, and a held "Fire1" asks for an attack.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    private const float LeanBack = -0.3f;
    private const float LeanForward = 0.3f;
    private const float PitchRange = 80f;

    [Tunable]
    private MovingInput _firstPersonMoving = new();

    [Tunable]
    private AttackInput _attack = new();

    private CharacterMover? _charMover;
    private CharacterAttacker? _charAttacker;
    private CharacterController? _charContr;
    private Transform? _headTrans;
    private Transform? _target;

    /// <summary>While set, the move input is forced to zero (the look still follows); the loader clears it on every scene load.</summary>
    public static bool IsLockMove { get; set; }

    /// <summary>Makes body and head turn toward the target; null returns the look to the move direction.</summary>
    public void SetLookAtTarget(Transform? target)
    {
        _target = target;
        _firstPersonMoving.SetLookAtTarget(target);
    }

    public Transform? GetLookTarget() => _target;

    public CharacterMover? GetCharacterMover() => _charMover;

    public MovingInput GetFirstPersonMovingInput() => _firstPersonMoving;

    protected override void Start()
    {
        _charContr = GetComponent<CharacterController>();
        _charMover = GetComponent<CharacterMover>();
        _charAttacker = GetComponent<CharacterAttacker>();
        _headTrans = GetComponent<Animator>()?.GetBoneTransform(HumanBodyBones.Head) ?? Transform;
        _firstPersonMoving.Init(_headTrans, Transform);
    }

    protected override void Update()
    {
        // An attack turns the body to the locked target at once: the smoothed turn would swing at the air first.
        _attack.SetInputs(out var isAttack);
        if (isAttack && _firstPersonMoving.SnapToLookTarget() is { } heading)
        {
            var facing = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(facing.X, heading, facing.Z);
        }

        _firstPersonMoving.SetInputs(out var move, out var target, Time.DeltaTime);
        if (IsLockMove)
        {
            move = Vector2.Zero;
        }

        _charMover?.SetMoveInputs(move, target, isSimpleRot: true);
        if (_charContr is not null && _headTrans is not null)
        {
            var pitch = _headTrans.EulerAngles.X;
            if (pitch > 180f)
            {
                pitch -= 360f;
            }

            var center = _charContr.Center;
            var lean = GameMath.Lerp(LeanBack, LeanForward, (pitch + PitchRange) / (2f * PitchRange));
            _charContr.Center = new Vector3(center.X, center.Y, lean);
        }

        if (isAttack)
        {
            _charAttacker?.SetAttackInputs();
        }
    }
}
