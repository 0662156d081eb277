#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Pictures;

namespace Isometric.Character.Weapons;

/// <summary>
/// Gives the body its weapon: the player's follows the equipped weapon ("Tools/" and its template name),
/// anyone else's is the template set here. A new weapon replaces the previous copy.
/// </summary>
public sealed class WeaponGetter : Behaviour
{
    [Tunable]
    private bool _isPlayer;

    [Tunable]
    private GameObject? _weapon;

    private GameObject? _current;

    /// <summary>The weapon copy made last, while it stands.</summary>
    public GameObject? Current => _current.IsAlive() ? _current : null;

    public void WeaponChangeHandler(WeaponChangeEvent changeEvent)
    {
        var logic = ClientSharedLogic.Instance!.SharedLogic;
        var template = logic.Get<EquipmentModule>().GetWeaponInfo()?.LoadTemplate();
        if (template is not null)
        {
            Replace(template);
        }
    }

    protected override void OnEnable()
    {
        if (!_isPlayer)
        {
            return;
        }

        ClientSharedLogic.Instance!.SharedLogic.EventManager.SubscribeTo<WeaponChangeEvent>(WeaponChangeHandler);
        WeaponChangeHandler(new WeaponChangeEvent());
    }

    protected override void OnDisable()
    {
        if (_isPlayer && ClientSharedLogic.HasInstance)
        {
            ClientSharedLogic.Instance!.SharedLogic.EventManager.UnSubscribeTo<WeaponChangeEvent>(WeaponChangeHandler);
        }
    }

    protected override void Start()
    {
        if (!_isPlayer && _weapon is not null)
        {
            Replace(_weapon);
        }
    }

    private void Replace(GameObject template)
    {
        if (_current.IsAlive())
        {
            if (_current.GetComponent<Weapon>() is { } weapon)
            {
                weapon.DropWeapon();
            }
            else
            {
                Destroy(_current);
            }
        }

        _current = Instantiate(template, Transform);
    }
}
