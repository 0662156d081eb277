using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The durability doll: shown only while a worn piece or the weapon is at half its durability or below, each
/// part white, yellow from half and red below a quarter.
/// </summary>
public sealed class BodyStatusShower : Behaviour
{
    public GameObject? _imagesContainer;
    public Image? _head;
    public Image? _body;
    public Image? _pants;
    public Image? _boots;
    public Image? _weapon;
    public Color _yellowColor = new(0.99609375f, 0.66015625f, 0.09375f, 1f);
    public Color _redColor = new(0.87890625f, 0.1953125f, 0.1015625f, 1f);

    private EquipmentModule? _equipmentModule;
    private bool _anyYellowoOrRed;

    /// <summary>White above half, yellow from a quarter, red below; noting when the doll must show.</summary>
    public Color GetColor(float durability)
    {
        if (durability > 0.5f)
        {
            return RaftColors.White;
        }

        _anyYellowoOrRed = true;
        return durability >= 0.25f ? _yellowColor : _redColor;
    }

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _equipmentModule = ShellRules.Get<EquipmentModule>();
        }
    }

    protected override void Update()
    {
        if (_equipmentModule is null)
        {
            return;
        }

        _anyYellowoOrRed = false;
        Paint(EquipType.helm, _head);
        Paint(EquipType.boots, _boots);
        Paint(EquipType.pants, _pants);
        Paint(EquipType.shirt, _body);
        var weapon = GetColor(_equipmentModule.GetMainWeaponDurabilityNormalized());
        if (_weapon is not null)
        {
            _weapon.Color = weapon;
        }

        _imagesContainer?.SetActive(_anyYellowoOrRed);
    }

    private void Paint(EquipType type, Image? part)
    {
        var stack = _equipmentModule!.GetInfo().GetEquip(type);
        var color = stack.IsEmpty() || stack.Item is not IDurabityble durable
            ? RaftColors.White
            : GetColor(RaftColors.Fraction(stack.Durability, durable.GetDurability()));
        if (part is not null)
        {
            part.Color = color;
        }
    }
}
