/*
 * Selects the distance formula in IconPainter.Shape, where unlisted values draw a circle.
 */
namespace Driftmark.Engine.UI;

public enum IconShape
{
    Circle,
    Square,
    RoundedSquare,
    Diamond,
    Triangle,
    Hexagon,
    Star,
    Drop,
    Ring,
}
