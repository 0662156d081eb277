/*
 * Turns each PieceShape into a complete GameObject tree and registers one factory per piece. Build
 * makes the colliders first, since the lists gathered there are handed to the fits and the
 * BuildUnit at the end; then come the probes, the ghosts, and a finished and a reveal body for
 * each level. The level list is filled so that its index equals the level, with the pre-build at
 * 0. With takes member names as strings, which the compiler does not check, so a renamed member
 * has to be followed up here by hand.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The templates "Builds/FoundWoodNew" … "Builds/ColumnWoodNew". A piece is made as a pre-build: its solid
/// boxes and anchors start as trigger volumes, and only its ghost shows; level 1 to 3 bodies wait inactive,
/// each with its reveal body.
/// </summary>
internal static class PieceTemplates
{
    /// <summary>
    /// Layers.Build is a layer's index; the shift makes the single bit that stands for it in a
    /// LayerMask.
    /// </summary>
    public const int BuildMask = 1 << Layers.Build;
    public const int PlacingMask = (1 << Layers.Build) | (1 << Layers.Island);

    // Anchors stand a little proud of the surface they mark, so the camera's ray meets them first.
    private const float AnchorProud = 0.02f;

    private static readonly Color NoSupport = Color.ParseHex("#4AA3FF");

    /// <summary>The ghost's stability bands: below the minimum, standing, and standing firmly.</summary>
    private static readonly (string Name, Color Color, float Min, float Max)[] Bands =
    [
        ("Weak", Color.ParseHex("#FF5A4A"), 0f, StabilityUnit.DefaultMinStability),
        ("Standing", Color.ParseHex("#7BE36E"), StabilityUnit.DefaultMinStability, 50f),
        ("Firm", Color.ParseHex("#4EE0C0"), 50.001f, FoundationStability.FullStability),
    ];

    public static void Register()
    {
        foreach (var shape in PieceShapes.All)
        {
            // Only a factory is handed over, so no node or mesh is made during registration. The
            // loop variable is new on each pass, so each lambda keeps its own shape.
            Resources.Register(BuildSaver.TemplateFolder + shape.Path, () => Build(shape));
        }
    }

    public static GameObject Build(PieceShape shape)
    {
        var root = new GameObject(shape.Path.ToString()) { Layer = Layers.Build };
        var piece = root.AddComponent<BuildUnit>();
        // This list takes the anchors' colliders as well as the solid boxes; volume takes the
        // boxes alone, so the fits receive the piece's body without its anchors.
        var colls = new List<Collider>();
        var volume = new List<BoxCollider>();
        foreach (var box in shape.Boxes)
        {
            // The collider is given only a centre and a size, so a turned box needs a node of its
            // own. The stair's ramp gets a child that carries both position and slope, and its
            // collider centre is then zero, or the offset would count twice. An unnamed box goes
            // straight on the root and its Turn is not used.
            var host = box.Child is null ? root : Child(root, box.Child, box.Center, box.Turn);
            var collider = host.AddComponent<BoxCollider>();
            collider.Center = box.Child is null ? box.Center : Vector3.Zero;
            collider.Size = box.Size;
            collider.IsTrigger = true;
            colls.Add(collider);
            volume.Add(collider);
        }

        foreach (var anchor in shape.Anchors)
        {
            var node = Child(root, anchor.Name, anchor.Position, Rotation.Euler(0f, anchor.Yaw, 0f));
            node.Tag = anchor.Tag;
            var collider = node.AddComponent<BoxCollider>();
            // With a thickness of 0.1 the centre comes to 0.02 - 0.05 = -0.03, so the box spans
            // -0.08 to 0.02 and just its top skin stands out of the surface.
            collider.Center = new Vector3(0f, AnchorProud - anchor.Size.Y * 0.5f, 0f);
            collider.Size = anchor.Size;
            collider.IsTrigger = true;
            colls.Add(collider);
        }

        // ToList matters: Select is lazy and its lambda creates a node, so enumerating the query
        // twice would hang a second set of probes on the root.
        var probes = shape.Probes.Select((p, i) => Child(root, "Probe " + i, p).Transform).ToList();
        var levels = new List<BuildLevel> { new BuildLevel().With("_name", "PreBuild").With("_buildBody", Ghosts(root, shape)) };
        for (var level = 1; level <= PieceBodies.Levels; level++)
        {
            levels.Add(new BuildLevel()
                .With("_name", "Level " + level)
                .With("_buildBody", Finished(root, shape, level))
                .With("_preBuildBody", RevealBody(root, shape, level)));
        }

        var fits = shape.Fits.Select(fit => new PreBuildingUnit.BuildParameters()
            .With("_anchorTag", fit.Tag)
            .With("_checkLayers", (LayerMask)BuildMask)
            .With("_offsetPos", fit.Offset)
            .With("_colliders", volume)).ToList();
        piece.With("_pathEnum", shape.Path)
            .With("_path", shape.Label)
            .With("_levels", levels)
            .With("_colls", colls)
            .With("_stability", new StabilityUnit()
                .With("_stabilityGain", shape.StabilityGain)
                .With("_buildingLayers", (LayerMask)BuildMask)
                .With("_anchorTrans", probes)
                .With("_stabilityDirections", shape.ProbeDirections))
            .With("_preBuilding", new PreBuildingUnit()
                .With("_builds", fits)
                .With("_buildingLayers", (LayerMask)BuildMask)
                .With("_placingLayer", (LayerMask)PlacingMask)
                .With("_deltaRot", shape.DeltaRot));
        return root;
    }

    /// <summary>The pre-build look: one ghost per stability band and the blue one without support, plus a bright sweep as it appears.</summary>
    private static GameObject Ghosts(GameObject root, PieceShape shape)
    {
        var holder = Child(root, "PreBuild", Vector3.Zero);
        Align(holder, shape);
        // One level 1 mesh serves the ghosts and the bloom alike. The leaf is asked for closed
        // because the pre-build has no hinge node to draw it from.
        var mesh = PieceBodies.Body(shape, 1, closedLeaf: true);
        var blue = Drawn(Child(holder, "No Support", Vector3.Zero), mesh, PieceBodies.Ghost("No Support", NoSupport));
        var units = new List<PreBuildColorUnit>();
        // The bands start switched off and the blue ghost stays on, so a fresh piece looks
        // unsupported until a band is chosen. A stability of exactly 50 belongs to Standing, as
        // Firm begins at 50.001.
        foreach (var (name, color, min, max) in Bands)
        {
            var band = Drawn(Child(holder, name, Vector3.Zero), mesh, PieceBodies.Ghost(name, color));
            band.SetActive(false);
            units.Add(new PreBuildColorUnit().With("_name", name).With("_colorObject", band).With("_minStability", min).With("_maxStability", max));
        }

        var bloom = Drawn(Child(holder, "Bloom", Vector3.Zero), mesh, PieceBodies.Ghost("Bloom", new Color(1f, 0.97f, 0.85f, 0.9f)));
        bloom.AddComponent<PretyBuilder>();
        root.AddComponent<PreBuildColor>().With("_blueUnit", blue).With("_colorUnits", units);
        return holder;
    }

    /// <summary>
    /// The leaf has to swing here, so Body is called without closedLeaf and the leaf becomes a
    /// separate mesh on a hinge node below the body.
    /// </summary>
    private static GameObject Finished(GameObject root, PieceShape shape, int level)
    {
        var body = Drawn(Child(root, "Level " + level, Vector3.Zero), PieceBodies.Body(shape, level), PieceBodies.Finished);
        body.AddComponent<SimpleRotator>();
        Align(body, shape);
        if (shape.Leaf is not null)
        {
            var door = Child(body, "Door", Vector3.Zero);
            // The leaf is drawn from its hinge, so the node sits half a leaf width left of the
            // middle: turning it swings the leaf about its edge, and unturned the leaf lies
            // centred in the opening.
            var hinge = Drawn(Child(door, "Hinge", new Vector3(-PieceDoors.LeafWidth * 0.5f, 0.02f, 0f)), PieceBodies.Leaf(shape, level), PieceBodies.Finished);
            door.AddComponent<DoorOpener>().With("_doorTransform", hinge.Transform);
        }

        // The door is a child of the body, so this one call hides both.
        body.SetActive(false);
        return body;
    }

    /// <summary>
    /// The closed leaf is part of this single mesh, since a reveal body has neither a hinge nor a
    /// DoorOpener.
    /// </summary>
    private static GameObject RevealBody(GameObject root, PieceShape shape, int level)
    {
        var reveal = Drawn(Child(root, "Level " + level + " Reveal", Vector3.Zero), PieceBodies.Body(shape, level, closedLeaf: true), PieceBodies.Reveal);
        Align(reveal, shape);
        reveal.SetActive(false);
        return reveal;
    }

    private static void Align(GameObject body, PieceShape shape)
    {
        // The component goes on the body and not on the root, so colliders, anchors and probes
        // still turn with the piece. On the pre-build holder, one component covers the ghosts
        // below it.
        if (shape.WorldAligned)
        {
            body.AddComponent<PermanentRotation>();
        }
    }

    /// <summary>
    /// Hands back the node it was given, so calls can be nested. It adds both components on each
    /// call, so use it once per node.
    /// </summary>
    private static GameObject Drawn(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Position and rotation are relative to the parent, and no rotation means identity. The layer
    /// is set on each node because the checks built on BuildMask look for colliders on the Build
    /// layer.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var child = new GameObject(name) { Layer = Layers.Build };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return child;
    }
}
