using Driftmark.Engine.Platform;

namespace Driftmark.Game.Shell.Settings;

/// <summary>
/// What the first-run preset is chosen by: three tests worth one point each. On the desktop the first test,
/// which asks a phone for its system generation, asks for more than five processor threads instead.
/// </summary>
public readonly record struct DevicePower(int ProcessorCount, int ShaderLevel, int ScreenWidth, int ScreenHeight)
{
    /// <summary>Pixel count of a 1920 × 1080 screen.</summary>
    public const double CounterOfFullHDPixels = 2073600;

    public static DevicePower OfThisMachine =>
        new(Application.ProcessorCount, Application.ShaderLevel, Application.ScreenWidth, Application.ScreenHeight);

    /// <summary>0 to 3.</summary>
    public int Score()
    {
        var score = 0;
        if (ProcessorCount > 5)
        {
            score++;
        }

        if (ShaderLevel > 34)
        {
            score++;
        }

        if ((double)ScreenWidth * ScreenHeight > CounterOfFullHDPixels)
        {
            score++;
        }

        return score;
    }
}
