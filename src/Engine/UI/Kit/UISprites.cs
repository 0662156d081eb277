/*
 * Paints rounded boxes pixel by pixel and keeps each finished sprite in a static dictionary keyed
 * by exact radius, so later calls share one texture. The lock spans lookup and painting, so two
 * threads can't both make the same radius.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>Sprites drawn in code for the interface.</summary>
public static class UISprites
{
    private static readonly Dictionary<float, Sprite> RoundedByRadius = [];

    /// <summary>A white box with rounded corners, sliced so it stretches to any size with the same corners; one per radius.</summary>
    public static Sprite Rounded(float radius = 10f)
    {
        lock (RoundedByRadius)
        {
            if (!RoundedByRadius.TryGetValue(radius, out var sprite))
                RoundedByRadius[radius] = sprite = MakeRounded(radius);
            return sprite;
        }
    }

    private static Sprite MakeRounded(float radius)
    {
        // Both corners plus 12 spare pixels between them: radius 10 gives 32.
        var size = (int)MathF.Ceiling(radius) * 2 + 12;
        var texture = new Texture2D(size, size, "Rounded") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // How far the pixel centre lies beyond the corner circle's centre; zero along the
                // straight parts, which leaves them opaque.
                var dx = Math.Max(0f, Math.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                var dy = Math.Max(0f, Math.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                var d = MathF.Sqrt(dx * dx + dy * dy) - radius;
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }
        texture.Apply();
        // The extra pixel keeps the soft corner out of the stretched middle: radius 10 gives
        // borders of 11 and a middle of 10.
        return new Sprite(texture, border: new Vector4(radius + 1f), name: "Rounded " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
