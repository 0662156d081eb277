/*
 * Sorts furniture by kind; box is zero, so a FurnituresItems record with no Type set counts as a
 * box.
 */
namespace Driftmark.Game.Rules.Data;

public enum FurnitureType : byte
{
    box = 0,
    oven = 1,
    factory = 2,
    decor = 3,
}
