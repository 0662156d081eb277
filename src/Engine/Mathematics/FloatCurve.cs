namespace Driftmark.Engine.Mathematics;

/// <summary>
/// A float function of time drawn through keys: cubic Hermite segments between neighbouring keys using the
/// first key's out-tangent and the second's in-tangent, the first and last values held outside the keys, and
/// 0 everywhere for a curve without keys. Immutable, so any thread may evaluate it.
/// </summary>
public sealed class FloatCurve
{
    private readonly FloatCurveKey[] _keys;

    /// <summary>The keys in time order (keys of equal time keep their given order).</summary>
    public FloatCurve(params FloatCurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value) || float.IsNaN(key.InTangent) || float.IsNaN(key.OutTangent))
                throw new ArgumentException("curve keys need finite times and values and tangents that are numbers", nameof(keys));
        }
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<FloatCurveKey> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1), level outside.</summary>
    public static FloatCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new FloatCurve(new FloatCurveKey(t0, v0, 0f, slope), new FloatCurveKey(t1, v1, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1) starting and ending level: the smooth S of a fade.</summary>
    public static FloatCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new FloatCurveKey(t0, v0), new FloatCurveKey(t1, v1));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (float.IsNaN(time) || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var next = 1;
        while (keys[next].Time < time)
            next++;
        var a = keys[next - 1];
        var b = keys[next];
        var span = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * a.OutTangent * span
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * b.InTangent * span;
    }
}
