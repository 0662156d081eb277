/*
 * Makes the spots on which tap-to-place pieces can be put. Make builds one object that carries the
 * trigger box, the visible outline and the BuildingAnchor component, and TapPieceTemplates calls
 * it for the wall and furniture spots of a floor. BoxOf is the one source of an anchor's size, so
 * the outline from Marker follows the box that is tapped.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Tables;
using Isometric.NewBuilding;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>Anchors of the tap-to-place mode: a trigger box to tap, shaped for its kind, and a faint outline that marks it.</summary>
public static class TapAnchors
{
    /// <summary>
    /// Anchors of one type share this mesh and material, so recolouring the shared material would
    /// recolour them all.
    /// </summary>
    private static readonly Dictionary<BuildingAnchorType, (Mesh Mesh, Material Material)> Markers = [];

    /// <summary>
    /// Each centre is half the height up, so the box stands on the anchor's origin. Types without
    /// an arm of their own, Stuff among them, get the 1.4 m box.
    /// </summary>
    public static (Vector3 Size, Vector3 Center) BoxOf(BuildingAnchorType type) => type switch
    {
        BuildingAnchorType.Floor => (new(PieceFloors.Cell, PieceFloors.FloorHeight, PieceFloors.Cell), new(0f, PieceFloors.FloorHeight * 0.5f, 0f)),
        BuildingAnchorType.Wall => (new(PieceWalls.Width, PieceWalls.Height, 0.4f), new(0f, PieceWalls.Height * 0.5f, 0f)),
        BuildingAnchorType.Garden => (new(2f, 0.6f, 2f), new(0f, 0.3f, 0f)),
        _ => (new(1.4f, 1.2f, 1.4f), new(0f, 0.6f, 0f)),
    };

    public static BuildingAnchor Make(Transform parent, BuildingAnchorType type, Vector3 localPosition, float yaw)
    {
        var anchor = new GameObject(type + " Anchor") { Layer = Layers.Build };
        // Position and yaw are set after parenting, as both are relative to the parent.
        anchor.Transform.SetParent(parent, worldPositionStays: false);
        anchor.Transform.LocalPosition = localPosition;
        anchor.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var (size, center) = BoxOf(type);
        var box = anchor.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
        // The outline is drawn by the anchor's own object: a layout of many floors makes fewer objects.
        var (mesh, material) = Marker(type);
        anchor.AddComponent<MeshFilter>().SharedMesh = mesh;
        anchor.AddComponent<MeshRenderer>().SharedMaterial = material;
        var component = anchor.AddComponent<BuildingAnchor>();
        // Tune finds the field by its name, so renaming _type in BuildingAnchor would make this
        // throw.
        TapPieceTemplates.Tune(component, "_type", type);
        return component;
    }

    private static (Mesh, Material) Marker(BuildingAnchorType type)
    {
        if (Markers.TryGetValue(type, out var made))
        {
            return made;
        }

        var (size, _) = BoxOf(type);
        var m = new PieceMesh();
        var color = type switch
        {
            BuildingAnchorType.Floor => Color.ParseHex("#F4EBD9"),
            BuildingAnchorType.Wall => Color.ParseHex("#9FD3F0"),
            BuildingAnchorType.Garden => Color.ParseHex("#A8E07A"),
            _ => Color.ParseHex("#F2C14E"),
        };
        // The strips' middle lies 6 cm inside the box's edge, so their 7 cm width stays within it.
        // For a 1.4 m box, x is 0.64 and the strips are 1.28 m long.
        var x = size.X * 0.5f - 0.06f;
        var z = size.Z * 0.5f - 0.06f;
        if (type == BuildingAnchorType.Wall)
        {
            // A wall spot is marked by a line along its width and two short posts, as its box is
            // too thin for a frame.
            m.Box(new(0f, 0.04f, 0f), new(size.X - 0.2f, 0.05f, 0.12f), color);
            m.Block(new(-x + 0.1f, 0f, 0f), new(0.08f, 0.5f, 0.08f), color).Block(new(x - 0.1f, 0f, 0f), new(0.08f, 0.5f, 0.08f), color);
        }
        else
        {
            m.Box(new(0f, 0.03f, -z), new(2f * x, 0.04f, 0.07f), color).Box(new(0f, 0.03f, z), new(2f * x, 0.04f, 0.07f), color);
            m.Box(new(-x, 0.03f, 0f), new(0.07f, 0.04f, 2f * z), color).Box(new(x, 0.03f, 0f), new(0.07f, 0.04f, 2f * z), color);
        }

        made = (m.ToMesh(type + " anchor marker", 0.5f), new Material(Shader.Find("Driftmark/BuildGhost") ?? Shader.Default) { Name = type + " anchor", Color = color });
        Markers[type] = made;
        return made;
    }
}
