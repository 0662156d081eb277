using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Noise;

/// <summary>
/// Gradient noise on a seeded permutation (period 256 per axis). Values lie in [-1, 1], are 0 on every
/// integer lattice point and change smoothly in between. Same seed, same values, on every platform.
/// </summary>
public sealed class PerlinNoise
{
    // The largest sum the 3D gradients can reach; dividing by it keeps the result inside [-1, 1].
    private const float Peak3 = 1.0364f;

    private readonly byte[] _permutation = new byte[512];

    public PerlinNoise(int seed)
    {
        Seed = seed;
        var random = new Xoshiro128(seed);
        for (var i = 0; i < 256; i++)
            _permutation[i] = (byte)i;
        for (var i = 255; i > 0; i--)
        {
            var j = (int)random.NextBelow((uint)i + 1);
            (_permutation[i], _permutation[j]) = (_permutation[j], _permutation[i]);
        }
        Array.Copy(_permutation, 0, _permutation, 256, 256);
    }

    public int Seed { get; }

    /// <summary>2D noise in [-1, 1].</summary>
    public float Noise(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        int xi = (int)fx & 255, yi = (int)fy & 255;
        x -= fx;
        y -= fy;
        float u = Fade(x), v = Fade(y);
        var p = _permutation;
        int a = p[xi] + yi, b = p[xi + 1] + yi;
        var bottom = Lerp(Gradient(p[a], x, y), Gradient(p[b], x - 1f, y), u);
        var top = Lerp(Gradient(p[a + 1], x, y - 1f), Gradient(p[b + 1], x - 1f, y - 1f), u);
        return GameMath.Clamp(Lerp(bottom, top, v), -1f, 1f);
    }

    /// <summary>3D noise in [-1, 1].</summary>
    public float Noise(float x, float y, float z)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var fz = MathF.Floor(z);
        int xi = (int)fx & 255, yi = (int)fy & 255, zi = (int)fz & 255;
        x -= fx;
        y -= fy;
        z -= fz;
        float u = Fade(x), v = Fade(y), w = Fade(z);
        var p = _permutation;
        int a = p[xi] + yi, aa = p[a] + zi, ab = p[a + 1] + zi;
        int b = p[xi + 1] + yi, ba = p[b] + zi, bb = p[b + 1] + zi;
        var near = Lerp(
            Lerp(Gradient(p[aa], x, y, z), Gradient(p[ba], x - 1f, y, z), u),
            Lerp(Gradient(p[ab], x, y - 1f, z), Gradient(p[bb], x - 1f, y - 1f, z), u), v);
        var far = Lerp(
            Lerp(Gradient(p[aa + 1], x, y, z - 1f), Gradient(p[ba + 1], x - 1f, y, z - 1f), u),
            Lerp(Gradient(p[ab + 1], x, y - 1f, z - 1f), Gradient(p[bb + 1], x - 1f, y - 1f, z - 1f), u), v);
        return GameMath.Clamp(Lerp(near, far, w) / Peak3, -1f, 1f);
    }

    /// <summary>2D noise mapped to [0, 1].</summary>
    public float Noise01(float x, float y) => (Noise(x, y) + 1f) * 0.5f;

    public float Noise01(float x, float y, float z) => (Noise(x, y, z) + 1f) * 0.5f;

    /// <summary>
    /// Sum of <paramref name="octaves"/> layers, each <paramref name="lacunarity"/> times finer and
    /// <paramref name="persistence"/> times weaker than the one before, divided by the total weight so
    /// it stays in [-1, 1].
    /// </summary>
    public float Fractal(float x, float y, int octaves, float persistence = 0.5f, float lacunarity = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(octaves, 1);
        float sum = 0f, weight = 0f, amplitude = 1f, frequency = 1f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Noise(x * frequency, y * frequency) * amplitude;
            weight += amplitude;
            amplitude *= persistence;
            frequency *= lacunarity;
        }
        return weight > 0f ? sum / weight : 0f;
    }

    public float Fractal(float x, float y, float z, int octaves, float persistence = 0.5f, float lacunarity = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(octaves, 1);
        float sum = 0f, weight = 0f, amplitude = 1f, frequency = 1f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Noise(x * frequency, y * frequency, z * frequency) * amplitude;
            weight += amplitude;
            amplitude *= persistence;
            frequency *= lacunarity;
        }
        return weight > 0f ? sum / weight : 0f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    // Eight directions: the four diagonals and the four axes.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    // The twelve cube-edge directions (four of them repeated to fill sixteen slots).
    private static float Gradient(int hash, float x, float y, float z)
    {
        var h = hash & 15;
        var u = h < 8 ? x : y;
        var v = h < 4 ? y : h is 12 or 14 ? x : z;
        return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
    }
}
