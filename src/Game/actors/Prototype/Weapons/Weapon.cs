using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Isometric.Character.Weapons;

/// <summary>A weapon that attaches itself to the body it is made under and installs its behaviour on the attacker.</summary>
public abstract partial class Weapon : Behaviour
{
    [Tunable]
    private WeaponLocalPosition _weaponLocalPosition = new();

    protected Animator? Animator { get; private set; }

    protected CharacterAttacker? Attacker { get; private set; }

    protected WeaponLocalPosition LocalPlacement => _weaponLocalPosition;

    /// <summary>Back to bare hands, and the weapon is gone.</summary>
    public void DropWeapon()
    {
        SetEmptyWeapon();
        Destroy(GameObject);
    }

    public void SetEmptyWeapon()
    {
        Attacker ??= GetComponentInParent<CharacterAttacker>();
        Attacker?.SetEmptyWeapon();
    }

    protected override void Start()
    {
        Animator = GetComponentInParent<Animator>();
        Attacker = GetComponentInParent<CharacterAttacker>();
    }
}
