/*
 * Starts the game as a returning player and opens one chosen shell screen over the home island.
 * Each public entry point hands its choice to Start, which launches the game and attaches this
 * behaviour to an object that outlives scene loads. Update then waits for the island and opens the
 * choice once.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader, then, once the home island is up, a two-button dialog, the settings window
/// (in Russian), a sponsor break or the retry dialog, so that the shell's screens can be looked at without
/// playing to them.
/// </summary>
internal sealed class ShellScene : Behaviour
{
    private int _framesOnIsland;

    private enum Screen
    {
        Dialog,
        RussianSettings,
        SponsorBreak,
        RetryDialog,
    }

    private Screen Opens { get; set; }

    public static void WithDialog() => Start(Screen.Dialog);

    public static void WithRussianSettings() => Start(Screen.RussianSettings);

    public static void WithSponsorBreak() => Start(Screen.SponsorBreak);

    public static void WithRetryDialog() => Start(Screen.RetryDialog);

    protected override void Update()
    {
        // The scene test comes first, so frames spent in the loader are not counted. The count
        // equals 3 on a single frame and then runs past it, which keeps the screen from opening
        // again.
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || ++_framesOnIsland != 3)
        {
            return;
        }

        if (Opens == Screen.SponsorBreak)
        {
            AdsManager.Instance!.ShowAdForRespawn(static () => Log.Info("respawn after the sponsor break"));
            return;
        }

        if (Opens == Screen.RetryDialog)
        {
            NoInternetDialog.Show(static () => Log.Info("retry pressed"), static () => Log.Info("cancel pressed"));
            return;
        }

        if (Opens == Screen.RussianSettings)
        {
            // The language is stored and switched before the window is shown, so it opens with
            // Russian already in force.
            SettingsController.SetSettingsByType(SettingsController.SettingsType.LanguageNumber, (float)GameLocalization.LanguageType.ru);
            GameLocalization.ChangeLanguage(GameLocalization.LanguageType.ru);
            SimpleUI.Instance!.Show<SettingsUI>();
            return;
        }

        // Remaining case, Dialog: the yes callback is empty, so this scene resets no progress.
        YesNoDialog.Show(
            GameLocalization.Localize("reset_progress_title"),
            GameLocalization.Localize("reset_progress_description"),
            GameLocalization.Localize("yes_button_key"),
            static () => { },
            GameLocalization.Localize("no_button_key"));
    }

    private static void Start(Screen opens)
    {
        // Set for all four screens, and before the game starts.
        SponsorBreakService.DisplayAvailable = true;
        ReturningPlayer.StartGame();
        var driver = new GameObject("Shell Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<ShellScene>().Opens = opens;
    }
}
