using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.UI;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The HUD's target panel of the creature the player hits: its name, a health bar sliding down to the new
/// health, a trailing bar following half a second later from where the health stood, and a fading minus
/// label at the bar's new end. It hides 3 s after the last hit or once the creature's health is gone.
/// </summary>
public sealed class DamageShower : Behaviour
{
    public const string MinusFormat = "<color=#FEAE4E>-{0}";
    public const float TrailDelay = 0.5f;
    public const float SlideSpeed = 5f;

    private static DamageShower? _instance;

    [Tunable]
    private float _secondsToShow = 3f;

    [Tunable]
    private GameObject? _container;

    [Tunable]
    private Label? _enemyName;

    [Tunable]
    private Image? _enemyHealth;

    [Tunable]
    private Image? _backgroundEnemyHealth;

    [Tunable]
    private GameObject? _fadeOutObject;

    private readonly List<GameObject> _countObjPool = [];
    private DamageInfo _currentInfo;

    /// <summary>The panel that woke last.</summary>
    public static DamageShower? Instance => _instance.IsAlive() ? _instance : null;

    public DamageInfo CurrentInfo => _currentInfo;

    public GameObject? Container => _container;

    public Image? EnemyHealth => _enemyHealth;

    public Image? BackgroundEnemyHealth => _backgroundEnemyHealth;

    public Label? EnemyName => _enemyName;

    public IReadOnlyList<GameObject> Labels => _countObjPool;

    /// <summary>
    /// Shows a hit on a creature: the trailing bar starts where its health stood (the damage over its maximum,
    /// as <paramref name="maxHealth"/> gives it, plus the new fraction) and a minus label floats at the new end.
    /// </summary>
    public static void Notify(string name, float normalizedHp, float damage, EnemyType typeOfEnemy, float maxHealth)
    {
        if (Instance is not { } panel)
        {
            return;
        }

        panel._currentInfo = new DamageInfo(Time.TimeSinceStart, name, normalizedHp, damage, typeOfEnemy);
        if (panel._backgroundEnemyHealth is not null)
        {
            panel._backgroundEnemyHealth.FillAmount = (damage / maxHealth) + normalizedHp;
        }

        panel.ShowMinus(damage);
    }

    public void Wire(GameObject container, Label name, Image health, Image trail, GameObject fadeOut)
    {
        _container = container;
        _enemyName = name;
        _enemyHealth = health;
        _backgroundEnemyHealth = trail;
        _fadeOutObject = fadeOut;
    }

    protected override void Awake()
    {
        _instance = this;
        _container?.SetActive(false);
        if (_enemyHealth is not null)
        {
            _enemyHealth.FillAmount = 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override void Update()
    {
        var info = _currentInfo;
        if (Time.TimeSinceStart - info.TimeStartShow > _secondsToShow || info.TargetNormalizedHp <= 0f)
        {
            if (_container is { ActiveSelf: true })
            {
                _container.SetActive(false);
            }

            foreach (var label in _countObjPool)
            {
                label.SetActive(false);
            }

            return;
        }

        _container?.SetActive(true);
        if (_enemyName is not null)
        {
            _enemyName.Text = info.NameOfEnemy;
        }

        var step = SlideSpeed * Time.DeltaTime;
        if (_enemyHealth is not null)
        {
            _enemyHealth.FillAmount = GameMath.Lerp(_enemyHealth.FillAmount, info.TargetNormalizedHp, step);
            _enemyHealth.Color = info.TypeOfEnemy == EnemyType.Aggressive ? RaftColors.Red : RaftColors.Yellow;
        }

        if (_backgroundEnemyHealth is not null && Time.TimeSinceStart - info.TimeStartShow > TrailDelay)
        {
            _backgroundEnemyHealth.FillAmount = GameMath.Lerp(_backgroundEnemyHealth.FillAmount, info.TargetNormalizedHp, step);
        }
    }

    private void ShowMinus(float damage)
    {
        if (_fadeOutObject is null || _enemyHealth is null)
        {
            return;
        }

        var label = TakeLabel();
        var rect = (RectTransform)label.Transform;
        rect.AnchoredPosition = new Vector2(_enemyHealth.RectTransform.Rect.Width * _currentInfo.TargetNormalizedHp, rect.AnchoredPosition.Y);
        label.GetComponent<FadeOutText>()?.ShowAndFadeText(string.Format(CultureInfo.InvariantCulture, MinusFormat, (int)damage));
    }

    private GameObject TakeLabel()
    {
        foreach (var label in _countObjPool)
        {
            if (!label.ActiveInHierarchy)
            {
                label.SetActive(true);
                return label;
            }
        }

        var made = Instantiate(_fadeOutObject!, _enemyHealth!.Transform);
        made.SetActive(true);
        _countObjPool.Add(made);
        return made;
    }
}
