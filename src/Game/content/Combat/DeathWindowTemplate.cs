using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Combat;

/// <summary>
/// "UI/DeadPopUp": over a dark shade, the panel rises from below with the title, what happens to the things
/// carried, the remains' countdown and the marks held, and the two ways back: rise at home after a sponsor break
/// (gold) or rise here for one black mark (grey). No close button: Esc does nothing here.
/// </summary>
internal static class DeathWindowTemplate
{
    private static readonly Vector2 HiddenBelow = new(0f, -760f);
    private static readonly Vector2 Overshoot = new(0f, 90f);

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(DeadPopUp), null).GameObject;
        var shade = UIKit.Image("Background", root.Transform, Color.Clear).Fill();
        var panel = kit.Panel("Panel", root.Transform, new Vector2(640f, 430f)).Place(TextAnchor.MiddleCenter, HiddenBelow);
        var column = kit.Column("Column", panel.Transform, 12f, new Padding(34f, 34f, 28f, 30f)).Transform;
        kit.Label("Title", column, "dead_popup_title", kit.Style.Title with { Size = 34f, Color = Color.ParseHex("#E8685A") }, TextAnchor.MiddleCenter).Localized().Height(52f);
        kit.Label("Description", column, "dead_popup_description", kit.Style.Body with { Size = 19f }, TextAnchor.MiddleCenter).Localized().Height(56f);
        var timerRow = kit.Row("Timer Row", column, 10f).Height(40f);
        timerRow.ChildAlignment = TextAnchor.MiddleCenter;
        kit.Label("Timer Caption", timerRow.Transform, "dead_popup_timer", kit.Style.Muted with { Size = 18f }, TextAnchor.MiddleRight).Localized().Width(250f);
        var timer = kit.Label("Timer", timerRow.Transform, "00:10:00", kit.Style.Heading with { Size = 26f, Color = GameStyle.Gold }, TextAnchor.MiddleLeft).Width(150f);
        var marks = kit.Label("Marks", column, string.Empty, kit.Style.Body with { Size = 19f }, TextAnchor.MiddleCenter).Height(34f);
        var buttons = kit.Column("Buttons", column, 12f).Transform;
        var free = kit.Button("Free", buttons, "respawn_free_key", ButtonKind.Primary).Localized().Height(58f);
        var buy = kit.Button("Buy", buttons, "respawn_mark_key", ButtonKind.Secondary).Localized().Height(58f);
        var popUp = root.AddComponent<DeadPopUp>();
        popUp.Wire(marks, timer, free, buy);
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
