using System.Collections;
using System.Globalization;
using System.Numerics;
using Anal;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Sound;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.Stats;

/// <summary>
/// The player's stats on an island: hits go to the rules layer and float the health lost in red above the
/// player; the rules layer's death, starvation, dehydration, armour and level-up events come back as scene
/// events and the death road (windows closed, death recorded, game saved, death window scheduled, hunger
/// stopped); each frame the animator gets its move and attack speeds from the equipment.
/// </summary>
public sealed class SharedLogicPlayerStats : Behaviour, IStatsable
{
    public const string EnemyTag = "Enemy";
    public const string UndefinedReason = "Undefined";
    public const float NumberHeight = 2f;

    /// <summary>The hit of the developer aid <see cref="Damage()"/>.</summary>
    public const float DeveloperHit = 50f;
    public const float NumberSpread = 0.25f;

    [Tunable]
    private float _characterMoverCoef = 1f;

    private PlayerStatsModule? _statsModule;
    private ExperienceModule? _expModule;
    private EquipmentModule? _equipmodule;
    private EventManager? _bus;
    private Animator? _animator;
    private bool _isDied;

    /// <summary>Raised once, on the player's death.</summary>
    public event Action? OnDie;

    /// <summary>Raised at each starvation notice.</summary>
    public event Action? OnStarved;

    /// <summary>Raised at each dehydration notice.</summary>
    public event Action? OnDehydrated;

    public ArmorChangeCustomEvent OnHeadArmorChanged { get; } = new();

    public ArmorChangeCustomEvent OnChestArmorChanged { get; } = new();

    public ArmorChangeCustomEvent OnLegsArmorChanged { get; } = new();

    public ArmorChangeCustomEvent OnBootsArmorChanged { get; } = new();

    public float CharacterMoverCoef
    {
        get => _characterMoverCoef;
        set => _characterMoverCoef = value;
    }

