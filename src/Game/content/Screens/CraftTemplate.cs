/*
 * Lays out the crafting window and fills the fields of its CraftView, which takes over at run
 * time. A header row and a body row share one column; the body holds the recipe grid on the left
 * and the detail from RecipeTemplate on the right. The cell from CraftCell is built once, as an
 * inactive template, and its size also sets the grid's.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Craft;

namespace Driftmark.Game.Content.Screens;

/// <summary>
/// "UI/CraftView": over the dimmed island a panel with the title, the unspent skill points, the reset and the
/// close button along the top; below them the scrolling grid of recipes (five columns) and the recipe detail.
/// </summary>
internal static class CraftTemplate
{
    public const int Columns = 5;
    public const float Spacing = 10f;

    public static readonly Color ActivePlate = Color.ParseHex("#2E404C");
    public static readonly Color InactivePlate = Color.ParseHex("#1A242B");

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var column = ScreenParts.Window<CraftView>(new Vector2(1160f, 652f), out var root, out var view);
        var header = ScreenParts.Header(column, "craft_title", root, out view._closeButton);
        var points = kit.Row("Skill Points", header, 6f).Fixed(190f).Transform;
        // Index 1 puts the points straight after the header's first child; the reset button then
        // takes index 2, so the two must be placed in this order.
        points.SetSiblingIndex(1);
        ScreenParts.Mark("Star", UIKit.Rect("Icon", points).Fixed(30f), HudArt.Star, 28f, GameStyle.Gold, TextAnchor.MiddleCenter, Vector2.Zero);
        kit.Label("Caption", points, "craft_skill_points", kit.Style.Muted).Localized().Flexible();
        view._skillpointsLabel = kit.Label("Points", points, string.Empty, kit.Style.Heading with { Color = GameStyle.Gold }).Fixed(44f);
        view._resetButton = kit.Button("Reset", header, "craft_reset", ButtonKind.Destructive).Localized().Fixed(190f);
        view._resetButton.Transform.SetSiblingIndex(2);

        var body = kit.Row("Body", column, 20f).Fills().Transform;
        // Five cells of 88 and four gaps of 10 make 480; the further 32 is room beyond the cells,
        // giving 512. Changing Columns or the cell size moves this width along.
        var cellsWidth = (Columns * CraftCell.Size) + ((Columns - 1) * Spacing) + 32f;
        var scroll = kit.ScrollGrid("Recipes", body, new Vector2(CraftCell.Size), Columns, out var grid, new Vector2(Spacing)).Fixed(cellsWidth);
        view._togglesGrid = grid;
        view._craftElementContentRoot = grid.Transform;
        var group = scroll.GameObject.AddComponent<ToggleGroup>();
        view._toggleGroup = group;
        // The template hangs on the scroll object and not on the grid's content, so it takes no
        // place among the recipes, and it is inactive so it is not drawn.
        view._cellTemplate = CraftCell.Build(scroll.Transform);
        view._cellTemplate.GameObject.SetActive(false);
        view._activeBgSprite = ScreenSprites.Rounded(ActivePlate);
        view._inactiveBgSprite = ScreenSprites.Rounded(InactivePlate);

        view._recipeView = RecipeTemplate.Build(body);
        return root;
    }
}
