/*
 * Shows the player's health from the rules layer as image fills, a label and floating change
 * numbers. OnEnable subscribes to the event bus and snaps the shared values to the current health.
 * The three handlers then funnel into OnHealthChanged, which moves the target, the marker bar and
 * a counter. Update does the rest each frame, easing the two trailing values toward the target;
 * they are kept in health points and divided by the current maximum only when drawn.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Actors.Stats;

/// <summary>
/// The HUD's health bar: the number, a marker bar that jumps to the new health, the bar that glides there and
/// a damage bar that follows once the bar has moved for a quarter of a second; each change floats a "+N" or
/// "-N" at the bar's end, from a pool of counters reused once faded.
/// </summary>
public sealed class HealthIndicator : Behaviour
{
    public const float GlideSpeed = 5f;
    public const float DamageDelay = 0.25f;
    public const string HealFormat = "<color=#22E7A2>+{0}";
    public const string HurtFormat = "<color=#FEAE4E>{0}";

    public Image? _healthImage;
    public Image? _damageImage;
    public Image? _healImage;
    public Label? _healthLabel;
    public GameObject? _healthCounterObj;

    private readonly List<GameObject> _countObjPool = [];
    private PlayerStatsModule? _stats;
    private EventManager? _bus;
    private float _healthTarget;
    private float _oldHealth;
    private float _healthTransition;
    private float _backgroundTransition;
    /// <summary>
    /// Seconds spent gliding since the last change; it stands still once the glide ends, so a value
    /// above DamageDelay keeps letting the damage bar move.
    /// </summary>
    private float _startTransitionTimer;
    private float _healthWidth;
    private float _oldMaxHealth;

    /// <summary>Every counter made so far, shown or not.</summary>
    public IReadOnlyList<GameObject> Counters => _countObjPool;

    public float GetMaxHealth() => _stats!.GetMaxHealth();

    public void OnHealthChanged()
    {
        _oldHealth = _healthTarget;
        _healthTarget = _stats!.GetHealth();
        // Level-up and perk events land here too; with health unchanged they must not float a zero
        // or restart the delay, and a changed maximum is left to Update.
        if (_healthTarget == _oldHealth)
        {
            return;
        }

        var max = GetMaxHealth();
        Fill(_healImage, _healthTarget / max);
        var counter = TakeCounter();
        var rect = (RectTransform)counter.Transform;
        // The counter starts where the gliding bar ends now, not at the new health: width 200 and
        // transition 50 of 100 give x = 100.
        rect.AnchoredPosition = new Vector2(_healthWidth * (_healthTransition / max), rect.AnchoredPosition.Y);
        var change = _healthTarget - _oldHealth;
        // The cast cuts toward zero, so -7.6 shows as -7; the minus comes from the number, while
        // HealFormat adds its own plus.
        var whole = (int)change;
        counter.GetComponent<FadeOutText>()?.ShowAndFadeText(string.Format(CultureInfo.InvariantCulture, change > 0f ? HealFormat : HurtFormat, whole));
        // A further change restarts the wait, so quick hits hold the damage bar back.
        _startTransitionTimer = 0f;
    }

    public void HealthChangedHandler(PlayerStatsHealthChangedEvent e) => OnHealthChanged();

    public void LevelUpHandler(LevelUpEvent e) => OnHealthChanged();

    public void PerkPointsUpdate(PerkPointsUpdateEvent e) => OnHealthChanged();

    protected override void OnEnable()
    {
        if (ShellRules.Logic is not { } logic)
        {
            return;
        }

        _stats = logic.Get<PlayerStatsModule>();
        _bus = logic.EventManager;
        _bus.SubscribeTo<PlayerStatsHealthChangedEvent>(HealthChangedHandler);
        _bus.SubscribeTo<LevelUpEvent>(LevelUpHandler);
        _bus.SubscribeTo<PerkPointsUpdateEvent>(PerkPointsUpdate);
        _healthTarget = _stats.GetHealth();
        if (_healthLabel is not null)
        {
            _healthLabel.Text = IntToStringCacher.GetString(_healthTarget);
        }

        _oldMaxHealth = GetMaxHealth();
        Fill(_healthImage, _healthTarget / _oldMaxHealth);
        Fill(_healImage, _healthTarget / _oldMaxHealth);
        _oldHealth = _healthTransition = _backgroundTransition = _healthTarget;
    }

    protected override void OnDisable()
    {
        _bus?.UnSubscribeTo<PlayerStatsHealthChangedEvent>(HealthChangedHandler);
        _bus?.UnSubscribeTo<LevelUpEvent>(LevelUpHandler);
        _bus?.UnSubscribeTo<PerkPointsUpdateEvent>(PerkPointsUpdate);
    }

    protected override void Start()
    {
        _healthWidth = _healthImage?.RectTransform.Rect.Width ?? 0f;
        _startTransitionTimer = 0f;
    }

    protected override void Update()
    {
        if (_stats is null)
        {
            return;
        }

        var max = GetMaxHealth();
        // Once the glide has ended, Update returns before redrawing the health bar, so a new
        // maximum must refill it here: health 50 with the maximum going from 100 to 200 takes the
        // fill from 0.5 to 0.25.
        if (MathF.Abs(max - _oldMaxHealth) > 0.01f)
        {
            Fill(_healImage, _healthTarget / max);
            Fill(_healthImage, _healthTarget / max);
        }

        _oldMaxHealth = max;
        if (_healthLabel is not null)
        {
            _healthLabel.Text = IntToStringCacher.GetString(_healthTarget);
        }

        Fill(_damageImage, _backgroundTransition / max);
        var step = GlideSpeed * Time.DeltaTime;
        if (_startTransitionTimer > DamageDelay)
        {
            _backgroundTransition = GameMath.Lerp(_backgroundTransition, _healthTarget, step);
        }

        if (MathF.Abs(_healthTransition - _healthTarget) < 0.01f)
        {
            return;
        }

        _startTransitionTimer += Time.DeltaTime;
        Fill(_healthImage, _healthTransition / max);
        // At 0.02 s a frame the step is 0.1, so a drop from 100 to 80 glides 98, 96.2 and so on,
        // slowing as it nears.
        _healthTransition = GameMath.Lerp(_healthTransition, _healthTarget, step);
    }

    private static void Fill(Image? bar, float amount)
    {
        if (bar is not null)
        {
            bar.FillAmount = amount;
        }
    }

    private GameObject TakeCounter()
    {
        // An inactive counter is free; when none is, the pool grows by one, which needs
        // _healthCounterObj and _healthImage to be set.
        foreach (var counter in _countObjPool)
        {
            if (!counter.ActiveSelf)
            {
                counter.SetActive(true);
                return counter;
            }
        }

        var made = Instantiate(_healthCounterObj!, _healthImage!.Transform);
        made.SetActive(true);
        _countObjPool.Add(made);
        return made;
    }
}
