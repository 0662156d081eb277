/*
 * Reads named parameters out of a mesh description. The typed readers all go through TryGet: an
 * absent name gives the caller's fallback, while a value that is present but unfit is not replaced
 * by it. A description that is no object, such as the bare name "Box", has no parameters, so every
 * read gives its fallback.
 */
using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine;

/// <summary>The parameters of a procedural mesh in a data file, each with the default it takes when left out.</summary>
public readonly struct MeshParameters
{
    /// <summary>
    /// Stays readable only while the JSON document it came from is undisposed.
    /// </summary>
    private readonly JsonElement _value;

    public MeshParameters(JsonElement value) => _value = value;

    public float Float(string name, float fallback)
    {
        if (!TryGet(name, out var e))
            return fallback;
        // The finite check refuses numbers beyond the float range, such as 1e60, which can parse
        // as infinity.
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw new SceneDataException("mesh parameter " + name + " must be a number, got " + e.GetRawText());
    }

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var e))
            return fallback;
        // 7 passes; 7.5 and 3000000000 throw, the second because it does not fit an int.
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)
            ? i
            : throw new SceneDataException("mesh parameter " + name + " must be a whole number, got " + e.GetRawText());
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var e))
            return fallback;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? e.GetBoolean()
            : throw new SceneDataException("mesh parameter " + name + " must be true or false, got " + e.GetRawText());
    }

    public Vector2 Vector2(string name, Vector2 fallback)
    {
        if (!TryGet(name, out var e))
            return fallback;
        // Two index reads follow, hence 2 as both count arguments.
        var v = SceneValues.ReadFloats(e, 2, 2);
        return new Vector2(v[0], v[1]);
    }

    public Vector3 Vector3(string name, Vector3 fallback)
    {
        if (!TryGet(name, out var e))
            return fallback;
        var v = SceneValues.ReadFloats(e, 3, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public Color Color(string name, Color fallback)
    {
        if (!TryGet(name, out var e))
            return fallback;
        var c = SceneValues.ReadColour(e);
        return new Color(c.X, c.Y, c.Z, c.W);
    }

    /// <summary>The raw value, for parameters of other forms.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object. An
        // explicit null counts as present, so Float, Int and Bool reject it instead of falling
        // back.
        if (_value.ValueKind == JsonValueKind.Object && _value.TryGetProperty(name, out value))
            return true;
        value = default;
        return false;
    }
}
