using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Shell.StandIns;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// "UI/InventoryView" until the item cells exist: a titled rounded panel over a dimmed screen, closed by its
/// button, a click on the dimming or Esc.
/// </summary>
internal static class InventoryStandInTemplate
{
    public static GameObject Build()
    {
        var root = HudParts.Span(nameof(InventoryView), null, Vector2.Zero, Vector2.One).GameObject;
        var shade = HudParts.Span("Background", root.Transform, Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        shade.Color = Color.ParseHex("#0B111799");
        var background = shade.GameObject.AddComponent<Button>();
        var panel = HudParts.Box("Panel", root.Transform, new Vector2(760f, 460f), Vector2.Zero, HudStyle.Panel);
        HudParts.Text("Title", panel.Transform, "inventory_window_title", 30f, new Vector2(700f, 50f), new Vector2(0f, 180f), HudStyle.Icon, localized: true);
        var closeBox = HudParts.Box("Close", panel.Transform, new Vector2(220f, 54f), new Vector2(0f, -175f), HudStyle.Primary);
        HudParts.Text("Text", closeBox.Transform, "close_key", 18f, new Vector2(220f, 54f), Vector2.Zero, HudStyle.IconOnPrimary, localized: true);
        closeBox.GameObject.AddComponent<ControlLook>().Configure(closeBox, HudStyle.Primary, HudStyle.PrimaryHover, HudStyle.PrimaryPressed);
        var close = closeBox.GameObject.AddComponent<Button>();
        close.Colors = new ColorBlock(Color.White, Color.White, Color.White, new Color(1f, 1f, 1f, 0.5f));
        var view = root.AddComponent<InventoryView>();
        close.OnClick.AddListener(view.Close);
        background.OnClick.AddListener(view.Close);
        root.AddComponent<CloseOnEscape>().Configure(close);
        return root;
    }
}
