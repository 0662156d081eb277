/*
 * Drives the settings window through its own controls inside a started game and checks stored
 * settings, dialogs and visible texts. The constructor loads the home scene, opens the window and
 * steps one frame before taking the reference that the tests use. Control events run inside the
 * call that raises them, so most tests assert at once; only the frame rate switch needs a scene
 * load and more frames. Expected texts come from the localization tables, either through the
 * game's lookup or straight from the JSON.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Services.Social;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Shell.Settings.SettingsController;

namespace Driftmark.Game.Tests.Shell;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly SettingsUI _window;

    public SettingsWindowTests()
    {
        _shell.StartGame(SceneNames.HomeScene);
        SimpleUI.Instance!.Show<SettingsUI>();
        // Gives the window a frame to run before its controls are used.
        _shell.Step();
        _window = SimpleUI.Instance.Get<SettingsUI>()!;
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheGraphicsButtonsStopAtTheEndsAndNameTheLevel()
    {
        // Sets the top level as pending, so the next click on the better button has nowhere to go.
        SetSettingsByType(SettingsType.GlobalSettings, 5f);
        _window._graphicBetter!.OnClick.Invoke();
        // The fallback of 3 differs from the expected 5, so a lost pending value would fail the
        // check.
        Assert.Equal(5f, GetPendingByType(SettingsType.GlobalSettings, 3f));

        _window._graphicLower!.OnClick.Invoke();

        Assert.Equal(4f, GetPendingByType(SettingsType.GlobalSettings, 3f));
        Assert.Equal(GameLocalization.Localize("ultra_high_key"), _window._graphicsTitle!.Text);
    }

    [Fact]
    public void MutingAppliesAtOnceAndClosingKeepsIt()
    {
        _window._soundToggle!.IsOn = true;
        // Read as a stored value before the window closes, which shows that the toggle applies
        // without waiting for the exit button.
        Assert.Equal(0f, GetSettingsByType(SettingsType.SoundLevel));

        _window._exitButton!.OnClick.Invoke();

        Assert.Equal(0f, GetSettingsByType(SettingsType.SoundLevel));
        Assert.False(_window.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchesThatNeedARestartSayItAndWaitForTheNextLoader(bool frameLock)
    {
        (frameLock ? _window._60FpsLockToggle! : _window._postProcessToggle!).IsOn = true;

        Assert.Equal(GameLocalization.Localize("changes_apply_after_game_restart"), YesNoDialog.Current!.Text);
        // Clicking the background stores the switch, but the running frame rate stays at 30. In
        // the post-processing row the frame lock must remain false, hence the comparison with
        // frameLock.
        _window._background!.OnClick.Invoke();
        Assert.Equal(frameLock, GetSettingsByTypeAsBool(SettingsType.FpsLock));
        Assert.Equal(30, Time.TargetFrameRate);
        if (frameLock)
        {
            // The new rate takes effect on the way through the loading scene, so the test stops
            // there instead of waiting for the home scene.
            SceneLoader.Load(SceneNames.HomeScene);
            _shell.StepUntilScene(SceneNames.LoadingScene);
            _shell.Step();
            Assert.Equal(60, Time.TargetFrameRate);
        }
    }

    [Fact]
    public void ChoosingALanguageSavesAppliesAndRelabelsEveryVisibleText()
    {
        var save = Path.Combine(_shell.Folder, "save.bin");
        // Removes the file left by start-up, so its presence later proves that the language change
        // saved.
        File.Delete(save);
        // Leaves a graphics level pending to show that choosing a language applies it as well.
        SetSettingsByType(SettingsType.GlobalSettings, 1f);

        _window._languageDropDown!.Value = (int)GameLocalization.LanguageType.ru;

        Assert.True(File.Exists(save));
        Assert.Equal(1f, GetSettingsByType(SettingsType.GlobalSettings));
        var russian = Table("ru");
        // Hidden labels and labels without a key are left out, as they have no visible text to
        // compare.
        var labels = EngineObject.FindObjectsByType<LocalizedLabel>().Where(l => l.IsActiveAndEnabled && l.Key is not null).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.Equal(russian[l.Key!], l.GetComponent<Label>()!.Text));
        // The title isn't tied to a fixed key: level 1 maps to low_key, so it must be rebuilt from
        // both the level and the new language.
        Assert.Equal(russian["low_key"], _window._graphicsTitle!.Text);
    }

    [Fact]
    public void TheLanguageListOffersEachLanguageInItsOwnName()
    {
        // The drop-down must be opened before its list is read.
        _window._languageDropDown!.Show();

        var items = _window._languageDropDown!.List!.GetComponentsInChildren<Toggle>().Select(t => t.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(["ENGLISH", "ESPAÑOL", "PORTUGUÊS", "РУССКИЙ"], items);
        Assert.Equal("ENGLISH", _window._languageDropDown!.CaptionText!.Text);
    }

    [Fact]
    public void TheResetAsksAndNoKeepsEverything()
    {
        // A recognisable amount of experience, so a reset would be noticed even if no reload were
        // counted.
        ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP = 300;

        _window._resetProgress!.OnClick.Invoke();
        var dialog = YesNoDialog.Instance!;
        dialog.NoButton!.OnClick.Invoke();

        Assert.Equal(0, SceneLoader.FullReloadCount);
        Assert.Equal(300, ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP);
        // The first run wrote this key, so finding it shows that the preferences were not wiped
        // either.
        Assert.True(Preferences.HasKey(IsQualityOverrided));
    }

    [Fact]
    public void TheNameFieldStoresEveryEdit()
    {
        var field = _window.GetComponentInChildren<InputField>()!;

        field.Text = "Ann";
        Assert.Equal("Ann", ShellFixture.Host.SharedLogic.Get<PlayerStatsModule>().GetName());
        // Clearing the field must store an empty name, not keep the previous one.
        field.Text = string.Empty;
        Assert.Equal(string.Empty, ShellFixture.Host.SharedLogic.Get<PlayerStatsModule>().GetName());
    }

    [Fact]
    public void TheSupportButtonWithoutAnAddressSaysSomethingWentWrong()
    {
        // States the precondition: with an address configured, the button would not be expected to
        // show this error.
        Assert.Equal(string.Empty, ShellLinks.Current.SupportAddress);

        _window._supportButton!.OnClick.Invoke();

        var dialog = Assert.Single(YesNoDialog.Shown);
        Assert.Equal(
            (GameLocalization.Localize("error_key"), GameLocalization.Localize(SettingsUI.SupportAddressMissingKey), GameLocalization.Localize("ok_key")),
            (dialog.Title, dialog.Text, dialog.ButtonLabel));
    }

    [Fact]
    public void TheSupportMailEscapesBlanksAsBlanks()
    {
        Assert.Equal("Driftmark%20-%20Survival%20help%20request", SettingsUI.MyEscapeURL(SettingsUI.SupportSubject));
        // A blank becomes %20 and not a plus sign, while a real plus becomes %2B, so the two can't
        // be confused in the mail.
        Assert.Equal("a%2Bb%20c", SettingsUI.MyEscapeURL("a+b c"));
    }

    [Fact]
    public void PlayerInfoShowsTheDeviceAndTheIdOfTheProviderTheHostHandedOver()
    {
        Assert.Equal(SocialManager.ISocial.GetId(), SocialAccount.Id());

        _window.ShowPlayerInfo();

        var dialog = YesNoDialog.Current!;
        Assert.Equal(("INFO", "OK"), (dialog.Title, dialog.ButtonLabel));
        Assert.Equal("deviceGUID:" + Application.DeviceUniqueIdentifier + "\n SocialID: \n", dialog.Text);
        // Drops the first dialog, so Current afterwards can only be the one opened with the new
        // id.
        YesNoDialog.Reset();

        SocialAccount.Id = static () => "player-7";
        _window.ShowPlayerInfo();

        Assert.EndsWith("\n SocialID: player-7\n", YesNoDialog.Current!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the language file directly, so the expected texts don't depend on the localization
    /// code under test. A missing file or a null result makes the calling test fail.
    /// </summary>
    private static Dictionary<string, string> Table(string language) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Application.ContentPath, "Localization", language + ".json")))!;
}
