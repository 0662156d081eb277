/*
 * Compares each listed component's level with the applied graphics level, once in Awake and again
 * at each settings update while enabled.
 */
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Settings;

/// <summary>Switches components on and off by the applied graphics level.</summary>
public sealed class SettingsLimiter : Behaviour
{
    [field: Tunable]
    public List<SettingObj> counter { get; } = [];

    public void UpdateSettings()
    {
        var level = SettingsController.GetSettingsByType(SettingsController.SettingsType.GlobalSettings);
        foreach (var entry in counter)
        {
            if (entry.Component is not null)
            {
                // At level 3, entries of level 2 and 3 are on and one of level 4 is off.
                entry.Component.Enabled = level >= entry.SettingsLevel;
            }
        }
    }

    protected override void Awake() => UpdateSettings();

    protected override void OnEnable() => SettingsController.onSettingsUpdated += UpdateSettings;

    /// <summary>
    /// The event is static, so a handler left on it would keep this object referenced and called.
    /// </summary>
    protected override void OnDisable() => SettingsController.onSettingsUpdated -= UpdateSettings;
}
