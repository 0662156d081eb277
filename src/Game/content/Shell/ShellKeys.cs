using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Shell;

/// <summary>F10 opens and closes the settings window (until the HUD has its button); Esc presses the top-most window's close button.</summary>
public sealed class ShellKeys : Behaviour
{
    public const string CancelButton = "Cancel";

    protected override void Update()
    {
        if (Input.GetButtonDown(CancelButton))
        {
            WindowStack.PressEscape();
            return;
        }

        var windows = SimpleUI.Instance;
        if (windows is null)
        {
            return;
        }

        var settings = windows.Get<SettingsUI>();
        var open = settings is not null && settings.GameObject.ActiveInHierarchy;
        if (Input.GetKeyDown(Key.F10))
        {
            if (open)
            {
                settings!.Exit();
            }
            else
            {
                windows.Show<SettingsUI>();
                AnalManager.OnSettingsOpen(ShellRules.Logic is null ? 0 : ShellRules.GetLvl(), SceneNames.CurrentScene);
            }
        }
    }
}
