namespace Driftmark.Engine.Physics;

/// <summary>A collider's proxy: layer and blocking are read from the collider when a query looks at it.</summary>
internal sealed class ColliderEntry : ColliderProxy
{
    private readonly Collider _collider;

    public ColliderEntry(Collider collider, Shape shape)
        : base(shape, collider.GameObject.Layer, collider.IsTrigger, collider.InstanceId, collider)
    {
        _collider = collider;
    }

    public override int Layer => _collider.GameObject.Layer;

    public override bool Blocks => _collider.BlocksOthers;
}
