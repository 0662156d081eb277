using System.Numerics;

namespace Driftmark.Engine.Mathematics;

/// <summary>
/// The engine's one shared random generator (main thread only). It is seeded once: from the clock at start,
/// or by <see cref="Seed"/> (the desktop's --seed flag) for a reproducible run; never per call.
/// </summary>
public static class EngineRandom
{
    private static Xoshiro128 _generator = new(Environment.TickCount);

    /// <summary>Restarts the shared sequence; the same seed gives the same values on every platform.</summary>
    public static void Seed(int seed) => _generator = new Xoshiro128(seed);

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => _generator.NextFloatInclusive();

    /// <summary>Uniform between min and max, both ends included (also when min is greater than max).</summary>
    public static float Range(float min, float max)
    {
        var t = Value;
        var value = t * max + (1f - t) * min;
        return GameMath.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>Uniform in [min, max), max excluded; min when max is not above min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        return (int)(min + (long)_generator.NextBelow((uint)((long)max - min)));
    }

    /// <summary>Uniform point on the surface of the unit sphere.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = 2f * Value - 1f;
            var angle = 2f * MathF.PI * Value;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>Uniform point inside (or on) the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>Uniform point inside (or on) the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = 2f * MathF.PI * Value;
            var r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>Uniformly distributed rotation.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            // Three uniforms mapped onto the unit 3-sphere of quaternions.
            var u1 = Value;
            var a = 2f * MathF.PI * Value;
            var b = 2f * MathF.PI * Value;
            var s1 = MathF.Sqrt(1f - u1);
            var s2 = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(
                s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }
}
