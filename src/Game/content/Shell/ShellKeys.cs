using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shell;

/// <summary>
/// F10 opens and closes the settings window and F9 the shop (until the HUD has their buttons); Esc presses the
/// top-most window's close button.
/// </summary>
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

        if (Input.GetKeyDown(Key.F9))
        {
            ToggleShop(windows);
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

    // The shop needs the rules, so it opens only once a game scene is up.
    private static void ToggleShop(SimpleUI windows)
    {
        var scene = SceneManager.ActiveScene.Name;
        if (ShellRules.Logic is null || scene is SceneNames.LoadingScene or SceneNames.PrivacyPolicyScene)
        {
            return;
        }

        var shop = windows.Get<ShopManagerUI>();
        if (shop is not null && shop.GameObject.ActiveInHierarchy)
        {
            shop.BtnClose!.OnClick.Invoke();
        }
        else
        {
            windows.Show<ShopManagerUI>();
        }
    }
}
