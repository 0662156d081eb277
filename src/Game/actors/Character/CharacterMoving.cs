/*
 * Carries one body's movement into its animator and turns the body toward a target, driven by
 * CharacterMover's IK callback. Move writes the damped inputs and the look-at, decides whether the
 * body is standing, and hands over to Rotate, which sets the yaw. Only _isRotation is carried from
 * one call to the next: it marks a turn in place that has begun and not yet come within tolerance.
 * Without an animator the body still turns, and only the parameter writes are skipped.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;

namespace Core.Character;

/// <summary>
/// The mover's animator side: damped move values, head look-at, and the body's turn toward its target. A
/// standing body lets its target drift up to <see cref="MoveStats.RotationLuft"/> degrees before it turns in place.
/// </summary>
public sealed class CharacterMoving
{
    private readonly Moving _movingParams;
    private readonly Animator? _anim;
    private readonly MoveStats _moveStats;
    private readonly int _vert;
    private readonly int _hor;
    private readonly int _stateHash;
    private readonly int _rot;
    private readonly int _isRot;
    private readonly bool _containState;
    private readonly bool _containRot;
    private readonly bool _containIsRot;
    private bool _isRotation;

    public CharacterMoving(Animator? anim, MoveStats moveStats, Moving movingParams)
    {
        _anim = anim;
        _moveStats = moveStats;
        _movingParams = movingParams;
        _vert = Animator.StringToHash(movingParams.Vertical);
        _hor = Animator.StringToHash(movingParams.Horizontal);
        _stateHash = Animator.StringToHash(movingParams.State);
        _rot = Animator.StringToHash(movingParams.Rot);
        _isRot = Animator.StringToHash(movingParams.IsRot);
        _containState = AnimContainParam.ContainsParam(anim, _stateHash);
        _containRot = AnimContainParam.ContainsParam(anim, _rot);
        _containIsRot = AnimContainParam.ContainsParam(anim, _isRot);
    }

    public MoveStats CurrentMoveStats => _moveStats;

    public Moving MovingParams => _movingParams;

    /// <summary>Turning in place (the target drifted too far off a standing body's facing).</summary>
    public bool IsRotation => _isRotation;

    public void Move(Transform body, Vector3 target, Vector2 moveInput, float state, bool isSimpleRot, float deltaTime)
    {
        if (_anim is not null)
        {
            // AnimSens is a rate, so its inverse is the damping time: 10 gives 0.1 seconds.
            var damp = 1f / _moveStats.AnimSens;
            _anim.SetFloat(_vert, moveInput.Y, damp, deltaTime);
            _anim.SetFloat(_hor, moveInput.X, damp, deltaTime);
            if (_containState)
            {
                _anim.SetFloat(_stateHash, state, damp, deltaTime);
            }

            _anim.SetLookAtWeight(_moveStats.IKWeight, _moveStats.IKBodyWeight, _moveStats.IKHeadWeight, _moveStats.IKEyesWeight, _moveStats.IKClamp);
            _anim.SetLookAtPosition(target);
        }

        // float.Epsilon is the smallest positive float, so only an input of exactly zero counts as
        // standing. A simple rotation never stands, and so always turns straight toward its
        // target.
        var standing = !isSimpleRot && MathF.Abs(moveInput.X) < float.Epsilon && MathF.Abs(moveInput.Y) < float.Epsilon;
        Rotate(body, target, standing, deltaTime);
    }

    private void Rotate(Transform body, Vector3 target, bool standing, float deltaTime)
    {
        var remembered = body.EulerAngles;
        var toTarget = target - body.Position;
        // Yaw runs from +Z toward +X, so an offset of (1, 0, 0) gives 90 degrees. A target
        // straight above or below has no heading; keeping the present yaw stops Atan2(0, 0) from
        // turning the body to 0.
        var targetYaw = toTarget.X == 0f && toTarget.Z == 0f
            ? remembered.Y
            : MathF.Atan2(toTarget.X, toTarget.Z) * (180f / MathF.PI);
        var angle = GameMath.DeltaAngle(targetYaw, remembered.Y);
        if (_containRot && _anim is not null)
        {
            // Only the sign of the angle reaches the animator, as 1 or -1; its size is used
            // further down.
            _anim.SetFloat(_rot, angle < 0f ? 1f : -1f, 1f / _moveStats.AnimSens, deltaTime);
        }

        // Share of the remaining angle covered in this call: AnimSens 10 at 0.02 seconds gives
        // 0.2, so a body 90 degrees off turns 18.
        var t = _moveStats.AnimSens * deltaTime;
        var yaw = remembered.Y;
        if (!standing)
        {
            yaw = GameMath.LerpAngle(remembered.Y, targetYaw, t);
        }
        else if (MathF.Abs(angle) > _moveStats.RotationLuft)
        {
            _isRotation = true;
        }

        body.EulerAngles = new Vector3(remembered.X, yaw, remembered.Z);
        if (!_isRotation)
        {
            return;
        }

        // The same t serves as the tolerance in radians: 0.2 ends the turn within about 11.5
        // degrees. The angle is the one measured before this call changed the yaw.
        if (MathF.Abs(angle) * (MathF.PI / 180f) <= t)
        {
            _isRotation = false;
            SetIsRot(false);
        }
        else
        {
            // A body that starts walking during a turn drops the turning animation, while
            // _isRotation stays set until the angle is within tolerance.
            SetIsRot(standing);
        }
    }

    private void SetIsRot(bool value)
    {
        if (_containIsRot)
        {
            _anim!.SetBool(_isRot, value);
        }
    }
}
