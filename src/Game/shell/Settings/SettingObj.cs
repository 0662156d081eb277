using Driftmark.Engine;

namespace Driftmark.Game.Shell.Settings;

/// <summary>A component that is on from a graphics level upwards.</summary>
public sealed class SettingObj
{
    public Behaviour? Component { get; set; }

    public int SettingsLevel { get; set; }
}
