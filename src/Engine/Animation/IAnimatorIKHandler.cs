namespace Driftmark.Engine.Animation;

/// <summary>
/// A component on the animator's object called in the inverse-kinematics pass of each layer that has one,
/// after the pose of the frame is set; it places look-at and hand goals through the animator.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layer);
}
