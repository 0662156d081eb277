using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Map.Pictures;

/// <summary>
/// Paints the map's pictures into one atlas, each in its own square cell: layers of anti-aliased shapes,
/// each with its colour, over a soft shadow of the first. Pure pixel work, the same every run.
/// </summary>
internal sealed class PictureSheet
{
    private readonly List<Sprite> _sprites = [];
    private readonly int _cell;
    private readonly int _columns;
    private int _next;

    public PictureSheet(string name, int cell, int capacity)
    {
        _cell = cell;
        _columns = (int)Math.Ceiling(Math.Sqrt(capacity));
        int rows = (int)Math.Ceiling(capacity / (double)_columns);
        Texture = new Texture2D(_columns * cell, rows * cell, name) { WrapMode = TextureWrapMode.Clamp };
    }

    public Texture2D Texture { get; }

    /// <summary>Paints the layers bottom first; the first layer also casts the shadow and the dark rim.</summary>
    public void Add(string name, params (Func<Vector2, float> Shape, Color Colour)[] layers)
    {
        int cell = _next++;
        int x0 = cell % _columns * _cell;
        int y0 = cell / _columns * _cell;
        float pixel = 2f / _cell;
        var rim = new Color(0.08f, 0.1f, 0.12f, 0.9f);
        for (int y = 0; y < _cell; y++)
        {
            for (int x = 0; x < _cell; x++)
            {
                var p = new Vector2(((x + 0.5f) * pixel) - 1f, ((y + 0.5f) * pixel) - 1f);
                float outline = layers[0].Shape(p);
                var colour = Over(Color.Clear, new Color(0f, 0f, 0f, 0.3f), Coverage(layers[0].Shape(p + new Vector2(-0.03f, 0.05f)) - 0.1f, pixel * 4f));
                colour = Over(colour, rim, Coverage(outline - 0.07f, pixel));
                foreach (var (shape, fill) in layers)
                {
                    colour = Over(colour, fill, Coverage(shape(p), pixel));
                }

                Texture.SetPixel(x0 + x, y0 + y, colour);
            }
        }

        _sprites.Add(new Sprite(Texture, new Rect(x0 + 0.5f, y0 + 0.5f, _cell - 1f, _cell - 1f), name: name));
    }

    public SpriteAtlas ToAtlas(string name)
    {
        Texture.Apply();
        return new SpriteAtlas(name, Texture, _sprites);
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);

    private static Color Over(Color under, Color over, float coverage)
    {
        float a = over.A * coverage;
        float outA = a + (under.A * (1f - a));
        return outA <= 0f
            ? Color.Clear
            : new Color(
                ((over.R * a) + (under.R * under.A * (1f - a))) / outA,
                ((over.G * a) + (under.G * under.A * (1f - a))) / outA,
                ((over.B * a) + (under.B * under.A * (1f - a))) / outA,
                outA);
    }
}
