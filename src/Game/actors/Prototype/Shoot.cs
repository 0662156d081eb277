/*
 * Runs a two-handed gun from the inverse-kinematics pass. Each Attacking call pins the hands to
 * the grip points, eases the weapon body toward its rest pose, then fires if an attack is asked
 * for and the interval has passed. SetStartingParams must come first, once the weapon sits on its
 * attach point, as it records that rest pose and starts the interval clock. Recoil is a single
 * push on the weapon body that the easing of later calls undoes.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;

namespace Isometric.Character;

/// <summary>
/// A gun held in both hands: it fires a bullet from every muzzle at most once per rate, kicks back and
/// eases back to rest. Bullets deal the damage, so a blow does nothing.
/// </summary>
public sealed class Shoot : IAttackable
{
    [Tunable]
    private float _animState;

    [Tunable]
    private GameObject? _bullet;

    /// <summary>
    /// Seconds between shots, so a larger value fires more slowly.
    /// </summary>
    [Tunable]
    private float _rate = 1.5f;

    [Tunable]
    private Vector3 _backForcePos;

    [Tunable]
    private Vector3 _backForceRot;

    [Tunable]
    private float _backForceSpeed = 7.5f;

    [Tunable]
    private List<Transform> _shootPoints = [];

    [Tunable]
    private Transform? _weaponBody;

    [Tunable]
    private Transform? _rightHandPoint;

    [Tunable]
    private Transform? _leftHandPoint;

    [Tunable]
    private GameObject? _shootEffect;

    [Tunable]
    private float _shootEffectLifeTime = 5f;

    private Vector3 _startLocalPosition;
    private Vector3 _startLocalEulerAngle;
    private float _oldShootTime;

    /// <summary>Time of the last shot, seconds.</summary>
    public float OldShootTime => _oldShootTime;

    /// <summary>The weapon body's rest placement; the next shot may follow one rate from now.</summary>
    public void SetStartingParams(Vector3 position, Vector3 euler)
    {
        _startLocalPosition = position;
        _startLocalEulerAngle = euler;
        _oldShootTime = Time.TimeSinceStart;
    }

    public void Attacking(Animator animator, bool isAttack)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // Without a live weapon body there is no hold and no shot, and the shot clock stays as it
        // was.
        if (!_weaponBody.IsAlive())
        {
            return;
        }

        HoldWith(animator, AvatarIKGoal.RightHand, _rightHandPoint);
        HoldWith(animator, AvatarIKGoal.LeftHand, _leftHandPoint);
        var ease = Time.DeltaTime * _backForceSpeed;
        // At speed 7.5 and a 0.02 second frame, 0.15 of the remaining offset goes; the clamp keeps
        // a long frame from overshooting.
        _weaponBody.LocalPosition = Vector3.Lerp(_weaponBody.LocalPosition, _startLocalPosition, Math.Clamp(ease, 0f, 1f));
        _weaponBody.LocalRotation = Rotation.Lerp(_weaponBody.LocalRotation, Rotation.Euler(_startLocalEulerAngle), ease);
        var now = Time.TimeSinceStart;
        if (!isAttack || now - _oldShootTime < _rate)
        {
            return;
        }

        // Counting from now, not from the moment the shot fell due, means a late frame earns no
        // extra shot.
        _oldShootTime = now;
        foreach (var point in _shootPoints)
        {
            if (_shootEffect is not null)
            {
                var flash = EngineObject.Instantiate(_shootEffect, point.Position, Rotation.FromToRotation(Vector3.UnitY, point.Forward));
                EngineObject.Destroy(flash, _shootEffectLifeTime);
            }
        }

        foreach (var point in _shootPoints)
        {
            if (_bullet is not null)
            {
                EngineObject.Instantiate(_bullet, point.Position, point.Rotation);
            }
        }

        // The kick follows the bullets, so they leave from the pose before recoil; the offset is
        // read in the weapon's own axes.
        _weaponBody.Position += _weaponBody.TransformDirection(_backForcePos);
        _weaponBody.LocalRotation *= Rotation.Euler(_backForceRot);
    }

    public void Hit(Animator animator, GameObject damager)
    {
    }

    public void SetState(CharacterMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        mover.SetState(_animState);
    }

    private static void HoldWith(Animator animator, AvatarIKGoal goal, Transform? point)
    {
        // The weights go to full even without a live grip point; only the goal's position and
        // rotation are then left unset.
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        if (point.IsAlive())
        {
            animator.SetIKPosition(goal, point.Position);
            animator.SetIKRotation(goal, point.Rotation);
        }
    }
}
