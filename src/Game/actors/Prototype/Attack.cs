/*
 * Runs a melee weapon through separate calls from CharacterAttacker. Attacking comes with each
 * inverse-kinematics pass and writes the attack input to the animator; Hit comes from a clip event
 * and deals the damage; SetState comes when the weapon is taken up and passes its animation state
 * to the mover. No combo progress is kept here between calls: it lives in the animator.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Isometric.Character;

/// <summary>
/// A melee combo: the animator plays the swings while the attack is held, each next swing when its clip
/// raises "NextStep"; the blow sweeps a sphere forward from the head and hurts the first other damageable.
/// </summary>
public sealed partial class Attack : IAttackable
{
    [Tunable]
    private AttackInputParams _inputParams = new();

    [Tunable]
    private float _animState;

    [Tunable]
    private LayerMask _mask = LayerMask.Everything;

    [Tunable]
    private float _attackLength = 1.5f;

    [Tunable]
    private float _attackWidth = 0.25f;

    [Tunable]
    private float _attackSpeed = 1f;

    [Tunable]
    private float _damage = 10f;

    [Tunable]
    private int _comboID;

    public void Attacking(Animator animator, bool isAttack)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // With zero weight the hands follow the swing clips instead of an inverse-kinematics goal.
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
        animator.SetInteger(_inputParams.ComboID, _comboID);
        animator.SetFloat(_inputParams.AttackSpeedInput, _attackSpeed);
        // Releasing the attack clears all four flags in the same pass, whatever NextStep holds.
        // While it is held, NextStep at 0 sets only the first flag and at 1 sets all four.
        var nextStep = isAttack && animator.GetFloat(_inputParams.NextStepInput) > GameMath.Epsilon;
        animator.SetBool(_inputParams.AttackInput_0, isAttack);
        animator.SetBool(_inputParams.AttackInput_1, nextStep);
        animator.SetBool(_inputParams.AttackInput_2, nextStep);
        animator.SetBool(_inputParams.AttackInput_3, nextStep);
    }

    public void Hit(Animator animator, GameObject damager)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(damager);
        if (animator.GetBoneTransform(HumanBodyBones.Head) is not { } head)
        {
            return;
        }

        // The width is the sphere's radius, so with the defaults the sweep reaches 1.5 + 0.25 =
        // 1.75 ahead of the head. Trigger colliders count as hits too.
        var hits = Physics.SphereCastAll(head.Position, _attackWidth, head.Forward, _attackLength, _mask, QueryTriggerInteraction.Collide);
        foreach (var hit in hits)
        {
            if (ReferenceEquals(hit.GameObject, damager))
            {
                continue;
            }

            // Objects without a damageable on themselves or their children are passed over; the
            // first one found, in the order of the array, ends the blow.
            if (hit.GameObject.GetComponentInChildren<IDamageable>() is { } damageable)
            {
                damageable.Damage(_damage, damager, hit);
                return;
            }
        }
    }

    public void SetState(CharacterMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        mover.SetState(_animState);
    }
}
