#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Tools;

/// <summary>
/// A tool or weapon in a body's hand: it lays the hand on itself by IK and turns the body's attack and use
/// moments into hits. On the player each landed attack and each extraction wears the equipped weapon.
/// </summary>
public abstract class AbstractTool : Behaviour
{
    [Tunable]
    private HumanBodyBones _mainHand = HumanBodyBones.RightHand;

    [Tunable]
    private int _attackID_min;

    [Tunable]
    private int _attackID_max;

    [Tunable]
    private float _weight = 1f;

    [Tunable]
    private Vector3 _handPos;

    [Tunable]
    private Vector3 _handRot;

    [Tunable]
    private Vector3 _hipPos;

    [Tunable]
    private Vector3 _toolPos;

    [Tunable]
    private Vector3 _toolRot;

    private Action? _onAttack;
    private Action? _onUse;
    private EquipmentModule? _equipModule;

    /// <summary>A landed attack: the object hit and the damage dealt.</summary>
    public event Action<GameObject, float>? OnAttack;

    /// <summary>An extraction: the object worked.</summary>
    public event Action<GameObject>? OnUse;

    /// <summary>The root of the tool's hierarchy is the player.</summary>
    public bool IsPlayer { get; private set; }

    /// <summary>Damage that replaces the tool's own when above zero (the player's weapon record's, a creature's).</summary>
    public float OverridedDamage { get; set; } = -1f;

    /// <summary>Critical multiplier that replaces the tool's own when above zero.</summary>
    public float OverridedGain { get; set; } = -1f;

    /// <summary>Attached to a complete body while enabled.</summary>
    public bool IsAttached => CharAttacker is not null;

    public Vector3 HandPos => _handPos;

    public Vector3 HandRot => _handRot;

    protected Animator? Anim { get; private set; }

    protected Transform? HeadTrans { get; private set; }

    protected CharacterMover? CharMover { get; private set; }

    protected CharacterAttacker? CharAttacker { get; private set; }

    public HumanBodyBones GetMainHand() => _mainHand;

    /// <summary>The use moment; the base does nothing.</summary>
    public virtual void Use()
    {
    }

    /// <summary>The attack moment; the base picks the next attack variant.</summary>
    public virtual void Attack() => SetNewAttackID();

    public void SetNewAttackID() => CharAttacker?.SetAttackID(EngineRandom.Range(_attackID_min, _attackID_max + 1));

    /// <summary>What an extraction of <paramref name="obj"/> wears: its island record's cost, else 1.</summary>
    public static int GetDurabilityCost(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<InteractableIslandObject>()?.GetDurabilityCost() ?? 1;
    }

    protected void RaiseAttack(GameObject target, float damage) => OnAttack?.Invoke(target, damage);

    protected void RaiseUse(GameObject target) => OnUse?.Invoke(target);

    protected override void Awake()
    {
        IsPlayer = IsPlayerChecker.IsPlayerComponent(this);
        if (IsPlayer && ShellRules.Logic?.Get<EquipmentModule>() is { } equipment)
        {
            _equipModule = equipment;
            var weapon = equipment.GetWeaponInfo() ?? EquipmentModule.DefaultWeapon();
            OverridedDamage = weapon.Damage;
            OverridedGain = weapon.CritMultiplier;
        }
    }

    protected override void OnEnable()
    {
        Anim = GetComponentInParent<Animator>();
        HeadTrans = Anim?.GetBoneTransform(HumanBodyBones.Head);
        var mover = GetComponentInParent<CharacterMover>();
        var attacker = GetComponentInParent<CharacterAttacker>();
        if (Anim is null || HeadTrans is null || mover is null || attacker is null)
        {
            return;
        }

        CharMover = mover;
        CharAttacker = attacker;
        if (IsPlayer)
        {
            OnAttack += CallAttackToSl;
            OnUse += CallInteractToSl;
        }

        _onUse = Use;
        _onAttack = Attack;
        attacker.OnUse += _onUse;
        attacker.OnAttack += _onAttack;
        SetNewAttackID();
        Transform.LocalPosition = _toolPos;
        Transform.LocalEulerAngles = _toolRot;
        if (_mainHand is HumanBodyBones.LeftHand or HumanBodyBones.RightHand)
        {
            attacker.SetHandPos(_handPos, _handRot, _hipPos, _weight, _mainHand == HumanBodyBones.RightHand);
        }
    }

    protected override void OnDisable()
    {
        if (CharAttacker is not { } attacker)
        {
            return;
        }

        if (_mainHand is HumanBodyBones.LeftHand or HumanBodyBones.RightHand)
        {
            attacker.SetHandPos(_handPos, _handRot, _hipPos, 0f, _mainHand == HumanBodyBones.RightHand);
        }

        attacker.OnUse -= _onUse;
        attacker.OnAttack -= _onAttack;
        if (IsPlayer)
        {
            OnAttack -= CallAttackToSl;
            OnUse -= CallInteractToSl;
        }

        attacker.SetAttackID(-1);
        CharAttacker = null;
        CharMover = null;
        Anim = null;
        HeadTrans = null;
    }

    private void CallAttackToSl(GameObject target, float damage) => _equipModule?.ProccedAttack();

    private void CallInteractToSl(GameObject target) => _equipModule?.ProceedInteract(GetDurabilityCost(target));
}
