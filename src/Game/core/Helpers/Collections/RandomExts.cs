namespace Driftmark.Game.Shell.Collections;

/// <summary>Numbers in a range from the standard generator.</summary>
public static class RandomExts
{
    public static double NextDouble(this Random random, double min, double max)
    {
        ArgumentNullException.ThrowIfNull(random);
        return ((max - min) * random.NextDouble()) + min;
    }

    /// <summary>min + (max - min) × the next double, in double precision, then rounded to float.</summary>
    public static float NextFloat(this Random random, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(random);
        return (float)(min + (((double)max - min) * random.NextDouble()));
    }
}
