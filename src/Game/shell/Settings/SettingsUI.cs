using System.Globalization;
using System.Net;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Shell.Settings.SettingsController;

namespace Driftmark.Game.Shell.Settings;

/// <summary>
/// The settings window: graphics level, sound, post-processing, frame lock, language, support mail, the
/// privacy and social pages, and resetting all progress. It edits pending settings and applies them all
/// when it closes.
/// </summary>
public sealed class SettingsUI : Behaviour
{
    public const string SupportSubject = "Driftmark - Survival help request";
    public const string SupportBody = "Describe your problem here.";

    private readonly string[] _localizeLabels = ["ultra_low_key", "low_key", "medium_key", "high_key", "ultra_high_key", "unbelivable_key"];

    [Tunable] private Button? _graphicBetter;
    [Tunable] private Button? _graphicLower;
    [Tunable] private Label? _graphicsTitle;
    [Tunable] private Button? _rulesButton;
    [Tunable] private Button? _supportButton;
    [Tunable] private Button? _agreementButton;
    [Tunable] private Button? _blogButton;
    [Tunable] private Button? _exitButton;
    [Tunable] private Button? _resetProgress;
    [Tunable] private Button? _background;
    [Tunable] private Toggle? _soundToggle;
    [Tunable] private Toggle? _musicToggle;
    [Tunable] private Toggle? _postProcessToggle;
    [Tunable] private Toggle? _60FpsLockToggle;
    [Tunable] private Dropdown? _languageDropDown;
    [Tunable] private List<string> _languages = [];

    /// <summary>The controls, for the template that builds the window and for tests that press them.</summary>
    internal sealed record Controls(
        Button GraphicBetter, Button GraphicLower, Label GraphicsTitle, Button Rules, Button Support, Button Agreement,
        Button Blog, Button Exit, Button ResetProgress, Button Background, Toggle Sound, Toggle Music, Toggle PostProcess,
        Toggle FpsLock, Dropdown Languages, List<string> LanguageNames);

    internal Controls? Wired { get; private set; }

    public void GraphicsLevel(int counter)
    {
        var level = counter + PendingGraphicsLevel();
        if (level is >= 0 and <= 5)
        {
            SetSettingsByType(SettingsType.GlobalSettings, level);
            UpdateGraphicsTitle(level);
        }
    }

    public void UpdateGraphicsTitle() => UpdateGraphicsTitle(PendingGraphicsLevel());

