using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Hud;

/// <summary>The marker over the raft on the map, with the minutes and seconds left of the trip under way.</summary>
public sealed class OnPlayerBoatUI : Behaviour
{
    [Tunable] internal Label? _timerText;

    /// <summary>The countdown's plate, shown only while a trip runs; the label alone when there is none.</summary>
    [Tunable] internal GameObject? _timerRoot;
    [Tunable] internal Vector3 _buttonOffset = new(0f, 5f, 0f);
    [Tunable] internal Vector3 _timerOffset = new(0f, 3f, 0f);

    private Transform? _buttonTarget;
    private Camera? _mainCam;
    private RaftTravelModule? _travelModule;

    /// <summary>The marker's last screen point.</summary>
    public Vector3 newPos { get; private set; }

    public Label? TimerText => _timerText;

    /// <summary>"mm:ss" of a trip's time left; the minutes go past 59 (3725 s read 62:05).</summary>
    public static string Countdown(long secondsLeft) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}{1}:{2}{3}",
        secondsLeft < 600 ? "0" : string.Empty,
        secondsLeft / 60,
        secondsLeft % 60 < 10 ? "0" : string.Empty,
        secondsLeft % 60);

    protected override void Start()
    {
        // The map's view camera: the sea's mirror and foam cameras come first in the camera list.
        _mainCam = Camera.Main;
        _buttonTarget = RaftMover.instance?.Transform;
        _travelModule = MapRules.Get<RaftTravelModule>();
    }

    protected override void LateUpdate()
    {
        if (!_buttonTarget.IsAlive() || _travelModule is null || (_mainCam.IsAlive() ? _mainCam : _mainCam = Camera.Main) is not { } camera)
        {
            return;
        }

        var raft = _buttonTarget.Position;
        WorldAnchor.Place(Transform, camera, raft + _buttonOffset);
        newPos = Transform.Position;
        if (_timerText is null)
        {
            return;
        }

        bool travel = _travelModule.GetIsTravel();
        _timerRoot?.SetActive(travel);
        if (!travel)
        {
            _timerText.Text = string.Empty;
            return;
        }

        _timerText.Text = Countdown(_travelModule.GetTimeLeft());
        WorldAnchor.Place(_timerRoot?.Transform ?? _timerText.Transform, camera, raft + _timerOffset);
    }
}
