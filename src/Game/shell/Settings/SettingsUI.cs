/*
 * Connects the settings window's controls to SettingsController. Start shows the applied values
 * and attaches the handlers; after that, graphics, post-processing and frame lock edits only
 * change pending values, which Exit applies before hiding the window. Sound and language take
 * effect at once, and a language change applies the other pending settings too. The graphics title
 * is rewritten by hand whenever the level or the language changes.
 */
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
    public const string SupportAddressMissingKey = "support_address_missing_key";

    /// <summary>
    /// Indexed by graphics level, so it needs one key for each level from 0 to 5, in rising order.
    /// </summary>
    private readonly string[] _localizeLabels = ["ultra_low_key", "low_key", "medium_key", "high_key", "ultra_high_key", "unbelivable_key"];

    // The window's parts, wired by its template (scene content).
    public Button? _graphicBetter;
    public Button? _graphicLower;
    public Label? _graphicsTitle;
    public Button? _rulesButton;
    public Button? _supportButton;
    public Button? _agreementButton;
    public Button? _blogButton;
    public Button? _exitButton;
    public Button? _resetProgress;
    public Button? _background;
    public Toggle? _soundToggle;
    public Toggle? _musicToggle;
    public Toggle? _postProcessToggle;
    public Toggle? _60FpsLockToggle;
    public Dropdown? _languageDropDown;
    /// <summary>
    /// The position in this list is stored as the language number, so the order has to match the
    /// numbers GameLocalization uses.
    /// </summary>
    public List<string> _languages = [];

    /// <summary>
    /// The argument is a step, not a level: the buttons pass 1 and -1. From pending level 4, a step
    /// of 1 stores 5; another would give 6, which is ignored, so the ends don't wrap around.
    /// </summary>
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
        // Clamped again because this overload is public and an index outside the array would
        // throw.
        _graphicsTitle!.Text = GameLocalization.Localize(_localizeLabels[Math.Clamp(currentLevel, 0, 5)]);
    }

    public void SetSound(bool value)
    {
        // The toggle on means muted.
        Preferences.SetFloat(nameof(SettingsType.SoundLevel) + PresetSuffix, value ? 0f : 1f);
        // Applies the sound level alone, so other pending edits stay pending. The settings-updated
        // event is not raised on this path.
        ApplySoundSettings();
    }

    public void SetMusic(bool value)
    {
        // Music follows the master volume; the toggle has nothing of its own to change.
    }

    public void SetPostProcess(bool value)
    {
        // Stores the pending switch only; the applied one changes at the next ApplySettings.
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
        // Storing a language runs ApplySettings inside SetSettingsByType, so a pending graphics
        // level becomes applied here as well.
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

    /// <summary>Opens a mail to the support address; without a valid address set up, says so instead.</summary>
    public void SendEmail()
    {
        string address = ShellLinks.Current.SupportAddress;
        // An empty address short-circuits, so no link is opened; a false result from OpenUrl leads
        // to the same dialog. The escaping matters because UrlEncode writes blanks as plus signs,
        // which mail links don't read as blanks: "help request" becomes "help%20request".
        if (address.Length == 0
            || !Application.OpenUrl("mailto:" + address + "?subject=" + MyEscapeURL(SupportSubject) + "&body=" + MyEscapeURL(SupportBody)))
        {
            YesNoDialog.Show(GameLocalization.Localize("error_key"), GameLocalization.Localize(SupportAddressMissingKey), GameLocalization.Localize("ok_key"));
        }
    }

    public void Exit()
    {
        // Runs for the exit button and for a click on the background, so both ways of closing keep
        // the edits.
        ApplySettings();
        GameObject.SetActive(false);
    }

    public void PlayGUISound() => InterfaceSound.Play();

    public void ShowPlayerInfo() =>
        YesNoDialog.Show("INFO", "deviceGUID:" + Application.DeviceUniqueIdentifier + "\n SocialID: " + SocialAccount.Id() + "\n", "OK");

    /// <summary>Escapes a text for a mail link; blanks arrive as blanks.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    protected override void OnEnable()
    {
        // UpdateGraphicsTitle uses the title without a null check, so an unwired title has to be
        // caught here.
        if (_graphicsTitle is not null)
        {
            UpdateGraphicsTitle();
        }
    }

    protected override void Start()
    {
        Replace(_graphicBetter!, () => GraphicsLevel(1));
        Replace(_graphicLower!, () => GraphicsLevel(-1));
        // Any applied volume below 1 shows as muted. The toggle is set before SetSound is
        // attached, so that showing the stored value doesn't store it again; for the two toggles
        // below, the same order also keeps the restart warning from opening.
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
        // Math.Clamp throws when its upper bound is below the lower one, so _languages needs at
        // least one entry.
        _languageDropDown.SetValueWithoutNotify(Math.Clamp(language, 0, _languages.Count - 1));
        _languageDropDown.RefreshShownValue();
        GameLocalization.ChangeLanguage(language);
        _languageDropDown.OnValueChanged.AddListener(DropDownHandler);
        _languageDropDown.OnValueChanged.AddListener(_ => PlayGUISound());
        // Registered after DropDownHandler because the title has to be looked up in the new
        // language.
        _languageDropDown.OnValueChanged.AddListener(_ => UpdateGraphicsTitle());

        Replace(_background!, Exit);
        // The title starts from the applied level, whereas the buttons step from the pending one.
        var applied = Math.Clamp((int)MathF.Round(GetSettingsByType(SettingsType.GlobalSettings)), 0, 5);
        _graphicsTitle!.Text = GameLocalization.Localize(_localizeLabels[applied]);
        Log.Info(_graphicsTitle.Text);

        // Listeners are added without clearing from here on, so any that these buttons already
        // have stay.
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
        // Until the tutorial is completed the window moves itself in front of its siblings each
        // frame, but gives way to a waiting pop-up that is already last. The null check comes
        // first because IsTutorialCompleted throws while there is no rules container.
        if (ShellRules.Logic is not null && !ShellRules.IsTutorialCompleted() && !SimpleUI.Instance!.IsLastActiveSibling<WaitingPopUp>())
        {
            Transform.SetAsLastSibling();
        }
    }

    /// <summary>
    /// Without a stored value the level is 3. Rounding comes before clamping: 2.6 gives 3, and 7
    /// gives 5.
    /// </summary>
    private static int PendingGraphicsLevel() => Math.Clamp((int)MathF.Round(GetPendingByType(SettingsType.GlobalSettings, 3f)), 0, 5);

    private static void ShowRestartWarning() =>
        YesNoDialog.Show(
            GameLocalization.Localize("warning_key"),
            GameLocalization.Localize("changes_apply_after_game_restart"),
            GameLocalization.Localize("ok_key"));

    private void Replace(Button button, Action action)
    {
        // Clears earlier listeners, wherever they were added, so that a click runs the action only
        // once.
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