    public void UpdateGraphicsTitle(int currentLevel)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "current graphics level {0}", currentLevel));
        _graphicsTitle!.Text = GameLocalization.Localize(_localizeLabels[Math.Clamp(currentLevel, 0, 5)]);
    }

    public void SetSound(bool value)
    {
        // The toggle on means muted.
        Preferences.SetFloat(nameof(SettingsType.SoundLevel) + PresetSuffix, value ? 0f : 1f);
        ApplySoundSettings();
    }

    public void SetMusic(bool value)
    {
        // Music follows the master volume; the toggle has nothing of its own to change.
    }

    public void SetPostProcess(bool value)
    {
        SetSettingsByTypeAsBool(SettingsType.Postprocessing, value);
        ShowRestartWarning();
    }

    public void SetFpsLock(bool value)
    {
        SetSettingsByTypeAsBool(SettingsType.FpsLock, value);
        ShowRestartWarning();
    }

    public void DropDownHandler(int value)
    {
        SetSettingsByType(SettingsType.LanguageNumber, value);
        GameLocalization.ChangeLanguage(value);
    }

    /// <summary>Asks first; on yes the save and every preference go and a new game starts.</summary>
    public void ResetProgress() =>
        YesNoDialog.Show(
            GameLocalization.Localize("reset_progress_title"),
            GameLocalization.Localize("reset_progress_description"),
            GameLocalization.Localize("yes_button_key"),
            static () => ClientSharedLogic.Instance?.DeleteSave(),
            GameLocalization.Localize("no_button_key"));

    public void SendEmail() =>
        Application.OpenUrl("mailto:" + ShellLinks.Current.SupportAddress + "?subject=" + MyEscapeURL(SupportSubject) + "&body=" + MyEscapeURL(SupportBody));

    public void Exit()
    {
        ApplySettings();
        GameObject.SetActive(false);
    }

    public void PlayGUISound() => InterfaceSound.Play();

    public void ShowPlayerInfo() =>
        YesNoDialog.Show("INFO", "deviceGUID:" + Application.DeviceUniqueIdentifier + "\n SocialID: " + string.Empty + "\n", "OK");

    /// <summary>Escapes a text for a mail link; blanks arrive as blanks.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    internal void Wire(Controls controls)
    {
        Wired = controls;
        (_graphicBetter, _graphicLower, _graphicsTitle, _rulesButton, _supportButton, _agreementButton, _blogButton, _exitButton,
            _resetProgress, _background, _soundToggle, _musicToggle, _postProcessToggle, _60FpsLockToggle, _languageDropDown, _languages) =
            (controls.GraphicBetter, controls.GraphicLower, controls.GraphicsTitle, controls.Rules, controls.Support, controls.Agreement,
                controls.Blog, controls.Exit, controls.ResetProgress, controls.Background, controls.Sound, controls.Music, controls.PostProcess,
                controls.FpsLock, controls.Languages, controls.LanguageNames);
    }

    protected override void OnEnable()
    {
        if (_graphicsTitle is not null)
        {
            UpdateGraphicsTitle();
        }
    }

    protected override void Start()
    {
        Replace(_graphicBetter!, () => GraphicsLevel(1));
        Replace(_graphicLower!, () => GraphicsLevel(-1));
        _soundToggle!.IsOn = GetSettingsByType(SettingsType.SoundLevel) < 1f;
        Replace(_soundToggle, SetSound);
        Replace(_musicToggle!, SetMusic);
        _postProcessToggle!.IsOn = GetSettingsByTypeAsBool(SettingsType.Postprocessing);
        Replace(_postProcessToggle, SetPostProcess);
        _60FpsLockToggle!.IsOn = GetSettingsByTypeAsBool(SettingsType.FpsLock);
        Replace(_60FpsLockToggle, SetFpsLock);
        Replace(_resetProgress!, ResetProgress);
        Replace(_exitButton!, Exit);

        var language = (int)GetSettingsByType(SettingsType.LanguageNumber);
        _languageDropDown!.AddOptions(_languages);
        _languageDropDown.SetValueWithoutNotify(Math.Clamp(language, 0, _languages.Count - 1));
        _languageDropDown.RefreshShownValue();
        GameLocalization.ChangeLanguage(language);
        _languageDropDown.OnValueChanged.AddListener(DropDownHandler);
        _languageDropDown.OnValueChanged.AddListener(_ => PlayGUISound());
        _languageDropDown.OnValueChanged.AddListener(_ => UpdateGraphicsTitle());

        Replace(_background!, Exit);
        var applied = Math.Clamp((int)MathF.Round(GetSettingsByType(SettingsType.GlobalSettings)), 0, 5);
        _graphicsTitle!.Text = GameLocalization.Localize(_localizeLabels[applied]);
        Log.Info(_graphicsTitle.Text);

        _rulesButton!.OnClick.AddListener(() => Application.OpenUrl(ShellLinks.Current.PrivacyPolicyUrl));
        _rulesButton.OnClick.AddListener(PlayGUISound);
        _supportButton!.OnClick.AddListener(PlayGUISound);
        _supportButton.OnClick.AddListener(SendEmail);
        _agreementButton!.OnClick.AddListener(() => Application.OpenUrl(ShellLinks.Current.PrivacyPolicyUrl));
        _agreementButton.OnClick.AddListener(PlayGUISound);
        _blogButton!.OnClick.AddListener(AnalManager.OnFBClick);
        _blogButton.OnClick.AddListener(() => Application.OpenUrl(ShellLinks.Current.SocialPageUrl));
        _blogButton.OnClick.AddListener(PlayGUISound);
    }

    protected override void LateUpdate()
    {
        if (ShellRules.Logic is not null && !ShellRules.IsTutorialCompleted() && !SimpleUI.Instance!.IsLastActiveSibling<WaitingPopUp>())
        {
            Transform.SetAsLastSibling();
        }
    }

    private static int PendingGraphicsLevel() => Math.Clamp((int)MathF.Round(GetPendingByType(SettingsType.GlobalSettings, 3f)), 0, 5);

    private static void ShowRestartWarning() =>
        YesNoDialog.Show(
            GameLocalization.Localize("warning_key"),
            GameLocalization.Localize("changes_apply_after_game_restart"),
            GameLocalization.Localize("ok_key"));

    private void Replace(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.OnClick.AddListener(PlayGUISound);
    }

    private void Replace(Toggle toggle, Action<bool> action)
    {
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(action);
        toggle.OnValueChanged.AddListener(_ => PlayGUISound());
    }
}
