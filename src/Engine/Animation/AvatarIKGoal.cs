/*
 * Names the hands IK can target; Animator casts them to array indices.
 */
namespace Driftmark.Engine.Animation;

public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
