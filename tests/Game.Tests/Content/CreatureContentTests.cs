/*
 * Ties the creature definitions to the templates they name. GameStart.Register runs in the
 * constructor, before any test resolves a template through Resources.Load. The tests then look up
 * each definition's TemplateName and check the components on the template itself, without spawning
 * it.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Sound;
using MiniMap;

namespace Driftmark.Game.Tests.Content;

/// <summary>Every creature of the design has its template, and every hunter is a humanoid with a hunter's body.</summary>
public sealed class CreatureContentTests : IDisposable
{
    private readonly World _world = new();

    public CreatureContentTests() => GameStart.Register();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// xUnit reads this static member without an instance, so it cannot count on the constructor
    /// having run.
    /// </summary>
    public static TheoryData<string> Creatures => new(Definitions.GetAll<MobsDef>().Select(m => m.Id));

    [Fact]
    public void Creature_armour_is_a_share_below_one_and_every_hunter_names_a_humanoid_with_a_hunters_body()
    {
        Assert.All(Definitions.GetAll<MobsDef>(), m => Assert.InRange(m.Armor, 0f, 0.999f));
        var hunters = Definitions.GetAll<AggroMobs>();
        // Assert.All passes on an empty list, so the check for hunters needs this first.
        Assert.NotEmpty(hunters);
        Assert.All(hunters, hunter =>
        {
            // Follows EnemyName to the creature's Id and on to its TemplateName. Single throws if
            // the creature is missing or defined twice.
            var template = Resources.Load(Definitions.GetAll<MobsDef>().Single(m => m.Id == hunter.EnemyName).TemplateName)!;
            Assert.NotNull(template.GetComponent<HumanoidInput>());
            Assert.NotNull(template.GetComponent<AggroIslandMob>());
            Assert.Null(template.GetComponent<IslandMob>());
        });
    }

    [Theory]
    [MemberData(nameof(Creatures))]
    public void Each_creature_is_an_enemy_with_a_body_a_death_a_mind_its_sounds_and_a_radar_mark(string id)
    {
        var def = Definitions.GetAll<MobsDef>().Single(m => m.Id == id);
        var template = Resources.Load(def.TemplateName);

        Assert.NotNull(template);
        Assert.Equal("Enemy", template.Tag);
        Assert.NotNull(template.GetComponent<IDamageable>());
        Assert.NotNull(template.GetComponent<IDieController>());
        Assert.NotNull(template.GetComponent<IslandObjectSoundController>());
        Assert.NotNull(template.GetComponent<MiniMapReceiver>());
        // Exactly one of the four input components may be present; none or two both fail.
        var minds = new object?[] { template.GetComponent<HumanoidInput>(), template.GetComponent<HumanoidTutorInput>(), template.GetComponent<SafetyInput>(), template.GetComponent<UnSafetyInput>() };
        Assert.Single(minds, m => m is not null);
        // Hunters carry AggroIslandMob instead and skip this block. For the others, outline and
        // simple meshes must be equal in number.
        if (template.GetComponent<IslandMob>() is { } mob)
        {
            Assert.NotEmpty(mob.OutlineMeshes);
            Assert.Equal(mob.SimpleMeshes.Count, mob.OutlineMeshes.Count);
        }
    }
}
