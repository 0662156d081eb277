/*
 * Lists the kinds of light; Directional is 0, the enum's default.
 */
namespace Driftmark.Engine.Rendering;

public enum LightType
{
    Directional,
}
