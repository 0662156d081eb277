namespace Core.Building;

/// <summary>The furniture item ids as saved numbers; the template of a piece is "Furnitures/" + the name.</summary>
public enum FurnIDEnum
{
    furniture_box_copper = 0,
    furniture_box_iron = 1,
    furniture_box_wood = 2,
    furniture_campfire = 3,
    furniture_garden = 4,
    furniture_rain_catcher = 5,
    furniture_sawmill = 6,
    furniture_smelter = 7,
    furniture_stonecutter = 8,
    furniture_tanning_rack = 9,
    decor_plant_ficus = 10,
    decor_plant_palm = 11,
    decor_plant_flowerbed = 12,
    decor_table_wood = 13,
    decor_chair_wood = 14,
    decor_bed_wood = 15,
    decor_stake_cow = 16,
    decor_stake_tricorne_blue = 17,
    decor_barrel = 18,
    decor_statue_pig_wood = 19,
    noUse = 20,
}
