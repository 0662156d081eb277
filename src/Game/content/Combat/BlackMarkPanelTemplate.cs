/*
 * Builds the pack list as one tree: a full-screen shade, a panel parked below the middle, and a
 * column holding title, description, rows and close button. The panel component then receives the
 * blank row, the button's click is sent to its DisableWindow, and its settings take the panel, the
 * shade and the positions to move between. The tree is returned only once this wiring is done.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Combat;

/// <summary>"UI/BlackMarkPanel": a panel over the death window listing the black-mark packs, with a close button (Esc).</summary>
internal static class BlackMarkPanelTemplate
{
    /// <summary>
    /// Offset from the middle of the screen: the panel is 380 high, so its top edge sits about 570
    /// below the middle.
    /// </summary>
    private static readonly Vector2 HiddenBelow = new(0f, -760f);
    private static readonly Vector2 Overshoot = new(0f, 90f);

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(BlackMarkPanel), null).GameObject;
        var shade = UIKit.Image("Background", root.Transform, Color.Clear).Fill();
        var panel = kit.Panel("Panel", root.Transform, new Vector2(520f, 380f)).Place(TextAnchor.MiddleCenter, HiddenBelow);
        var column = kit.Column("Column", panel.Transform, 10f, new Padding(30f, 30f, 24f, 26f)).Transform;
        kit.Label("Title", column, "black_marks_panel_title", kit.Style.Title with { Size = 28f }, TextAnchor.MiddleCenter).Localized().Height(46f);
        kit.Label("Description", column, "black_marks_panel_description", kit.Style.Muted with { Size = 17f }, TextAnchor.MiddleCenter).Localized().Height(44f);
        var rows = kit.Column("Rows", column, 6f).Transform;
        var row = kit.Box("Row", rows, GameStyle.Slate).Height(40f);
        kit.Label("Text", row.Transform, string.Empty, kit.Style.Body with { Size = 18f }, TextAnchor.MiddleCenter).Fill();
        // Switched off so that no empty bar shows in the list; the popup still gets a reference to
        // it through Wire.
        row.GameObject.SetActive(false);
        var close = kit.Button("Close", column, "close_key", ButtonKind.Secondary).Localized().Height(52f);
        var popUp = root.AddComponent<BlackMarkPanel>();
        popUp.Wire(row.GameObject);
        close.OnClick.AddListener(popUp.DisableWindow);
        // Tied to the same button, whose listener above calls DisableWindow.
        root.AddComponent<CloseOnEscape>().Configure(close);
        var settings = popUp.Settings;
        settings.PanelToMove = panel.RectTransform;
        settings.BackgroundImage = shade;
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = Overshoot;
        settings.HidePos = HiddenBelow;
        settings.DisableAtEnd = true;
        return root;
    }
}
