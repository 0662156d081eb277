namespace Driftmark.Game.Core;

/// <summary>
/// The seeded subtractive generator (after Knuth) whose draws match the standard library's seeded
/// generator exactly, so seeds stored in saves keep giving the same sequence on every runtime.
/// </summary>
public class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly int[] _table = new int[56];
    private int _next;
    private int _nextP;

    public SubtractiveRandom(int seed)
    {
        int s = seed == int.MinValue ? MBIG : Math.Abs(seed);
        int mj = MSEED - s;
        _table[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            _table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += MBIG;
            }

            mj = _table[ii];
        }

        for (int k = 0; k < 4; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                _table[i] -= _table[1 + ((i + 30) % 55)];
                if (_table[i] < 0)
                {
                    _table[i] += MBIG;
                }
            }
        }

        _next = 0;
        _nextP = 21;
    }

    /// <summary>A double in [0, 1).</summary>
    public virtual double Sample() => Draw() * (1.0 / MBIG);

    /// <summary>An integer in [0, 2147483647).</summary>
    public virtual int Next() => Draw();

    /// <summary>An integer in [minValue, maxValue), or minValue when both are equal.</summary>
    public virtual int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        long range = (long)maxValue - minValue;
        if (range <= int.MaxValue)
        {
            return (int)(Sample() * range) + minValue;
        }

        return (int)((long)(LargeRangeSample() * range) + minValue);
    }

    /// <summary>An integer in [0, maxValue), or 0 when maxValue is 0.</summary>
    public virtual int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    /// <summary>A double in [0, 1).</summary>
    public virtual double NextDouble() => Sample();

    /// <summary>Fills the buffer, one draw per byte.</summary>
    public virtual void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)Draw();
        }
    }

    /// <summary>One underlying draw in [0, MBIG - 1]; every public operation goes through here.</summary>
    protected virtual int Draw()
    {
        if (++_next >= 56)
        {
            _next = 1;
        }

        if (++_nextP >= 56)
        {
            _nextP = 1;
        }

        int r = _table[_next] - _table[_nextP];
        if (r == MBIG)
        {
            r--;
        }

        if (r < 0)
        {
            r += MBIG;
        }

        _table[_next] = r;
        return r;
    }

    private double LargeRangeSample()
    {
        int r = Draw();
        if (Draw() % 2 == 0)
        {
            r = -r;
        }

        double d = r;
        d += MBIG - 1;
        d /= (2.0 * MBIG) - 1;
        return d;
    }
}
