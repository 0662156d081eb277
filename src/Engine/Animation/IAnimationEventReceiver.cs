namespace Driftmark.Engine.Animation;

/// <summary>
/// A component on the animator's object that handles clip events. Each receiver gets every event and acts
/// on the names it knows; unknown names are ignored.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, AnimationEventArgs args);
}
