/*
 * Plays the animals scene for four simulated seconds without a display and then checks each actor
 * by its role. While stepping, it records how far every actor got from its start; afterwards
 * movement, bites and death states are asserted. Log messages are collected throughout, and one
 * error fails the test.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Bodies;
using Driftmark.Showcase;

namespace Driftmark.Game.Tests.Tools;

public sealed class AnimalsSceneTests
{
    [Fact]
    public void The_animals_scene_builds_and_plays_every_part_headless_without_a_fault()
    {
        var faults = new List<string>();
        void Listen(string message, string stack, LogKind kind)
        {
            if (kind is not (LogKind.Log or LogKind.Warning))
                faults.Add(message);
        }
        // Subscribed before the world exists, so faults while building count too. The event
        // outlives the test, hence the removal in `finally`.
        Log.MessageLogged += Listen;
        using var world = new World();
        try
        {
            AnimalsScene.Build();
            var actors = EngineObject.FindObjectsByType<AnimalActor>();
            var start = actors.ToDictionary(a => a, a => a.Transform.Position);
            // Keeps the greatest distance, because an actor on a circle may be back near its start
            // when the loop ends.
            var farthest = actors.ToDictionary(a => a, _ => 0f);
            for (var i = 0; i < 240; i++)
            {
                world.Step(1f / 60f);
                foreach (var actor in actors)
                    farthest[actor] = MathF.Max(farthest[actor], (actor.Transform.Position - start[actor]).Length());
            }

            Assert.Empty(faults);
            Assert.Equal(20, actors.Count);
            foreach (var actor in actors)
            {
                var animator = actor.GetComponent<Animator>()!;
                // Roles without a case are only required to cause no fault.
                switch (actor.Role)
                {
                    case AnimalActor.Part.Walk or AnimalActor.Part.Run:
                        Assert.True(farthest[actor] > 1f, actor.Name + " did not go round its circle");
                        break;
                    case AnimalActor.Part.Bite:
                        Assert.True(actor.Bites > 0, actor.Name + " never bit");
                        break;
                    case AnimalActor.Part.Die:
                        Assert.True(animator.GetCurrentAnimatorStateInfo(AnimalController.DeathLayer).IsTag("Death"), actor.Name + " is not dead");
                        break;
                }
            }
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }
}
