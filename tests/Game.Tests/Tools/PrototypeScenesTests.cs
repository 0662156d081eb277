/*
 * Runs the showcase scenes of the building and character prototypes and checks where their
 * scripted openings end. Each test builds a scene, steps a number of frames chosen to outlast the
 * opening, then counts pieces or reads health and states. `PrototypeFixture` owns the world and
 * gathers the faults that every test expects to be empty.
 */
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Tests.Prototypes;
using Driftmark.Showcase.Prototypes;
using Isometric.Character;
using Isometric.Character.Weapons;
using SlotBuild = Isometric.Building.BuildingSlotUnit.BuildType;
using TypedPiece = Isometric.IsometricBuilding.BuildUnit;

namespace Driftmark.Game.Tests.Tools;

public sealed class PrototypeScenesTests : IDisposable
{
    private readonly PrototypeFixture _world = new(stage: false);

    public void Dispose()
    {
        // The world goes first, because the check below is about what remains afterwards: the
        // drawing switch is global and must not stay on for the next test.
        _world.Dispose();
        Assert.False(DevelopmentDrawing.Enabled);
    }

    [Fact]
    public void The_older_builder_opening_builds_a_house_and_ends_on_a_wall_too_weak_to_stand()
    {
        OlderBuilderScene.Build();
        _world.Step(200);

        var scene = EngineObject.FindFirstObjectByType<OlderBuilderScene>()!;
        Assert.True(scene.OpeningDone);
        // Previews and ground supports also carry `Stability`, so both are filtered out to leave
        // the pieces really built.
        var built = EngineObject.FindObjectsByType<Stability>().Where(p => !p.GetIsPreBuild() && p.GetPath() != "GroundSupport").GroupBy(p => p.GetPath()).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<string, int>
        {
            ["FoundWood"] = 4, ["WallFabrick"] = 3, ["WallFabrickWindow"] = 1, ["WallFabrickDoor"] = 1, ["HalfWallFabrick"] = 1, ["StairWood"] = 1, ["ColumnWood"] = 1,
        }, built);
        // The ghost has an anchor, so it did find a place; what refuses it is not a missing spot.
        var ghost = scene.Menu!.ActualObject!.GetComponent<PreBuilding>()!;
        Assert.NotNull(ghost.Anchor);
        Assert.False(ghost.CanBuild);
        Assert.True(DevelopmentDrawing.Enabled);
        Assert.Empty(_world.Faults);
    }

    [Fact]
    public void The_free_placer_opening_places_three_crates_on_the_raft_and_refuses_the_taken_spot()
    {
        FreePlacerScene.Build();
        _world.Step(40);

        var raft = EngineObject.FindFirstObjectByType<FreePlacerScene>()!.Raft!;
        // Counts by name prefix, so the raft's own colliders are left out and any suffix on a
        // crate's name is accepted.
        Assert.Equal(3, raft.GetComponentsInChildren<Driftmark.Engine.Physics.BoxCollider>().Count(b => b.Name.StartsWith("Crate", StringComparison.Ordinal)));
        // The preview is left on a spot that is already taken, and zero stability is how it shows
        // the refusal.
        Assert.Equal(0f, EngineObject.FindFirstObjectByType<PrePlacing>()!.GetStability());
        Assert.Empty(_world.Faults);
    }

    [Fact]
    public void The_grid_matrix_opening_builds_on_all_three_kits()
    {
        GridMatrixScene.Build();
        _world.Step(150);

        var typed = EngineObject.FindObjectsByType<TypedPiece>();
        // The pattern also rejects a null anchor, so only pieces sitting on an occupied one are
        // counted.
        Assert.Equal(13, typed.Count(p => p.Anchor is { isOccupied: true }));
        // `Cast` turns the slot collection into a plain sequence, and empty slots, which are null,
        // are dropped before counting.
        var slots = EngineObject.FindFirstObjectByType<GridMatrixScene>()!.Tiered!.Slots.Cast<Isometric.Building.BuildingSlotUnit?>().Where(s => s is not null).ToList();
        Assert.Equal(3, slots.Count(s => s!.GetBuildType() == SlotBuild.WoodenFloor));
        Assert.Equal(6, slots.Count(s => s!.GetBuildType() == SlotBuild.WoodenWall));
        Assert.Single(EngineObject.FindObjectsByType<Isometric.Building.BuildUnit>());
        Assert.Empty(_world.Faults);
    }

    /// <summary>
    /// Both camera variants must end the same way: the pirate dead, the player hurt and at least
    /// one bullet seen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_character_scene_the_castaway_shoots_the_charging_pirate_and_is_cut_by_it(bool thirdPerson)
    {
        if (thirdPerson)
        {
            PrototypeCharacterScene.BuildThirdPerson();
        }
        else
        {
            PrototypeCharacterScene.Build();
        }

        var scene = EngineObject.FindFirstObjectByType<PrototypeCharacterScene>()!;
        var pirate = scene.Bots[0].GetComponent<CharacterStats>()!;
        var sawBullet = false;
        // Stops as soon as the pirate's health is gone. The cap of 300 frames turns a fight that
        // never ends into a failed assertion.
        for (var frame = 0; frame < 300 && pirate.MainStats.Health > 0f; frame++)
        {
            _world.Step();
            // A bullet may be gone by the end, so it is looked for every frame and the flag stays
            // set once true.
            sawBullet |= EngineObject.FindObjectsByType<Bullet>().Count > 0;
        }

        Assert.True(sawBullet);
        Assert.Equal(0f, pirate.MainStats.Health);
        Assert.True(scene.Player!.GetComponent<CharacterStats>()!.MainStats.Health < 400f);
        Assert.True(pirate.GetComponent<CharacterDier>()!.IsDead);
        Assert.Empty(_world.Faults);
    }
}
