/*
 * Turns JSON descriptions into materials, sprites and textures, and throws SceneDataException when
 * a description does not fit. Material and Sprite first look in a cache keyed by the description's
 * raw JSON text and build only on a miss. Describe fills a material in object form property by
 * property, with Entries walking the nested groups and ReadColor and Picture converting single
 * values. The caches belong to the instance, so descriptions share their results only when they go
 * through the same DataAssets.
 */
using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine;

/// <summary>
/// Materials, pictures and sprites as data files describe them. One description gives one shared instance,
/// so objects of one look batch together.
/// <code>
/// material: "#8A5A2B" (the lit shader in that colour), or { "shader": "Driftmark/Outline", "name": "Rock",
///   "color": "#8E8E8E", "texture": "Terrain/sand", "floats": { "_outlineWidth": 0.02 },
///   "colors": { "_outlineColor": "#FFFFFF" }, "vectors": { "_Wind": [1, 0, 0, 0] }, "textures": { "_Noise": "Noise/perlin" } }
/// picture: "Icons/axe" (content/Pictures/Icons/axe.png)
/// sprite: "Icons/axe" (the whole picture), or { "atlas": "GameItems", "sprite": "axe_icon" }
/// </code>
/// </summary>
internal sealed class DataAssets
{
    /// <summary>
    /// Holds the instances handed out to callers, so a change made to one of these materials shows
    /// wherever the same description was used.
    /// </summary>
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public Material Material(JsonElement e)
    {
        // The key is the text exactly as written: { "color": "#FFFFFF" } and the same object with
        // other spacing or property order are two keys and give two materials.
        var key = e.GetRawText();
        if (_materials.TryGetValue(key, out var material))
            return material;
        material = e.ValueKind switch
        {
            JsonValueKind.String => new Material(Shader.Default) { Color = ReadColor(e) },
            JsonValueKind.Object => Describe(e),
            _ => throw new SceneDataException("a material is a colour or an object, got " + key),
        };
        // Reached only when building succeeded. A faulty description is not cached and throws
        // again at its next use.
        _materials[key] = material;
        return material;
    }

    /// <summary>
    /// Works like Material: raw text as key, stored only after success. The string form wraps a
    /// whole picture, the object form takes a named sprite out of an atlas.
    /// </summary>
    public Sprite Sprite(JsonElement e)
    {
        var key = e.GetRawText();
        if (_sprites.TryGetValue(key, out var sprite))
            return sprite;
        if (e.ValueKind == JsonValueKind.String)
        {
            sprite = new Sprite(Picture(e), name: e.GetString());
        }
        else if (e.ValueKind == JsonValueKind.Object && Text(e, "atlas") is { } atlasName && Text(e, "sprite") is { } spriteName)
        {
            // Both names are known to be strings here. An object that lacks either one, or gives
            // it as another kind, falls through to the error below.
            var atlas = SpriteAtlas.Load(atlasName) ?? throw new SceneDataException("no sprite atlas " + atlasName);
            sprite = atlas.GetSprite(spriteName) ?? throw new SceneDataException("atlas " + atlasName + " has no sprite " + spriteName);
        }
        else
        {
            throw new SceneDataException("a sprite is a picture path or { \"atlas\", \"sprite\" }, got " + key);
        }
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Keeps no cache of its own and turns a null from Pictures.Load into an exception, so callers
    /// get a texture or a SceneDataException, never null.
    /// </summary>
    public static Texture2D Picture(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String)
            throw new SceneDataException("a picture is a path, got " + e.GetRawText());
        var path = e.GetString()!;
        return Pictures.Load(path) ?? throw new SceneDataException("no picture " + path);
    }

    /// <summary>
    /// Expects a JSON object, which Material has checked. Properties are applied in file order, so
    /// when one is written twice the later value wins, and an unknown name throws instead of being
    /// passed over.
    /// </summary>
    private static Material Describe(JsonElement e)
    {
        // Read ahead of the loop because the material needs its shader at construction, wherever
        // "shader" stands in the object. A missing or non-string value selects the default shader;
        // a name that is not found throws.
        var shaderName = Text(e, "shader");
        var shader = shaderName is null ? Shader.Default : Shader.Find(shaderName) ?? throw new SceneDataException("no shader " + shaderName);
        var material = new Material(shader);
        foreach (var property in e.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                // Already used above; the case only keeps the name from reaching the default
                // branch.
                case "shader":
                    break;
                case "name":
                    material.Name = value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new SceneDataException("a material's name is a text");
                    break;
                case "color":
                    material.Color = ReadColor(value);
                    break;
                case "texture":
                    material.MainTexture = Picture(value);
                    break;
                case "floats":
                    // The finite check matters because a number too large for a float can parse as
                    // infinity: 1e60 is valid JSON but is refused here.
                    foreach (var (name, v) in Entries(value))
                        material.SetFloat(name, v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw new SceneDataException(name + " must be a number"));
                    break;
                case "colors":
                    foreach (var (name, v) in Entries(value))
                        material.SetColor(name, ReadColor(v));
                    break;
                case "vectors":
                    foreach (var (name, v) in Entries(value))
                    {
                        // The four index reads below need four numbers, hence 4 as both count
                        // arguments.
                        var parts = SceneValues.ReadFloats(v, 4, 4);
                        material.SetVector(name, new Vector4(parts[0], parts[1], parts[2], parts[3]));
                    }
                    break;
                case "textures":
                    foreach (var (name, v) in Entries(value))
                        material.SetTexture(name, Picture(v));
                    break;
                default:
                    throw new SceneDataException("a material has no " + property.Name);
            }
        }
        return material;
    }

    /// <summary>
    /// Runs lazily: the kind check happens when the caller's foreach takes its first step, not at
    /// the call. An empty object yields nothing and sets nothing.
    /// </summary>
    private static IEnumerable<(string Name, JsonElement Value)> Entries(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new SceneDataException("expected an object of named values, got " + e.GetRawText());
        foreach (var property in e.EnumerateObject())
            yield return (property.Name, property.Value);
    }

    private static Color ReadColor(JsonElement e)
    {
        var c = SceneValues.ReadColour(e);
        return new Color(c.X, c.Y, c.Z, c.W);
    }

    /// <summary>
    /// Needs a JSON object, since TryGetProperty throws on other kinds; the callers check that
    /// first. A property of another kind counts as missing.
    /// </summary>
    private static string? Text(JsonElement e, string property)
        => e.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
