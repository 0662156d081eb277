using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Many small pictures in one texture, found by name. Atlases made in code are registered under a name;
/// others come from content/Pictures/NAME.atlas.json, which names its picture and the sprites in it:
/// <c>{ "texture": "GameItems.png", "sprites": [ { "name": "axe_icon", "x": 0, "y": 0, "width": 64,
/// "height": 64, "border": [0, 0, 0, 0] } ] }</c>, with x and y from the picture's top-left corner as
/// image editors count them and the picture's path relative to the atlas file.
/// </summary>
public sealed class SpriteAtlas
{
    private static readonly Dictionary<string, SpriteAtlas> Registry = new(StringComparer.Ordinal);
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, Texture2D texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        _sprites = [.. sprites];
        foreach (var sprite in _sprites)
            _byName.TryAdd(sprite.Name, sprite);
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public int SpriteCount => _sprites.Length;

    /// <summary>The sprites in the atlas's order.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>The first sprite of that exact name, or null.</summary>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Copies sprites in order into <paramref name="into"/>; returns how many.</summary>
    public int GetSprites(Sprite[] into)
    {
        var count = Math.Min(into.Length, _sprites.Length);
        Array.Copy(_sprites, into, count);
        return count;
    }

    public static void Register(SpriteAtlas atlas)
    {
        lock (Registry)
            Registry[atlas.Name] = atlas;
    }

    /// <summary>The atlas of that name: registered, else read from its file once; null when neither exists.</summary>
    public static SpriteAtlas? Load(string name)
    {
        lock (Registry)
        {
            if (Registry.TryGetValue(name, out var atlas))
                return atlas;
            atlas = Read(name);
            if (atlas is not null)
                Registry[name] = atlas;
            return atlas;
        }
    }

    /// <summary>Drops every atlas, registered or read.</summary>
    public static void Forget()
    {
        lock (Registry)
            Registry.Clear();
    }

    private static SpriteAtlas? Read(string name)
    {
        var folder = Path.Combine(Application.ContentPath, Pictures.Folder);
        var file = DataPath.Resolve(folder, name + ".atlas.json");
        if (!File.Exists(file))
            return null;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            var root = json.RootElement;
            var picture = Path.Combine(Path.GetDirectoryName(name) ?? "", root.GetProperty("texture").GetString() ?? "");
            var texture = Pictures.Load(picture);
            if (texture is null)
            {
                Log.Error("atlas " + name + ": picture " + picture + " is missing");
                return null;
            }
            var sprites = new List<Sprite>();
            foreach (var entry in root.GetProperty("sprites").EnumerateArray())
            {
                float x = entry.GetProperty("x").GetSingle(), y = entry.GetProperty("y").GetSingle();
                float w = entry.GetProperty("width").GetSingle(), h = entry.GetProperty("height").GetSingle();
                var border = Vector4.Zero;
                if (entry.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                // Top-left origin in the file; sprites count from the bottom-left.
                var rect = new Rect(x, texture.Height - y - h, w, h);
                sprites.Add(new Sprite(texture, rect, border, entry.GetProperty("name").GetString()));
            }
            return new SpriteAtlas(name, texture, sprites);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("atlas " + name + " could not be read: " + e.Message);
            return null;
        }
    }
}
