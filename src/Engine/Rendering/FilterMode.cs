/*
 * Two texture sampling choices; Point is zero, hence the default value.
 */
namespace Driftmark.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}
