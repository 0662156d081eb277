namespace Driftmark.Engine.Physics;

/// <summary>A height field whose low corner sits at the object's position (rotation and scale are not applied).</summary>
public sealed class TerrainCollider : Collider
{
    private static readonly HeightField Flat = new(2, 2, 1f, new float[4]);

    [Tunable] private HeightField? _heightField;

    public HeightField? HeightField
    {
        get => _heightField;
        set { _heightField = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Shape? reuse)
    {
        if (reuse is not HeightFieldShape shape)
            return new HeightFieldShape(_heightField ?? Flat, Transform.Position);
        shape.Field = _heightField ?? Flat;
        shape.Origin = Transform.Position;
        return shape;
    }

    /// <summary>Height of the terrain surface under a world point.</summary>
    public float SampleHeight(System.Numerics.Vector3 worldPosition)
    {
        var field = _heightField ?? Flat;
        var origin = Transform.Position;
        return origin.Y + field.SampleHeight(worldPosition.X - origin.X, worldPosition.Z - origin.Z);
    }
}
