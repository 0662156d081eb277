/*
 * Samples the ground at the centre of each cell and records the height and area it finds there.
 * NavGrid starts with each cell closed, so a cell that fails a test is simply skipped. Both
 * delegates are called synchronously, row by row along z.
 */
using System.Numerics;

namespace Driftmark.Engine.Navigation;

/// <summary>Turns ground probes and obstacle tests into a navigation grid.</summary>
internal static class NavGridBuilder
{
    /// <param name="blocked">True when something stands in the walker's space above a ground point.</param>
    public static NavGrid Build(NavBuildSettings settings, GroundProbe ground, Func<Vector3, bool> blocked)
    {
        var size = settings.BoundsMax - settings.BoundsMin;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / settings.CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Z / settings.CellSize));
        var grid = new NavGrid(settings.BoundsMin, settings.CellSize, width, depth, settings.MaxClimb);
        // The small slack admits ground right at the limit despite rounding: 45 degrees gives
        // about 0.7070.
        var minNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f) - 1e-4f;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var wx = settings.BoundsMin.X + (x + 0.5f) * settings.CellSize;
                var wz = settings.BoundsMin.Z + (z + 0.5f) * settings.CellSize;
                if (!ground(wx, wz, out var height, out var normal, out var area))
                    continue;
                // Area masks are 32-bit, so only indices 0 to 31 have a bit.
                if (area < 0 || area > 31 || normal.Y < minNormalY)
                    continue;
                var index = grid.Index(x, z);
                grid.Heights[index] = height;
                // A blocked cell keeps its height but stays NoArea.
                if (!blocked(new Vector3(wx, height, wz)))
                    grid.Areas[index] = (byte)area;
            }
        }
        return grid;
    }
}
