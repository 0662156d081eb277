/*
 * Computes the picture pixel by pixel on the first call and keeps it in a static field, so later
 * calls share one sprite.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Combat;

/// <summary>A white picture clear in the middle that thickens toward the edges, tinted by the image that shows it.</summary>
internal static class VignetteSprite
{
    private const int Size = 128;

    private static Sprite? _sprite;

    public static Sprite Get()
    {
        if (_sprite is not null)
        {
            return _sprite;
        }

        var texture = new Texture2D(Size, Size, "Vignette") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The half samples pixel centres, keeping the picture symmetric: columns 0 and 127
                // give about -0.99 and 0.99.
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Sqrt(2f);
                // Clear up to 0.35 of the way to the corner, full from 0.9; the middle of an edge,
                // at about 0.70, gives 0.64, which the smoothing below turns into an alpha near
                // 0.6.
                var a = Math.Clamp((r - 0.35f) / 0.55f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - (2f * a)) * 0.85f));
            }
        }

        texture.Apply();
        return _sprite = new Sprite(texture, name: "Vignette");
    }
}
