using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Screens;

/// <summary>
/// Rounded, sliced plates painted in their own colour, for parts whose look changes by swapping sprites (the
/// craft grid's cell backgrounds, the craft button's enabled and disabled pictures).
/// </summary>
internal static class ScreenSprites
{
    private const float Radius = 12f;

    private static readonly Dictionary<Color, Sprite> Painted = [];

    public static Sprite Rounded(Color color)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue(color, out var sprite))
            {
                Painted[color] = sprite = Paint(color);
            }

            return sprite;
        }
    }

    private static Sprite Paint(Color color)
    {
        var size = ((int)Radius * 2) + 12;
        var texture = new Texture2D(size, size, "Plate " + color.ToHex()) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0f, Math.Max(Radius - (x + 0.5f), x + 0.5f - (size - Radius)));
                var dy = Math.Max(0f, Math.Max(Radius - (y + 0.5f), y + 0.5f - (size - Radius)));
                var d = MathF.Sqrt((dx * dx) + (dy * dy)) - Radius;
                texture.SetPixel(x, y, color.WithAlpha(color.A * Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        texture.Apply();
        return new Sprite(texture, border: new Vector4(Radius + 1f), name: texture.Name);
    }
}
