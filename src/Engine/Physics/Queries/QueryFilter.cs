/*
 * Decides whether a physics query may see a proxy; a proxy must pass all four tests.
 */
namespace Driftmark.Engine.Physics;

/// <summary>Which proxies a query sees.</summary>
internal readonly record struct QueryFilter(int LayerMask, bool IncludeTriggers, ColliderProxy? Ignore = null, bool BlockingOnly = false)
{
    /// <summary>
    /// Layer 3 needs mask bit 8. BlockingOnly rejects triggers even when IncludeTriggers is set.
    /// </summary>
    public bool Accepts(ColliderProxy proxy)
        => ((1 << proxy.Layer) & LayerMask) != 0
        && (IncludeTriggers || !proxy.IsTrigger)
        && !ReferenceEquals(proxy, Ignore)
        && (!BlockingOnly || (proxy.Blocks && !proxy.IsTrigger));
}
