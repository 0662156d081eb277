using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// The look pad: a drag writes its pixel movement × sensitivity into "Mouse X" and "Mouse Y"; a finger that
/// rests for more than two frames, or lets go, reads 0. The player's sensitivity setting scales it (5 = ×1).
/// </summary>
public sealed class CustomTouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    private const float SettingBase = 5f;

    [Tunable]
    private string _horAxisName = "Mouse X";

    [Tunable]
    private string _vertAxisName = "Mouse Y";

    [Tunable]
    private float _sensetivity = 0.15f;

    private CustomAxis? _vertAxis;
    private CustomAxis? _horAxis;
    private int _lastDragFrameNumber;
    private bool _isCurrentlyTweaking;
    private float _settingsSens = SettingBase;

    public bool IsCurrentlyTweaking => _isCurrentlyTweaking;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isCurrentlyTweaking = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var factor = _sensetivity * _settingsSens / SettingBase;
        _horAxis!.Value = eventData.Delta.X * factor;
        _vertAxis!.Value = eventData.Delta.Y * factor;
        _lastDragFrameNumber = Time.FrameCount;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isCurrentlyTweaking = false;
        Zero();
    }

    protected override void Awake()
    {
        _horAxis = CustomAxis.Register(_horAxisName);
        _vertAxis = CustomAxis.Register(_vertAxisName);
    }

    protected override void OnEnable()
    {
        ReadSetting();
        SettingsController.onSettingsUpdated += ReadSetting;
    }

    protected override void OnDisable()
    {
        SettingsController.onSettingsUpdated -= ReadSetting;
        Zero();
    }

    protected override void Update()
    {
        // Headless runs draw nothing, so the frame counter stands in for the drawn-frame counter.
        if (_isCurrentlyTweaking && _lastDragFrameNumber < Time.FrameCount - 2)
        {
            Zero();
        }
    }

    private void ReadSetting() => _settingsSens = SettingsController.GetSettingsByType(SettingsController.SettingsType.Sensetivity);

    private void Zero()
    {
        _horAxis!.Value = 0f;
        _vertAxis!.Value = 0f;
    }
}
