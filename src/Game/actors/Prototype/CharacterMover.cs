using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Isometric.Character;

/// <summary>
/// Drives the animator's locomotion and turning toward the move input and the look target its controller
/// hands over each frame; the work is done in the animator's inverse-kinematics pass.
/// </summary>
public sealed partial class CharacterMover : Behaviour, IAnimatorIKHandler
{
    [Tunable]
    private MovingInputParams _inputParams = new();

    [Tunable]
    private bool _isSimpleRot;

    private Animator? _animator;
    private CharacterStats? _stats;
    private Moving? _moving;
    private Vector3 _moveInput;
    private Vector3 _targetPos;
    private float _state;

    /// <summary>Stores this frame's move (body frame: x sideways, z forward), look target and rotation mode.</summary>
    public void SetInputs(Vector3 moveInput, Vector3 targetPos, bool isSimpleRot)
    {
        _moveInput = moveInput;
        _targetPos = targetPos;
        _isSimpleRot = isSimpleRot;
    }

    /// <summary>The posture value the current weapon behaviour asks for.</summary>
    public void SetState(float state) => _state = state;

    public Vector3 GetTargetPos() => _targetPos;

    public Vector3 GetMoveInput() => _moveInput;

    public bool GetIsSimpleRot() => _isSimpleRot;

    public float GetState() => _state;

    public void OnAnimatorIK(int layer)
    {
        if (_moving is null || _stats is null)
        {
            return;
        }

        _moving.Update(Transform, _stats.MoveStats.MoveSpeed, _state, _moveInput, _targetPos, _isSimpleRot, Time.DeltaTime);
    }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _stats = GetComponent<CharacterStats>();
        if (_animator is not null && _stats is not null)
        {
            _moving = new Moving(_inputParams, _animator, _stats.MoveStats.AnimSens, _stats.MoveStats.RotationLuft);
        }
    }
}
