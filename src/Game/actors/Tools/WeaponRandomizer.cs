using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Actors.Tools;

/// <summary>When the scene starts exactly one of its weapon objects, chosen at random, stays shown.</summary>
public sealed class WeaponRandomizer : Behaviour
{
    [Tunable]
    private List<GameObject> _weapons = [];

    /// <summary>The weapon objects of which one stays shown.</summary>
    public List<GameObject> Weapons => _weapons;

    protected override void Start()
    {
        foreach (var weapon in _weapons)
        {
            weapon.SetActive(false);
        }

        if (_weapons.Count > 0)
        {
            _weapons[EngineRandom.Range(0, _weapons.Count)].SetActive(true);
        }
    }
}
