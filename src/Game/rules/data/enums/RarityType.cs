/*
 * Ranks items by rarity; GameItem.RarityComparer compares these numbers, so they must keep
 * ascending from common to rarest.
 */
namespace Driftmark.Game.Rules.Data;

public enum RarityType
{
    norarity = 0,
    uncommon = 1,
    rare = 2,
    mythical = 3,
}
