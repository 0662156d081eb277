/*
 * Lists the kinds of piece the tap-to-place mode offers, one record each, for the rest of the mode
 * to read. TapPieceTemplates registers and builds a template per record, and TapHudTemplate makes
 * a bar slot per record in the same order. A record is either structural, with a Body and a Level,
 * or furniture, with a Look and a null Body. The helpers Structural and Furniture fill in the
 * values that are fixed for each sort.
 */
using Core.Building;
using Isometric.NewBuilding;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>What each saved kind of the tap-to-place mode is: its anchor, design id, body and next level.</summary>
public static class TapPieceKinds
{
    /// <summary>One kind: structural pieces name a building body and level, furniture a look.</summary>
    public sealed record Kind(BuildSaveType Type, BuildingAnchorType Anchor, string ConfigId, BuildPathBad? Body, int Level, FurnitureLook Look, BuildSaveType? Next, bool Registers);

    /// <summary>
    /// The order matters, as a kind's index becomes its slot Id in TapHudTemplate.Slots. Next links
    /// the levels of a piece: Floor leads to StoneFloor, then IronFloor, whose null ends the chain.
    /// Each chain has to end, because building a template loads the one named by its Next. Windows
    /// and doors use the wall anchor, so they go wherever a wall can. The garden is written out in
    /// full because Furniture would give it the Stuff anchor.
    /// </summary>
    public static readonly IReadOnlyList<Kind> All =
    [
        Structural(BuildSaveType.Floor, BuildingAnchorType.Floor, "found_1", BuildPathBad.FoundWoodNew, 1, BuildSaveType.StoneFloor),
        Structural(BuildSaveType.StoneFloor, BuildingAnchorType.Floor, "found_2", BuildPathBad.FoundWoodNew, 2, BuildSaveType.IronFloor),
        Structural(BuildSaveType.IronFloor, BuildingAnchorType.Floor, "found_3", BuildPathBad.FoundWoodNew, 3, null),
        Structural(BuildSaveType.Wall, BuildingAnchorType.Wall, "wall_1", BuildPathBad.WallWoodNew, 1, BuildSaveType.StoneWall),
        Structural(BuildSaveType.StoneWall, BuildingAnchorType.Wall, "wall_2", BuildPathBad.WallWoodNew, 2, BuildSaveType.IronWall),
        Structural(BuildSaveType.IronWall, BuildingAnchorType.Wall, "wall_3", BuildPathBad.WallWoodNew, 3, null),
        Structural(BuildSaveType.Window, BuildingAnchorType.Wall, "window_1", BuildPathBad.WindowWoodNew, 1, BuildSaveType.StoneWindow),
        Structural(BuildSaveType.StoneWindow, BuildingAnchorType.Wall, "window_2", BuildPathBad.WindowWoodNew, 2, BuildSaveType.IronWindow),
        Structural(BuildSaveType.IronWindow, BuildingAnchorType.Wall, "window_3", BuildPathBad.WindowWoodNew, 3, null),
        Structural(BuildSaveType.Door, BuildingAnchorType.Wall, "door_1", BuildPathBad.DoorWoodNew, 1, BuildSaveType.StoneDoor),
        Structural(BuildSaveType.StoneDoor, BuildingAnchorType.Wall, "door_2", BuildPathBad.DoorWoodNew, 2, BuildSaveType.IronDoor),
        Structural(BuildSaveType.IronDoor, BuildingAnchorType.Wall, "door_3", BuildPathBad.DoorWoodNew, 3, null),
        Furniture(BuildSaveType.WoodenBox, "furniture_box_wood", FurnitureLook.WoodBox, registers: true),
        Furniture(BuildSaveType.CopperBox, "furniture_box_copper", FurnitureLook.CopperBox, registers: true),
        Furniture(BuildSaveType.IronBox, "furniture_box_iron", FurnitureLook.IronBox, registers: true),
        Furniture(BuildSaveType.CampFire, "furniture_campfire", FurnitureLook.CampFire, registers: true),
        Furniture(BuildSaveType.Smelter, "furniture_smelter", FurnitureLook.Smelter, registers: true),
        Furniture(BuildSaveType.SawMill, "furniture_sawmill", FurnitureLook.Bench, registers: true),
        Furniture(BuildSaveType.StoneCutter, "furniture_stonecutter", FurnitureLook.StoneBench, registers: true),
        Furniture(BuildSaveType.TanninkRank, "furniture_tanning_rack", FurnitureLook.Rack, registers: true),
        Furniture(BuildSaveType.RainCatcher, "furniture_rain_catcher", FurnitureLook.RainCatcher, registers: true),
        new(BuildSaveType.Garden, BuildingAnchorType.Garden, "furniture_garden", null, 0, FurnitureLook.Garden, null, true),
        Furniture(BuildSaveType.Barrel, "decor_barrel", FurnitureLook.Barrel, registers: true),
        Furniture(BuildSaveType.PlantFicus, "decor_plant_ficus", FurnitureLook.Ficus, registers: false),
        Furniture(BuildSaveType.PlantPalm, "decor_plant_palm", FurnitureLook.Palm, registers: false),
        Furniture(BuildSaveType.PlantFlowerbed, "decor_plant_flowerbed", FurnitureLook.Flowerbed, registers: false),
        Furniture(BuildSaveType.TableWood, "decor_table_wood", FurnitureLook.Table, registers: false),
        Furniture(BuildSaveType.ChairWood, "decor_chair_wood", FurnitureLook.Chair, registers: false),
        Furniture(BuildSaveType.StakeCow, "decor_stake_cow", FurnitureLook.StakeCow, registers: false),
        Furniture(BuildSaveType.StakeTricorneBlue, "decor_stake_tricorne_blue", FurnitureLook.StakeHat, registers: false),
        Furniture(BuildSaveType.StatuePigWood, "decor_statue_pig_wood", FurnitureLook.Statue, registers: false),
    ];

    /// <summary>
    /// Searches the list from the start and returns the first match, so a type should be listed
    /// once. A type that isn't listed makes First throw InvalidOperationException.
    /// </summary>
    public static Kind Of(BuildSaveType type) => All.First(k => k.Type == type);

    /// <summary>
    /// The missing body decides, not the anchor, so the garden counts as furniture although its
    /// anchor isn't Stuff. A kind with a Body must therefore never be meant as furniture.
    /// </summary>
    public static bool IsFurniture(this Kind kind) => kind.Body is null;

    /// <summary>
    /// Look is None, which FurnitureMeshes can't build, so the body has to come from PieceLooks.
    /// Registers is false, so structural pieces get no FurnRegistrator.
    /// </summary>
    private static Kind Structural(BuildSaveType type, BuildingAnchorType anchor, string id, BuildPathBad body, int level, BuildSaveType? next) =>
        new(type, anchor, id, body, level, FurnitureLook.None, next, false);

    /// <summary>
    /// Furniture has no upgrade and no level, hence the null Next and the 0. With registers true
    /// the template also gets a FurnRegistrator holding the design id.
    /// </summary>
    private static Kind Furniture(BuildSaveType type, string id, FurnitureLook look, bool registers) =>
        new(type, BuildingAnchorType.Stuff, id, null, 0, look, null, registers);
}
