using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// A part of a texture for UI images, with a border (pixels) for sliced drawing. The texture may be a picture
/// or a render texture, so a UI image can show what a camera sees.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The part of the texture in pixels, origin bottom-left.</summary>
    public Rect Rect { get; }

    /// <summary>Sliced borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;
}
