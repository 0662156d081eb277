using System.Numerics;

namespace Driftmark.Engine.Navigation;

/// <summary>A point found on the navigation mesh. When nothing was found its position is infinite.</summary>
public readonly record struct NavMeshHit(Vector3 Position, Vector3 Normal, float Distance, int Mask, bool Hit)
{
    public static readonly NavMeshHit None = new(
        new Vector3(float.PositiveInfinity), Vector3.Zero, float.PositiveInfinity, 0, false);
}
