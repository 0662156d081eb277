/*
 * Checks the poses, parenting and change version of Transform on objects in the fixture's world.
 * No test steps a frame, so an effect has to show as soon as a property is set or a parent
 * changes. Vectors are compared through Near, which leaves room for the rounding that rotations
 * bring.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Core;

public sealed class TransformTests : WorldFixture
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_is_clockwise_seen_from_above()
    {
        var go = new GameObject();
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The yaw of 90 degrees carries forward from +Z to +X and right from +X to -Z.
        Near(Vector3.UnitX, go.Transform.Forward);
        Near(-Vector3.UnitZ, go.Transform.Right);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        // The parent is scaled by 2, so a world scale of one means the child's local scale was
        // halved.
        Near(Vector3.One, child.Transform.LossyScale);

        var other = new GameObject("o");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The local offset (1, 0, 0) is scaled to (2, 0, 0), turned by the yaw to (0, 0, -2) and
        // then moved by the parent's 10 on x.
        Near(new Vector3(10, 0, -2), other.Transform.Position);
        Assert.Equal(1, other.Transform.GetSiblingIndex());
        other.Transform.SetAsFirstSibling();
        Assert.Same(other.Transform, parent.Transform.GetChild(0));
    }

    [Fact]
    public void Moving_a_parent_bumps_the_version_of_its_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // Read after parenting, so that only the parent's move can account for the difference.
        var before = child.Transform.Version;
        parent.Transform.Position = Vector3.One;
        Assert.NotEqual(before, child.Transform.Version);
        Near(Vector3.One, child.Transform.Position);
    }

    [Fact]
    public void Parenting_under_a_child_is_refused()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // Accepting this would make the two transforms each other's ancestor, a loop without a
        // root.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
