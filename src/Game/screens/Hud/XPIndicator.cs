/*
 * Shows the player's level and experience and plays the two animations that go with a change.
 * Awake fetches the experience module and the event manager, OnEnable subscribes and draws once,
 * and each later XPUpdateEvent leads to SetIndicator, which reads the module afresh and ignores
 * the event's content. SetIndicator starts FillValue for the bars and, below the top level,
 * ChangeColor for the gain text. Both running routines are kept in fields so that a new update can
 * stop the old animation first.
 */
using System.Collections;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The level and the experience bar: the bar glides to the new share of the level in a second (its highlight
/// five times sooner), and a gain shows as "+ N" fading out over two seconds. At the top level both bars fill.
/// </summary>
public sealed class XPIndicator : Behaviour
{
    public const float FillTime = 1f;
    public const float FadeTime = 2f;
    public const string LevelPrefix = "Lvl. ";

    public Label? _text;
    public Image? _mainFiller;
    public Image? _secondFiller;
    public Label? _infoText;
    public Color _startColor = Color.White;

    private ExperienceModule? _sharedLogicXP;
    private EventManager? _bus;
    private Routine? _filling;
    private Routine? _changeColorInfo;
    private float _oldXP;

    public void SetIndicator()
    {
        var experience = _sharedLogicXP!;
        var level = experience.GetLvl();
        if (_text is not null)
        {
            _text.Text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
        }

        // This is the experience total at which the next level starts, not the amount still
        // missing; -1 marks the top level.
        var next = experience.ExpToNextLvl();
        // Two glides running together would both write the bars in each frame.
        StopRoutine(_filling);
        if (next == -1)
        {
            _filling = StartRoutine(FillValue(1f, FillTime));
            return;
        }

        var xp = experience.GetXP();
        var from = experience.XpForLevel(level);
        var span = next - from;
        // For a level from 100 to 300 and 150 collected the share is 50 / 200 = 0.25; a span of
        // zero or less gives an empty bar and avoids the division.
        _filling = StartRoutine(FillValue(span <= 0 ? 0f : (xp - from) / span, FillTime));
        StopRoutine(_changeColorInfo);
        var gain = xp - _oldXP;
        _changeColorInfo = StartRoutine(ChangeColor(_infoText, gain > 0f ? "+ " + gain.ToString(CultureInfo.InvariantCulture) : string.Empty, FadeTime));
        _oldXP = xp;
    }

    public void XPUpdateHandler(XPUpdateEvent e) => SetIndicator();

    /// <summary>Glides the bar to <paramref name="value"/> over <paramref name="fillingTime"/>; the highlight arrives five times sooner.</summary>
    public IEnumerator FillValue(float value, float fillingTime)
    {
        // The glide starts from what is on screen, so an interrupted one goes on without a jump.
        var main = _mainFiller?.FillAmount ?? 0f;
        var second = _secondFiller?.FillAmount ?? 0f;
        var elapsed = 0f;
        // The last pass carries elapsed beyond the time and Math.Min caps the share at 1, so the
        // bars end on the target itself.
        while (elapsed <= fillingTime)
        {
            elapsed += Time.DeltaTime;
            if (_mainFiller is not null)
            {
                _mainFiller.FillAmount = Math.Clamp(main + ((value - main) * Math.Min(1f, elapsed / fillingTime)), 0f, 1f);
            }

            if (_secondFiller is not null)
            {
                _secondFiller.FillAmount = Math.Clamp(second + ((value - second) * Math.Min(1f, elapsed * 5f / fillingTime)), 0f, 1f);
            }

            yield return null;
        }
    }

    /// <summary>Shows <paramref name="text"/> in the start colour and fades it out over <paramref name="fillingTime"/>.</summary>
    public IEnumerator ChangeColor(Label? label, string text, float fillingTime)
    {
        if (label is null)
        {
            yield break;
        }

        label.Color = _startColor;
        label.Text = text;
        var elapsed = 0f;
        while (elapsed <= fillingTime)
        {
            elapsed += Time.DeltaTime;
            label.Color = Color.Lerp(_startColor, _startColor with { A = 0f }, Math.Min(1f, elapsed / fillingTime));
            yield return null;
        }
    }

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _sharedLogicXP = ShellRules.Get<ExperienceModule>();
            _bus = ShellRules.Logic.EventManager;
        }
    }

    protected override void OnEnable()
    {
        // _bus is set together with the module, so this check covers both.
        if (_sharedLogicXP is null)
        {
            return;
        }

        _bus!.SubscribeTo<XPUpdateEvent>(XPUpdateHandler);
        SetIndicator();
    }

    protected override void OnDisable() => _bus?.UnSubscribeTo<XPUpdateEvent>(XPUpdateHandler);
}
