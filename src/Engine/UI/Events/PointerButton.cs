/*
 * Names the button of a pointer sample; Left is the default value.
 */
namespace Driftmark.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
