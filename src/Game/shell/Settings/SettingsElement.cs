using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Settings;

/// <summary>A slider bound to one setting: it shows the applied value and edits the pending one.</summary>
public sealed class SettingsElement : Behaviour
{
    [Tunable]
    private Slider? _slider = null;

    [Tunable]
    private SettingsController.SettingsType _type = SettingsController.SettingsType.GlobalSettings;

    protected override void Start()
    {
        if (_slider is null)
        {
            return;
        }

        _slider.Value = SettingsController.GetSettingsByType(_type);
        _slider.OnValueChanged.RemoveAllListeners();
        _slider.OnValueChanged.AddListener(value => SettingsController.SetSettingsByType(_type, value));
        _slider.OnValueChanged.AddListener(_ => InterfaceSound.Play());
    }
}
