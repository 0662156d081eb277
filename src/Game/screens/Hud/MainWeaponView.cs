/*
 * Shows the main weapon's icon and its durability ring, each refreshed in its own way. The icon is
 * loaded on enable and again on each WeaponChangeEvent, while the ring is polled from the
 * equipment module every frame. Awake has to take the module and bus first, as OnEnable does
 * nothing without them.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The weapon in hand (the bare hand when none) with a ring showing how much of its durability is left.</summary>
public sealed class MainWeaponView : Behaviour
{
    public Image? _imageCircle;
    public Image? _weaponImage;

    private EquipmentModule? _equipModule;
    private EventManager? _bus;

    public void UpdateWeaponImage()
    {
        // When the module gives no weapon info, the image keeps its previous sprite.
        if (_weaponImage is not null && _equipModule?.GetWeaponInfo() is { } weapon)
        {
            _weaponImage.Sprite = weapon.LoadIcon();
        }
    }

    public void WeaponChangeHandler(WeaponChangeEvent e) => UpdateWeaponImage();

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _equipModule = ShellRules.Get<EquipmentModule>();
            _bus = ShellRules.Logic.EventManager;
        }
    }

    protected override void OnEnable()
    {
        if (_equipModule is null)
        {
            return;
        }

        // A weapon changed while the view was disabled raised no call here, so the icon is brought
        // up to date before listening resumes.
        UpdateWeaponImage();
        _bus!.SubscribeTo<WeaponChangeEvent>(WeaponChangeHandler);
    }

    protected override void OnDisable() => _bus?.UnSubscribeTo<WeaponChangeEvent>(WeaponChangeHandler);

    protected override void Update()
    {
        if (_imageCircle is not null && _equipModule is not null)
        {
            _imageCircle.Enabled = true;
            _imageCircle.FillAmount = _equipModule.GetMainWeaponDurabilityNormalized();
        }
    }
}
