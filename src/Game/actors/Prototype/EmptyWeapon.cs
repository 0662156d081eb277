/*
 * Serves as the attack behaviour of a character without a weapon, ignoring the attack input and
 * passing only a posture value to the mover.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Isometric.Character;

/// <summary>Bare hands: the hands hang free and a blow does nothing.</summary>
public sealed class EmptyWeapon : IAttackable
{
    [Tunable]
    private float _animState;

    public void Attacking(Animator animator, bool isAttack)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // Shoot sets these weights to 1; zero lets the hands follow the animation again.
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
    }

    public void Hit(Animator animator, GameObject damager)
    {
    }

    public void SetState(CharacterMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        mover.SetState(_animState);
    }
}
