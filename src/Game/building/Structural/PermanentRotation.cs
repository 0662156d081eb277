#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;

namespace Core.Building;

/// <summary>A child that keeps one world orientation however its piece is turned.</summary>
public sealed class PermanentRotation : Behaviour
{
    [Tunable]
    private Vector3 _permanentAngle;

    public void SetAngle() => Transform.EulerAngles = _permanentAngle;
}