    /// <summary>The health the player lost to a hit as the floating number shows it: rounded to 2 decimals, halves to even, shortest form.</summary>
    public static string LostHealthText(double lost) => Math.Round(lost, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>A hit through the worn armour; nothing once dead.</summary>
    public void ProceedDamage(float value, GameObject? sender)
    {
        if (_isDied || _statsModule is null)
        {
            return;
        }

        if (sender is not null && sender.GetComponent<IslandObjectSoundController>() is { IsActiveAndEnabled: true } sounds)
        {
            sounds.PlaySingle(SoundType.Attack);
        }

        var before = _statsModule.GetHealth();
        var died = _statsModule.ProceedDamage(value);
        if (died && sender is not null && sender.CompareTag(EnemyTag))
        {
            AnalManager.PlayerDied(_expModule!.GetLvl(), MobReason(sender), SceneNames.CurrentScene);
        }

        // A killing hit shows what it took: the module has already restored full health.
        var lost = died ? before : (double)before - _statsModule.GetHealth();
        var at = Transform.Position + (NumberHeight * Vector3.UnitY) + (EngineRandom.InsideUnitSphere * NumberSpread);
        NumberSpawner.SpawnNumber(LostHealthText(lost), at, Driftmark.Engine.Rendering.Color.Red);
    }

    /// <summary>The death steps, once.</summary>
    public void Die()
    {
        if (_isDied)
        {
            return;
        }

        _isDied = true;
        OnDie?.Invoke();
        if (SimpleUI.HasInstance)
        {
            SimpleUI.Instance!.CloseAll();
        }

        ShellRules.Logic?.Get<IslandObjectsModule>().RegisterDeath(SharedVector3.FromVector(Transform.Position));
        YesNoDialog.DestroyCurrent();
        if (ClientSharedLogic.HasInstance)
        {
            ClientSharedLogic.Instance!.Save();
        }

        SimpleUI.Instance?.GetOrCreate<DeadPopUp>().Show();
        if (GetComponent<StatsTicker>() is { } ticker)
        {
            ticker.Enabled = false;
        }
    }

    public void AddHunger(float value) => _statsModule?.AddHunger(value);

    public void AddThirst(float value) => _statsModule?.AddThirst(value);

    public void ResetStats() => _statsModule?.Reset();

    /// <summary>Developer aid: a hit of 50 from no one. Internal, so only tests and the game itself reach it.</summary>
    internal void Damage() => ProceedDamage(DeveloperHit, null);

    public float GetHealth() => _statsModule?.GetHealth() ?? 0f;

    public float GetHunger() => _statsModule?.GetHunger() ?? 0f;

    public float GetThirst() => _statsModule?.GetThirst() ?? 0f;

    public bool IsDied() => _isDied;

    public void DieHandler(PlayerStatsDieEvent e) => Die();

    public void Starved(PlayerStatsStarvedEvent e) => OnStarved?.Invoke();

    public void Dehydrated(PlayerStatsDehydratedEvent e) => OnDehydrated?.Invoke();

    public void ArmorChanged(ArmorChangeEvent e) => RaiseArmor();

    public void LevelUpHandler(LevelUpEvent e)
    {
        if (ShellRules.Logic is { } logic)
        {
            AnalManager.PushLvlUp(_expModule!.GetLvl(), logic.Get<MoneyModule>().GetMoneyAmount());
        }
    }

    protected override void OnEnable()
    {
        if (ShellRules.Logic is not { } logic)
        {
            return;
        }

        _statsModule = logic.Get<PlayerStatsModule>();
        _expModule = logic.Get<ExperienceModule>();
        _bus = logic.EventManager;
        _bus.SubscribeTo<LevelUpEvent>(LevelUpHandler);
        _bus.SubscribeTo<PlayerStatsDieEvent>(DieHandler);
        _bus.SubscribeTo<PlayerStatsStarvedEvent>(Starved);
        _bus.SubscribeTo<PlayerStatsDehydratedEvent>(Dehydrated);
        _bus.SubscribeTo<ArmorChangeEvent>(ArmorChanged);
    }

    protected override void OnDisable()
    {
        _bus?.UnSubscribeTo<LevelUpEvent>(LevelUpHandler);
        _bus?.UnSubscribeTo<PlayerStatsDieEvent>(DieHandler);
        _bus?.UnSubscribeTo<PlayerStatsStarvedEvent>(Starved);
        _bus?.UnSubscribeTo<PlayerStatsDehydratedEvent>(Dehydrated);
        _bus?.UnSubscribeTo<ArmorChangeEvent>(ArmorChanged);
        _bus = null;
    }

    protected override void Start()
    {
        _equipmodule = ShellRules.Logic?.Get<EquipmentModule>();
        _animator = GetComponent<Animator>();
        StartRoutine(RaiseArmorSoon());
    }

    protected override void Update()
    {
        if (_equipmodule is null || _animator is null)
        {
            return;
        }

        _animator.SetFloat(AnimatorHashes.MoveSpeed, _characterMoverCoef * _equipmodule.GetPlayerSpeedStat() / 20f);
        _animator.SetFloat(AnimatorHashes.AttackSpeed, _equipmodule.GetAttackSpeedStat());
    }

    private static string MobReason(GameObject sender) =>
        sender.GetComponent<IslandMob>()?.Definition?.Id is { Length: > 0 } id ? id : UndefinedReason;

    private IEnumerator RaiseArmorSoon()
    {
        yield return null;
        yield return null;
        RaiseArmor();
    }

    private void RaiseArmor()
    {
        if (_equipmodule is null)
        {
            return;
        }

        var worn = _equipmodule.GetInfo();
        OnHeadArmorChanged.Invoke(ArmorId(worn, EquipType.helm));
        OnChestArmorChanged.Invoke(ArmorId(worn, EquipType.shirt));
        OnLegsArmorChanged.Invoke(ArmorId(worn, EquipType.pants));
        OnBootsArmorChanged.Invoke(ArmorId(worn, EquipType.boots));
    }

    private static string? ArmorId(EquipmentModuleState worn, EquipType slot)
    {
        var stack = worn.GetEquip(slot);
        return stack.IsEmpty() ? null : stack.ItemId;
    }
}
