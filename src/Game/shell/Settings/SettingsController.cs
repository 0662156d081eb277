using System.Globalization;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shell.Settings;

/// <summary>
/// The player's settings in the preference store. Each has an applied value (read by the game, under the
/// setting's name) and a pending one (edited by the settings window, under the name + "_preset"); applying
/// copies every pending value at once, after saving the game.
/// </summary>
public static class SettingsController
{
    public const string PresetSuffix = "_preset";
    public const string IsQualityOverrided = "IsQualityOverrided";

    /// <summary>The top graphics level; the desktop window smooths edges only there.</summary>
    public const int MaxGraphicsLevel = 5;

    private static readonly List<SettingsPreset> _presets =
    [
        new(0, 5, 1.0f),
        new(2, 5, 1.0f),
        new(5, 5, 1.0f),
    ];

    private static Action? _onSettingsUpdated;

    /// <summary>The settings; the names are the preference keys.</summary>
    public enum SettingsType
    {
        GlobalSettings = 0,
        Sensetivity = 1,
        SoundLevel = 2,
        LanguageNumber = 3,
        Postprocessing = 4,
        FpsLock = 5,
    }

    /// <summary>Raised after a setting was stored or applied.</summary>
    public static event Action onSettingsUpdated
    {
        add => _onSettingsUpdated += value;
        remove => _onSettingsUpdated -= value;
    }

    /// <summary>The device probe of the first run; the machine's own facts unless a test gives others.</summary>
    internal static Func<DevicePower> DeviceProbe { get; set; } = static () => DevicePower.OfThisMachine;

    public static float GetSettingsByType(SettingsType type)
    {
        switch (type)
        {
            case SettingsType.GlobalSettings:
                var level = Preferences.GetFloat(nameof(SettingsType.GlobalSettings), 3f);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "global settings {0}", level));
                return level;
            case SettingsType.Sensetivity:
                return Preferences.GetFloat(nameof(SettingsType.Sensetivity), 5f);
            case SettingsType.SoundLevel:
                return Preferences.GetFloat(nameof(SettingsType.SoundLevel), 1f);
            case SettingsType.LanguageNumber:
                return Preferences.HasKey(nameof(SettingsType.LanguageNumber))
                    ? Preferences.GetFloat(nameof(SettingsType.LanguageNumber))
                    : (float)GameLocalization.GetDefaultLanguage();
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    public static bool GetSettingsByTypeAsBool(SettingsType type) => type switch
    {
        SettingsType.Postprocessing or SettingsType.FpsLock => Preferences.GetInt(type.ToString()) != 0,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The pending value (what the settings window shows), with the default of an apply when missing.</summary>
    public static float GetPendingByType(SettingsType type, float missing) => Preferences.GetFloat(type + PresetSuffix, missing);

    public static void SetSettingsByType(SettingsType type, float level)
    {
        Preferences.SetFloat(type + PresetSuffix, level);
        if (type == SettingsType.LanguageNumber)
        {
            ApplySettings();
        }

        OnSettingsUpdated();
    }

    public static void SetSettingsByTypeAsBool(SettingsType type, bool level)
    {
        Preferences.SetInt(type + PresetSuffix, level ? 1 : 0);
        OnSettingsUpdated();
    }

    public static void ApplySettings()
    {
        if (ClientSharedLogic.HasInstance)
        {
            ClientSharedLogic.Instance!.Save();
        }

        var graphics = Math.Clamp((int)GetPendingByType(SettingsType.GlobalSettings, 3f), 0, MaxGraphicsLevel);
        Log.Info(string.Format(CultureInfo.InvariantCulture, " level in settings = {0}", graphics));
        Preferences.SetFloat(nameof(SettingsType.GlobalSettings), graphics);
        Application.QualityLevel = graphics;
        CopyPending(SettingsType.Sensetivity, 5f);
        CopyPending(SettingsType.LanguageNumber, 0f);
        CopyPendingSwitch(SettingsType.Postprocessing);
        CopyPendingSwitch(SettingsType.FpsLock);
        ApplySoundSettings();

        // Settings are not in the save file; write them now so that a crash does not lose them.
        Preferences.Save();
        OnSettingsUpdated();
    }

    public static void ApplySoundSettings()
    {
        CopyPending(SettingsType.SoundLevel, 0f);
        UpdateVolumeLevel();
    }

    public static void UpdateVolumeLevel() => UpdateVolumeLevel(GetSettingsByType(SettingsType.SoundLevel));

    public static void UpdateVolumeLevel(float level)
    {
        SoundManager.MasterVolume = level;
        SoundManager.PlaylistVolume = level;
        Log.Info("level = " + level.ToString(CultureInfo.InvariantCulture));
    }

    public static void OnSettingsUpdated() => _onSettingsUpdated?.Invoke();

    /// <summary>On the first run of an installation, fills and applies the preset that suits the machine.</summary>
    public static void SetDeafultOptions()
    {
        if (Preferences.GetInt(IsQualityOverrided) == 1)
        {
            return;
        }

        var preset = _presets[Math.Clamp(CheckAndroidDevicePower() - 1, 0, _presets.Count - 1)];
        SetSettingsByType(SettingsType.GlobalSettings, preset.Quality);
        SetSettingsByType(SettingsType.Sensetivity, preset.Sensetivity);
        SetSettingsByType(SettingsType.SoundLevel, preset.SoundLevel);
        SetSettingsByType(SettingsType.LanguageNumber, (float)GameLocalization.GetDefaultLanguage());
        Preferences.SetInt(IsQualityOverrided, 1);
        Preferences.Save();
    }

    public static int CheckAndroidDevicePower() => DeviceProbe().Score();

    internal static void ResetForTests()
    {
        _onSettingsUpdated = null;
        DeviceProbe = static () => DevicePower.OfThisMachine;
    }

    private static void CopyPending(SettingsType type, float missing) =>
        Preferences.SetFloat(type.ToString(), GetPendingByType(type, missing));

    private static void CopyPendingSwitch(SettingsType type) =>
        Preferences.SetInt(type.ToString(), Preferences.GetInt(type + PresetSuffix));
}
