using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Shell;

/// <summary>F10 opens and closes the settings window (until the HUD has its button); Esc closes it when it is on top.</summary>
public sealed class ShellKeys : Behaviour
{
    protected override void Update()
    {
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
        else if (open && Input.GetKeyDown(Key.Escape) && windows.IsLastActiveSibling<SettingsUI>())
        {
            settings!.Exit();
        }
    }
}
