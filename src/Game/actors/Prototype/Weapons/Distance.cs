using Driftmark.Engine;

namespace Isometric.Character.Weapons;

/// <summary>A gun carried on the aimer's weapon point, so it turns toward the target with it.</summary>
public sealed class Distance : Weapon
{
    [Tunable]
    private Shoot _shoot = new();

    protected override void Start()
    {
        base.Start();
        if (GetComponentInParent<CharacterAimer>()?.GetWeaponPoint() is { } point)
        {
            Transform.SetParent(point);
        }

        LocalPlacement.SetLocalParams(Transform);
        _shoot.SetStartingParams(Transform.LocalPosition, Transform.LocalEulerAngles);
        Attacker?.SetNewWeapon(_shoot);
    }
}
