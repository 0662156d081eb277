/*
 * Chooses how uvs outside 0 to 1 are sampled; textures start with Repeat.
 */
namespace Driftmark.Engine.Rendering;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
