/*
 * Builds the developer panel entirely in code. Build makes an inactive root with a canvas, fills a
 * column with rows through the private helpers, and puts every button and dropdown into a field of
 * the CheatsManager on the root. It attaches no click handlers and fills no lists itself. The
 * panel is a child of the root, so it can be hidden while the root, which carries CheatsManager
 * and CheatsKey, stays active. DevelopmentTools calls Build when the loading scene becomes active
 * and no earlier panel is alive.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;

namespace Driftmark.Development.Cheats;

/// <summary>
/// The developer panel in the game's style, at the right edge of the screen: a row per stat with its
/// buttons, the item, quest and scene lists with theirs, and the tutorial, speed and save actions. Its
/// texts are developer texts, not localised. F12 shows and hides the panel.
/// </summary>
public static class CheatsTemplate
{
    public const int SortOrder = 3000;
    /// <summary>
    /// One fixed caption width for the rows made by the Row helper, so their controls start at the
    /// same place.
    /// </summary>
    private const float CaptionWidth = 92f;
    private const float RowHeight = 36f;
    /// <summary>
    /// In the Item row caption and list take 92 + 176 = 268 of the panel's 450 before padding and
    /// gaps; three buttons share the rest.
    /// </summary>
    private const float ListWidth = 176f;

    /// <summary>The panel's root with its manager and key, panel shown or hidden.</summary>
    public static GameObject Build(bool shown)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("Developer Panel", null).GameObject;
        // The root stays inactive until the fields are assigned and the key is wired; activating
        // it earlier would run a half-built panel.
        root.SetActive(false);
        kit.Canvas(root, SortOrder);
        var panel = kit.Panel("Panel", root.Transform, new Vector2(450f, 566f)).Place(TextAnchor.UpperRight, new Vector2(12f, 12f));
        var column = kit.Column("Column", panel.Transform, 6f, new Padding(18f, 18f, 14f, 14f)).Transform;
        var title = kit.Row("Title", column).Height(34f).Transform;
        kit.Label("Heading", title, "Developer", kit.Style.Heading).Flexible();
        kit.Label("Hint", title, "F12 hides", kit.Style.Muted, TextAnchor.MiddleRight).Width(120f);

        var cheats = root.AddComponent<CheatsManager>();
        // The variable is reused for each row, so a button belongs to the row made last before it;
        // keep each Row call ahead of its controls.
        var row = Row(kit, column, "Health");
        cheats._doDamageButton = Button(kit, row, "Damage 10", ButtonKind.Destructive);
        cheats._healButton = Button(kit, row, "Heal 10");
        row = Row(kit, column, "Thirst");
        cheats._addThirstButton = Button(kit, row, "+10");
        cheats._removeThirstButton = Button(kit, row, "-10", ButtonKind.Secondary);
        row = Row(kit, column, "Hunger");
        cheats._hungerAddButton = Button(kit, row, "+10");
        cheats._hungerRemoveButton = Button(kit, row, "-10", ButtonKind.Secondary);
        row = Row(kit, column, "Energy");
        cheats._addEnergyButton = Button(kit, row, "+10");
        cheats._removeEnergyButton = Button(kit, row, "-10", ButtonKind.Secondary);
        row = Row(kit, column, "Level");
        cheats._addExpButton = Button(kit, row, "XP +100");
        cheats._addLevelButton = Button(kit, row, "Next level");
        row = Row(kit, column, "Coins");
        cheats._addCoinsButton = Button(kit, row, "+1");
        cheats._removeCoinsButton = Button(kit, row, "-1", ButtonKind.Secondary);
        row = Row(kit, column, "Marks");
        // The Marks row serves the BlackCoins fields, and also holds the _clearCoins button.
        cheats._addBlackCoinsButton = Button(kit, row, "+1");
        cheats._removeBlackCoinsButton = Button(kit, row, "-1", ButtonKind.Secondary);
        cheats._clearCoins = Button(kit, row, "Clear all", ButtonKind.Destructive);
        row = Row(kit, column, "Item");
        cheats._itemsDropdown = List(kit, row, "Items");
        // Go by the captions here: _add10 gets "+1", _add20 gets "+10" and _add100 gets "+20".
        cheats._add10 = Button(kit, row, "+1");
        cheats._add20 = Button(kit, row, "+10");
        cheats._add100 = Button(kit, row, "+20");
        row = Row(kit, column, "Quest");
        cheats._questsDropdown = List(kit, row, "Quests");
        cheats._takeQuest = Button(kit, row, "Take");
        row = Row(kit, column, "Scene");
        cheats._dropdown = List(kit, row, "Scenes");
        cheats._loadSceneButton = Button(kit, row, "Load");
        // The two action rows bypass the Row helper, having no caption, so their buttons share the
        // full width.
        row = kit.Row("Quest Actions", column).Height(RowHeight + 4f).Transform;
        cheats._completeTrackedQuest = Button(kit, row, "Finish tracked quest", ButtonKind.Secondary);
        cheats._speedUp = Button(kit, row, "Speed up", ButtonKind.Secondary);
        row = kit.Row("Actions", column).Height(RowHeight + 4f).Transform;
        cheats._skipTutorButton = Button(kit, row, "Skip tutorial", ButtonKind.Secondary);
        cheats._deleteSaveButton = Button(kit, row, "Delete save", ButtonKind.Destructive);

        root.AddComponent<CheatsKey>().Wire(panel.GameObject);
        // Visibility is set before the root goes active, so a panel built hidden does not show
        // first.
        panel.GameObject.SetActive(shown);
        root.SetActive(true);
        return root;
    }

    private static Transform Row(UIKit kit, Transform column, string caption)
    {
        var row = kit.Row(caption, column).Height(RowHeight).Transform;
        kit.Label(caption + " Caption", row, caption, kit.Style.Muted).Width(CaptionWidth);
        return row;
    }

    /// <summary>
    /// The text is also the object's name, so names such as "+10" repeat across rows and do not
    /// identify one button.
    /// </summary>
    private static Button Button(UIKit kit, Transform row, string text, ButtonKind kind = ButtonKind.Primary) =>
        kit.Button(text, row, text, kind).Flexible();

    private static Dropdown List(UIKit kit, Transform row, string name) => kit.Dropdown(name, row).Width(ListWidth).Height(RowHeight);
}
