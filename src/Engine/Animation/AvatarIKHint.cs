/*
 * Names the elbows IK hints steer; Animator casts them to array indices.
 */
namespace Driftmark.Engine.Animation;

public enum AvatarIKHint
{
    LeftElbow,
    RightElbow,
}
