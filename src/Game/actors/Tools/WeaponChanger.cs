#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Tools;

/// <summary>
/// Puts the right model into a body's hand: on the player whenever the equipped weapon changes (the change
/// animation's moment swaps it), for creatures by name. A point that follows the right hand holds the models.
/// </summary>
public sealed class WeaponChanger : Behaviour
{
    public const string HandPointName = "RightHandPoint";
    public const string LeftChange = "IsLeftChange";
    public const string RightChange = "IsRightChange";

    [Tunable]
    private Vector3 _rightHandPosOffset;

    [Tunable]
    private Vector3 _rightHandAngleOffset;

    private string _weaponName = string.Empty;
    private ToolsGameItem? _item;
    private Animator? _anim;
    private EquipmentModule? _equipmentModule;
    private bool _isPlayer;
    private Transform? _rightHandTrans;

    public string WeaponName => _weaponName;

    public Transform? RightHandTrans => _rightHandTrans;

    /// <summary>The tools held now, one per hand at most.</summary>
    public AbstractTool[] HeldTools => _rightHandTrans is null ? [] : _rightHandTrans.GameObject.GetComponentsInChildren<AbstractTool>();

    public void WeaponChangeHandler(WeaponChangeEvent eventData) => EquipWeapon();

    /// <summary>The player's equipped weapon, or the bare hand, into the hand.</summary>
    public void EquipWeapon()
    {
        var weapon = _equipmentModule?.GetWeaponInfo() ?? EquipmentModule.DefaultWeapon();
        Log.Info("Equiping weapon " + weapon.Id);
        SetNewWeapon(weapon);
    }

    /// <exception cref="ArgumentNullException">The record's template is missing or holds no tool.</exception>
    public void SetNewWeapon(ToolsGameItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _item = item;
        _weaponName = item.Id;
        var template = item.LoadTemplate() ?? throw new ArgumentNullException("weaponObj " + _weaponName);
        Change(template);
    }

    /// <exception cref="ArgumentNullException">No template of that name, or one that holds no tool.</exception>
    public void SetNewWeapon(string weaponName)
    {
        _weaponName = weaponName;
        var template = Resources.Load(ToolsGameItem.TemplateFolder + weaponName) ?? throw new ArgumentNullException("weaponObj");
        Change(template);
    }

    /// <summary>The change animation's moment (or at once when the animator has no change parameter): the model is swapped.</summary>
    public void ChangeWeapon()
    {
        if (_anim is not null)
        {
            foreach (var parameter in (ReadOnlySpan<string>)[RightChange, LeftChange])
            {
                if (_anim.HasParameter(parameter))
                {
                    _anim.SetBool(parameter, false);
                }
            }
        }

        var template = _item is not null ? _item.LoadTemplate() : Resources.Load(ToolsGameItem.TemplateFolder + _weaponName);
        AddWeapon(template);
    }

    /// <summary>Every active tool of that hand goes; tools of the other hand stay.</summary>
    public void RemoveWeapon(HumanBodyBones hand)
    {
        foreach (var tool in GetComponentsInChildren<AbstractTool>())
        {
            if (tool.GetMainHand() == hand && tool.GameObject.ActiveInHierarchy)
            {
                tool.GameObject.SetActive(false);
                Destroy(tool.GameObject);
            }
        }
    }

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        _isPlayer = IsPlayerChecker.IsPlayerComponent(this);
        if (_isPlayer)
        {
            _equipmentModule = ShellRules.Logic?.Get<EquipmentModule>();
        }

        _rightHandTrans = new GameObject(HandPointName).Transform;
        _rightHandTrans.SetParent(Transform, worldPositionStays: false);
    }

    protected override void OnEnable()
    {
        if (!_isPlayer)
        {
            return;
        }

        ShellRules.Logic?.EventManager.SubscribeTo<WeaponChangeEvent>(WeaponChangeHandler);
        EquipWeapon();
    }

    protected override void OnDisable()
    {
        if (_isPlayer)
        {
            ShellRules.Logic?.EventManager.UnSubscribeTo<WeaponChangeEvent>(WeaponChangeHandler);
        }
    }

    protected override void LateUpdate()
    {
        if (_rightHandTrans is null || _anim?.GetBoneTransform(HumanBodyBones.RightHand) is not { } bone)
        {
            return;
        }

        _rightHandTrans.Position = bone.Position + bone.TransformDirection(_rightHandPosOffset);
        _rightHandTrans.Rotation = bone.Rotation * Rotation.Euler(_rightHandAngleOffset);
    }

    // The change animation of the template tool's hand; without its parameter the model swaps at once.
    private void Change(GameObject template)
    {
        var tool = template.GetComponent<AbstractTool>() ?? throw new ArgumentNullException("weapon");
        Log.Info("Change weapon event called!!!");
        var parameter = tool.GetMainHand() switch
        {
            HumanBodyBones.LeftHand => LeftChange,
            HumanBodyBones.RightHand => RightChange,
            _ => null,
        };
        if (parameter is null)
        {
            return;
        }

        if (_anim is not null && _anim.HasParameter(parameter))
        {
            _anim.SetBool(parameter, true);
        }
        else
        {
            ChangeWeapon();
        }
    }

    private void AddWeapon(GameObject? template)
    {
        if (template?.GetComponent<AbstractTool>() is not { } tool)
        {
            return;
        }

        RemoveWeapon(tool.GetMainHand());
        Instantiate(template, _rightHandTrans);
    }
}
