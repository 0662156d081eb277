/*
 * Runs rigid bodies through the simulation and checks where they end up, with loose bounds where
 * contacts are involved. Each test makes a collider with PhysicsScene, turns it into a body with
 * Body, applies forces and advances the world with Step. The constructor ties the fixed time step
 * to the fixture's Frame, on which the step counts in the tests depend.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Physics;

public sealed class RigidbodyTests : WorldFixture
{
    /// <summary>
    /// The base constructor has already run at this point, so this value replaces any it set.
    /// </summary>
    public RigidbodyTests() => Time.FixedDeltaTime = Frame;

    private static Rigidbody Body(Collider shape, float mass = 1f)
    {
        var body = shape.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        PhysicsScene.Floor();
        var body = Body(PhysicsScene.Sphere(new Vector3(0f, 3f, 0f), 0.5f));
        // The sphere's underside starts 2.5 above the floor; this early check catches it still
        // falling, before contact.
        Step(12);
        Assert.True(body.Velocity.Y < -1.5f);
        Assert.True(body.Transform.Position.Y < 2.9f);
        Step(180);
        // At rest the centre is one radius above the floor's top at y = 0, compared to one
        // decimal.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        var body = Body(PhysicsScene.Sphere(new Vector3(0f, 3f, 0f), 0.5f));
        body.IsKinematic = true;
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        Step(30);
        // The comparison is exact because a kinematic body must not drift at all.
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Transform.Position);
        body.IsKinematic = false;
        body.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        Step(30);
        Assert.True(body.Transform.Position.X > 0.9f);
        Assert.True(body.Transform.Position.Y < 3f);
    }

    [Fact]
    public void A_standing_body_pushed_by_an_explosion_tips_over_and_lies_on_the_ground()
    {
        PhysicsScene.Floor();
        // Half of the height 2 equals the centre's y, so the capsule starts with its tip just on
        // the floor.
        var capsule = PhysicsScene.Capsule(new Vector3(0f, 1f, 0f), 0.3f, 2f);
        var body = Body(capsule, mass: 70f);
        Step(10);
        Assert.True(body.Transform.Up.Y > 0.99f, "stands still before the push");
        var position = body.Transform.Position;
        // The blast is one unit below the centre and one in front, at foot height. That is
        // sqrt(2), about 1.41, away and within the radius of 3.
        body.AddExplosionForce(1500f, position - Vector3.UnitY + body.Transform.Forward, 3f);
        Step(240);
        var up = body.Transform.Up;
        // The body may come to lie with its up axis slightly above or below level, hence the
        // absolute value. Lying flat, its centre is about one radius, 0.3, above the floor.
        Assert.True(MathF.Abs(up.Y) < 0.3f, $"still standing: up {up}");
        Assert.InRange(body.Transform.Position.Y, 0.2f, 0.45f);
    }

    [Fact]
    public void An_explosion_out_of_range_does_nothing()
    {
        var body = Body(PhysicsScene.Sphere(Vector3.Zero, 0.5f));
        // Without gravity the velocity can be compared with exact zero.
        body.UseGravity = false;
        body.AddExplosionForce(1000f, new Vector3(10f, 0f, 0f), 3f);
        Step(5);
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.AddExplosionForce(10f, new Vector3(1.5f, 0f, 0f), 3f, 0f, ForceMode.Impulse);
        // The blast at x = 1.5 pushes towards -x, and the impulse must show in Velocity before any
        // step runs.
        Assert.True(body.Velocity.X < 0f);
    }
}
