using System.Collections;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.TravelEnergy;

/// <summary>The energy bar of the map HUD: the counter, the fill and the countdown to the next point.</summary>
public sealed class EnergyUI : Behaviour
{
    private const float Period = 0.1f;

    [Tunable]
    internal Label? _counter;

    [Tunable]
    internal Label? _timeLeft;

    [Tunable]
    internal Image? _fillImage;

    /// <summary>What shows and hides with the countdown (its plate); the label itself when none.</summary>
    [Tunable]
    internal GameObject? _timeLeftRoot;

    private int _timeToNextEnergy;

    public Label? Counter => _counter;

    public Label? TimeLeft => _timeLeft;

    public Image? FillImage => _fillImage;

    /// <summary>Minutes and seconds, two digits each: 04:50.</summary>
    public static string FormatCountdown(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60 % 60, seconds % 60);

    /// <summary>Reads the energy and shows it.</summary>
    public void Refresh()
    {
        var manager = EnergyManager.instance;
        if (manager is null)
        {
            return;
        }

        _timeToNextEnergy = manager.GetTimeToEnergy();
        int energy = manager.GetEnergyCount();
        int max = manager.GetMaxEnergy();
        if (_timeLeft is not null)
        {
            _timeLeft.Text = FormatCountdown(_timeToNextEnergy);
            (_timeLeftRoot ?? _timeLeft.GameObject).SetActive(energy < max);
        }

        if (_fillImage is not null)
        {
            _fillImage.FillAmount = max > 0 ? (float)energy / max : 0f;
        }

        if (_counter is not null)
        {
            _counter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", energy, max);
        }
    }

    protected override void Start() => StartRoutine(Refreshing());

    private IEnumerator Refreshing()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            Refresh();
            yield return new WaitSeconds(Period);
        }
    }
}
