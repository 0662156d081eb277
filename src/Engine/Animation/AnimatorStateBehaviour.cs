namespace Driftmark.Engine.Animation;

/// <summary>Code attached to one state of one animator, told when the state starts, plays and ends.</summary>
public abstract class AnimatorStateBehaviour
{
    /// <summary>The state starts playing (at the start of the transition into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    /// <summary>Every evaluation while the state plays, after its time moved.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    /// <summary>The state stopped playing (at the end of the transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
    }
}
