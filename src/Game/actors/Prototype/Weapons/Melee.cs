using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Isometric.Character.Weapons;

/// <summary>A melee weapon held in a hand bone; its combo becomes the attacker's behaviour.</summary>
public sealed class Melee : Weapon
{
    [Tunable]
    private Attack _attack = new();

    [Tunable]
    private HumanBodyBones _boneForWeapon = HumanBodyBones.RightHand;

    protected override void Start()
    {
        base.Start();
        Attacker?.SetNewWeapon(_attack);
        if (Animator?.GetBoneTransform(_boneForWeapon) is { } bone)
        {
            Transform.SetParent(bone);
        }

        LocalPlacement.SetLocalParams(Transform);
    }
}
