using Driftmark.Engine.Physics;

namespace Isometric.NewBuilding;

/// <summary>The order a tap reads its hits in: nearest first, and of equal distances the one later in the list first.</summary>
public static class TapHits
{
    public static IEnumerable<RaycastHit> Nearest(IReadOnlyList<RaycastHit> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        return hits.Select((hit, index) => (hit, index)).OrderBy(h => h.hit.Distance).ThenByDescending(h => h.index).Select(h => h.hit);
    }
}
