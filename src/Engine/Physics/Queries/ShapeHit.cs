using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A query result before it is turned into the public hit types.</summary>
internal readonly record struct ShapeHit(ColliderProxy Proxy, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>By distance, ties in creation order. One cached delegate, so sorting allocates nothing.</summary>
    public static readonly Comparison<ShapeHit> Order = (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Proxy.Order.CompareTo(b.Proxy.Order);
    };
}
