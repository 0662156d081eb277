namespace Driftmark.Game.Map.Regions;

/// <summary>The map camera's bounds on the sea plane.</summary>
public sealed class MoveAreaClass
{
    public float maxX;
    public float maxZ;
    public float minX;
    public float minZ;
}
