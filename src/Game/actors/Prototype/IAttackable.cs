using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Isometric.Character;

/// <summary>What a character does with what it holds: bare hands, a melee combo or a gun.</summary>
public interface IAttackable
{
    /// <summary>Runs in each inverse-kinematics pass with this frame's attack input.</summary>
    void Attacking(Animator animator, bool isAttack);

    /// <summary>The blow of an attack clip lands now.</summary>
    void Hit(Animator animator, GameObject damager);

    /// <summary>Made current: hands its posture value to the mover.</summary>
    void SetState(CharacterMover mover);
}
