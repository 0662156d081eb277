/*
 * Turns window layouts written in code into named resources. Register ties a path to a builder
 * method, and each builder creates a root GameObject, lays out its children, adds the window's
 * component and hands it the parts it drives, then returns the root. The dialog and the waiting
 * popup also go through Slide, which gives both the same resting, overshoot and hidden positions.
 * A component gets its references only from its builder, so a new control must be both created and
 * wired there.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Shell;

/// <summary>The window manager with its canvas, the popups and dialogs, and the windows that are still empty.</summary>
internal static class WindowTemplates
{
    /// <summary>The popup's panel waits below the screen and rises through a point a little above its place.</summary>
    private static readonly Vector2 HiddenBelow = new(0f, -760f);
    /// <summary>
    /// Measured from the resting place: the panel starts 760 below it, reaches 90 above it, then
    /// settles at zero.
    /// </summary>
    private static readonly Vector2 Overshoot = new(0f, 90f);

    /// <summary>
    /// Passes builder methods, not finished objects. Real templates have to be registered before
    /// the Empty calls, because Empty looks only at the paths that exist when it runs.
    /// </summary>
    public static void Register()
    {
        Resources.Register("Singletones/" + nameof(SimpleUI), WindowManager);
        Resources.Register(YesNoDialog.TemplatePath, Dialog);
        // nameof binds here to this class's own method WaitingPopUp, not to the component type, so
        // renaming the method would also change the resource path.
        Resources.Register(SimpleUI.TemplatePrefix + nameof(WaitingPopUp), WaitingPopUp);
        Resources.Register(SponsorBreakService.TemplatePath, SponsorBreakOverlay);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(Driftmark.Game.Shell.Settings.SettingsUI), SettingsTemplate.Build);
        // Gets a bare screen with just its component, and only if nothing has claimed the HUDView
        // path yet.
        Empty<HUDView>();
    }

    /// <summary>
    /// Registers a placeholder for T under the prefix plus the type's name. A template already at
    /// that path is kept, so the call cannot replace a real layout.
    /// </summary>
    private static void Empty<T>()
        where T : Behaviour, new()
    {
        var path = SimpleUI.TemplatePrefix + typeof(T).Name;
        if (!Resources.Exists(path))
        {
            // The static lambda may not capture locals, so it reads the name from T again instead
            // of reusing path.
            Resources.Register(path, static () =>
            {
                var root = UIKit.Stretch(typeof(T).Name, null).GameObject;
                root.AddComponent<T>();
                return root;
            });
        }
    }

    /// <summary>
    /// The canvas is a child of the root rather than the root itself. SimpleUI and the Escape
    /// handling therefore sit beside it, and SimpleUI reaches it only through CanvasForWindows.
    /// </summary>
    private static GameObject WindowManager()
    {
        var root = new GameObject(nameof(SimpleUI));
        var canvas = GameStyle.Kit.Canvas("Canvas");
        // False keeps the canvas's local placement as created, instead of recalculating it to hold
        // its world position.
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.AddComponent<SimpleUI>().CanvasForWindows = canvas;
        root.AddComponent<EscapeKey>();
        return root;
    }

    /// <summary>The popup's panel rises from below the screen to its place through the overshoot, over the dimmed background.</summary>
    public static void Slide(PopUp popUp, RectTransform panel, Image? background)
    {
        // The settings object is changed in place, so callers can set further flags on
        // popUp.Settings after this call, as both popup builders do.
        var settings = popUp.Settings;
        settings.PanelToMove = panel;
        settings.BackgroundImage = background;
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = Overshoot;
        settings.HidePos = HiddenBelow;
    }

    /// <summary>
    /// Unlike WaitingPopUp, the dialog puts a canvas on its own root. The blocker is created before
    /// the panel, so it lies behind the panel and covers the rest of the screen.
    /// </summary>
    private static GameObject Dialog()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("YesNoDialog", null).GameObject;
        kit.Canvas(root, 1000);
        var blocker = kit.Shade("Modal Blocker", root.Transform);
        // The cast needs the shade's target graphic to be an Image; a missing one would fail on
        // the next line. The same image is later given to Slide as the popup's background.
        var shade = (Image)blocker.TargetGraphic!;
        shade.Color = Driftmark.Engine.Rendering.Color.Clear;
        // Uses the same offset as the HidePos set in Slide, so the panel is already out of view
        // before the first movement begins.
        var panel = kit.Panel("Panel", root.Transform, new Vector2(620f, 330f)).Place(TextAnchor.MiddleCenter, HiddenBelow);
        var column = kit.Column("Column", panel.Transform, 16f, new Padding(30f, 30f, 24f, 28f)).Transform;
        var title = kit.Label("Title", column, string.Empty, kit.Style.Title with { Size = 28f }, TextAnchor.MiddleCenter).Height(50f);
        // Takes the height the fixed rows leave: 330 less 52 of padding, 50 for the title, 56 for
        // the buttons and two gaps of 16 gives 140.
        var text = kit.Label("Description", column, string.Empty, kit.Style.Body with { Size = 20f }, TextAnchor.MiddleCenter).Flexible(1f, 1f);
        var buttons = kit.Row("Buttons", column, 40f).Height(56f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        var yes = kit.Button("Yes", buttons.Transform, string.Empty, ButtonKind.Primary, out var yesText).Width(220f);
        var no = kit.Button("No", buttons.Transform, string.Empty, ButtonKind.Secondary, out var noText).Width(220f);
        var dialog = root.AddComponent<YesNoDialog>();
        dialog.Wire(yes, no, blocker, title, text, yesText, noText);
        // Both arguments are buttons, so swapping them would still compile; the refusing button
        // goes first.
        root.AddComponent<CloseOnEscape>().Configure(no, yes);
        Slide(dialog, panel.RectTransform, shade);
        // Asks for the dialog to be destroyed when it ends, whereas the waiting popup below is
        // only disabled and so can be shown again.
        dialog.Settings.DestroyAtEnd = true;
        return root;
    }

    /// <summary>
    /// Has no canvas of its own, so it relies on being placed under one. Its background is a plain
    /// image rather than a blocker button, which leaves OK as the one button wired to the popup.
    /// </summary>
    private static GameObject WaitingPopUp()
    {
        var kit = GameStyle.Kit;
        // The full name is needed to reach the type, since the short one means this method here.
        var root = UIKit.Stretch(nameof(Driftmark.Game.Shell.Dialogs.WaitingPopUp), null).GameObject;
        var shade = UIKit.Image("Background", root.Transform, Driftmark.Engine.Rendering.Color.Clear).Fill();
        var panel = kit.Panel("Panel", root.Transform, new Vector2(460f, 340f)).Place(TextAnchor.MiddleCenter, HiddenBelow);
        var column = kit.Column("Column", panel.Transform, 8f, new Padding(20f, 20f, 24f, 24f)).Transform;
        var picture = UIKit.Rect("Picture", column).Height(110f);
        var image = UIKit.Image("Result Image", picture, Driftmark.Engine.Rendering.Color.White, new Vector2(96f, 96f));
        // A radially filled image can be revealed as a sweep by its fill amount; the popup
        // receives it through Wire.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        var title = kit.Label("Title", column, string.Empty, kit.Style.Title with { Size = 26f }, TextAnchor.MiddleCenter).Height(40f);
        // Gets what remains of 340 after 48 of padding, rows of 110, 40 and 54, and three gaps of
        // 8, which is 64.
        var text = kit.Label("Description", column, string.Empty, kit.Style.Body with { Size = 20f }, TextAnchor.MiddleCenter).Flexible(1f, 1f);
        var buttons = kit.Row("Buttons", column).Height(54f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        var ok = kit.Button("OK", buttons.Transform, "ok_key").Localized().Width(200f);
        var popUp = root.AddComponent<WaitingPopUp>();
        popUp.Wire(title, text, image, ok);
        root.AddComponent<CloseOnEscape>().Configure(ok);
        Slide(popUp, panel.RectTransform, shade);
        popUp.Settings.DisableAtEnd = true;
        return root;
    }

    /// <summary>
    /// Covers the screen at once and does not pass through Slide, so it has no hidden position or
    /// movement settings.
    /// </summary>
    private static GameObject SponsorBreakOverlay()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("SponsorBreak", null).GameObject;
        kit.Canvas(root, 2000);
        UIKit.Image("Background", root.Transform, Driftmark.Engine.Rendering.Color.ParseHex("#0E1419F2")).Fill();
        var column = kit.Column("Column", UIKit.Rect("Middle", root.Transform, new Vector2(900f, 420f)), 20f).Transform;
        // The rows and their four gaps of 20 need 330 of the 420 available, so centring leaves
        // about 45 above and below. The lookup relies on kit.Column putting its layout group on
        // this same object.
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        kit.Label("Title", column, "sponsor_break_title", kit.Style.Title with { Size = 40f }, TextAnchor.MiddleCenter).Localized().Height(60f);
        kit.Label("Text", column, "sponsor_break_text", kit.Style.Muted with { Size = 22f }, TextAnchor.MiddleCenter).Localized().Height(80f);
        var countdown = kit.Label("Countdown", column, string.Empty, kit.Style.Body with { Size = 22f }, TextAnchor.MiddleCenter).Height(40f);
        var barRow = kit.Row("Bar Row", column).Height(14f);
        barRow.ChildAlignment = TextAnchor.MiddleCenter;
        var bar = kit.Box("Bar", barRow.Transform, GameStyle.Slate).Width(600f);
        var fill = UIKit.Image("Bar Fill", bar.Transform, GameStyle.Gold).Fill();
        // The fill spans the whole 600 wide bar and is cut by its fill amount, so half full shows
        // 300 without any resizing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var buttons = kit.Row("Buttons", column).Height(56f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        var skip = kit.Button("Skip", buttons.Transform, "sponsor_break_skip").Localized().Width(220f);
        root.AddComponent<SponsorBreak>().Wire(countdown, fill, skip);
        // Escape is tied to the same Skip button that SponsorBreak receives, so both ways out
        // share one control.
        root.AddComponent<CloseOnEscape>().Configure(skip);
        return root;
    }
}
