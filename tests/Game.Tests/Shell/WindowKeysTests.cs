/*
 * Runs the game shell in its home scene and checks that keys and clicks reach the right window.
 * Keys come from a scripted source installed in the static Input.Source, while clicks go through a
 * separate scripted pointer given to the UI system. Tap and Click feed the input and step the
 * frames it needs, after which the tests look at the window order, the recorded analytics or the
 * dialog answers. Dispose puts the silent input source back before the shell goes.
 */
using System.Numerics;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Tests.Shell;

/// <summary>The keys that reach windows: F9 and F10 press the HUD's shop and settings buttons, Esc the top window's close button.</summary>
public sealed class WindowKeysTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();

    public WindowKeysTests()
    {
        _shell.StartGame(SceneNames.HomeScene);
        Input.Source = _keys;
    }

    public void Dispose()
    {
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }

    [Fact]
    public void F10PressesTheHudsSettingsButtonOnlyWhileTheHudIsOnTopAndEscClosesTheSettings()
    {
        Tap(Key.F10);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<SettingsUI>());
        // With the settings on top, a second F10 must not press the HUD's button again; the single
        // SettingsOpen event confirms it.
        Tap(Key.F10);
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<SettingsUI>());
        Assert.Single(_shell.Analytics.Named("SettingsOpen"));

        SettingsController.SetSettingsByType(SettingsController.SettingsType.GlobalSettings, 4f);
        Tap(Key.Escape);

        Assert.False(SimpleUI.Instance.Get<SettingsUI>()!.GameObject.ActiveSelf);
        // Closing with Esc keeps the value that was changed while the window was open.
        Assert.Equal(4f, SettingsController.GetSettingsByType(SettingsController.SettingsType.GlobalSettings));
        Tap(Key.F10);
        // A second event shows that the HUD is on top again after Esc, so its key works once more.
        Assert.Equal(2, _shell.Analytics.Named("SettingsOpen").Count());
    }

    [Fact]
    public void F9PressesTheHudsShopButtonAndEscClosesTheShop()
    {
        Tap(Key.F9);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<ShopManagerUI>());
        // Repeating the key while the shop covers the HUD must leave the shop on top.
        Tap(Key.F9);
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<ShopManagerUI>());

        Tap(Key.Escape);
        Assert.False(SimpleUI.Instance.Get<ShopManagerUI>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClickOnTheDialogsButtonAnswersItAndTheBackgroundHoldsTheClicksBehind()
    {
        var pointer = new ScriptedUIInput();
        _shell.World.GetSystem<UISystem>().Input = pointer;
        var answers = new List<string>();
        YesNoDialog.Show("title", "text", "yes", () => answers.Add("yes"), "no", () => answers.Add("no"));
        // The dialog gets some frames to open before it is clicked.
        _shell.Step(10);

        // This point lies outside the dialog's buttons, so the click has to end at the background
        // without giving an answer.
        Click(pointer, new Vector2(100f, 100f));
        Assert.Empty(answers);
        Click(pointer, YesNoDialog.Instance!.NoButton!.RectTransform.ScreenRect.Center);

        Assert.Equal(["no"], answers);
    }

    [Fact]
    public void EscAnswersATwoButtonDialogWithItsNoAndAOneButtonMessageWithItsButton()
    {
        var answers = new List<string>();
        YesNoDialog.Show("title", "text", "yes", () => answers.Add("yes"), "no", () => answers.Add("no"));
        _shell.Step(10);
        Tap(Key.Escape);
        // The answered dialog needs time to close before the next one is shown.
        _shell.Step(30);
        // Without a second button, Esc falls to the only one there is and runs its action.
        YesNoDialog.Show("title", "text", "ok", () => answers.Add("ok"));
        _shell.Step(10);
        Tap(Key.Escape);

        Assert.Equal(["no", "ok"], answers);
    }

    private void Click(ScriptedUIInput pointer, Vector2 at)
    {
        // Press and release are in separate frames, so the UI sees a button go down and then up.
        pointer.Press(at);
        _shell.Step();
        pointer.Release();
        _shell.Step();
    }

    private void Tap(Key key)
    {
        _keys.Tap(key);
        // Two frames let the key press be read and its effect on the windows take place before the
        // test asserts.
        _shell.Step(2);
    }
}
