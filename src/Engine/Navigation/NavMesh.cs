/*
 * Static entry point that forwards to the NavigationSystem obtained through _current on each call.
 * It holds no mesh or path itself, and turns the system's results into a NavMeshHit or a plain
 * success flag.
 */
using System.Numerics;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Navigation;

/// <summary>Queries of the current world's navigation meshes.</summary>
public static class NavMesh
{
    /// <summary>
    /// All 32 bits set, so the mask test passes for any area index.
    /// </summary>
    public const int AllAreas = -1;

    private static CurrentSystem<NavigationSystem> _current;

    private static NavigationSystem System => _current.Get();

    /// <summary>
    /// An unknown name gives -1; check for it before shifting, since 1 &lt;&lt; -1 sets bit 31.
    /// </summary>
    public static int GetAreaFromName(string areaName) => NavAreas.FromName(areaName);

    public static void SetAreaCost(int areaIndex, float cost) => System.SetAreaCost(areaIndex, cost);

    public static float GetAreaCost(int areaIndex) => System.GetAreaCost(areaIndex);

    /// <summary>The mesh point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (!System.Sample(sourcePosition, maxDistance, areaMask, out var mesh, out var cell, out var point))
        {
            hit = NavMeshHit.None;
            return false;
        }
        var area = mesh!.Grid.Areas[cell];
        // Cells are flat, hence the upward normal; the mask holds just the found cell's area, so
        // Sea (2) gives 4.
        hit = new NavMeshHit(point, Vector3.UnitY, Vector3.Distance(point, sourcePosition), 1 << area, true);
        return true;
    }

    /// <summary>Fills <paramref name="path"/>; false when no path exists (status invalid).</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Only Invalid counts as failure, so a partial path also returns true.
        return System.FindPath(sourcePosition, targetPosition, areaMask, path) != NavMeshPathStatus.Invalid;
    }
}
