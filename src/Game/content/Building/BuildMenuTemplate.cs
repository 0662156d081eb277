using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Building;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The build category's piece menu: a panel whose column holds one row per first-level piece, made by the
/// build manager from the inactive row template; the rows are toggles of one group, the chosen one framed
/// in gold. Each row shows the piece's picture and its cost, a picture and a count per resource.
/// </summary>
public static class BuildMenuTemplate
{
    public const float RowHeight = 76f;
    public const float PanelWidth = 340f;

    private static readonly Vector2 IconSize = new(60f, 60f);
    private static readonly Vector2 CostSize = new(46f, 64f);

    /// <summary>The menu under <paramref name="parent"/>, pinned to the left side; its manager is on the menu's root.</summary>
    public static BuildManager Build(Transform parent)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Panel("Build Menu", parent, new Vector2(PanelWidth, 6 * (RowHeight + 8f) + 24f)).Place(TextAnchor.MiddleLeft, new Vector2(16f, 0f));
        var column = kit.Column("Rows", panel.Transform, 8f, new Padding(12f, 12f, 12f, 12f));
        var group = column.GameObject.AddComponent<ToggleGroup>();
        var row = Row(column.Transform, group);
        row.SetActive(false);
        var manager = panel.GameObject.AddComponent<BuildManager>();
        manager.Wire(row);
        return manager;
    }

    /// <summary>
    /// The round "Build" control of the HUD, in the lower right corner of <paramref name="window"/>, with its key
    /// badge; the window gets the HUD's key bridge, so the key presses it while the window is on top.
    /// </summary>
    public static GameObject BuildButton(Transform window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var control = HudParts.RoundControl("Build Button", window, new Vector2(1f, 0f), new Vector2(-96f, 96f), 96f, HudArt.Hammer, primary: true, BuildManager.BuildButtonName);
        HudParts.KeyBadge(control, BuildManager.BuildButtonName, 96f);
        window.GameObject.AddComponent<KeyButtonBridge>();
        return control;
    }

    /// <summary>One menu row: a toggle of <paramref name="group"/> with the piece's picture and an entry template for each cost.</summary>
    public static GameObject Row(Transform parent, ToggleGroup group)
    {
        var kit = GameStyle.Kit;
        var row = UIKit.Rect("Row", parent, new Vector2(PanelWidth - 24f, RowHeight)).Height(RowHeight);
        var selected = kit.Box("Selected", row, GameStyle.Gold).Fill();
        selected.RaycastTarget = false;
        var back = kit.Box("Back", row, kit.Style.Surface).Fill(new Padding(3f, 3f, 3f, 3f));
        var frame = kit.Box("Icon Frame", back.Transform, GameStyle.Ink, IconSize + new Vector2(6f, 6f)).Place(TextAnchor.MiddleLeft, new Vector2(8f, 0f));
        frame.RaycastTarget = false;
        var icon = UIKit.Image("Icon", frame.Transform, Color.White, IconSize);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;

        var costs = kit.Row("Costs", back.Transform, 4f).Fill(new Padding(IconSize.X + 24f, 4f, 3f, 3f));
        costs.ChildForceExpandHeight = false;
        costs.ChildAlignment = TextAnchor.MiddleLeft;
        var entry = UIKit.Rect("Cost", costs.Transform, CostSize).Width(CostSize.X).Height(CostSize.Y);
        var picture = UIKit.Image("Picture", entry, Color.White, new Vector2(38f, 38f)).Place(TextAnchor.UpperCenter);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        kit.Label("Count", entry, string.Empty, kit.Style.Body, TextAnchor.LowerCenter);
        entry.GameObject.SetActive(false);

        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = selected;
        toggle.Colors = kit.Style.Tints;
        toggle.Group = group;
        row.GameObject.AddComponent<BuildUnitUI>().Wire(icon, entry.GameObject, toggle);
        return row.GameObject;
    }
}
