/*
 * Names the kinds of structural piece; BuildItem.GetIconName writes the member's name into the
 * picture name, so renaming one changes the picture looked up.
 */
namespace Driftmark.Game.Rules.Data;

public enum BuildType : byte
{
    None = 0,
    Found = 1,
    Wall = 2,
    Window = 3,
    Door = 4,
    Column = 5,
    Stair = 6,
    HalfWall = 7,
}
