using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Actors.Tools;

/// <summary>A second after the scene starts, a creature takes one of its weapons, by name, at random.</summary>
public sealed class EnemyWeapon : Behaviour
{
    public const float Delay = 1f;

    [Tunable]
    private List<string> _weapons = [];

    private WeaponChanger? _changer;

    /// <summary>The weapon template names it chooses from.</summary>
    public List<string> Weapons => _weapons;

    protected override void Start() => StartRoutine(Arm());

    private IEnumerator Arm()
    {
        yield return new WaitSeconds(Delay);
        _changer = GetComponent<WeaponChanger>();
        if (_changer is not null && _weapons.Count > 0)
        {
            _changer.SetNewWeapon(_weapons[EngineRandom.Range(0, _weapons.Count)]);
        }
    }
}
