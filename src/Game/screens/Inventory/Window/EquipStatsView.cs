/*
 * Polls four stats from the equipment module on each update, compares them with the values seen
 * last, flashes those that differ and rewrites the labels. Start stores the module and the first
 * values; without rules at that point the module stays null and Update does nothing. Flashing and
 * writing are separate, so a stat without an icon still shows its number.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>The four equipment stats (attack, armour, speed, attack speed); a change flashes its icon and number.</summary>
public sealed class EquipStatsView : Behaviour
{
    public Label? _attack;
    public Label? _armor;
    public Label? _playerSpeed;
    public Label? _attackSpeed;
    public Image? _attackImage;
    public Image? _armorImage;
    public Image? _playerSpeedImage;
    public Image? _attackSpeedImage;
    public Vector3 ScaleValue = new(1.3f, 1.3f, 1.3f);
    public float TimeToScale = 0.3f;
    public float TimeToReturnScale = 0.3f;

    private EquipmentModule? _equipmentModule;
    private Color _cachedTextColor = Color.White;
    private Color _cachedImageColor = Color.White;
    private float _cachedAttack;
    private int _cachedArmor;
    private int _cachedPlayerSpeed;
    private float _cachedAttackSpeed;

    protected override void Start()
    {
        if (ShellRules.Logic is null)
        {
            return;
        }

        _equipmentModule = ShellRules.Get<EquipmentModule>();
        // The attack icon and label lend their colours to the flashes of all four stats, so a
        // different tint on another icon is not taken into account. White is used when either is
        // not wired.
        _cachedImageColor = _attackImage?.Color ?? Color.White;
        _cachedTextColor = _attack?.Color ?? Color.White;
        // Starting from the current values keeps the first Update from flashing stats that have
        // not changed.
        _cachedAttack = _equipmentModule.GetAttackStat();
        _cachedArmor = _equipmentModule.GetArmorStat();
        _cachedPlayerSpeed = _equipmentModule.GetPlayerSpeedStat();
        _cachedAttackSpeed = _equipmentModule.GetAttackSpeedStat();
    }

    protected override void Update()
    {
        if (_equipmentModule is not { } module)
        {
            return;
        }

        var attack = module.GetAttackStat();
        var armor = module.GetArmorStat();
        var speed = module.GetPlayerSpeedStat();
        var attackSpeed = module.GetAttackSpeedStat();
        // The sign of CompareTo gives the direction: armour going from 12 to 15 is positive, from
        // 15 to 12 negative. Floats are compared exactly, so even a fractional change counts.
        Flash(_attack, _attackImage, attack.CompareTo(_cachedAttack));
        Flash(_armor, _armorImage, armor.CompareTo(_cachedArmor));
        Flash(_playerSpeed, _playerSpeedImage, speed.CompareTo(_cachedPlayerSpeed));
        Flash(_attackSpeed, _attackSpeedImage, attackSpeed.CompareTo(_cachedAttackSpeed));
        // Stored after the comparisons, so one change starts one flash instead of one per update.
        _cachedAttack = attack;
        _cachedArmor = armor;
        _cachedPlayerSpeed = speed;
        _cachedAttackSpeed = attackSpeed;
        Show(_attack, IntToStringCacher.GetString(attack));
        Show(_armor, IntToStringCacher.GetString(armor));
        Show(_playerSpeed, IntToStringCacher.GetString(speed));
        Show(_attackSpeed, FloaToStringCacher.GetString(attackSpeed));
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// A missing icon cancels the flash, while a missing label is passed on as null. The sign of
    /// the change tells ReadOutFlash a rise from a fall.
    /// </summary>
    private void Flash(Label? label, Image? icon, int change)
    {
        if (change == 0 || icon is null)
        {
            return;
        }

        ReadOutFlash.Play(icon, _cachedImageColor, label, _cachedTextColor, change > 0, ScaleValue, TimeToScale, TimeToReturnScale);
    }
}
