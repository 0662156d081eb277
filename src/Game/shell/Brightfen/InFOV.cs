using System.Numerics;
using Driftmark.Engine;

namespace Brightfen;

/// <summary>Field-of-view tests by a threshold on the dot product of the facing and the direction to the target.</summary>
public static class InFOV
{
    public static bool IsInFOV(Vector3 unitPos, Vector3 unitForward, Vector3 targetPos, float fov)
        => Vector3.Dot(unitForward, Vector3.Normalize(targetPos - unitPos)) >= fov;

    public static bool IsInFOV(Transform unit, Transform target, float fov)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(target);
        return IsInFOV(unit.Position, unit.Forward, target.Position, fov);
    }

    /// <summary>The angle maps linearly onto the threshold (0° gives 1, 180° gives 0, 360° gives -1); it is not a cosine.</summary>
    public static bool IsInFOVInAngles(Transform unit, Transform target, float angle)
        => IsInFOV(unit, target, 1f - (angle / 180f));
}
