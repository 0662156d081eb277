using System.Collections;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Loader;
using Anal;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>
/// What the bodies of island creatures and hunters share: health, armour and damage from their design
/// record, the minds on the body (fed their speeds and the creature's damage each frame), the hit's armour
/// and target panel, and the kill's statistic, experience and analytics.
/// </summary>
public abstract class CreatureBody : Behaviour, IDamageable
{
    public const string EnemyTag = "Enemy";

    protected MobsDef? _def;
    protected bool _isAlive = true;
    private HumanoidInput? _humInput;
    private SafetyInput? _safeInput;
    private UnSafetyInput? _unSafeInput;
    private Animator? _animator;
    private bool _containsSpeedParam;
    private bool _containsAttackSpeedParam;

    /// <summary>Raised by every hit that reaches the body, with the damage after armour (scene content tells the mind).</summary>
    public event Action<float>? OnHit;

    public float Health { get; set; }

    /// <summary>The share of a hit the body absorbs, 0 to below 1.</summary>
    public float Armor { get; set; }

    public float DamageOfMob { get; set; }

    public bool IsDead { get; protected set; }

    public MobsDef? Definition => _def;

    protected HumanoidInput? HumanoidMind => _humInput;

    public bool CanBeDamaged() => !IsDead;

    public abstract void Damage(float value, GameObject? sender);

    public abstract bool CanBeCritical();

    public string GetMobId() => _def?.Id ?? string.Empty;

    /// <summary>The design record, its health and damage (armour is the caller's: a hunter keeps its own).</summary>
    protected void Take(MobsDef def)
    {
        _def = def;
        Health = def.HP;
        DamageOfMob = def.DMG;
    }

    /// <summary>
    /// A hit from anything but another creature: armour takes its share, health drops (not below 0) and the
    /// target panel shows it. Returns the damage taken, or null when the hit is ignored.
    /// </summary>
    protected float? TakeHit(float value, GameObject? sender)
    {
        if (_def is null || (sender is not null && sender.CompareTag(EnemyTag)))
        {
            return null;
        }

        value = MathF.Max(0f, value - (Armor * value));
        Health = MathF.Max(0f, Health - value);
        OnHit?.Invoke(value);
        return value;
    }

    protected void ShowOnPanel(float damage) =>
        DamageShower.Notify(GameLocalization.Localize(_def!.GetNameKey()), Health / _def.HP, damage, _def.DMG > 0f ? EnemyType.Aggressive : EnemyType.Neutral, _def.HP);

    /// <summary>The kill: the statistic, the design experience and, once the body is down, the analytics.</summary>
    protected void CountKill()
    {
        IsDead = true;
        if (ShellRules.Logic is not { } logic)
        {
            return;
        }

        logic.Get<StatisticModule>().StoreStatitic(ActionType.Kill, _def!.Id, 1);
        logic.Get<ExperienceModule>().AddXPByReason(_def.exp);
    }

    protected void ReportKill() => AnalManager.MobDie(ShellRules.Logic is null ? 0 : ShellRules.GetLvl(), SceneNames.CurrentScene, _def!.Id);

    protected bool MindAllowsCritical()
    {
        if (_humInput is not null)
        {
            return !_humInput.GetIsAgressive();
        }

        if (_safeInput is not null)
        {
            return !_safeInput.GetFleed();
        }

        return _unSafeInput is not null && !_unSafeInput.GetAgressive();
    }

    protected override void Start() => StartRoutine(Begin());

    protected override void Update()
    {
        if (_def is null)
        {
            return;
        }

        if (_containsSpeedParam)
        {
            _humInput?.SetSpeeds(_def.WalkSpeedKoeff, _def.MoveSpeedKoeff);
            _safeInput?.SetSpeeds(_def.WalkSpeedKoeff, _def.MoveSpeedKoeff);
            _unSafeInput?.SetSpeeds(_def.WalkSpeedKoeff, _def.MoveSpeedKoeff);
            _unSafeInput?.SetDamage(_def.DMG);
        }

        if (_containsAttackSpeedParam)
        {
            _animator!.SetFloat(AnimatorHashes.AttackSpeed, 1f / _def.AttackSpd);
        }
    }

    // Colliders rest for one frame after the body is made; those a death switched off stay off.
    private IEnumerator Begin()
    {
        _humInput = GetComponent<HumanoidInput>();
        _safeInput = GetComponent<SafetyInput>();
        _unSafeInput = GetComponent<UnSafetyInput>();
        _animator = GetComponent<Animator>();
        _containsSpeedParam = AnimContainParam.ContainsParam(_animator, AnimatorHashes.MoveSpeed);
        _containsAttackSpeedParam = AnimContainParam.ContainsParam(_animator, AnimatorHashes.AttackSpeed);
        var resting = new List<Collider>();
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.Enabled)
            {
                collider.Enabled = false;
                resting.Add(collider);
            }
        }

        yield return null;
        foreach (var collider in resting)
        {
            collider.Enabled = !IsDead;
        }
    }
}
