/*
 * Builds the screen parts of the tap-to-place mode in code and hands each to the component that
 * runs it. Manager fills a BuildManager with the slots made from TapPieceKinds.All, Bar makes the
 * piece bar and its tabs, and the badge methods share Badge. Each part is assembled first and then
 * passed to its component through Wire, with the patterns for entries and cost lines switched off.
 * The slots load piece templates, so TapPieceTemplates.Register has to run before Manager or
 * Slots.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using Isometric.NewBuilding;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>
/// The tap-to-place screen parts: the manager with one bar entry per level of every piece and per furniture,
/// the piece bar along the bottom with its build and furniture tabs, and the two badges that follow the ghost
/// ("AddBuild") and the selected piece ("RemoveBuild", "UpgradeBuild") with their cost lines.
/// </summary>
public static class TapHudTemplate
{
    /// <summary>
    /// Joined with the kind's type to name the entry's button, as in "TapEntry_StoneFloor".
    /// </summary>
    public const string EntryButtonPrefix = "TapEntry_";
    public const float EntrySize = 96f;

    /// <summary>How far above the followed piece the badges stand: clear of a wall's top.</summary>
    public const float BadgeHeight = 3.2f;

    /// <summary>
    /// The bar is given both colours through Wire; Tab paints a new tab in TabOff.
    /// </summary>
    public static readonly Color TabOn = GameStyle.Gold;
    public static readonly Color TabOff = Color.ParseHex("#34444FE6");

    /// <summary>The manager on its own object, its table holding every kind in the kinds' order.</summary>
    public static BuildManager Manager()
    {
        var manager = new GameObject("Tap Build Manager").AddComponent<BuildManager>();
        manager.SetBuildUnitsSlots(Slots());
        return manager;
    }

    /// <summary>
    /// A slot's Id is the kind's index in TapPieceKinds.All, so reordering that list renumbers the
    /// slots. ConfigId is looked up among the game items for furniture and among the build items
    /// for structural kinds. A build item that isn't found leaves Image null, while the furniture
    /// lookup counts on its item being there. Each call builds a new array.
    /// </summary>
    public static BuildUnitSlot[] Slots() => TapPieceKinds.All.Select((kind, i) => new BuildUnitSlot
    {
        BuildPref = Resources.Load(TapPieceTemplates.PathOf(kind.Type)),
        Image = kind.IsFurniture() ? Definitions.Get<GameItem>(kind.ConfigId)!.LoadIcon() : Definitions.Get<BuildItem>(b => b.Id == kind.ConfigId)?.LoadIcon(),
        BuildButton = EntryButtonPrefix + kind.Type,
        Id = i,
        IsFurn = kind.IsFurniture(),
        ItemID = kind.ConfigId,
    }).ToArray();

    /// <summary>The bar along the bottom of <paramref name="canvas"/>.</summary>
    public static BuildChangerUI Bar(Transform canvas)
    {
        var kit = GameStyle.Kit;
        // The height leaves room for an entry and the row's padding: 96 + 56 = 152, against 124
        // for the entry and 12 above and below it, 148 in all.
        var panel = kit.Panel("Piece Bar", canvas, new Vector2(820f, EntrySize + 56f)).Place(TextAnchor.LowerCenter, new Vector2(40f, 12f));
        var row = kit.Row("Entries", panel.Transform, 8f, new Padding(12f, 12f, 12f, 12f)).Fill();
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var entry = Entry(row.Transform);
        // Switched off so that the pattern entry itself doesn't show in the row.
        entry.SetActive(false);
        // The tabs hang from the canvas, beside the panel and not in it. With centres at 104 and
        // 36 and a size of 60, they stand 8 units apart.
        var buildTab = Tab(canvas, "Build Tab", HudArt.Hammer, new Vector2(-470f, 104f));
        var furnTab = Tab(canvas, "Furniture Tab", HudArt.Chest, new Vector2(-470f, 36f));
        var bar = panel.GameObject.AddComponent<BuildChangerUI>();
        bar.Wire(buildTab.Image, furnTab.Image, entry, TabOn, TabOff);
        // The listeners capture the bar, so they are added once it exists and is wired. False asks
        // for the building pieces, true for the furniture.
        buildTab.Button.OnClick.AddListener(() => bar.ChangeFurn(false));
        furnTab.Button.OnClick.AddListener(() => bar.ChangeFurn(true));
        return bar;
    }

    /// <summary>The round build-mode control in the lower right corner: each press switches the mode on or off.</summary>
    public static GameObject ModeButton(Transform canvas)
    {
        var control = HudParts.RoundControl("Build Mode", canvas, new Vector2(1f, 0f), new Vector2(-90f, 90f), 96f, HudArt.Hammer, true);
        // ChangeActive is called on the type, so this control needs no reference to a manager.
        control.AddComponent<Button>().OnClick.AddListener(BuildManager.ChangeActive);
        return control;
    }

    /// <summary>The build badge with its "AddBuild" control and cost lines.</summary>
    public static BuildButtonMover BuildBadge(Transform canvas) =>
        Badge<BuildButtonMover>(canvas, "Build Badge", new Vector3(0f, BadgeHeight, 0f), (HudArt.Hammer, BuildManager.AddBuildButton, true));

    /// <summary>The remove badge with its "RemoveBuild" and "UpgradeBuild" controls and the upgrade's cost lines.</summary>
    public static RemoveButtonMover RemoveBadge(Transform canvas) =>
        Badge<RemoveButtonMover>(canvas, "Remove Badge", new Vector3(0f, BadgeHeight, 0f), (HudArt.Axe, BuildManager.RemoveBuildButton, false), (HudArt.Hammer, BuildManager.UpgradeBuildButton, true));

    /// <summary>
    /// Makes a badge of type T with one round control per tuple and a cost row beneath. Sizes grow
    /// with the number of controls: one gives a 150 wide badge with a 100 wide back, two give 300
    /// and 176.
    /// </summary>
    private static T Badge<T>(Transform canvas, string name, Vector3 offset, params (string Icon, string Button, bool Primary)[] controls)
        where T : CostBadge, new()
    {
        var kit = GameStyle.Kit;
        var badge = UIKit.Rect(name, canvas, new Vector2(150f * controls.Length, 150f));
        var back = kit.Panel("Back", badge, new Vector2(76f * controls.Length + 24f, 64f)).Place(TextAnchor.LowerCenter);
        // The back is only a picture; as a raycast target it would catch taps meant for what lies
        // behind it.
        back.RaycastTarget = false;
        var lines = kit.Row("Costs", back.Transform, 4f, new Padding(8f, 8f, 6f, 6f)).Fill();
        lines.ChildForceExpandWidth = false;
        lines.ChildAlignment = TextAnchor.MiddleCenter;
        var line = CostLine(lines.Transform);
        for (var i = 0; i < controls.Length; i++)
        {
            // Centres the controls around the badge's middle, 84 units apart: one sits at 0, two
            // at -42 and 42. Being 72 wide, they keep a gap of 12.
            var x = (i - (controls.Length - 1) * 0.5f) * 84f;
            // The button's name serves as the object's name and is also the last argument;
            // ModeButton leaves that argument out and adds its own Button.
            HudParts.RoundControl(controls[i].Button, badge, new Vector2(0.5f, 1f), new Vector2(x, -40f), 72f, controls[i].Icon, controls[i].Primary, controls[i].Button);
        }

        var mover = badge.GameObject.AddComponent<T>();
        // Wired last, as it needs the finished cost line. The offset is the height above the
        // followed piece, not a screen distance.
        mover.Wire(offset, line);
        return mover;
    }

    /// <summary>
    /// Returns a switched-off pattern: a picture at the left and an empty count at the lower right,
    /// neither of which takes taps.
    /// </summary>
    private static GameObject CostLine(Transform parent)
    {
        var kit = GameStyle.Kit;
        var line = UIKit.Rect("Cost", parent, new Vector2(64f, 48f)).Width(64f).Height(48f);
        var picture = UIKit.Image("Picture", line, Color.White, new Vector2(40f, 40f)).Place(TextAnchor.MiddleLeft);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var count = kit.Label("Count", line, string.Empty, new TextStyle(18f, GameStyle.Cream, FontStyle.Bold), TextAnchor.LowerRight);
        count.RaycastTarget = false;
        line.GameObject.SetActive(false);
        return line.GameObject;
    }

    /// <summary>
    /// Builds the pattern for one piece in the bar, with its own smaller cost line. The root
    /// carries the Toggle, the CustomButton and the BuildUnitUI that is given the icon, button and
    /// cost line.
    /// </summary>
    private static GameObject Entry(Transform parent)
    {
        var kit = GameStyle.Kit;
        var entry = UIKit.Rect("Entry", parent, new Vector2(EntrySize, EntrySize + 28f)).Width(EntrySize).Height(EntrySize + 28f);
        var lit = kit.Box("Lit", entry, GameStyle.Gold).Fill();
        lit.RaycastTarget = false;
        // Made after the gold box and inset by 3 units, so it covers all of the gold but a thin
        // rim, which marks the entry that is on.
        var back = kit.Box("Back", entry, kit.Style.Surface).Fill(new Padding(3f, 3f, 3f, 3f));
        var icon = UIKit.Image("Icon", back.Transform, Color.White, new Vector2(60f, 60f)).Place(TextAnchor.UpperCenter, new Vector2(0f, -6f));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var costs = kit.Row("Costs", back.Transform, 0f).Place(TextAnchor.LowerCenter, new Vector2(0f, 2f));
        // 96 - 8 = 88 units hold two cost lines of 44 side by side, as the row has no spacing.
        costs.RectTransform.SizeDelta = new Vector2(EntrySize - 8f, 44f);
        costs.ChildForceExpandWidth = false;
        costs.ChildAlignment = TextAnchor.MiddleCenter;
        var line = UIKit.Rect("Cost", costs.Transform, new Vector2(44f, 40f)).Width(44f).Height(40f);
        var picture = UIKit.Image("Picture", line, Color.White, new Vector2(28f, 28f)).Place(TextAnchor.MiddleLeft);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var count = kit.Label("Count", line, string.Empty, new TextStyle(16f, GameStyle.Cream, FontStyle.Bold), TextAnchor.LowerRight);
        count.RaycastTarget = false;
        line.GameObject.SetActive(false);

        var toggle = entry.GameObject.AddComponent<Toggle>();
        // The back takes the tints, while the gold box is the graphic shown only while the toggle
        // is on.
        toggle.TargetGraphic = back;
        toggle.Graphic = lit;
        toggle.Colors = kit.Style.Tints;
        var button = entry.GameObject.AddComponent<CustomButton>();
        entry.GameObject.AddComponent<BuildUnitUI>().Wire(icon, button, line.GameObject);
        return entry.GameObject;
    }

    /// <summary>
    /// Returns the image along with the button because Bar needs both: the image for the bar to
    /// recolour, the button for its listener.
    /// </summary>
    private static (Image Image, Button Button) Tab(Transform canvas, string name, string icon, Vector2 position)
    {
        var rect = HudParts.Rect(name, canvas, new Vector2(0.5f, 0f), new Vector2(0.5f), position, new Vector2(60f, 60f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Get(HudArt.Disc);
        image.Color = TabOff;
        HudParts.Picture("Icon", rect, icon, new Vector2(36f, 36f), Color.White);
        return (image, rect.GameObject.AddComponent<Button>());
    }
}
