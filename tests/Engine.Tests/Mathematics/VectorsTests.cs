/*
 * Pins the Vectors helpers for angles, stepping, projection, length limits, blending and damping
 * in two and three dimensions. Computed results are compared within a tolerance, while exact
 * equality is used where an input or zero should come back unchanged. The SmoothDamp test runs a
 * frame loop that passes the same velocity back in on each call.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Mathematics;

public class VectorsTests
{
    /// <summary>
    /// Opposite vectors give +180 although either sense would be valid, and a zero vector gives 0
    /// rather than NaN.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float> AngleCases => new()
    {
        // from, to, unsigned, signed about +Y
        { Vector3.UnitZ, Vector3.UnitX, 90f, 90f },
        { Vector3.UnitZ, -Vector3.UnitX, 90f, -90f },
        { Vector3.UnitZ, -Vector3.UnitZ, 180f, 180f },
        { new Vector3(0f, 0f, 2f), new Vector3(1f, 0f, 1f), 45f, 45f },
        { Vector3.UnitX, Vector3.UnitX, 0f, 0f },
        { Vector3.Zero, Vector3.UnitX, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void Angle_and_SignedAngle_follow_the_yaw_sense(Vector3 from, Vector3 to, float unsigned, float signed)
    {
        Assert.Equal(unsigned, Vectors.Angle(from, to), 2);
        Assert.Equal(signed, Vectors.SignedAngle(from, to, Vector3.UnitY), 2);
    }

    /// <summary>
    /// In the plane, turning from +X to +Y is positive, so the sign follows the usual
    /// counter-clockwise convention.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    public void SignedAngle_in_the_plane_is_counter_clockwise(float ax, float ay, float bx, float by, float expected)
        => Assert.Equal(expected, Vectors.SignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 2);

    [Fact]
    public void MoveTowards_stops_on_the_target()
    {
        MathAssert.Near(new Vector3(3f, 0f, 0f), Vectors.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        // The target is √14 ≈ 3.74 away, less than the step of 10, so it must be reached exactly,
        // without rounding error.
        Assert.Equal(new Vector3(1f, 2f, 3f), Vectors.MoveTowards(Vector3.Zero, new Vector3(1f, 2f, 3f), 10f));
        MathAssert.Near(new Vector2(0f, 2f), Vectors.MoveTowards(Vector2.Zero, new Vector2(0f, 5f), 2f));
    }

    [Fact]
    public void Projections()
    {
        var v = new Vector3(3f, 4f, 5f);
        // The length of the axis cancels out: (8 / 4)·(0, 2, 0) = (0, 4, 0).
        MathAssert.Near(new Vector3(0f, 4f, 0f), Vectors.Project(v, new Vector3(0f, 2f, 0f)));
        MathAssert.Near(new Vector3(3f, 0f, 5f), Vectors.ProjectOnPlane(v, new Vector3(0f, 7f, 0f)));
        // With a zero axis nothing can be projected, so Project gives zero and ProjectOnPlane,
        // which removes that part, returns the vector whole.
        Assert.Equal(Vector3.Zero, Vectors.Project(v, Vector3.Zero));
        Assert.Equal(v, Vectors.ProjectOnPlane(v, Vector3.Zero));
    }

    [Fact]
    public void ClampMagnitude_and_NormalizeSafe()
    {
        MathAssert.Near(new Vector3(0f, 0f, 2f), Vectors.ClampMagnitude(new Vector3(0f, 0f, 9f), 2f));
        // Length √2 is under the limit of 2, so the vector must come back untouched and not
        // rescaled.
        Assert.Equal(new Vector3(1f, 1f, 0f), Vectors.ClampMagnitude(new Vector3(1f, 1f, 0f), 2f));
        // A vector this short counts as having no direction and becomes zero instead of being
        // scaled up to length 1.
        Assert.Equal(Vector3.Zero, Vectors.NormalizeSafe(new Vector3(1e-7f, 0f, 0f)));
        Assert.Equal(Vector2.Zero, Vectors.NormalizeSafe(Vector2.Zero));
        MathAssert.Near(Vector3.UnitY, Vectors.NormalizeSafe(new Vector3(0f, 5f, 0f)));
    }

    [Fact]
    public void Slerp_turns_the_direction_and_blends_the_length()
    {
        // Direction and length blend separately: halfway between +Z and +X at 45 degrees, with
        // length (1 + 3) / 2 = 2. A straight blend would lean towards the longer vector.
        var mid = Vectors.Slerp(Vector3.UnitZ, new Vector3(3f, 0f, 0f), 0.5f);
        MathAssert.Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 2f, mid);
        // Opposite horizontal directions turn about the vertical, staying level.
        var half = Vectors.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f);
        Assert.Equal(0f, half.Y, 4);
        Assert.Equal(1f, half.Length(), 4);
        // A t of 5 is clamped to 1 and so gives the end vector.
        MathAssert.Near(new Vector3(3f, 0f, 0f), Vectors.Slerp(Vector3.UnitZ, new Vector3(3f, 0f, 0f), 5f));
    }

    [Fact]
    public void Lerp_clamps_and_Scale_multiplies_components()
    {
        MathAssert.Near(new Vector3(10f, 0f, 0f), Vectors.Lerp(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        MathAssert.Near(new Vector3(30f, 0f, 0f), Vectors.LerpUnclamped(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        Assert.Equal(new Vector3(2f, 6f, 12f), Vectors.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, 3f, 4f)));
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshoot()
    {
        var target = new Vector3(4f, 0f, -3f);
        var value = Vector3.Zero;
        var velocity = Vector3.Zero;
        for (var frame = 0; frame < 180; frame++)
        {
            value = Vectors.SmoothDamp(value, target, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            // The target is 5 from the origin, where the motion starts, so going farther than that
            // from the origin would mean overshooting it.
            Assert.True(Vector3.Distance(value, Vector3.Zero) <= 5.0001f);
        }
        MathAssert.Near(target, value, 1e-3f);
    }

    /// <summary>
    /// Only X and Z count: √(3² + 4²) = 5, with the height difference of 102 left out.
    /// </summary>
    [Fact]
    public void FlatDistance_ignores_height()
        => Assert.Equal(5f, Vectors.FlatDistance(new Vector3(0f, 100f, 0f), new Vector3(3f, -2f, 4f)), 4);
}
