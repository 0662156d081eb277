/*
 * Assembles the whole HUD view in code and returns its root, which has no parent yet. Build
 * creates the touch areas first, then the read-outs, radar and buttons over them, and keeps
 * references to the controls that other parts need. Only when these exist does it add the root's
 * components: HUDView receives the controls, KeyButtonBridge ties keys to buttons, and the icon
 * components receive the pictures they change. The private methods each build one area; sizes and
 * positions are tuned to each other across them, so moving one area can make it overlap its
 * neighbour.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using MiniMap;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// "UI/HUDView": the centre stays free; the look pad lies over the right of the screen, the floating joystick
/// at the lower left, the action cluster at the lower right, the inventory, build-mode and raft buttons in one
/// row at the bottom with the fast slot, the radar at the upper right; the read-outs at the upper left over the
/// column of screen buttons, the notices beside that column, the coins and settings beside the radar and the
/// quest tracker below it.
/// </summary>
internal static class HudTemplate
{
    /// <summary>
    /// These constants name the objects built below; code that finds a HUD object by name should
    /// use them, so that a rename stays in step.
    /// </summary>
    public const string TouchpadName = "Touchpad";
    public const string JoystickName = "Joystick";
    public const string MainActionButtonsContainerName = "MainActionButtonsContainer";
    public const string BottomButtonsContainerName = "BottomButtonsContainer";
    public const string ActionButtonName = "ActionButton";
    public const string InteractionButtonName = "InteractionButton";
    public const string SitButtonName = "SitButton";
    public const string AutoHarvestButtonName = "AutoHarvestButton";
    public const string InventoryButtonName = "InventoryButton";
    public const string RaftButtonName = "RaftButton";
    public const string MiniMapName = "MiniMap";
    public const string StatusWidgetsName = "StatusWidgets";
    public const string NoticesName = "Notices";
    public const string QuestTrackerName = "QuestTracker";
    public const string TopButtonsName = "TopButtons";

    /// <summary>The key binding that clicks the inventory button.</summary>
    public const string InventoryKey = "Inventory";

    /// <summary>Degrees a second the auto-harvest icon turns while the harvester runs.</summary>
    public const float AutoHarvestSpin = 180f;

    /// <summary>Where the joystick rests in normal play (layout 0) and in the tutorial's move steps (layout 2).</summary>
    public static readonly Vector3 JoystickRest = new(170f, 170f, 0f);
    /// <summary>
    /// Measured from the lower-left corner of the joystick's touch area. The 176-unit base centred
    /// here spans 212 to 388 across and 142 to 318 up, inside the area's 500 by 440.
    /// </summary>
    public static readonly Vector3 JoystickTutorial = new(300f, 230f, 0f);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static GameObject Build()
    {
        var root = UIKit.Stretch(nameof(HUDView), null).GameObject;
        // The touch pad and joystick areas come first, so that the controls created later lie over
        // them and get their touches before these large areas do.
        var touchpad = Touchpad(root.Transform);
        var joystick = Joystick(root.Transform);
        // Each frame is a child of the control it highlights, so it moves and disappears with it.
        var moveHole = Hole("TutorMoveHole", joystick, BottomLeft, new Vector2(JoystickRest.X, JoystickRest.Y), 230f);
        var eyeHole = Hole("TutorEyeHole", touchpad.Transform, new Vector2(0.5f), Vector2.Zero, 260f);
        // Regions are spaced by hand. This one ends 14 + 126 = 140 below the top and the notices
        // start at 150; the radar ends at 16 + 200 = 216 and the quest tracker starts at 236.
        HudStatus.Build(Region(StatusWidgetsName, root.Transform, TopLeft, new Vector2(16f, -14f), new Vector2(520f, 126f)));
        Region(NoticesName, root.Transform, TopLeft, new Vector2(100f, -150f), new Vector2(400f, 224f));
        var settings = HudButtons.TopRow(Region(TopButtonsName, root.Transform, TopRight, new Vector2(-236f, -16f), new Vector2(420f, 76f)));
        QuestTrackerTemplate.Build(Region(QuestTrackerName, root.Transform, TopRight, new Vector2(-16f, -236f), new Vector2(QuestTrackerTemplate.Width, 220f)));
        Radar(root.Transform);
        Combat.TargetPanelTemplate.Build(root.Transform);
        // The cluster and the bottom row must exist before the build-mode template below, which
        // takes both as arguments.
        var actions = Actions(root.Transform, out var action, out var interaction);
        var inventory = BottomButtons(root.Transform);
        var shop = HudButtons.Column(root.Transform);
        // The build-mode button stands in the bottom row's gap, outside the row that build mode slides away.
        BuildModeTemplate.Build(root.Transform, joystick.GetComponent<CustomJoyStick>(), (RectTransform)actions.Transform,
            (RectTransform)inventory.Transform.Parent!, new Vector2(-48f, 60f));

        // Wired after every control has been built, since the record takes the finished objects
        // and not their names.
        root.AddComponent<HUDView>().Wire(new HUDView.Controls(
            touchpad, joystick.GameObject, actions, action, interaction, inventory, moveHole, eyeHole, null));
        // The HUD has no close button: Esc does nothing while it is on top.
        root.AddComponent<CloseOnEscape>();
        // The bridge gives these buttons a key that clicks them, so key and touch run through the
        // same button. Settings and shop use the key names HudButtons declares.
        var keys = root.AddComponent<KeyButtonBridge>();
        keys.Click(InventoryKey, inventory);
        keys.Click(HudButtons.SettingsKey, settings);
        keys.Click(HudButtons.ShopKey, shop);
        // Both round controls must have a child called "Icon". The exclamation mark only silences
        // the compiler: without that child, this line would throw while the HUD is being built.
        var actionIcon = action.Transform.Find("Icon")!.GameObject;
        var interactionIcon = interaction.Transform.Find("Icon")!.GameObject;
        root.AddComponent<HUDCrutch>().Configure(actionIcon, interactionIcon);
        // The default hand is also the picture the interaction button is created with, so the icon
        // is right before any interaction type has been reported. A new type needs its own entry
        // in the list below.
        root.AddComponent<InteractionImageSwitcher>().Configure(interactionIcon.GetComponent<Image>()!, Icon(IconInteractionType.Default, HudArt.Hand),
        [
            Icon(IconInteractionType.StoneChop, HudArt.Pickaxe),
            Icon(IconInteractionType.TreeChop, HudArt.Axe),
            Icon(IconInteractionType.PickUp, HudArt.Grab),
            Icon(IconInteractionType.BoxOpen, HudArt.Chest),
            Icon(IconInteractionType.Furniture, HudArt.Chair),
        ]);
        return root;
    }

    /// <summary>
    /// Looks the sprite up by name while the HUD is being built, so the switcher holds finished
    /// sprites.
    /// </summary>
    private static InteractionImage Icon(IconInteractionType type, string sprite) => new() { _InteractionType = type, _interactionSprite = HudArt.Get(sprite) };

    private static GameObject Touchpad(Transform parent)
    {
        // Spans by anchors and not by a fixed size: it covers the right 58% of the parent at any
        // resolution, for instance from 420 to 1000 when the parent is 1000 wide.
        var pad = HudParts.Span(TouchpadName, parent, new Vector2(0.42f, 0f), Vector2.One);
        HudParts.TouchArea(pad);
        pad.GameObject.AddComponent<CustomTouchPad>();
        return pad.GameObject;
    }

    private static RectTransform Joystick(Transform parent)
    {
        // The area that takes touches is much larger than the drawn stick, so a thumb may land
        // beside the 176-unit base and still steer.
        var area = HudParts.Rect(JoystickName, parent, BottomLeft, BottomLeft, Vector2.Zero, new Vector2(500f, 440f));
        HudParts.TouchArea(area);
        // Anchored at the area's corner but with a centred pivot, as is the stick: a rest position
        // therefore names the middle of both, and they line up when given the same one.
        var joystickBase = HudParts.Rect("Base", area, BottomLeft, new Vector2(0.5f), Vector2.Zero, new Vector2(176f, 176f));
        var face = joystickBase.GameObject.AddComponent<Image>();
        face.Sprite = HudArt.Get(HudArt.Disc);
        face.Color = HudStyle.StickBase;
        face.RaycastTarget = false;
        HudParts.Picture("Ring", joystickBase, HudArt.Ring, new Vector2(176f, 176f), HudStyle.Rim);
        var stick = HudParts.Rect("Stick", area, BottomLeft, new Vector2(0.5f), Vector2.Zero, new Vector2(78f, 78f));
        var knob = stick.GameObject.AddComponent<Image>();
        knob.Sprite = HudArt.Get(HudArt.Disc);
        knob.Color = HudStyle.StickKnob;
        // The knob and base ignore touches, so that the area beneath them receives the whole drag.
        knob.RaycastTarget = false;
        var joystick = area.GameObject.AddComponent<CustomJoyStick>();
        // The order of this list is its numbering: play is layout 0, floating 1 and tutorial 2.
        // Inserting or reordering entries changes what those numbers select.
        joystick.Configure(joystickBase, stick,
        [
            new JoystickType("Play", false, JoystickRest),
            new JoystickType("Floating", true, JoystickRest),
            new JoystickType("Tutorial", false, JoystickTutorial),
        ]);
        // A second joystick component on the same object, sharing the base and stick with the one
        // above; a change to either picture affects both.
        area.GameObject.AddComponent<SimpleJoystick>().Configure(joystickBase, stick, JoystickTutorial);
        return area;
    }

    // The tutorial's highlight frames: a gold ring over a control, hidden until a step shows it.
    private static GameObject Hole(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var hole = HudParts.Picture(name, parent, HudArt.Frame, new Vector2(size, size), HudStyle.Highlight, position);
        hole.RectTransform.SetAnchors(anchor, anchor);
        // Set again after the anchors change, because the position is counted from them: with the
        // lower-left anchor, (170, 170) is the frame's centre 170 from both edges.
        hole.RectTransform.AnchoredPosition = position;
        hole.GameObject.SetActive(false);
        return hole.GameObject;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the position is the gap between matching
    /// corners. It must point inwards: x is negative at the right and y negative at the top.
    /// </summary>
    private static RectTransform Region(string name, Transform parent, Vector2 corner, Vector2 position, Vector2 size) =>
        HudParts.Rect(name, parent, corner, corner, position, size);

    private static void Radar(Transform parent)
    {
        var panel = HudParts.Rect(MiniMapName, parent, TopRight, TopRight, new Vector2(-16f, -16f), new Vector2(200f, 200f));
        var face = HudParts.Picture("Face", panel, HudArt.Disc, new Vector2(200f, 200f), HudStyle.RadarFace);
        face.RaycastTarget = false;
        HudParts.Picture("Rim", panel, HudArt.Ring, new Vector2(200f, 200f), HudStyle.RadarRing);
        // Centred 86 above the middle and 24 high, the letter reaches 98, just inside the disc's
        // radius of 100.
        HudParts.Text("North", panel, "N", new TextStyle(16f, HudStyle.KeyText, FontStyle.Bold), new Vector2(30f, 24f), new Vector2(0f, 86f));
        // The radar gets a material instance of its own, so properties set on it don't touch other
        // materials that use the shader.
        var marks = new Material(RadarShader.Get()) { Name = "Radar Marks" };
        panel.GameObject.AddComponent<MiniMapMain>().Configure(5f, marks);
    }

    /// <summary>
    /// Returns the container, which HUDView and build mode take as a whole, and hands out the two
    /// buttons whose icons Build still needs.
    /// </summary>
    private static GameObject Actions(Transform parent, out GameObject action, out GameObject interaction)
    {
        var container = HudParts.Rect(MainActionButtonsContainerName, parent, BottomRight, BottomRight, new Vector2(-16f, 16f), new Vector2(380f, 340f));
        action = HudParts.RoundControl(ActionButtonName, container, BottomRight, new Vector2(-92f, 92f), 140f, HudArt.Sword, primary: true, "Fire1", "Attack");
        // The badge is given the same size as its button, here 140, so the two numbers must be
        // changed together. It shows one input name, although the button carries two.
        HudParts.KeyBadge(action, "Fire1", 140f);
        Aim(action.Transform);
        interaction = HudParts.RoundControl(InteractionButtonName, container, BottomRight, new Vector2(-246f, 70f), 96f, HudArt.Hand, primary: false, "Interact");
        HudParts.KeyBadge(interaction, "Interact", 96f);
        var sit = HudParts.RoundControl(SitButtonName, container, BottomRight, new Vector2(-232f, 190f), 80f, HudArt.Sit, primary: false, SitStandButton.ButtonName);
        // The second picture lies over the button's own "Icon" and starts hidden; SitStandButton
        // holds both, so that one can replace the other.
        var stand = HudParts.Picture("Stand Icon", sit.Transform, HudArt.Stand, new Vector2(46f, 46f), HudStyle.Icon).GameObject;
        stand.SetActive(false);
        sit.AddComponent<SitStandButton>().Configure(sit.Transform.Find("Icon")!.GameObject, stand);
        HudParts.KeyBadge(sit, SitStandButton.ButtonName, 80f);
        var harvest = HudParts.RoundControl(AutoHarvestButtonName, container, BottomRight, new Vector2(-112f, 252f), 80f, HudArt.Harvest, primary: false, AutoHarvestUI.ButtonName);
        // Only the icon is handed over to turn, so the disc and key badge stay still. At 180
        // degrees a second, a full turn takes two seconds.
        harvest.AddComponent<AutoHarvestUI>().Configure(harvest.Transform.Find("Icon")!, AutoHarvestSpin);
        HudParts.KeyBadge(harvest, AutoHarvestUI.ButtonName, 80f);
        return container.GameObject;
    }

    // The aim mark sits on the action button's upper left; the finder switches its green mark.
    private static void Aim(Transform action)
    {
        // An offset of (-50, 50) is about 71 from the button's centre, which puts the mark on the
        // rim of the 140-unit disc.
        var holder = HudParts.Rect("AimingIndicators", action, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-50f, 50f), new Vector2(36f, 36f));
        GameObject Mark(string name, Color color, bool active)
        {
            var mark = HudParts.Picture(name, holder, HudArt.Aim, new Vector2(36f, 36f), color).GameObject;
            mark.SetActive(active);
            return mark;
        }

        // The four marks share one spot and all start hidden. The arguments have the same type, so
        // the compiler won't notice if two are swapped.
        holder.GameObject.AddComponent<AimingIndicators>().Configure(
            Mark("NoActive", HudStyle.Icon, false), Mark("NoTarget", HudStyle.Icon, false), Mark("GetTarget", HudStyle.Primary, false), Mark("GreenAim", HudStyle.Aim, false));
    }

    private static Button BottomButtons(Transform parent)
    {
        // Holds four places 96 apart, at -144, -48, 48 and 144. The one at -48 stays empty for the
        // build-mode button, whose height of 60 in Build is this row's middle: 14 + 92 / 2.
        var row = HudParts.Rect(BottomButtonsContainerName, parent, BottomCentre, BottomCentre, new Vector2(0f, 14f), new Vector2(396f, 92f));
        // Must stay a direct child of the row, because Build finds the row as the parent of this
        // button.
        var inventory = HudParts.RoundControl(InventoryButtonName, row, new Vector2(0.5f), new Vector2(-144f, 0f), 80f, HudArt.Bag, primary: false);
        var button = inventory.AddComponent<Button>();
        // White tints leave the picture unchanged; only the last state, at half alpha, looks
        // different.
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, new Color(1f, 1f, 1f, 0.5f));
        HudParts.KeyBadge(inventory, InventoryKey, 80f);
        HudParts.RoundControl(RaftButtonName, row, new Vector2(0.5f), new Vector2(48f, 0f), 80f, HudArt.Raft, primary: false, "Raft");
        HudButtons.FastSlot(row, new Vector2(144f, 0f));
        return button;
    }
}
