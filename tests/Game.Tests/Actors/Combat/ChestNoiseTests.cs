/*
 * Checks that opening a chest alerts a nearby crab but not a distant one. The crabs are placed 6
 * and 20 units from a chest that carries a Noizer, and time runs before the opening to show that
 * the near crab is calm.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.Noise;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class ChestNoiseTests : IslandRun
{
    [Fact]
    public void Opening_an_island_chest_is_heard_by_a_crab_near_it_and_not_by_one_beyond_its_reach()
    {
        var box = EngineObject.FindObjectsByType<BoxInteraction>().First(b => b.GetComponent<Noizer>() is not null);
        var at = box.Transform.Position;
        // A fixed seed makes the random draws repeat from run to run.
        Driftmark.Engine.Mathematics.EngineRandom.Seed(23);

        // The player crouches (no steps) out of the crabs' sight; only the chest can wake them.
        Player.GetComponent<MoveStyleManager>()!.SetMoveStyle(MoveStyle.Crouch);
        Player.Transform.Position = Ground(at + new Vector3(-12f, 0f, 0f));
        var near = Creature("mob_crab", Ground(at + new Vector3(6f, 0f, 0f))).GetComponent<UnSafetyInput>()!;
        var far = Creature("mob_crab", Ground(at + new Vector3(0f, 0f, 20f))).GetComponent<UnSafetyInput>()!;
        Play(1.5f);
        Assert.False(near.GetAgressive());

        box.Run(Player);
        Play(3f);

        Assert.True(near.GetAgressive(), "the near crab heard the chest");
        Assert.False(far.GetAgressive(), "the far crab did not");
    }

    /// <summary>
    /// Casts a ray from 30 above to 30 below the point, against layer 0 only and ignoring triggers.
    /// If nothing is hit, the point comes back unchanged.
    /// </summary>
    private static Vector3 Ground(Vector3 at) =>
        Physics.Raycast(at + (30f * Vector3.UnitY), -Vector3.UnitY, out var hit, 60f, 1, QueryTriggerInteraction.Ignore) ? hit.Point : at;
}
