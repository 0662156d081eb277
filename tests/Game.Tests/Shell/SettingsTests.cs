/*
 * Checks how settings move from pending values to stored preferences and on to the engine. A
 * setter leaves its value pending until ApplySettings stores it, while setting the language
 * triggers that apply itself. The controller is static, so the tests share its state through the
 * process, and the fixture resets it around each test. First-run presets are checked by replacing
 * the device probe with fixed hardware figures.
 */
using Driftmark.Engine.Audio;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Settings;
using static Driftmark.Game.Shell.Settings.SettingsController;

namespace Driftmark.Game.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void MissingSettingsReadTheirDefaultsAndAnApplyStoresItsOwn()
    {
        // Spanish makes the default language differ from English, so the two language checks can
        // tell a default from an applied value.
        Application.SystemLanguage = "es";
        Assert.Equal(3f, GetSettingsByType(SettingsType.GlobalSettings));
        Assert.Equal(5f, GetSettingsByType(SettingsType.Sensetivity));
        Assert.Equal(1f, GetSettingsByType(SettingsType.SoundLevel));
        Assert.Equal((float)GameLocalization.LanguageType.es, GetSettingsByType(SettingsType.LanguageNumber));
        Assert.False(GetSettingsByTypeAsBool(SettingsType.FpsLock));

        // Nothing is pending here, yet the apply writes values of its own: sound goes from the
        // default 1 to 0 and the language from es to en, while graphics stays 3.
        ApplySettings();

        Assert.Equal(3f, GetSettingsByType(SettingsType.GlobalSettings));
        Assert.Equal(0f, GetSettingsByType(SettingsType.SoundLevel));
        Assert.Equal(0f, SoundManager.MasterVolume);
        Assert.Equal((float)GameLocalization.LanguageType.en, GetSettingsByType(SettingsType.LanguageNumber));
    }

    /// <summary>
    /// Values are cut to the range 0 to 5 and lose their fraction: 7 becomes 5, -1 becomes 0, and
    /// 2.7 becomes 2 rather than rounding to 3.
    /// </summary>
    [Theory]
    [InlineData(7f, 5)]
    [InlineData(-1f, 0)]
    [InlineData(2.7f, 2)]
    public void TheGraphicsLevelIsAppliedWholeAndWithinRange(float pending, int applied)
    {
        SetSettingsByType(SettingsType.GlobalSettings, pending);
        ApplySettings();

        Assert.Equal(applied, GetSettingsByType(SettingsType.GlobalSettings));
        Assert.Equal(applied, Application.QualityLevel);
    }

    [Fact]
    public void PendingValuesWaitForAnApplyExceptTheLanguageWhichAppliesEverything()
    {
        var raised = 0;
        onSettingsUpdated += () => raised++;
        SetSettingsByType(SettingsType.SoundLevel, 0.4f);
        SetSettingsByTypeAsBool(SettingsType.FpsLock, true);
        // The key is still missing, so the getter would return the default, not the pending 0.4.
        Assert.False(Preferences.HasKey(nameof(SettingsType.SoundLevel)));
        Assert.False(GetSettingsByTypeAsBool(SettingsType.FpsLock));

        SetSettingsByType(SettingsType.LanguageNumber, 3f);

        Assert.Equal(0.4f, GetSettingsByType(SettingsType.SoundLevel));
        Assert.True(GetSettingsByTypeAsBool(SettingsType.FpsLock));
        Assert.Equal(3f, GetSettingsByType(SettingsType.LanguageNumber));
        // Three setter calls raise the event four times in total, so a subscriber can't assume one
        // call per change.
        Assert.Equal(4, raised);
    }

    [Theory]
    [InlineData(SettingsType.Postprocessing, false)]
    [InlineData(SettingsType.GlobalSettings, true)]
    public void TheWrongGetterFails(SettingsType type, bool asBool)
    {
        // The cast to object gives both branches a common type, since bool and float have none.
        Assert.Throws<ArgumentOutOfRangeException>(() => asBool ? GetSettingsByTypeAsBool(type) : (object)GetSettingsByType(type));
    }

    /// <summary>
    /// The rows fit one point per strong trait: 8 processors alone or shader level 50 alone score
    /// 1, both score 2, and the larger screen makes 3. Scores 0 and 1 both lead to quality 0.
    /// </summary>
    [Theory]
    [InlineData(8, 50, 2340, 1080, 3, 5)]
    [InlineData(8, 30, 1280, 720, 1, 0)]
    [InlineData(2, 50, 1280, 720, 1, 0)]
    [InlineData(8, 50, 1280, 720, 2, 2)]
    [InlineData(2, 10, 800, 600, 0, 0)]
    public void TheFirstRunAppliesThePresetOfTheMachinesPower(int processors, int shaderLevel, int width, int height, int score, int quality)
    {
        var power = new DevicePower(processors, shaderLevel, width, height);
        DeviceProbe = () => power;
        Assert.Equal(score, power.Score());

        SetDeafultOptions();

        Assert.Equal(quality, GetSettingsByType(SettingsType.GlobalSettings));
        Assert.Equal(5f, GetSettingsByType(SettingsType.Sensetivity));
        Assert.Equal(1f, GetSettingsByType(SettingsType.SoundLevel));
        Assert.Equal(1, Preferences.GetInt(IsQualityOverrided));

        // Level 1 is not the preset of any row, so if the second call applied the preset again,
        // the last check would show it.
        SetSettingsByType(SettingsType.GlobalSettings, 1f);
        ApplySettings();
        SetDeafultOptions();
        Assert.Equal(1f, GetSettingsByType(SettingsType.GlobalSettings));
    }

    [Fact]
    public void AppliedSettingsSurviveARestart()
    {
        SetSettingsByType(SettingsType.GlobalSettings, 4f);
        SetSettingsByTypeAsBool(SettingsType.Postprocessing, true);
        SetSettingsByType(SettingsType.SoundLevel, 0.25f);
        ApplySettings();

        // A second store reads the same file while the first is still in use, so the values must
        // have reached the disk during ApplySettings. Switches are stored as integers, levels as
        // floats.
        var reopened = new PreferenceStore(Path.Combine(_shell.Folder, PreferenceStore.DefaultFileName));

        Assert.Equal(4f, reopened.GetFloat(nameof(SettingsType.GlobalSettings)));
        Assert.Equal(1, reopened.GetInt(nameof(SettingsType.Postprocessing)));
        Assert.Equal(0.25f, reopened.GetFloat(nameof(SettingsType.SoundLevel)));
    }
}
