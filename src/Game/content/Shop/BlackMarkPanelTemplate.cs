using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// "UI/BlackMarkPanel": the death window's black-mark shop: a title, a line of text, a row per pack (the row
/// template waits inactive in the column that receives the rows) and the round close button (Esc).
/// </summary>
internal static class BlackMarkPanelTemplate
{
    public const string TemplatePath = SimpleUI.TemplatePrefix + nameof(BlackMarkPanel);

    private static readonly Vector2 PanelSize = new(600f, 470f);

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(BlackMarkPanel), null);
        var panel = root.GameObject.AddComponent<BlackMarkPanel>();
        var column = ShopParts.TitledPopUp(panel, PanelSize, "black_marks_panel_title", 10f, new Padding(40f, 40f, 24f, 28f), out panel._closeButton);
        kit.Label("Description", column, "black_marks_panel_description", kit.Style.Muted with { Size = 18f }, TextAnchor.MiddleCenter).Localized().Height(48f);
        var rows = kit.Column("Rows", column, 8f).Transform;
        var template = ShopCards.BlackMarkRow(rows);
        template.Height(ShopCards.MarkRowSize.Y);
        template.GameObject.SetActive(false);
        panel._rowTemplate = template;
        root.GameObject.AddComponent<CloseOnEscape>().Configure(panel._closeButton);
        return root.GameObject;
    }
}
