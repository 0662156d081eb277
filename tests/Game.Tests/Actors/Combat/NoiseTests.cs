/*
 * Checks who hears a noise: by crouching or walking, by distance rank, and by membership of the
 * listener registry. Each test places listeners through Listener, runs frames with Step, and reads
 * the Heard count that Ear raises whenever a noise calls its Listen. Listeners and both noise
 * makers must agree on the enemy layer, since the noise makers are given a mask of that layer
 * alone.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class NoiseTests : ActorFixture
{
    [Fact]
    public void The_player_crouching_makes_no_step_noise_and_standing_up_is_heard_in_that_frames_late_pass()
    {
        var ear = Listener(new Vector3(0f, 0f, 5f));
        var player = new GameObject("Player");
        var styles = player.AddComponent<MoveStyleManager>();
        styles.SetMoveStyle(MoveStyle.Crouch);
        player.AddComponent<StepNoizer>().Configure(15f, 1 << Layers.Enemy);
        Step(3);
        Assert.Equal(0, ear.Heard);

        // The ear stands 5 away, inside the 15 given to the noizer, so the earlier silence came
        // from crouching and not from distance.
        styles.SetMoveStyle(MoveStyle.Walk);
        Step();
        Assert.Equal(1, ear.Heard);
    }

    [Fact]
    public void Only_the_ten_nearest_colliders_are_heard_and_a_collider_on_a_child_takes_a_place_but_its_listener_never_hears()
    {
        var ears = Enumerable.Range(0, 12).Select(i => Listener(new Vector3(1f + i * 0.3f, 0f, 0f))).ToList();
        var deaf = Listener(new Vector3(0f, 0f, 0.5f), colliderOnChild: true);
        var noizer = new GameObject("Chest").AddComponent<Noizer>();
        // The farthest ear stands at 1 + 11 × 0.3 = 4.3, below the 5 given here, so distance shuts
        // nobody out and only the ten places decide.
        noizer.Configure(5f, 1 << Layers.Enemy);
        Step();
        noizer.MakeNoize();

        // The child's collider is the nearest of the thirteen: nine ears are left of the ten places.
        Assert.Equal(Enumerable.Repeat(1, 9).Concat([0, 0, 0]), ears.Select(e => e.Heard));
        Assert.Equal(0, deaf.Heard);
    }

    [Fact]
    public void A_disabled_listener_is_out_of_the_registry_and_comes_back_at_its_end()
    {
        var first = Listener(new Vector3(1f, 0f, 0f));
        var second = Listener(new Vector3(2f, 0f, 0f));
        first.Enabled = false;
        Assert.Equal([second], AbstractNoizable.NoizablesCache.OfType<Ear>());

        first.Enabled = true;
        // Order matters in this comparison: enabling again appends, so the listener that was first
        // now follows the second.
        Assert.Equal([second, first], AbstractNoizable.NoizablesCache.OfType<Ear>());
    }

    private static Ear Listener(Vector3 at, bool colliderOnChild = false)
    {
        var body = new GameObject("Ear") { Layer = Layers.Enemy };
        body.Transform.Position = at;
        var holder = body;
        if (colliderOnChild)
        {
            holder = new GameObject("Body") { Layer = Layers.Enemy };
            // Without keeping the world position, the child lands on the body's own spot, so its
            // collider is as near as the caller asked.
            holder.Transform.SetParent(body.Transform, worldPositionStays: false);
        }

        holder.AddComponent<SphereCollider>().Radius = 0.1f;
        return body.AddComponent<Ear>();
    }

    private sealed class Ear : AbstractNoizable
    {
        public int Heard { get; private set; }

        public override void Listen() => Heard++;
    }
}
