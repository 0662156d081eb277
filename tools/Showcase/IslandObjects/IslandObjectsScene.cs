/*
 * Builds a lawn of island props and then keeps them busy from a single clock. Build sets up the
 * stage and calls Lay at once, so the objects and timers that Update relies on are in place before
 * its first frame. Update adds the frame time to _time, compares it with a next-time field for
 * selecting, dissolving, holding and collapsing, and then moves the walker. Resources and chests
 * come from Place, which instantiates the template a definition names, while the door, sign,
 * walker, pool and crate are put together here from meshes.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase.IslandObjects;

/// <summary>
/// Every island resource and chest on one lawn: the selection outline and ring pass from object to object,
/// a palm dissolves again and again, the chests glow by rarity while the treasure chest's hold circle fills
/// and is let go, a walker goes through a door that swings open and lights up, a sign lights up when used,
/// and a crate collapses and fades. The log names the frame of each stage.
/// </summary>
internal sealed class IslandObjectsScene : Behaviour
{
    public const string SceneName = "island-objects";
    public const float SelectEvery = 1.2f;
    public const float DissolveEvery = 2.5f;
    public const float HoldEvery = 4f;
    public const float CollapseEvery = 3f;

    private static readonly string[] Trees = ["tree_palm", "tree_oak", "tree_dead", "tree_jungle"];
    private static readonly string[] Rocks = ["rock_small", "rock_big", "rock_clay", "ore_copper", "ore_iron", "vent_volcanic"];
    /// <summary>
    /// Keep fish_spot last: with nine ids at a step of 2.6 it lands at x = 10.4, exactly where Lay
    /// puts the pool.
    /// </summary>
    private static readonly string[] Picked = ["bush_berry", "bush_grass", "bush_cotton", "plant_herbs", "plant_banana", "pile_sand", "pile_shells", "wreck_debris", "fish_spot"];
    private static readonly string[] Chests = ["chest_wooden", "chest_supply", "chest_treasure", "chest_captain"];

    /// <summary>
    /// Filled by Row alone, so the outline passes over the three rows and leaves out the chests,
    /// the door, the sign and the dissolving palm.
    /// </summary>
    private readonly List<AbstractInteraction> _selectable = [];
    private float _time;
    private float _nextSelect;
    private float _nextDissolve;
    private float _nextHold;
    private float _nextCollapse;
    /// <summary>
    /// Index into _selectable; -1 until the first selection, which tells SelectNext that there is
    /// nothing to unselect.
    /// </summary>
    private int _selected = -1;
    private BoxInteraction? _holdChest;
    private Transform? _walker;
    private InteractionSelector? _door;
    private InteractionSelector? _sign;
    private UseEventInteraction? _signUse;
    private bool _signLit;

    /// <summary>
    /// Counts dissolves begun, not finished: it goes up in the frame DestroyThis is called.
    /// </summary>
    public int Dissolved { get; private set; }

    public int Collapsed { get; private set; }

    public int HoldsStarted { get; private set; }

    /// <summary>
    /// Latched: once the door has been seen open this stays true, even after the walker has moved
    /// off.
    /// </summary>
    public bool DoorOpened { get; private set; }

    public static void Build()
    {
        GameStart.Register();
        ShowcaseStage.Yard(60f);
        ShowcaseStage.Sun();
        ShowcaseStage.MainCamera(new Vector3(0f, 21f, -30f), new Vector3(0f, 0f, 0.5f)).FieldOfView = 38f;
        var driver = new GameObject("Island Objects Showcase").AddComponent<IslandObjectsScene>();
        driver.Lay();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_time >= _nextSelect)
        {
            // Each timer steps on from its own due time and not from _time, so a late frame does
            // not shift the later ones. After a long frame the missed turns are caught up one per
            // frame.
            _nextSelect += SelectEvery;
            SelectNext();
        }

        if (_time >= _nextDissolve)
        {
            _nextDissolve += DissolveEvery;
            Log.Info("island objects showcase: a palm dissolves at frame " + Time.FrameCount);
            // Placed directly and not through Row, so _selectable does not keep a palm that is
            // about to be destroyed. The spot lies to the right of the tree row, which ends at x =
            // 9.
            var palm = Place("tree_palm", new Vector3(12.5f, 0f, 6f), 0f);
            palm.GetComponent<TreeBreaker>()!.DestroyThis();
            Dissolved++;
        }

        // The first hold starts at 1 s and moves _nextHold to 5, so the else branch can let go
        // from 5 - 4 + 2.4 = 3.4 s on. Before the first hold that bound is already negative, and
        // only the IsOn check keeps the branch idle.
        if (_time >= _nextHold)
        {
            _nextHold += HoldEvery;
            Log.Info("island objects showcase: the hold circle starts at frame " + Time.FrameCount);
            _holdChest!.Run(_walker!.GameObject);
            HoldsStarted++;
        }
        else if (_time >= _nextHold - HoldEvery + 2.4f && SimpleUI.Instance!.Get<LongInteractionUI>() is { IsOn: true } circle)
        {
            // Let go before it completes: the chest stays closed.
            circle.StopInteraction();
        }

        if (_time >= _nextCollapse)
        {
            _nextCollapse += CollapseEvery;
            Collapse(new Vector3(10f, 0f, -6f));
            Collapsed++;
        }

        Walk();
    }

    /// <summary>
    /// The id is looked up as a definition, whose template name is the resource path to
    /// instantiate. A path that gives null throws when the transform is set.
    /// </summary>
    private static GameObject Place(string id, Vector3 at, float yaw)
    {
        var path = Definitions.GetIIslandSpawnable(id).GetTemplateName();
        var placed = Resources.Instantiate(path)!;
        placed.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, yaw, 0f));
        return placed;
    }

    private void Lay()
    {
        // Rows run from back to front as the camera sees them: z = 8, 3 and -1.5, with the chests
        // at -6.
        Row(Trees, 8f, 6f, 0f);
        Row(Rocks, 3f, 4f, 20f);
        Row(Picked, -1.5f, 2.6f, 0f);
        var water = new GameObject("Pool");
        water.Transform.Position = new Vector3(10.4f, 0.01f, -1.5f);
        water.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(3.2f, 3.2f);
        water.AddComponent<MeshRenderer>().SharedMaterial = ShowcaseStage.Lit("Shallows", "#3FA7C9");
        for (var i = 0; i < Chests.Length; i++)
        {
            var chest = Place(Chests[i], new Vector3(-6f + i * 4f, 0f, -6f), 180f);
            // Each chest's glow is taken from the definition with the same id, so an id in Chests
            // needs both a spawnable and an IslandChests entry.
            chest.GetComponent<ChestVFX>()!.InitEffect(Definitions.Get<IslandChests>(c => c.Id == Chests[i])!.VFX);
            if (Chests[i] == "chest_treasure")
            {
                // Update calls Run on this chest only, so it alone is given an id, a name key and
                // an object to save, all before the first hold.
                _holdChest = chest.GetComponent<BoxInteraction>();
                _holdChest!.Id = 7;
                _holdChest.BoxNameKey = Chests[i];
                _holdChest.SetObjectToSave(0, 0, IslandObject.CreateById(0));
            }
        }

        // Found by the instance's name, so this depends on the banana plant's template name;
        // without a match no Grower is added.
        GameObject.Find("BananaPlant(Clone)")?.AddComponent<Grower>();
        _walker = Walker();
        _door = Door(new Vector3(-11.5f, 0f, -7f));
        (_sign, _signUse) = Sign(new Vector3(-8.6f, 0f, -7.5f));
        _signUse.UseAction.AddListener(ToggleSign);
        // The staggered first times keep the stages from all starting in the first frame, as they
        // would if the fields stayed at zero.
        _nextSelect = 0.5f;
        _nextDissolve = 0.3f;
        _nextHold = 1f;
        _nextCollapse = 0.6f;
    }

    private void Row(string[] ids, float z, float step, float yaw)
    {
        // Centres the row on x = 0. Four trees at a step of 6 give left = -9 and places at -9, -3,
        // 3 and 9; a single id would stand at 0.
        var left = -step * (ids.Length - 1) * 0.5f;
        for (var i = 0; i < ids.Length; i++)
        {
            // Each object is turned 35 degrees further than the one before, so the row shows
            // different sides.
            var placed = Place(ids[i], new Vector3(left + i * step, 0f, z), yaw + i * 35f);
            if (placed.GetComponent<AbstractInteraction>() is { } interaction)
            {
                _selectable.Add(interaction);
            }
        }
    }

    private void SelectNext()
    {
        if (_selected >= 0)
        {
            _selectable[_selected].SetSelected(false);
        }

        // Starts at 0 from -1 and wraps after the last entry. The list must not be empty, as the
        // remainder would then divide by zero.
        _selected = (_selected + 1) % _selectable.Count;
        _selectable[_selected].SetSelected(true);
    }

    // The walker paces through the door; the door lights up while it is near.
    private void Walk()
    {
        // Swings between z = -10.2 and -3.8 about the door at z = -7, taking about 9 seconds for a
        // full round trip.
        var z = -7f + 3.2f * MathF.Sin(_time * 0.7f);
        _walker!.Position = new Vector3(-11.5f, 0f, z);
        var near = MathF.Abs(z + 7f) < 2.2f;
        if (near)
        {
            _door!.Select();
            DoorOpened |= _door.GetComponent<DoorOpener>()!.IsOpened;
        }
        else
        {
            _door!.UnSelect();
        }
    }

    /// <summary>
    /// Listens to the sign's UseAction. Each use flips _signLit, so the first lights the board and
    /// the second puts it out.
    /// </summary>
    private void ToggleSign(GameObject user)
    {
        _signLit = !_signLit;
        Log.Info("island objects showcase: the sign is used by " + user.Name + " at frame " + Time.FrameCount);
        if (_signLit)
        {
            _sign!.Select();
        }
        else
        {
            _sign!.UnSelect();
        }
    }

    private static Transform Walker()
    {
        // Carries the player tag the door's opener names, and also serves as the user passed to
        // the chest's Run.
        var walker = new GameObject("Walker") { Tag = DoorOpener.PlayerTag };
        var body = new GameObject("Body");
        body.Transform.SetParent(walker.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Capsule(0.3f, 1.8f, 10, 3);
        body.AddComponent<MeshRenderer>().SharedMaterial = ShowcaseStage.Lit("Walker", "#E9B48A");
        return walker.Transform;
    }

    private static InteractionSelector Door(Vector3 at)
    {
        var wood = ShowcaseStage.Lit("Door timber", "#8F5B2E");
        var frame = new GameObject("Door");
        frame.Transform.Position = at;
        Part(frame.Transform, "Post L", new Vector3(-0.7f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.25f), wood);
        Part(frame.Transform, "Post R", new Vector3(0.7f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.25f), wood);
        Part(frame.Transform, "Lintel", new Vector3(0f, 2.3f, 0f), new Vector3(1.7f, 0.2f, 0.25f), wood);
        // The hinge sits at the inner edge of the left post, and the leaf, 1.2 wide, is centred
        // 0.6 from it. It therefore fills the gap from -0.6 to 0.6 and turns about its edge, not
        // its middle.
        var hinge = new GameObject("Hinge").Transform;
        hinge.SetParent(frame.Transform, false);
        hinge.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        var leaf = Part(hinge, "Leaf", new Vector3(0.6f, 1.05f, 0f), new Vector3(1.2f, 2.05f, 0.08f), Outlined("#B07A45"));
        var opener = frame.AddComponent<DoorOpener>();
        // The opener's hinge field is set by its name as a string, so renaming that field must be
        // matched here.
        TuningFields.Find(typeof(DoorOpener), "_doorTransform")!.SetValue(opener, hinge);
        var selector = frame.AddComponent<InteractionSelector>();
        // Only the leaf is handed to the selector; the posts and lintel share the plain timber
        // material and stay out of the highlight.
        selector.Configure([leaf.GetComponent<MeshRenderer>()!]);
        return selector;
    }

    private static (InteractionSelector, UseEventInteraction) Sign(Vector3 at)
    {
        var sign = new GameObject("Sign");
        sign.Transform.Position = at;
        Part(sign.Transform, "Post", new Vector3(0f, 0.7f, 0f), new Vector3(0.12f, 1.4f, 0.12f), ShowcaseStage.Lit("Sign post", "#7F5230"));
        // Set forward on z so that its face stands clear of the post on the camera's side.
        var board = Part(sign.Transform, "Board", new Vector3(0f, 1.35f, -0.08f), new Vector3(1.2f, 0.55f, 0.08f), Outlined("#C58B52"));
        var selector = sign.AddComponent<InteractionSelector>();
        selector.Configure([board.GetComponent<MeshRenderer>()!]);
        return (selector, sign.AddComponent<UseEventInteraction>());
    }

    private void Collapse(Vector3 at)
    {
        Log.Info("island objects showcase: a crate collapses at frame " + Time.FrameCount);
        var crate = new GameObject("Collapsing Crate");
        // Raised by half the height of the unit box, so the crate rests on the ground.
        crate.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(1f, 1f, 1f)).FlatShaded();
        crate.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Fade") ?? Shader.Default) { Name = "Crate", Color = Color.ParseHex("#A57A4E") };
        // ShapeMorph reads the weight at index 0 and squashes the mesh by it, so this shape must
        // stay first and on the same object as the morph and the mesh filter.
        crate.AddComponent<BlendShapeWeights>().Names = ["Collapse"];
        crate.AddComponent<ShapeMorph>();
        crate.AddComponent<DestroyingObject>();
    }

    private static GameObject Part(Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(size);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>
    /// Makes a new material on each call, so the door leaf and the sign board do not share one. If
    /// the outline shader is not found, the default shader keeps the part visible.
    /// </summary>
    private static Material Outlined(string hex)
    {
        var material = new Material(Shader.Find("Driftmark/Outline") ?? Shader.Default) { Name = "Outlined " + hex, Color = Color.ParseHex(hex) };
        material.SetFloat("_outlineWidth", 0.5f);
        return material;
    }
}
