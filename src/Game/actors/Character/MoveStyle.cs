/*
 * Names the three movement styles that MoveStyleManager turns into −1, 0 and 1.
 */
namespace Core.Character;

public enum MoveStyle
{
    Crouch = 0,
    Walk = 1,
    Run = 2,
}
