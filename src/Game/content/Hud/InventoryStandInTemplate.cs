using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.StandIns;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// "UI/InventoryView" until the item cells exist: a titled panel over the dimmed island, closed by its
/// button, a click on the dimming or Esc.
/// </summary>
internal static class InventoryStandInTemplate
{
    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(InventoryView), null).GameObject;
        var view = root.AddComponent<InventoryView>();
        kit.Shade("Background", root.Transform).OnClick.AddListener(view.Close);
        var panel = kit.Panel("Panel", root.Transform, new Vector2(760f, 460f));
        kit.Label("Title", panel.Transform, "inventory_window_title", kit.Style.Title, TextAnchor.UpperCenter).Localized().Fill(new Padding(0f, 0f, 24f, 0f));
        var close = kit.Button("Close", panel.Transform, "close_key").Localized().Width(220f).Place(TextAnchor.LowerCenter, new Vector2(0f, 28f));
        close.OnClick.AddListener(view.Close);
        root.AddComponent<CloseOnEscape>().Configure(close);
        return root;
    }
}
