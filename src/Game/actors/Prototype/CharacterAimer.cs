/*
 * Eases up to three aiming points toward the target held by CharacterMover, in LateUpdate and all
 * by the same share; without a mover nothing turns.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Isometric.Character;

/// <summary>Turns the chest, the hand and the weapon's aiming point toward the mover's look target, a little each frame.</summary>
public sealed class CharacterAimer : Behaviour
{
    [Tunable]
    private Transform? _chestAimingPoint;

    [Tunable]
    private Transform? _handAimingPoint;

    [Tunable]
    private Transform? _weaponAimingPoint;

    [Tunable]
    private float _aimingSpeed = 5f;

    private CharacterMover? _mover;

    public Transform? GetWeaponPoint() => _weaponAimingPoint;

    protected override void Start() => _mover = GetComponent<CharacterMover>();

    protected override void LateUpdate()
    {
        if (_mover is null)
        {
            return;
        }

        var target = _mover.GetTargetPos();
        // At 60 frames a second and speed 5 the share is about 0.083, so a point 90 degrees off
        // turns about 7.5 degrees in that frame, and less as it closes in.
        var share = Time.DeltaTime * _aimingSpeed;
        Aim(_chestAimingPoint, target, share);
        Aim(_handAimingPoint, target, share);
        Aim(_weaponAimingPoint, target, share);
    }

    private static void Aim(Transform? point, System.Numerics.Vector3 target, float share)
    {
        if (!point.IsAlive())
        {
            return;
        }

        // LookAt snaps the point fully onto the target, so the old rotation is saved first and the
        // snapped one serves only as the goal of the blend.
        var from = point.LocalRotation;
        point.LookAt(target);
        point.LocalRotation = Rotation.Slerp(from, point.LocalRotation, share);
    }
}
