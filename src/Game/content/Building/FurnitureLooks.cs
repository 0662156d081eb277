/*
 * Supplies two procedural meshes, a furniture body chosen by name and a rectangular frame sized to
 * a footprint. Register hands ProceduralMeshes one factory for each, and both factories work only
 * from the parameters they are given. For a body, Furniture turns the JSON value into an enum
 * member, Body picks the builder for it, and ToMesh bakes the result. For a frame, the size goes
 * straight to Frame. A bad name, or an item with no builder, ends in a SceneDataException.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using P = Driftmark.Game.Content.Pictures.Palette;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The furniture bodies as procedural meshes that the furniture templates name,
/// <c>{ "mesh": "FurnBody", "furniture": "furniture_box_wood" }</c>, and the gold frame laid around a selected
/// piece, <c>{ "mesh": "SelectionFrame", "size": [3, 3] }</c>.
/// </summary>
internal static class FurnitureLooks
{
    public const string BodyMesh = "FurnBody";
    public const string FrameMesh = "SelectionFrame";

    public static void Register(ProceduralMeshes meshes)
    {
        // ToMesh divides y by the height passed here and clamps it to 0 to 1. With 1, the second
        // texture coordinate is simply the vertex height, and everything above one unit gets 1.
        meshes.Register(BodyMesh, static p => Body(Furniture(p)).ToMesh(BodyMesh, 1f));
        meshes.Register(FrameMesh, static p => Frame(p.Vector2("size", new Vector2(1f, 1f))).ToMesh(FrameMesh, 0.1f));
    }

    /// <summary>
    /// A new furniture item needs an arm here as well as its enum member; without one it passes the
    /// check in Furniture and then throws here.
    /// </summary>
    public static PieceMesh Body(FurnIDEnum furniture) => furniture switch
    {
        FurnIDEnum.furniture_box_wood => FurnitureBodies.Chest(new(0.9f, 0.62f, 0.58f), P.Wood, P.WoodDark, null),
        FurnIDEnum.furniture_box_copper => FurnitureBodies.Chest(new(0.95f, 0.66f, 0.62f), P.Wood, P.Copper, P.Copper),
        FurnIDEnum.furniture_box_iron => FurnitureBodies.Chest(new(1.3f, 0.82f, 0.78f), P.WoodDark, P.Steel, P.Iron),
        FurnIDEnum.furniture_campfire => FurnitureBodies.Campfire(),
        FurnIDEnum.furniture_garden => FurnitureBodies.Garden(),
        FurnIDEnum.furniture_rain_catcher => FurnitureBodies.RainCatcher(),
        FurnIDEnum.furniture_sawmill => FurnitureBodies.Sawmill(),
        FurnIDEnum.furniture_smelter => FurnitureBodies.Smelter(),
        FurnIDEnum.furniture_stonecutter => FurnitureBodies.Stonecutter(),
        FurnIDEnum.furniture_tanning_rack => FurnitureBodies.TanningRack(),
        FurnIDEnum.decor_plant_ficus => DecorBodies.Ficus(),
        FurnIDEnum.decor_plant_palm => DecorBodies.Palm(),
        FurnIDEnum.decor_plant_flowerbed => DecorBodies.Flowerbed(),
        FurnIDEnum.decor_table_wood => DecorBodies.Table(),
        FurnIDEnum.decor_chair_wood => DecorBodies.Chair(),
        FurnIDEnum.decor_bed_wood => DecorBodies.Bed(),
        FurnIDEnum.decor_stake_cow => DecorBodies.CowStake(),
        FurnIDEnum.decor_stake_tricorne_blue => DecorBodies.TricorneStake(),
        FurnIDEnum.decor_barrel => FurnitureBodies.Barrel(P.Wood),
        FurnIDEnum.decor_statue_pig_wood => DecorBodies.PigStatue(),
        _ => throw new SceneDataException("no furniture body for " + furniture),
    };

    /// <summary>Four gold bars round a footprint of <paramref name="size"/> (x by z), lying just above the floor.</summary>
    public static PieceMesh Frame(Vector2 size)
    {
        const float bar = 0.08f;
        var gold = P.Gold;
        var (x, z) = (size.X * 0.5f, size.Y * 0.5f);
        // The x bars run past the footprint by half a bar at each end and fill the corners, so the
        // z bars are shortened to fit between them. For a size of 3 by 3 the x bars are 3.08 long,
        // the z bars 2.92, and they meet at z = 1.46 without overlapping.
        return new PieceMesh()
            .Block(new(0f, 0.02f, -z), new(size.X + bar, 0.05f, bar), gold)
            .Block(new(0f, 0.02f, z), new(size.X + bar, 0.05f, bar), gold)
            .Block(new(-x, 0.02f, 0f), new(bar, 0.05f, size.Y - bar), gold)
            .Block(new(x, 0.02f, 0f), new(bar, 0.05f, size.Y - bar), gold);
    }

    /// <summary>
    /// TryParse also accepts numbers written as text, so IsDefined is needed to turn away values
    /// that match no member. The message quotes the raw JSON, or says "nothing" when the parameter
    /// is absent.
    /// </summary>
    private static FurnIDEnum Furniture(MeshParameters p)
        => p.TryGet("furniture", out var e) && e.ValueKind == System.Text.Json.JsonValueKind.String
            && Enum.TryParse<FurnIDEnum>(e.GetString(), out var id) && Enum.IsDefined(id) && id != FurnIDEnum.noUse
            ? id
            : throw new SceneDataException("mesh parameter furniture must name a furniture item, got " + (p.TryGet("furniture", out var bad) ? bad.GetRawText() : "nothing"));
}
