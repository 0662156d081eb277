/*
 * Names the bodies FurnitureMeshes can build; None is for structural kinds, whose body comes from
 * PieceLooks instead.
 */
namespace Driftmark.Game.Content.TapToPlace;

/// <summary>The shapes of the tap-to-place furniture.</summary>
public enum FurnitureLook
{
    None,
    WoodBox,
    CopperBox,
    IronBox,
    CampFire,
    Smelter,
    Bench,
    StoneBench,
    Rack,
    RainCatcher,
    Garden,
    Barrel,
    Ficus,
    Palm,
    Flowerbed,
    Table,
    Chair,
    StakeCow,
    StakeHat,
    Statue,
}
