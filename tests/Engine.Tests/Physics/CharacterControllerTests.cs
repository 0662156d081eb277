/*
 * Drives CharacterController through small physics scenes: walls, ledges, ramps, terrain, and
 * other colliders. Most tests build a scene, create a character whose Transform marks its feet,
 * and call Walk, which makes one Move per frame and then steps the world. The expected positions
 * follow from speed times frames, at 60 frames per second, and from the character's radius of 0.5.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Physics;

public sealed class CharacterControllerTests : WorldFixture
{
    /// <summary>
    /// The drop for one frame at a constant 9.81 units per second, about 0.16. It does not build up
    /// over frames; it presses the character to the ground so that grounding is reported.
    /// </summary>
    private static readonly Vector3 Fall = new(0f, -9.81f * Frame, 0f);

    private static CharacterController Character(Vector3 at)
    {
        var go = new GameObject("character");
        go.Transform.Position = at;
        var controller = go.AddComponent<CharacterController>();
        // Raising the centre by half the height puts the bottom at the Transform's position, so a
        // character standing on the floor has y = 0.
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.Radius = 0.5f;
        controller.Height = 2f;
        return controller;
    }

    /// <summary>Walks at <paramref name="velocity"/> with a constant fall, one move per frame.</summary>
    private void Walk(CharacterController controller, Vector3 velocity, int frames, List<bool>? grounded = null)
    {
        for (var i = 0; i < frames; i++)
        {
            controller.Move(velocity * Frame + Fall);
            // Read straight after Move and before the step, so each entry belongs to that frame's
            // move.
            grounded?.Add(controller.IsGrounded);
            Step();
        }
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        PhysicsScene.Floor();
        PhysicsScene.Box(new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 30f), name: "wall");
        var c = Character(Vector3.Zero);
        Walk(c, new Vector3(3f, 0f, 3f), 90);
        var p = c.Transform.Position;
        // The wall's near face is at x = 2, so a radius of 0.5 stops the centre at 1.5. Along z
        // nothing blocks, and 90 frames at speed 3 cover 4.5.
        Assert.InRange(p.X, 1.45f, 1.5f);
        Assert.InRange(p.Z, 4.4f, 4.5f + 1e-3f);
        Assert.InRange(p.Y, -0.01f, 0.01f);
        Assert.True(c.IsGrounded);
        // One move reports both contacts, because it pushes into the wall and down onto the floor
        // at the same time.
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, c.CollisionFlags);
        Assert.InRange(c.Velocity.Z, 2.9f, 3.1f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void It_steps_up_ledges_no_higher_than_its_step_offset(float ledge, bool climbs)
    {
        PhysicsScene.Floor();
        // The ledge starts at x = 2 and its top is at the ledge height. 80 frames at speed 3 ask
        // for 4 units, enough to get well onto it.
        PhysicsScene.Box(new Vector3(4f, ledge / 2f, 0f), new Vector3(4f, ledge, 6f), name: "ledge");
        var c = Character(Vector3.Zero);
        // The 0.3 row equals the offset exactly and must still climb, so the limit is inclusive.
        c.StepOffset = 0.3f;
        Walk(c, new Vector3(3f, 0f, 0f), 80);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 3f, $"stopped at {p}");
            Assert.Equal(ledge, p.Y, 2);
        }
        else
        {
            // A ledge that is too high acts as a wall: its face at 2 less the radius gives 1.5.
            Assert.InRange(p.X, 1.45f, 1.51f);
            Assert.Equal(0f, p.Y, 2);
        }
        Assert.True(c.IsGrounded);
    }

    [Theory]
    [InlineData(60f, false)]
    [InlineData(30f, true)]
    public void It_climbs_walkable_slopes_and_refuses_steeper_ones(float degrees, bool climbs)
    {
        PhysicsScene.Floor();
        // A thick ramp whose top face rises toward +x from the ground line at x = 2.
        var angle = degrees * MathF.PI / 180f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var along = Vector3.Transform(Vector3.UnitX, turn);
        // From the ground line the centre goes half the thickness down the face's normal and half
        // the length along the slope, so the top face starts exactly at (2, 0, 0).
        PhysicsScene.Box(new Vector3(2f, 0f, 0f) - up * 0.5f + along * 5f, new Vector3(10f, 1f, 10f), turn, name: "ramp");
        var c = Character(Vector3.Zero);
        Walk(c, new Vector3(3f, 0f, 0f), 120);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 2f, $"only reached {p}");
        }
        else
        {
            Assert.True(p.Y < 0.35f, $"climbed to {p}");
            Assert.True(p.X < 2.2f, $"went up to {p}");
        }
    }

    [Fact]
    public void It_stays_grounded_walking_over_a_height_field()
    {
        var field = HeightField.FromFunction(41, 41, 1f, (x, z) => 0.5f * MathF.Sin(x * 0.5f) + 0.3f * MathF.Cos(z * 0.4f));
        // 41 samples one unit apart span 40 units, so the offset of -20 centres the field on the
        // origin.
        var terrain = PhysicsScene.Terrain(new Vector3(-20f, 0f, -20f), field);
        var start = new Vector3(-10f, 0f, -5f);
        start.Y = terrain.SampleHeight(start) + 0.05f;
        var c = Character(start);
        var grounded = new List<bool>();
        Walk(c, new Vector3(4f, 0f, 1f), 150, grounded);
        // The character starts 0.05 above the ground, so the first two frames are left out; after
        // that a single ungrounded frame fails the test.
        Assert.All(grounded.Skip(2), Assert.True);
        var p = c.Transform.Position;
        Assert.True(p.X > 0f);
        Assert.InRange(p.Y - terrain.SampleHeight(p), -0.02f, 0.12f);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(75f, false)]
    [InlineData(75f, true)]
    public void It_slides_down_a_steep_bank_into_the_crease_with_a_thin_wall_and_stays_there(float degrees, bool stepThenFall)
    {
        // Level ground to x = 8, then a bank too steep to stand on; a wall of one quad stands in it at x = 9.5.
        var drop = MathF.Tan(degrees * MathF.PI / 180f);
        var field = HeightField.FromFunction(41, 41, 0.5f, (x, _) => MathF.Max(-6f, -drop * MathF.Max(0f, x - 8f)));
        var terrain = PhysicsScene.Terrain(new Vector3(0f, 0f, -10f), field);
        PhysicsScene.Quad(new Vector3(9.5f, 0f, 0f), 10f, "wall").Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var c = Character(new Vector3(6f, 0f, 0f));
        var walk = new Vector3(4f, 0f, 1f) * Frame;
        for (var i = 0; i < 240; i++)
        {
            // The same path is asked for either as a walk followed by a fall or as one combined
            // move, since the two meet the bank and the wall in a different order.
            if (stepThenFall)
            {
                c.Move(walk);
                c.Move(Fall);
            }
            else
            {
                c.Move(walk + Fall);
            }
            Step();
            var p = c.Transform.Position;
            // Checked in each frame, so a brief dip into the bank or through the wall is caught
            // even if the character comes back.
            Assert.True(p.Y >= terrain.SampleHeight(p) - 0.01f, $"frame {i}: sank to {p}, the bank is at {terrain.SampleHeight(p)}");
            // The centre must stay at least half a radius, 0.25, short of the wall.
            Assert.True(p.X < 9.5f - c.Radius / 2f, $"frame {i}: went through the wall to {p}");
        }
        // Without this, a character that never left the level ground would pass the checks above.
        Assert.True(c.Transform.Position.Y < -0.3f, "it slid down the bank");
    }

    [Fact]
    public void Small_moves_disabled_controllers_and_collision_switch_behave()
    {
        PhysicsScene.Floor();
        var c = Character(Vector3.Zero);
        // A move this short is ignored altogether: no flags and no change of position.
        Assert.Equal(CollisionFlags.None, c.Move(new Vector3(0.0005f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, c.Transform.Position);

        var other = Character(new Vector3(2f, 0f, 0f));
        Walk(c, new Vector3(3f, 0f, 0f), 30);
        // Two radii of 0.5 keep the centres 1 apart, so the walker stops near x = 1 although 30
        // frames ask for 1.5.
        Assert.InRange(c.Transform.Position.X, 0.95f, 1.01f);
        // With detection off, the other character no longer blocks, and another 1.5 units carry
        // the walker from about 1 past 2.
        other.DetectCollisions = false;
        Walk(c, new Vector3(3f, 0f, 0f), 30);
        Assert.True(c.Transform.Position.X > 2f);
        Assert.NotEmpty(Driftmark.Engine.Physics.Physics.OverlapSphere(other.Transform.Position + Vector3.UnitY, 0.1f));

        var tool = PhysicsScene.Box(c.Transform.Position + new Vector3(0.8f, 1f, 0f), new Vector3(0.6f, 0.2f, 0.2f), name: "tool");
        // The tool starts 0.5 ahead of the centre, right at the character's surface. As a child it
        // must not block its own carrier, so ten frames cover the full 0.5.
        tool.Transform.SetParent(c.Transform);
        var held = c.Transform.Position;
        Walk(c, new Vector3(3f, 0f, 0f), 10);
        Assert.InRange(c.Transform.Position.X - held.X, 0.49f, 0.51f);

        c.Enabled = false;
        var before = c.Transform.Position;
        Assert.Equal(CollisionFlags.None, c.Move(Vector3.UnitX));
        Assert.Equal(before, c.Transform.Position);
    }
}
