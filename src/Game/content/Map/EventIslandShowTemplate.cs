using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Map.Events;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Map;

/// <summary>
/// "UI/EventIslandShow": the pop-up that announces an event island, a window of the window manager: a dimmed
/// background, a panel rising from below with the island's illustration on the left, the news, its name and
/// story on the right, and the gold button that flies the map there.
/// </summary>
internal static class EventIslandShowTemplate
{
    public const string Path = SimpleUI.TemplatePrefix + nameof(EventIslandShow);

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(EventIslandShow), null).GameObject;
        var popup = root.AddComponent<EventIslandShow>();
        var shade = kit.Shade("Background", root.Transform);

        var panel = kit.Panel("Panel", root.Transform, new Vector2(760f, 380f));
        var row = kit.Row("Row", panel.Transform, 26f, new Padding(26f, 26f, 26f, 26f)).Fill();
        var frame = kit.Box("Picture Frame", row.Transform, kit.Style.Surface).Width(300f);
        popup._islandImage = UIKit.Image("Island Picture", frame.Transform, Engine.Rendering.Color.White).Fill(new Padding(6f, 6f, 6f, 6f));
        popup._islandImage.PreserveAspect = true;

        var column = kit.Column("Text Column", row.Transform, 8f).Flexible().Transform;
        kit.Label("News", column, "event_island_heading_key", kit.Style.Body with { Color = GameStyle.Gold }).Localized().Height(26f);
        popup._islandName = kit.Label("Island Name", column, string.Empty, kit.Style.Title).Height(46f);
        popup._islandDescription = kit.Label("Island Description", column, string.Empty, kit.Style.Body, TextAnchor.UpperLeft).Height(120f);
        MapHudParts.Spacer(column);
        popup._showIsland = kit.Button("Show Island", column, "event_island_show_key", ButtonKind.Primary).Localized().Height(56f);

        popup._closeWindow = MapHudParts.CloseButton(panel.Transform);
        shade.OnClick.AddListener(popup.Close);
        root.AddComponent<CloseOnEscape>().Configure(popup._closeWindow);

        WindowTemplates.Slide(popup, panel.RectTransform, shade.GetComponent<Image>());
        popup.Settings.DisableAtEnd = true;
        panel.RectTransform.AnchoredPosition = popup.Settings.HidePos;
        return root;
    }
}
