/*
 * Wires the settings button so that one click opens the settings window, reports the opening to
 * analytics and plays the interface sound.
 */
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The HUD's settings button (also pressed by its key).</summary>
public sealed class SettingsButton : Behaviour
{
    public Button? _button;

    /// <summary>
    /// The level is only asked for when rules logic exists; otherwise 0 is reported.
    /// </summary>
    public static void OnSettingsOpenSendAnalitick() =>
        AnalManager.OnSettingsOpen(ShellRules.Logic is null ? 0 : ShellRules.GetLvl(), SceneNames.CurrentScene);

    protected override void Start()
    {
        if (_button is null)
        {
            return;
        }

        // Listeners added to the button before this point are dropped, leaving just the three
        // below.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(Open);
        _button.OnClick.AddListener(OnSettingsOpenSendAnalitick);
        _button.OnClick.AddListener(InterfaceSound.Play);
    }

    private static void Open() => SimpleUI.Instance?.Show<SettingsUI>();
}
