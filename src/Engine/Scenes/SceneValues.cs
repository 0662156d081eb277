using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine;

/// <summary>Shared readers for value forms of scene data, for registered value types to build on.</summary>
public static class SceneValues
{
    /// <summary>A colour as "#RRGGBB", "#RRGGBBAA" or an array [r, g, b] / [r, g, b, a] of 0..1 (alpha 1 when left out).</summary>
    public static Vector4 ReadColour(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString()!;
            if (text.Length is 7 or 9 && text[0] == '#'
                && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed))
            {
                if (text.Length == 7)
                    packed = (packed << 8) | 0xFF;
                return new Vector4((packed >> 24) / 255f, ((packed >> 16) & 0xFF) / 255f, ((packed >> 8) & 0xFF) / 255f, (packed & 0xFF) / 255f);
            }
            throw new SceneDataException("not a colour: " + text);
        }
        var parts = ReadFloats(element, 3, 4);
        return new Vector4(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f);
    }

    /// <summary>An array of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public static float[] ReadFloats(JsonElement element, int min, int max)
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw new SceneDataException("expected an array of numbers, got " + element.ValueKind);
        var count = element.GetArrayLength();
        if (count < min || count > max)
            throw new SceneDataException("expected " + (min == max ? min.ToString(CultureInfo.InvariantCulture) : min + " to " + max) + " numbers, got " + count);
        var values = new float[count];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out values[i++]))
                throw new SceneDataException("not a number: " + item.GetRawText());
        }
        return values;
    }

    /// <summary>
    /// A curve as an array of keys, each [time, value] (level tangents) or [time, value, in-tangent, out-tangent].
    /// </summary>
    public static FloatCurve ReadCurve(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw new SceneDataException("expected an array of curve keys, got " + element.ValueKind);
        var keys = new List<FloatCurveKey>(element.GetArrayLength());
        foreach (var item in element.EnumerateArray())
        {
            var k = ReadFloats(item, 2, 4);
            if (k.Length == 3)
                throw new SceneDataException("a curve key is [time, value] or [time, value, in-tangent, out-tangent]");
            keys.Add(k.Length == 2 ? new FloatCurveKey(k[0], k[1]) : new FloatCurveKey(k[0], k[1], k[2], k[3]));
        }
        return new FloatCurve([.. keys]);
    }
}
