namespace Driftmark.Engine.Physics;

/// <summary>One collider's entry in the query world.</summary>
internal class ColliderProxy
{
    public ColliderProxy(Shape shape, int layer, bool isTrigger, int order, object? owner)
    {
        Shape = shape;
        Layer = layer;
        IsTrigger = isTrigger;
        Order = order;
        Owner = owner;
    }

    public Shape Shape { get; set; }

    public virtual int Layer { get; }

    public bool IsTrigger { get; set; }

    /// <summary>False for a character controller that does not take part in collisions with others.</summary>
    public virtual bool Blocks => true;

    /// <summary>Creation order; breaks distance ties.</summary>
    public int Order { get; }

    public object? Owner { get; }

    internal Aabb Bounds;
    internal int CellX0, CellZ0, CellX1, CellZ1;
    internal bool Large;
    internal bool Registered;
    internal int Stamp;
}
