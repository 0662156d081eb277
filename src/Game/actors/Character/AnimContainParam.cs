using Driftmark.Engine.Animation;

namespace Core.Character;

public static class AnimContainParam
{
    /// <summary>True when one of the animator's parameters has that name hash.</summary>
    public static bool ContainsParam(Animator? animator, int hash) => animator is not null && animator.HasParameter(hash);
}
