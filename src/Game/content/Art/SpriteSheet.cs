using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Art;

/// <summary>
/// Paints pictures given as distance functions into one texture, each a sprite of its own: an anti-aliased
/// fill with an optional dark outline and soft drop shadow, in cells of one size. Pure pixel work, the same
/// every run, so it runs headless.
/// </summary>
internal sealed class SpriteSheet
{
    private readonly List<Sprite> _sprites = [];
    private readonly int _cell;
    private readonly int _columns;
    private int _next;

    public SpriteSheet(string name, int cell, int capacity)
    {
        _cell = cell;
        _columns = (int)Math.Ceiling(Math.Sqrt(capacity));
        var rows = (int)Math.Ceiling(capacity / (double)_columns);
        Texture = new Texture2D(_columns * cell, rows * cell, name) { WrapMode = TextureWrapMode.Clamp };
    }

    public Texture2D Texture { get; }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>
    /// Paints a shape given in cell units (-1..1, y up). <paramref name="outline"/> is the width of a dark rim in
    /// those units (0 for none).
    /// </summary>
    public Sprite Add(string name, Func<Vector2, float> shape, Color fill, float outline = 0.08f, Color? outlineColor = null, bool shadow = true)
    {
        var cell = _next++;
        var x0 = cell % _columns * _cell;
        var y0 = cell / _columns * _cell;
        var pixel = 2f / _cell;
        var rim = outlineColor ?? new Color(0.08f, 0.1f, 0.12f, 0.9f);
        for (var y = 0; y < _cell; y++)
        {
            for (var x = 0; x < _cell; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                var d = shape(p);
                var color = Color.Clear;
                if (shadow)
                {
                    var s = shape(p + new Vector2(-0.04f, 0.06f));
                    color = Over(color, new Color(0f, 0f, 0f, 0.35f), Coverage(s - outline - 0.04f, pixel * 4f));
                }

                if (outline > 0f)
                {
                    color = Over(color, rim, Coverage(d - outline, pixel));
                }

                color = Over(color, fill, Coverage(d, pixel));
                Texture.SetPixel(x0 + x, y0 + y, color);
            }
        }

        Texture.Apply();
        var sprite = new Sprite(Texture, new Rect(x0 + 0.5f, y0 + 0.5f, _cell - 1f, _cell - 1f), name: name);
        _sprites.Add(sprite);
        return sprite;
    }

    public SpriteAtlas ToAtlas(string name) => new(name, Texture, _sprites);

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static Color Over(Color under, Color over, float coverage)
    {
        var a = over.A * coverage;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            (over.R * a + under.R * under.A * (1f - a)) / outA,
            (over.G * a + under.G * under.A * (1f - a)) / outA,
            (over.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }
}
