/*
 * Links four sliders to the follow camera and to stored preferences. A slider move goes through
 * Apply, which sets the camera, stores the value and refreshes the label. OnEnable runs the other
 * way, from the stored values to camera, slider and label. The preference keys also select which
 * camera setter, slider and label a value belongs to.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using CameraMover = Core.Character.CameraMover;

namespace Driftmark.Development.Actors;

/// <summary>
/// Sliders that tune the follow camera's offset and yaw; the tuned values are kept in the preferences and
/// applied again whenever the panel is enabled.
/// </summary>
public sealed class CameraSetter : Behaviour
{
    /// <summary>
    /// These names are what saved values are found under, so renaming one leaves its earlier value
    /// unread. They must stay distinct, because SetCamera and Parts switch on them.
    /// </summary>
    public const string OffsetXKey = "CamSetOffsetX";
    public const string OffsetYKey = "CamSetOffsetY";
    public const string OffsetZKey = "CamSetOffsetZ";
    public const string AngleYKey = "CamSetAngleY";

    // Wired by name by the panel that carries it; public fields are what a clone keeps.
    public Slider? _sliderOffsetX;
    public Slider? _sliderOffsetY;
    public Slider? _sliderOffsetZ;
    public Slider? _sliderAngleY;
    public Label? _offsetXText;
    public Label? _offsetYText;
    public Label? _offsetZText;
    public Label? _angleYText;

    /// <summary>
    /// Looked up again on each enable. While it is null, slider moves are still stored and shown,
    /// and reach a camera at the next enable that finds one.
    /// </summary>
    private CameraMover? _camMover;

    public CameraMover? CamMover => _camMover;

    public void SliderPosXWasChanged(float value) => Apply(OffsetXKey, value);

    public void SliderPosYWasChanged(float value) => Apply(OffsetYKey, value);

    public void SliderPosZWasChanged(float value) => Apply(OffsetZKey, value);

    public void SliderAngleYWasChanged(float value) => Apply(AngleYKey, value);

    protected override void Awake()
    {
        // Subscribed here and not in OnEnable, which can run repeatedly and would add another
        // listener each time.
        _sliderOffsetX?.OnValueChanged.AddListener(SliderPosXWasChanged);
        _sliderOffsetY?.OnValueChanged.AddListener(SliderPosYWasChanged);
        _sliderOffsetZ?.OnValueChanged.AddListener(SliderPosZWasChanged);
        _sliderAngleY?.OnValueChanged.AddListener(SliderAngleYWasChanged);
    }

    protected override void OnEnable()
    {
        // The follow camera rides on the island's main camera here, not on the player: take the one that follows.
        _camMover = FindObjectsByType<CameraMover>().FirstOrDefault(static m => !m.IsBuilding);
        foreach (string key in new[] { OffsetXKey, OffsetYKey, OffsetZKey, AngleYKey })
        {
            // With nothing stored, the camera, slider and label keep the values they already have.
            if (Preferences.HasKey(key))
            {
                float value = Preferences.GetFloat(key);
                SetCamera(key, value);
                var (slider, label) = Parts(key);
                // Set without raising the change event, which would lead back through Apply and
                // store the value just read.
                slider?.SetValueWithoutNotify(value);
                Show(label, value);
            }
        }
    }

    private void Apply(string key, float value)
    {
        SetCamera(key, value);
        Preferences.SetFloat(key, value);
        Show(Parts(key).Label, value);
    }

    private void SetCamera(string key, float value)
    {
        switch (key)
        {
            case OffsetXKey: _camMover?.SetCamPosX(value); break;
            case OffsetYKey: _camMover?.SetCamPosY(value); break;
            case OffsetZKey: _camMover?.SetCamPosZ(value); break;
            // Any key but the three offsets ends up as the yaw, here and in Parts, so a new key
            // needs its own case in both.
            default: _camMover?.SetCamAngleY(value); break;
        }
    }

    private (Slider? Slider, Label? Label) Parts(string key) => key switch
    {
        OffsetXKey => (_sliderOffsetX, _offsetXText),
        OffsetYKey => (_sliderOffsetY, _offsetYText),
        OffsetZKey => (_sliderOffsetZ, _offsetZText),
        _ => (_sliderAngleY, _angleYText),
    };

    private static void Show(Label? label, float value)
    {
        if (label is not null)
        {
            // The invariant culture writes 1.5 as "1.5" even where the system uses a decimal
            // comma.
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
