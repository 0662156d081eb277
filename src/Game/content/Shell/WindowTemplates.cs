using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.StandIns;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Shell;

/// <summary>The window manager with its canvas, the popups and dialogs, and the windows that are still empty.</summary>
internal static class WindowTemplates
{
    /// <summary>The popup's panel waits below the screen and rises through a point a little above its place.</summary>
    private static readonly Vector2 HiddenBelow = new(0f, -760f);
    private static readonly Vector2 Overshoot = new(0f, 90f);

    public static void Register()
    {
        Resources.Register("Singletones/" + nameof(SimpleUI), WindowManager);
        Resources.Register(YesNoDialog.TemplatePath, Dialog);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(WaitingPopUp), WaitingPopUp);
        Resources.Register(SponsorBreakService.TemplatePath, SponsorBreakOverlay);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(Driftmark.Game.Shell.Settings.SettingsUI), SettingsTemplate.Build);
        Empty<HUDView>();
        Empty<InventoryView>();
        Empty<CraftView>();
        Empty<ShopManagerUI>();
        Empty<CoinsShopUI>();
        Empty<ShowDamageUI>();
    }

    private static void Empty<T>()
        where T : Behaviour, new()
    {
        var path = SimpleUI.TemplatePrefix + typeof(T).Name;
        if (!Resources.Exists(path))
        {
            Resources.Register(path, static () =>
            {
                var root = UiKit.Root(typeof(T).Name);
                root.AddComponent<T>();
                return root;
            });
        }
    }

    private static GameObject WindowManager()
    {
        var root = new GameObject(nameof(SimpleUI));
        var canvas = UiKit.OwnCanvas(GameObject.Create<RectTransform>("Canvas"), 0);
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.AddComponent<SimpleUI>().CanvasForWindows = canvas;
        root.AddComponent<ShellKeys>();
        return root;
    }

    private static void Slide(PopUp popUp, RectTransform panel, Image? background)
    {
        var settings = popUp.Settings;
        settings.PanelToMove = panel;
        settings.BackgroundImage = background;
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = Overshoot;
        settings.HidePos = HiddenBelow;
    }

    private static GameObject Dialog()
    {
        var root = UiKit.Root("YesNoDialog");
        UiKit.OwnCanvas(root, 1000);
        var shade = UiKit.Stretch("Modal Blocker", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = Driftmark.Engine.Rendering.Color.Clear;
        var blocker = shade.GameObject.AddComponent<Button>();
        var panel = UiKit.Panel("Panel", root.Transform, new Vector2(620f, 330f), HiddenBelow, UiKit.PanelColor);
        var title = UiKit.Text("Title", panel.Transform, string.Empty, 28f, new Vector2(560f, 50f), new Vector2(0f, 120f));
        var text = UiKit.Text("Description", panel.Transform, string.Empty, 20f, new Vector2(560f, 150f), new Vector2(0f, 15f));
        var yes = UiKit.Button("Yes", panel.Transform, string.Empty, new Vector2(220f, 56f), new Vector2(-130f, -115f), out var yesText, localized: false);
        var no = UiKit.Button("No", panel.Transform, string.Empty, new Vector2(220f, 56f), new Vector2(130f, -115f), out var noText, localized: false);
        var dialog = root.AddComponent<YesNoDialog>();
        dialog.Wire(yes, no, blocker, title, text, yesText, noText);
        Slide(dialog, panel.RectTransform, shade);
        dialog.Settings.DestroyAtEnd = true;
        return root;
    }

    private static GameObject WaitingPopUp()
    {
        var root = UiKit.Root(nameof(Driftmark.Game.Shell.Dialogs.WaitingPopUp));
        var shade = UiKit.Stretch("Background", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = Driftmark.Engine.Rendering.Color.Clear;
        var panel = UiKit.Panel("Panel", root.Transform, new Vector2(460f, 340f), HiddenBelow, UiKit.PanelColor);
        var image = UiKit.Panel("Result Image", panel.Transform, new Vector2(96f, 96f), new Vector2(0f, 90f), Driftmark.Engine.Rendering.Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        var title = UiKit.Text("Title", panel.Transform, string.Empty, 26f, new Vector2(420f, 40f), new Vector2(0f, 10f));
        var text = UiKit.Text("Description", panel.Transform, string.Empty, 20f, new Vector2(420f, 40f), new Vector2(0f, -40f));
        var ok = UiKit.Button("OK", panel.Transform, "ok_key", new Vector2(200f, 54f), new Vector2(0f, -120f));
        var popUp = root.AddComponent<WaitingPopUp>();
        popUp.Wire(title, text, image, ok);
        Slide(popUp, panel.RectTransform, shade);
        popUp.Settings.DisableAtEnd = true;
        return root;
    }

    private static GameObject SponsorBreakOverlay()
    {
        var root = UiKit.Root("SponsorBreak");
        UiKit.OwnCanvas(root, 2000);
        var shade = UiKit.Stretch("Background", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = Driftmark.Engine.Rendering.Color.ParseHex("#0E1419F2");
        UiKit.Text("Title", root.Transform, "sponsor_break_title", 40f, new Vector2(900f, 60f), new Vector2(0f, 120f), localized: true);
        UiKit.Text("Text", root.Transform, "sponsor_break_text", 22f, new Vector2(900f, 80f), new Vector2(0f, 40f), localized: true, color: UiKit.MutedColor);
        var countdown = UiKit.Text("Countdown", root.Transform, string.Empty, 22f, new Vector2(600f, 40f), new Vector2(0f, -30f));
        UiKit.Panel("Bar", root.Transform, new Vector2(600f, 14f), new Vector2(0f, -70f), UiKit.FieldColor);
        var fill = UiKit.Panel("Bar Fill", root.Transform, new Vector2(600f, 14f), new Vector2(0f, -70f), UiKit.ButtonColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var skip = UiKit.Button("Skip", root.Transform, "sponsor_break_skip", new Vector2(220f, 56f), new Vector2(0f, -150f));
        root.AddComponent<SponsorBreak>().Wire(countdown, fill, skip);
        return root;
    }
}
