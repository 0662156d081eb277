using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;

namespace Core.Character;

/// <summary>
/// Attack and use requests into the animator, the hands laid on the held tool by IK, and the clips' moments
/// (hit, use, grab: the clip events call <see cref="SendEvent"/>, <see cref="UseEvent"/>, <see cref="GetImpact"/>
/// and <see cref="PickUp"/> by name) passed on to the tools and interactions that joined <see cref="OnAttack"/>,
/// <see cref="OnUse"/> and <see cref="OnPickUp"/>.
/// </summary>
public sealed class CharacterAttacker : Behaviour, IAnimatorIKHandler
{
    private const float HandBlendRate = 3f;

    [Tunable]
    private Attacking _animatorParams = new();

    private Animator? _anim;
    private MoveStyleManager? _moveStyleManager;
    private CharacterAttack? _attack;
    private bool _isAttack;
    private int _attackID = -1;
    private bool _isUse;
    private int _useID;
    private Transform? _rightHandDotTrans;
    private Transform? _leftHandDotTrans;
    private Transform? _rightHandHipDotTrans;
    private Transform? _leftHandHipDotTrans;
    private float _rightHandWeight;
    private float _leftHandWeight;
    private float _targetRightHandWeight;
    private float _targetLeftHandWeight;
    private Vector3 _rightHandPos;
    private Vector3 _leftHandPos;
    private Vector3 _rightHandRot;
    private Vector3 _leftHandRot;
    private Vector3 _rightHandHipPos;
    private Vector3 _leftHandHipPos;

    /// <summary>The hit moment of an attack clip.</summary>
    public event Action? OnAttack;

    /// <summary>The use moment of a use clip.</summary>
    public event Action? OnUse;

    /// <summary>The grab moment of the pick-up clip.</summary>
    public event Action? OnPickUp;

    public bool IsAttack => _isAttack;

    public int AttackID => _attackID;

    public bool IsUse => _isUse;

    public int UseID => _useID;

    public float RightHandWeight => _rightHandWeight;

    public float LeftHandWeight => _leftHandWeight;

    public void SetAttackInputs(bool isAttack) => _isAttack = isAttack;

    public void SetAttackInputs() => _isAttack = true;

    public void SetAttackID(int attackID) => _attackID = attackID;

    public void SetUseInputs(bool isUse) => _isUse = isUse;

    public void SetUseInputs() => _isUse = true;

    public void SetUseID(int useID) => _useID = useID;

    /// <summary>Lays one hand on a tool: its target weight, the hand marker (local to the head) and the elbow hint.</summary>
    public void SetHandPos(Vector3 handPos, Vector3 handRot, Vector3 handHipPos, float weight, bool isRightHand)
    {
        var hand = isRightHand ? _rightHandDotTrans : _leftHandDotTrans;
        var hip = isRightHand ? _rightHandHipDotTrans : _leftHandHipDotTrans;
        if (isRightHand)
        {
            _targetRightHandWeight = weight;
        }
        else
        {
            _targetLeftHandWeight = weight;
        }

        if (hand is not null)
        {
            hand.LocalPosition = handPos;
            hand.LocalEulerAngles = handRot;
        }

        if (hip is not null)
        {
            hip.LocalPosition = handHipPos;
        }
    }

    public Transform? GetRHDot() => _rightHandDotTrans;

    public Transform? GetLHDot() => _leftHandDotTrans;

    /// <summary>Forgets every listener of <see cref="OnPickUp"/>: a new pick-up takes the moment for itself.</summary>
    public void RemoveAllPickUpListeners() => OnPickUp = null;

    /// <summary>Starts the pick-up animation.</summary>
    public void PickUpInteraction() => _anim?.SetBool(_animatorParams.PickUpTrigger, true);

    /// <summary>The hit moment: the request is spent, the tools strike, and a crouch ends through the sit toggle.</summary>
    public void SendEvent()
    {
        _isAttack = false;
        OnAttack?.Invoke();
        _moveStyleManager?.SetStyleToRun();
    }

    public void UseEvent()
    {
        _isUse = false;
        OnUse?.Invoke();
    }

    public void GetImpact() => _anim?.SetTrigger(_animatorParams.Impact);

    public void PickUp()
    {
        _anim?.SetBool(_animatorParams.PickUpTrigger, false);
        OnPickUp?.Invoke();
    }

    public void OnAnimatorIK(int layer)
    {
        var t = Time.DeltaTime * HandBlendRate;
        _rightHandWeight = GameMath.Lerp(_rightHandWeight, _targetRightHandWeight, t);
        _leftHandWeight = GameMath.Lerp(_leftHandWeight, _targetLeftHandWeight, t);
        if (_attack is null || _anim is null)
        {
            return;
        }

        _attack.Using(_isUse, _useID);
        _attack.Attacking(_isAttack, _attackID);
        if (!_attack.HasHandCurves)
        {
            return;
        }

        SetHand(AvatarIKGoal.RightHand, AvatarIKHint.RightElbow, _rightHandWeight * (1f - _anim.GetFloat(AnimatorHashes.RHWeight)), _rightHandPos, _rightHandRot, _rightHandHipPos);
        SetHand(AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow, _leftHandWeight * (1f - _anim.GetFloat(AnimatorHashes.LHWeight)), _leftHandPos, _leftHandRot, _leftHandHipPos);
    }

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        _moveStyleManager = GetComponent<MoveStyleManager>();
        _attack = new CharacterAttack(_anim, _animatorParams);
        var head = _anim?.GetBoneTransform(HumanBodyBones.Head) ?? Transform;
        _rightHandDotTrans = Marker("RightHandDot", head);
        _leftHandDotTrans = Marker("LeftHandDot", head);
        _rightHandHipDotTrans = Marker("RightHandHipDot", head);
        _leftHandHipDotTrans = Marker("LeftHandHipDot", head);
    }

    protected override void Update()
    {
        if (_anim is not { IsActiveAndEnabled: true })
        {
            return;
        }

        _rightHandPos = _rightHandDotTrans!.Position;
        _rightHandRot = _rightHandDotTrans.EulerAngles;
        _leftHandPos = _leftHandDotTrans!.Position;
        _leftHandRot = _leftHandDotTrans.EulerAngles;
        _rightHandHipPos = _rightHandHipDotTrans!.Position;
        _leftHandHipPos = _leftHandHipDotTrans!.Position;
    }

    private static Transform Marker(string name, Transform head)
    {
        var marker = new GameObject(name).Transform;
        marker.SetParent(head, worldPositionStays: false);
        return marker;
    }

    private void SetHand(AvatarIKGoal goal, AvatarIKHint hint, float weight, Vector3 position, Vector3 rotation, Vector3 hipPosition)
    {
        _anim!.SetIKPositionWeight(goal, weight);
        _anim.SetIKRotationWeight(goal, weight);
        _anim.SetIKPosition(goal, position);
        _anim.SetIKRotation(goal, Rotation.Euler(rotation));
        _anim.SetIKHintPositionWeight(hint, weight);
        _anim.SetIKHintPosition(hint, hipPosition);
    }
}
