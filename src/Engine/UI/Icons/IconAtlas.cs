using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// Many icons painted into one texture, each a sprite of its own: the game paints its item icons here at
/// start, so a screen of icons draws from one texture. The first cell is plain white for panels.
/// </summary>
public sealed class IconAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly int _columns;
    private int _next = 1;

    public IconAtlas(int iconSize, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iconSize, 4);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        IconSize = iconSize;
        _columns = (int)Math.Ceiling(Math.Sqrt(capacity + 1));
        var rows = (int)Math.Ceiling((capacity + 1) / (double)_columns);
        Texture = new Texture2D(_columns * iconSize, rows * iconSize, "Icons") { WrapMode = TextureWrapMode.Clamp };
        Capacity = capacity;
        for (var y = 1; y < iconSize - 1; y++)
        {
            for (var x = 1; x < iconSize - 1; x++)
                Texture.SetPixel(x, y, Color.White);
        }
        // Inset by a pixel so bilinear filtering never reads a neighbour.
        White = new Sprite(Texture, new Rect(2f, 2f, iconSize - 4f, iconSize - 4f), name: "white");
        Texture.Apply();
    }

    public int IconSize { get; }

    public int Capacity { get; }

    public Texture2D Texture { get; }

    /// <summary>A white sprite in the atlas: panels drawn with it batch with the icons.</summary>
    public Sprite White { get; }

    public int Count => _sprites.Count;

    /// <summary>Paints an icon under an id (again for an id already there) and returns its sprite.</summary>
    public Sprite Add(string id, IconRecipe recipe)
    {
        if (_sprites.TryGetValue(id, out var existing))
        {
            IconPainter.Paint(recipe, Texture, (int)existing.Rect.X, (int)existing.Rect.Y, IconSize);
            Texture.Apply();
            return existing;
        }
        if (_next > Capacity)
            throw new InvalidOperationException("the icon atlas is full (" + Capacity + " icons)");
        var cell = _next++;
        var x = cell % _columns * IconSize;
        var y = cell / _columns * IconSize;
        IconPainter.Paint(recipe, Texture, x, y, IconSize);
        Texture.Apply();
        var sprite = new Sprite(Texture, new Rect(x, y, IconSize, IconSize), name: id);
        _sprites[id] = sprite;
        return sprite;
    }

    public Sprite? Get(string id) => _sprites.GetValueOrDefault(id);
}
