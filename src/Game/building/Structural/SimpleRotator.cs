using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Core.Building;

/// <summary>A slight random tilt, so that rows of equal pieces are not exact copies.</summary>
public sealed class SimpleRotator : Behaviour
{
    private const float MaxTilt = 0.1f;

    protected override void Start()
    {
        var tilt = new Vector3(Tilt(), Tilt(), Tilt());
        Transform.LocalEulerAngles += tilt;
    }

    private static float Tilt() => EngineRandom.Range(-MaxTilt, MaxTilt);
}
