/*
 * Takes the crabs the home island places itself, kept by passing keepCrabs to the base run, and
 * checks that they stand on the beach, leave a player at the spawn alone and bite one that comes
 * close.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.IslandObjects;

namespace Driftmark.Game.Tests.Actors.Combat;

/// <summary>The crabs of a new game's home island.</summary>
public sealed class HomeBeachTests() : IslandRun(keepCrabs: true)
{
    private static readonly Vector3 Beach = new(-20f, 0f, -25f);

    [Fact]
    public void Three_crabs_stand_on_the_beach_above_the_sea_out_of_hearing_of_the_spawn_and_turn_on_a_player_who_walks_up()
    {
        var crabs = EngineObject.FindObjectsByType<IslandMob>().Where(m => m.GetMobId() == "mob_crab").ToList();
        Assert.Equal(3, crabs.Count);
        // Height is checked against the sea and then dropped, so the ten units are measured along
        // the ground.
        Assert.All(crabs, c => Assert.True(
            c.Transform.Position.Y > Driftmark.Game.Content.Creatures.AnimalTemplates.SeaLevel
            && Vector3.Distance(c.Transform.Position with { Y = 0f }, Beach) < 10f,
            "a crab on the beach at " + c.Transform.Position));

        var health = Stats.GetHealth();
        Play(3f);
        Assert.Equal(health, Stats.GetHealth());
        Assert.All(crabs, c => Assert.False(c.GetComponent<UnSafetyInput>()!.GetAgressive()));

        // Puts the player 1.5 units beside the first crab.
        Player.Transform.Position = crabs[0].Transform.Position + new Vector3(1.5f, 0.5f, 0f);
        Play(3f);
        Assert.True(Stats.GetHealth() < health, "the crabs bit");
    }
}
