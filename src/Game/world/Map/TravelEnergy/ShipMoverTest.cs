using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Map.TravelEnergy;

/// <summary>
/// Development test of a curved sail: puts its object on the cubic curve through four placements at the
/// parameter <see cref="speed"/>. No scene of the game carries it.
/// </summary>
public sealed class ShipMoverTest : Behaviour
{
    public Transform? tP0;
    public Transform? tP1;
    public Transform? tP2;
    public Transform? tP3;
    public float speed = 0.5f;

    /// <summary>The curve's point at <paramref name="t"/> by repeated blending of neighbouring points.</summary>
    public static Vector3 GetBezQuadPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        var c = Vector3.Lerp(p2, p3, t);
        var d = Vector3.Lerp(a, b, t);
        var e = Vector3.Lerp(b, c, t);
        return Vector3.Lerp(d, e, t);
    }

    protected override void Update()
    {
        if (tP0.IsAlive() && tP1.IsAlive() && tP2.IsAlive() && tP3.IsAlive())
        {
            Transform.Position = GetBezQuadPoint(tP0.Position, tP1.Position, tP2.Position, tP3.Position, Math.Clamp(speed, 0f, 1f));
        }
    }
}
