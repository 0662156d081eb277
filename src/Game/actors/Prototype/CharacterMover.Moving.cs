/*
 * Feeds the animator its locomotion, look-at and turning parameters and sets the body's yaw, once
 * per Update call, which CharacterMover makes from its inverse-kinematics pass. With move input or
 * simple rotation, the code itself swings the yaw toward the target. Otherwise the yaw is left
 * alone and a flag asks the animation for the turn. _isRotation carries that turn from call to
 * call, since it starts at the lag angle but ends at another, set by the sensitivity and the frame
 * time.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;

namespace Isometric.Character;

public sealed partial class CharacterMover
{
    /// <summary>
    /// Eases the locomotion parameters and turns the body. A standing body keeps its heading until the target
    /// has moved more than the lag angle round it, then turns in place by animation until it faces it.
    /// </summary>
    public sealed class Moving
    {
        private const float DegreesToRadians = 0.017453292f;

        private readonly Animator _anim;
        private readonly int _vert;
        private readonly int _hor;
        private readonly int _stateId;
        private readonly int _isRotId;
        private readonly int _rot;
        private readonly int _moveSpeed;
        private readonly float _sens;
        private readonly float _luft;
        private bool _isRotation;

        public Moving(MovingInputParams inputParams, Animator anim, float sens, float luft)
        {
            ArgumentNullException.ThrowIfNull(inputParams);
            ArgumentNullException.ThrowIfNull(anim);
            _anim = anim;
            _vert = Animator.StringToHash(inputParams.Vert);
            _hor = Animator.StringToHash(inputParams.Hor);
            _stateId = Animator.StringToHash(inputParams.State);
            _isRotId = Animator.StringToHash(inputParams.IsRot);
            _rot = Animator.StringToHash(inputParams.Rot);
            _moveSpeed = Animator.StringToHash(inputParams.MoveSpeed);
            _sens = sens;
            _luft = luft;
        }

        /// <summary>A turn in place is under way.</summary>
        public bool IsRotation => _isRotation;

        public void Update(Transform body, float moveSpeed, float state, Vector3 moveInput, Vector3 targetPos, bool isSimpleRot, float deltaTime)
        {
            ArgumentNullException.ThrowIfNull(body);
            // Damping time is the inverse of the sensitivity: 7 gives about 0.14 seconds.
            var damp = 1f / _sens;
            _anim.SetFloat(_moveSpeed, moveSpeed);
            _anim.SetFloat(_stateId, state, damp, deltaTime);
            _anim.SetFloat(_vert, moveInput.Z, damp, deltaTime);
            _anim.SetFloat(_hor, moveInput.X, damp, deltaTime);
            _anim.SetLookAtWeight(1f, 0.7f, 0.9f, 1f, 1f);
            _anim.SetLookAtPosition(targetPos);

            var isRot = !isSimpleRot && MathF.Abs(moveInput.X) < GameMath.Epsilon && MathF.Abs(moveInput.Z) < GameMath.Epsilon;
            var before = body.EulerAngles;
            // LookAt serves only to measure the target's yaw; pitch and roll are put back below,
            // together with the yaw chosen here.
            body.LookAt(targetPos);
            var newYaw = body.EulerAngles.Y;
            var angle = GameMath.DeltaAngle(newYaw, before.Y);
            _anim.SetFloat(_rot, angle < 0f ? 1f : -1f, damp, deltaTime);
            float yaw;
            if (isRot)
            {
                // The turn animation turns the body; it only starts past the lag angle.
                yaw = before.Y;
                if (MathF.Abs(angle) > _luft)
                {
                    // Latched, so the turn goes on after the angle drops back under the lag.
                    _isRotation = true;
                }
            }
            else
            {
                yaw = GameMath.LerpAngle(before.Y, newYaw, _sens * deltaTime);
            }

            body.EulerAngles = new Vector3(before.X, yaw, before.Z);
            if (!_isRotation)
            {
                return;
            }

            // With a sensitivity of 7 and a 0.02 second frame, the turn ends once 0.14 radians,
            // about 8 degrees, are left.
            if (MathF.Abs(angle) * DegreesToRadians <= _sens * deltaTime)
            {
                _isRotation = false;
                // The local must drop too: the next call may return before SetBool, which would
                // leave the animator's flag set.
                isRot = false;
            }

            _anim.SetBool(_isRotId, isRot);
        }
    }
}
