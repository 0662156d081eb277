/*
 * Holds the humanoid parameter names as integer hashes, worked out once when the class is first
 * used, so per-frame code passes an int and no string. A hash exists whether or not an animator
 * has the parameter; CharacterAttack therefore asks AnimContainParam before relying on the hand
 * curves.
 */
using Driftmark.Engine.Animation;

namespace Core.Character;

/// <summary>Name hashes of the humanoid animator's parameters, computed once.</summary>
public static class AnimatorHashes
{
    public static readonly int Sneak = Animator.StringToHash("Sneak");
    public static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");
    public static readonly int AttackSpeed = Animator.StringToHash("AttackSpeed");
    public static readonly int RHWeight = Animator.StringToHash("RHWeight");
    public static readonly int LHWeight = Animator.StringToHash("LHWeight");
    public static readonly int IsRightChange = Animator.StringToHash("IsRightChange");
    public static readonly int IsLeftChange = Animator.StringToHash("IsLeftChange");
    public static readonly int Death = Animator.StringToHash("Death");
    public static readonly int DeathType = Animator.StringToHash("DeathType");
}
