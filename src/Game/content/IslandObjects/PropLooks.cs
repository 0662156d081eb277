/*
 * Turns mesh descriptions from the template files into finished meshes. Register ties three mesh
 * names to small readers; each reads its JSON parameters when it is called and passes them to
 * Prop, Tool or Ring. Prop and Tool pick a builder by the exact kind string, while Ring makes its
 * mesh here with PropFaces. A kind that matches no case ends in a SceneDataException that names
 * it, so a typing error in a template does not turn into some default shape.
 */
using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>
/// The island objects' and tools' meshes as the template files name them:
/// <c>{ "mesh": "IslandProp", "kind": "palm", "variant": 1 }</c>, <c>{ "mesh": "Tool", "kind": "axe", "metal": "copper" }</c>
/// and <c>{ "mesh": "SelectionRing", "radius": 1.2 }</c>.
/// </summary>
internal static class PropLooks
{
    public const string PropMesh = "IslandProp";
    public const string ToolMesh = "Tool";
    public const string RingMesh = "SelectionRing";

    /// <summary>
    /// Taken from HeadColor rather than PropColors, so the machete's blade and the cutlass's guard
    /// match the tool heads; PropColors.Iron is the reddish ore colour.
    /// </summary>
    private static readonly Color Copper = ToolMeshes.HeadColor("copper");
    private static readonly Color Iron = ToolMeshes.HeadColor("iron");

    public static void Register(ProceduralMeshes meshes)
    {
        // A kind is required, but a missing variant counts as 0.
        meshes.Register(PropMesh, static p => Prop(Text(p, "kind"), p.Int("variant", 0)));
        // A tool without a metal, or with a JSON null for it, is made of stone.
        meshes.Register(ToolMesh, static p => Tool(Text(p, "kind"), p.TryGet("metal", out var m) ? m.GetString() ?? "stone" : "stone"));
        meshes.Register(RingMesh, static p => Ring(p.Float("radius", 1f)));
    }

    /// <summary>
    /// The variant goes to the builder unchecked, and each builder decides how to fold it into a
    /// shape, a colour or a seed. The chests take none, so their variant is ignored.
    /// </summary>
    public static Mesh Prop(string kind, int variant) => kind switch
    {
        "palm" => TreeMeshes.Palm(variant, out _, out _),
        "oak" => TreeMeshes.Oak(variant),
        "dead" => TreeMeshes.Dead(variant),
        "jungle" => TreeMeshes.Jungle(variant),
        "bush" => PlantMeshes.Bush(variant),
        "berries" => PlantMeshes.Berries(variant),
        "grass" => PlantMeshes.Grass(variant),
        "cotton" => PlantMeshes.Cotton(variant),
        "herbs" => PlantMeshes.Herbs(variant),
        "banana" => PlantMeshes.Banana(variant),
        "rock" => RockMeshes.Rock(variant),
        "bigrock" => RockMeshes.BigRock(variant),
        "clay" => RockMeshes.Clay(variant),
        "copper" => RockMeshes.Ore(variant, PropColors.Copper, PropColors.Verdigris, "Copper Ore"),
        "iron" => RockMeshes.Ore(variant, PropColors.Iron, PropColors.IronDark, "Iron Ore"),
        "vent" => RockMeshes.Vent(variant),
        "sand" => BeachMeshes.SandPile(variant),
        "shells" => BeachMeshes.Shells(variant),
        "wreck" => BeachMeshes.Wreck(variant),
        "fish" => BeachMeshes.FishSpot(variant),
        "chest_wooden" => ChestMeshes.Wooden(),
        "chest_supply" => ChestMeshes.Supply(),
        "chest_treasure" => ChestMeshes.Treasure(),
        "chest_captain" => ChestMeshes.Captain(),
        _ => throw new SceneDataException("no island prop of kind " + kind),
    };

    /// <summary>
    /// Only some kinds look at the metal: a club, crossbow or bolt ignores it and a machete is iron
    /// whatever is asked. Where HeadColor is called, an unknown metal throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static Mesh Tool(string kind, string metal) => kind switch
    {
        "axe" => ToolMeshes.Axe(ToolMeshes.HeadColor(metal), lashed: metal == "stone"),
        "pickaxe" => ToolMeshes.Pickaxe(ToolMeshes.HeadColor(metal)),
        "rod" => ToolMeshes.FishingRod(sturdy: false),
        "sturdyrod" => ToolMeshes.FishingRod(sturdy: true),
        "spear" => ToolMeshes.Spear(ToolMeshes.HeadColor(metal)),
        "club" => ToolMeshes.Club(),
        "machete" => ToolMeshes.Machete(Iron),
        "cutlass" => ToolMeshes.Cutlass(ToolMeshes.HeadColor(metal), metal == "iron" ? PropColors.Gold : Copper),
        "boardingaxe" => ToolMeshes.BoardingAxe(),
        "crossbow" => ToolMeshes.Crossbow(),
        "bolt" => ToolMeshes.Bolt(),
        _ => throw new SceneDataException("no tool of kind " + kind),
    };

    /// <summary>A flat ring on the ground around a selected object.</summary>
    public static Mesh Ring(float radius)
    {
        // The fixed seed gives the same facet shades on each call.
        var faces = new PropFaces(1);
        const int Sides = 20;
        for (var k = 0; k < Sides; k++)
        {
            float a0 = MathF.Tau * k / Sides, a1 = MathF.Tau * (k + 1) / Sides;
            // Lifted 0.04 above the object's origin, so the ring does not lie in the same plane as
            // flat ground at y = 0.
            System.Numerics.Vector3 P(float a, float r) => new(MathF.Cos(a) * r, 0.04f, MathF.Sin(a) * r);
            // Two triangles fill each 18 degree step between the outer radius and 0.86 of it;
            // radius 1.2 gives a band from 1.032 to 1.2. Fin draws both sides, so the corner order
            // does not matter.
            faces.Fin(P(a0, radius), P(a1, radius), P(a1, radius * 0.86f), Color.White);
            faces.Fin(P(a0, radius), P(a1, radius * 0.86f), P(a0, radius * 0.86f), Color.White);
        }

        return faces.Build("Selection Ring");
    }

    private static string Text(MeshParameters p, string name) =>
        p.TryGet(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new SceneDataException("mesh parameter " + name + " must be a name, got " + (p.TryGet(name, out var bad) ? bad.GetRawText() : "nothing"));
}
