/*
 * Makes a countdown label on the map HUD when enabled and destroys it when disabled. OnEnable
 * finds the parent AreaIsland, instantiates the template, has OnIslandTimer tie the label to this
 * transform and starts Count. Count keeps no time of its own: it rewrites the text from what the
 * event module reports as left for the island.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Events;

/// <summary>
/// The countdown over an event island: while enabled (with the island's model) a label on the map HUD
/// follows this point and shows the hours, minutes and seconds the island stays.
/// </summary>
public sealed class RandomIslandTimer : Behaviour
{
    private const float Period = 0.1f;

    [Tunable] internal string _timerTemplate = "UI/OnIslandTimer";
    [Tunable] internal Vector3 _timerOffsetPos = Vector3.Zero;

    private Label? _currentText;
    private GameObject? _currentTimer;
    private string _currentIsland = string.Empty;
    private RandomIslandsGeneratorModule? _randomIslandsGeneratorModule;
    private Routine? _routine;

    public GameObject? CurrentTimer => _currentTimer.IsAlive() ? _currentTimer : null;

    public Label? CurrentText => _currentText;

    /// <summary>"hh:mm:ss" of the time an island stays; nothing below 0 (3725 s read 01:02:05).</summary>
    public static string Countdown(int secondsLeft)
    {
        int left = Math.Max(secondsLeft, 0);
        // Minutes and seconds wrap at 60 but hours run past 24: 90061 s gives 25, 1501 % 60 = 1
        // and 1, so 25:01:01.
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left / 3600, left / 60 % 60, left % 60);
    }

    protected override void OnEnable()
    {
        var island = GetComponentInParent<AreaIsland>(includeInactive: true);
        if (island is null)
        {
            Log.Error("an event island timer without its island: " + GameObject.Name);
            return;
        }

        _currentTimer = Engine.Resources.Instantiate(_timerTemplate, GlobalMapUI.Instance?.GetOnMapUiTransform());
        if (_currentTimer is null)
        {
            Log.Error("no timer template " + _timerTemplate);
            return;
        }

        _currentTimer.Transform.SetSiblingIndex(0);
        // Stays null when the template carries no OnIslandTimer; Count then keeps running but
        // writes nothing.
        _currentText = _currentTimer.GetComponent<OnIslandTimer>()?.Initialize(Transform, island, _timerOffsetPos);
        _randomIslandsGeneratorModule = MapRules.Get<RandomIslandsGeneratorModule>();
        _currentIsland = island.nameKey;
        _routine = StartRoutine(Count());
    }

    protected override void OnDisable()
    {
        // The timer is made under the HUD's layer, not under this object, so it has to be
        // destroyed here. The check covers an OnEnable that returned early and a timer that is
        // already gone.
        if (_currentTimer.IsAlive())
        {
            DestroyImmediate(_currentTimer);
        }

        _currentTimer = null;
        _currentText = null;
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Count()
    {
        // Has no end of its own; OnDisable stops it. Reading ten times a second keeps the shown
        // second at most about a tenth behind.
        while (true)
        {
            if (_currentText is not null && _randomIslandsGeneratorModule is not null)
            {
                _currentText.Text = Countdown(_randomIslandsGeneratorModule.GetTimeLeft(_currentIsland));
            }

            yield return new WaitSeconds(Period);
        }
    }
}
