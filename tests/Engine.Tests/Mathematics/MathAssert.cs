/*
 * Tolerant assertions for vectors and rotations, shared by the maths tests. Vectors are compared
 * by distance, rotations by the angle between them and Euler angles by their shortest difference.
 * The last two go through Rotation.Angle and GameMath.DeltaAngle, so a fault in those helpers also
 * shows up in tests that use these assertions.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Mathematics;

internal static class MathAssert
{
    /// <summary>
    /// The tolerance bounds the straight distance, not each component. A NaN component fails the
    /// assertion, since a comparison with NaN is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
        => Assert.True(Rotation.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual}");

    /// <summary>Euler angles equal up to whole turns.</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float degrees = 0.01f)
        => Assert.True(MathF.Abs(GameMath.DeltaAngle(expected.X, actual.X)) <= degrees
            && MathF.Abs(GameMath.DeltaAngle(expected.Y, actual.Y)) <= degrees
            && MathF.Abs(GameMath.DeltaAngle(expected.Z, actual.Z)) <= degrees,
            $"expected {expected}, got {actual}");
}
