/*
 * Slides the build panel between two positions when its arrow button is pressed. Start hooks
 * Switch to the button, Switch picks Show or Hide, and these set the state, turn the arrow and
 * restart the clock that Update runs on. Wire must come before Start, which looks for the Button
 * on the wired transform and adds no listeners without one.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Building;

/// <summary>Folds the build panel aside and back with its arrow button; the arrow turns to point the way it will go.</summary>
public sealed class BuildingSmaller : Behaviour
{
    [Tunable]
    private float _estimatedTime = 1.5f;

    [Tunable]
    private BuildingPanelHeight _state;

    [Tunable]
    private RectTransform? _buttonTrans;

    [Tunable]
    private RectTransform? _panelTrans;

    [Tunable]
    private Vector2 _panelShowCoords;

    [Tunable]
    private Vector2 _panelHideCoords;

    private Button? _btn;
    /// <summary>
    /// Seconds into the current slide; Update does nothing once it is above _estimatedTime.
    /// </summary>
    private float _time;

    public BuildingPanelHeight State => _state;

    /// <summary>The panel's parts and its two positions, as the template lays them out.</summary>
    public void Wire(RectTransform button, RectTransform panel, Vector2 show, Vector2 hide, float estimatedTime)
    {
        _buttonTrans = button;
        _panelTrans = panel;
        _panelShowCoords = show;
        _panelHideCoords = hide;
        _estimatedTime = estimatedTime;
    }

    public void Switch()
    {
        if (_state == BuildingPanelHeight.Hide)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void Show()
    {
        // Each slide starts from the opposite end, so a press halfway through makes the panel jump
        // there first.
        _time = 0f;
        _state = BuildingPanelHeight.Show;
        if (_buttonTrans is not null)
        {
            _buttonTrans.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        }
    }

    public void Hide()
    {
        _time = 0f;
        _state = BuildingPanelHeight.Hide;
        if (_buttonTrans is not null)
        {
            _buttonTrans.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
    }

    protected override void Start()
    {
        // Equal is not yet past the end, so the first Update still places the panel for its
        // initial state, at once.
        _time = _estimatedTime;
        _btn = _buttonTrans?.GetComponent<Button>();
        if (_btn is not null)
        {
            _btn.OnClick.AddListener(Switch);
            _btn.OnClick.AddListener(InterfaceSound.Play);
        }
    }

    protected override void Update()
    {
        if (_time > _estimatedTime || _panelTrans is null)
        {
            return;
        }

        _time += Time.DeltaTime;
        // After 0.3 of 1.5 seconds t is 0.2, a fifth of the way; the clamp makes the last step
        // land exactly, and a zero duration counts as finished.
        var t = Math.Clamp(_estimatedTime > 0f ? _time / _estimatedTime : 1f, 0f, 1f);
        _panelTrans.AnchoredPosition = _state == BuildingPanelHeight.Show
            ? Vector2.Lerp(_panelHideCoords, _panelShowCoords, t)
            : Vector2.Lerp(_panelShowCoords, _panelHideCoords, t);
    }
}
