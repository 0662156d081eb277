/*
 * Pins the Rotation helpers: Euler conversion both ways, aiming, smallest turns, blending and
 * stepping. Angles are in degrees, with +Z as forward and +Y as up. Most checks compare rotations
 * through MathAssert, which treats a quaternion and its negation as equal, and many use pure yaw
 * so that the expected angle can be read directly. Degenerate inputs such as zero vectors are
 * expected to give the identity exactly.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Mathematics;

public class RotationTests
{
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(45f, 300f, 15f, 45f, 300f, 15f)]
    [InlineData(-30f, 90f, -45f, 330f, 90f, 315f)]
    [InlineData(0f, 180f, 180f, 0f, 180f, 180f)]
    [InlineData(89.9f, 10f, 20f, 89.9f, 10f, 20f)]
    [InlineData(-89.9f, 10f, 20f, 270.1f, 10f, 20f)]
    [InlineData(0f, 720f, 0f, 0f, 0f, 0f)]
    // Straight up or down the roll folds into the yaw: up takes yaw - roll, down yaw + roll.
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(-90f, 30f, 0f, 270f, 30f, 0f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    // Pitch past the vertical comes back as the same rotation facing the other way.
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    public void ToEuler_recovers_the_angles_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var q = Rotation.Euler(x, y, z);
        var euler = Rotation.ToEuler(q);

        // This comparison accepts whole-turn differences, so the loop after it is what holds the
        // components to the 0 to 360 range; 359.99997 is the largest float below 360.
        MathAssert.SameAngles(new Vector3(ex, ey, ez), euler, 0.01f);
        foreach (var component in new[] { euler.X, euler.Y, euler.Z })
            Assert.InRange(component, 0f, 359.99997f);
        // Converting back must give the same turn even where the angles differ from the input, as
        // with pitch 100, which returns as (80, 180, 180).
        MathAssert.SameRotation(q, Rotation.Euler(euler), 0.001f);
    }

    [Fact]
    public void Euler_turns_in_the_engine_frame()
    {
        // Positive yaw turns forward to the right (clockwise from above), positive pitch looks down.
        MathAssert.Near(Vector3.UnitX, Rotation.Euler(0f, 90f, 0f).Rotate(Vector3.UnitZ));
        MathAssert.Near(-Vector3.UnitY, Rotation.Euler(90f, 0f, 0f).Rotate(Vector3.UnitZ));
        // Roll first, then pitch, then yaw.
        var composed = Rotation.Euler(0f, 40f, 0f) * Rotation.Euler(20f, 0f, 0f) * Rotation.Euler(0f, 0f, 60f);
        // In a quaternion product the rightmost factor acts first, so swapping factors above would
        // describe a different rotation.
        MathAssert.SameRotation(composed, Rotation.Euler(20f, 40f, 60f));
    }

    /// <summary>
    /// Upward directions have pitches just under a full turn: (1, 1, 0) looks up 45 degrees, hence
    /// 315. In the last row forward is parallel to up, which leaves the heading open, and the
    /// expected choice is yaw 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 315f, 90f, 0f)]
    [InlineData(0f, 1f, 0f, 270f, 0f, 0f)]
    public void LookRotation_aims_forward_with_the_world_up(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        var forward = new Vector3(fx, fy, fz);
        var q = Rotation.LookRotation(forward, Vector3.UnitY);

        MathAssert.SameAngles(new Vector3(ex, ey, ez), Rotation.ToEuler(q), 0.01f);
        // Rotation keeps length, so the unnormalised forward has to be scaled to 1 before it can
        // match the turned unit vector.
        MathAssert.Near(Vector3.Normalize(forward), q.Rotate(Vector3.UnitZ));
    }

    [Fact]
    public void LookRotation_keeps_the_given_up_and_ignores_a_zero_forward()
    {
        var q = Rotation.LookRotation(Vector3.UnitZ, Vector3.UnitX);
        // Up is exactly perpendicular to forward here, so it must be matched fully; a tilted up
        // could only be followed in part.
        MathAssert.Near(Vector3.UnitX, q.Rotate(Vector3.UnitY));
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// Opposite vectors have no single turning axis, so the test using these cases checks where the
    /// vector lands and how large the turn is, not which axis was picked. Unequal lengths show that
    /// direction alone counts.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> FromToCases => new()
    {
        { Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitZ, -Vector3.UnitZ, 180f },
        { Vector3.UnitY, -Vector3.UnitY, 180f },
        { new Vector3(1f, 1f, 0f), new Vector3(0f, 0f, 5f), 90f },
        { new Vector3(2f, 0f, 0f), new Vector3(1f, 0f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_takes_the_smallest_turn(Vector3 from, Vector3 to, float degrees)
    {
        var q = Rotation.FromToRotation(from, to);
        MathAssert.Near(Vector3.Normalize(to), q.Rotate(Vector3.Normalize(from)));
        Assert.Equal(degrees, Rotation.Angle(Quaternion.Identity, q), 2);
    }

    /// <summary>
    /// A zero vector has no direction to turn from, and normalising it would give NaN; the identity
    /// is expected instead.
    /// </summary>
    [Fact]
    public void FromToRotation_of_a_zero_vector_is_identity()
        => Assert.Equal(Quaternion.Identity, Rotation.FromToRotation(Vector3.Zero, Vector3.UnitX));

    /// <summary>
    /// Halfway from 350 to 10 must be 0, not 180 as averaging the numbers would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.25f, 22.5f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void Slerp_and_Lerp_take_the_short_way_and_clamp(float fromYaw, float toYaw, float t, float expectedYaw)
    {
        var a = Rotation.Euler(0f, fromYaw, 0f);
        var b = Rotation.Euler(0f, toYaw, 0f);
        var expected = Rotation.Euler(0f, expectedYaw, 0f);
        MathAssert.SameRotation(expected, Rotation.Slerp(a, b, t));
        // Lerp is checked only at the middle and the clamped ends, where it agrees with Slerp. A
        // normalised component blend at 0.25 would give about 21.6 degrees, not 22.5.
        if (t is 0.5f or 2f or -1f)
            MathAssert.SameRotation(expected, Rotation.Lerp(a, b, t));
    }

    [Theory]
    [InlineData(2f, 180f)]
    [InlineData(-0.5f, -45f)]
    [InlineData(0.5f, 45f)]
    public void SlerpUnclamped_keeps_turning_past_the_ends(float t, float expectedYaw)
        => MathAssert.SameRotation(Rotation.Euler(0f, expectedYaw, 0f),
            Rotation.SlerpUnclamped(Quaternion.Identity, Rotation.Euler(0f, 90f, 0f), t));

    /// <summary>
    /// The step is a limit in degrees: 500 stops at the 90 degree target and 0 leaves the rotation
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_turns_at_most_the_step(float step, float expectedYaw)
        => MathAssert.SameRotation(Rotation.Euler(0f, expectedYaw, 0f),
            Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0f, 90f, 0f), step));

    [Fact]
    public void Angle_is_the_smallest_turn_between_rotations()
    {
        Assert.Equal(60f, Rotation.Angle(Rotation.Euler(0f, 30f, 0f), Rotation.Euler(0f, -30f, 0f)), 2);
        // A quaternion and its negation are the same turn. Their dot product is −1, which would
        // read as 360 degrees if its sign were kept.
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, Quaternion.Negate(Quaternion.Identity)), 3);
        Assert.Equal(20f, Rotation.Angle(Rotation.Euler(0f, 350f, 0f), Rotation.Euler(0f, 10f, 0f)), 2);
    }

    [Fact]
    public void AngleAxis_and_Inverse()
    {
        // The axis has length 3 on purpose: only its direction may affect the result.
        MathAssert.SameRotation(Rotation.Euler(0f, 90f, 0f), Rotation.AngleAxis(90f, new Vector3(0f, 3f, 0f)));
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(90f, Vector3.Zero));
        var q = Rotation.Euler(12f, 34f, 56f);
        MathAssert.SameRotation(Quaternion.Identity, q * Rotation.Inverse(q));
        var v = new Vector3(1f, 2f, 3f);
        MathAssert.Near(v, Rotation.Inverse(q).Rotate(q.Rotate(v)));
    }
}
