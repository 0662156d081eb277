/*
 * Checks where a scatterer puts its objects, which seed it uses and what it writes to the saved
 * sphere record. Scatterer builds a tuned generator and activates it, two steps let it place its
 * objects as children, and Expect or Places reads those children back. Saved shows the record the
 * run left behind. A record that must steer the first run has to be registered before the
 * scatterer is built, while later visits are played by calling SpawnStuff again.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using IslandGeneration;
using static Driftmark.Game.Tests.Actors.Interactions.IslandActorFixture;

namespace Driftmark.Game.Tests.Actors.Interactions;

/// <summary>
/// Scatterers over the flat yard (ground at height 0), sphere centre half a unit above it, radius 3, an angle
/// step of 0.5 (7 × 13 samples), a small rock and a grass tuft to choose from. The expected places were
/// worked out from the scatter's rules with a separate implementation of its generator.
/// </summary>
public sealed class ScatterTests : IDisposable
{
    /// <summary>
    /// Hides the Sphere constant of 0 that the static using brings in from the fixture. The fixture
    /// has already registered sphere 0, so without this line the code would still compile but would
    /// work on a sphere that has a record from the start.
    /// </summary>
    private const int Sphere = 5;

    private readonly IslandActorFixture _island = new();

    public void Dispose() => _island.Dispose();

    private static IslandObjectsModule Islands => Logic.Get<IslandObjectsModule>();

    /// <summary>
    /// Null until the scatterer or a test registers sphere 5. The scene itself has an entry,
    /// because the fixture registers its sphere 0 there.
    /// </summary>
    private static SphereInfo? Saved => Islands.GetIslandInfo(SceneNames.CurrentScene)!.GetValueOrDefault(Sphere);

    /// <summary>
    /// The expected places below depend on this exact sequence, so a change in the generator shows
    /// here first, apart from the placing rules. Seed 135 is also the one a scatterer with a fixed
    /// seed reports as used.
    /// </summary>
    [Fact]
    public void The_generator_draws_as_the_published_subtractive_generator()
    {
        var random = new SubtractiveRandom(135);
        Assert.Equal([25, 42, 13, 37, 15], Enumerable.Range(0, 5).Select(_ => random.Next(0, 100)));
        random = new SubtractiveRandom(0);
        Assert.Equal([726, 817, 768, 558, 206], Enumerable.Range(0, 5).Select(_ => random.Next(0, 1000)));
    }

    /// <summary>
    /// With a fixed seed the record holds 0 although 135 is used, so the saved number must not
    /// steer the second visit. Expect also checks the child count, so the second run has to replace
    /// the first three objects and not add to them.
    /// </summary>
    [Fact]
    public void A_fixed_seed_places_the_worked_out_objects_records_the_sphere_with_seed_0_and_places_them_again_on_the_next_visit()
    {
        var scatter = Scatterer(randomSeed: false);
        _island.Step(2);

        Expect(scatter, [(-0.64504540f, -2.07496190f, "Grass", 0f), (0.05467298f, -0.35372481f, "SmallRock", 0f), (-0.41498378f, 1.82537174f, "Grass", 0f)]);
        Assert.Equal(0, Saved!.Seed);
        Assert.Equal([0, 1, 2], Saved.IslandObjects!.Select(o => o!.Id));
        Assert.All(Saved.IslandObjects!, o => Assert.True(o!.IsAlive));

        scatter.SpawnStuff();
        _island.Step();
        Assert.Equal(135, scatter.UsedSeed);
        Expect(scatter, [(-0.64504540f, -2.07496190f, "Grass", 0f), (0.05467298f, -0.35372481f, "SmallRock", 0f), (-0.41498378f, 1.82537174f, "Grass", 0f)]);
    }

    [Fact]
    public void A_saved_random_seed_places_the_worked_out_objects_turned_by_their_third_draw_and_adds_nothing_to_the_record()
    {
        // The record exists before the scatterer does, so seed 777 is taken over and no new one is
        // drawn. Its object list is empty and must stay so, because a sphere that is already
        // recorded is not written again.
        Islands.RegisterSphereInfo(SceneNames.CurrentScene, Sphere, 777, []);
        var scatter = Scatterer(randomSeed: true);
        _island.Step(2);

        Expect(scatter, [(0.15059394f, 1.36696482f, "SmallRock", 242f), (1.87526131f, -0.97794509f, "SmallRock", 179f), (0.14323680f, 0.14359652f, "SmallRock", 345f)]);
        Assert.Empty(Saved!.IslandObjects!);
    }

    [Fact]
    public void A_new_random_seed_is_drawn_once_and_kept_and_a_saved_seed_of_0_counts()
    {
        // Seeding the engine's random source makes the seed that the scatterer draws from it
        // repeatable between test runs.
        EngineRandom.Seed(22);
        var scatter = Scatterer(randomSeed: true);
        _island.Step(2);
        var first = Places(scatter);
        Assert.Equal(scatter.UsedSeed, Saved!.Seed);

        scatter.SpawnStuff();
        // No frame is stepped after SpawnStuff, so the old children must be gone and the new ones
        // in place by the time it returns; leftovers would make the list longer.
        Assert.Equal(first, Places(scatter));

        // A saved 0 is a real seed and not a sign for none: the scatterer must use it and must not
        // draw another.
        Islands.RegisterSphereInfo(SceneNames.CurrentScene, Sphere, 0, []);
        scatter.SpawnStuff();
        Assert.Equal(0, scatter.UsedSeed);
    }

    /// <summary>
    /// The two cases differ in what they leave behind. With a count of 0 the scatterer still runs
    /// and saves its seed with an empty list, while without pairs it turns itself off and sphere 6
    /// gets no record.
    /// </summary>
    [Fact]
    public void A_spawn_count_of_0_places_nothing_yet_records_the_sphere_and_no_pairs_switch_the_scatterer_off_unrecorded()
    {
        var none = Scatterer(randomSeed: true, count: 0);
        _island.Step(2);
        Assert.Equal(0, none.Transform.ChildCount);
        Assert.Equal(none.UsedSeed, Saved!.Seed);
        Assert.Empty(Saved.IslandObjects!);

        var empty = Scatterer(randomSeed: true, sphere: Sphere + 1, pairs: []);
        _island.Step(2);
        Assert.False(empty.Enabled);
        Assert.False(Islands.GetIslandInfo(SceneNames.CurrentScene)!.ContainsKey(Sphere + 1));
    }

    /// <summary>
    /// The step is what the sampling angle advances by, so 0 would never reach the end of the
    /// range. The scatterer must report it and turn off before it records the sphere.
    /// </summary>
    [Fact]
    public void A_step_not_above_0_is_an_error_that_switches_the_scatterer_off()
    {
        var scatter = Scatterer(randomSeed: false, dens: 0f);
        _island.Step(2);

        Assert.False(scatter.Enabled);
        Assert.Contains(_island.Logged, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("scatter step", StringComparison.Ordinal));
        Assert.Null(Saved);
    }

    /// <summary>
    /// The yard lies at height 0. A lower limit of 0 rejects it, so that limit is exclusive; an
    /// upper limit of -0.001 leaves it too high; and the narrow band from -0.001 to 0.001 takes it
    /// in and gives the full three objects.
    /// </summary>
    [Theory]
    [InlineData(0f, 1500f, 0)]
    [InlineData(-1f, -0.001f, 0)]
    [InlineData(-0.001f, 0.001f, 3)]
    public void Ground_at_the_lower_limit_or_outside_the_limits_gives_no_candidate(float min, float max, int placed)
    {
        var scatter = Scatterer(randomSeed: false, min: min, max: max);
        _island.Step(2);

        Assert.Equal(placed, scatter.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Objects_stand_upright_on_a_slope_only_when_told_to(bool upright)
    {
        // The box is 12 units wide, so even tilted it reaches beyond the radius of 3 and the
        // candidates land on the slope and not on the yard below.
        var tilt = Rotation.Euler(0f, 0f, 20f);
        var slope = new GameObject("Slope");
        slope.Transform.SetPositionAndRotation(new Vector3(40f, 2f, 0f), tilt);
        slope.AddComponent<BoxCollider>().Size = new Vector3(12f, 0.2f, 12f);
        var scatter = Scatterer(randomSeed: false, at: new Vector3(40f, 2.5f, 0f), upright: upright);
        _island.Step(2);

        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        Assert.Equal(3, scatter.Transform.ChildCount);
        for (var i = 0; i < scatter.Transform.ChildCount; i++)
        {
            // The dot product of two unit vectors is 1 only when they point the same way. Upright
            // and slope normal are 20 degrees apart, which gives about 0.94, so the wrong stance
            // fails at three decimals.
            Assert.Equal(1f, Vector3.Dot(scatter.Transform.GetChild(i).Up, upright ? Vector3.UnitY : normal), 3);
        }
    }

    private static List<(float X, float Z, string Name)> Places(InSphereGenerator scatter) =>
        Enumerable.Range(0, scatter.Transform.ChildCount).Select(i => scatter.Transform.GetChild(i))
            .Select(t => (t.Position.X, t.Position.Z, t.Name)).ToList();

    private static void Expect(InSphereGenerator scatter, (float X, float Z, string Kind, float Yaw)[] expected)
    {
        Assert.Equal(expected.Length, scatter.Transform.ChildCount);
        for (var i = 0; i < expected.Length; i++)
        {
            var placed = scatter.Transform.GetChild(i);
            Assert.Equal(expected[i].Kind + "(Clone)", placed.Name);
            Assert.Equal(expected[i].X, placed.Position.X, 4);
            Assert.Equal(expected[i].Z, placed.Position.Z, 4);
            Assert.Equal(0f, placed.Position.Y, 4);
            // DeltaAngle compares around the circle, so a yaw read back as just under 360 still
            // counts as 0.
            Assert.Equal(0f, GameMath.DeltaAngle(expected[i].Yaw, placed.EulerAngles.Y), 2);
            // The index must follow the child order, since it is the number that ties an object to
            // its saved record.
            Assert.Equal(i, placed.GetComponent<InteractableIslandObject>()!.Index);
        }
    }

    /// <summary>
    /// Null pairs mean the default rock and grass, whereas an empty array is kept as it is and
    /// gives a scatterer with nothing to choose from. The caller has to step frames before it looks
    /// for children.
    /// </summary>
    private static InSphereGenerator Scatterer(bool randomSeed, int count = 3, int sphere = Sphere, string[]? pairs = null, float dens = 0.5f,
        float min = -1f, float max = 1500f, bool upright = true, Vector3? at = null)
    {
        var go = new GameObject("Scatterer " + sphere);
        // The object is switched off before the component is added and on again at the end, so the
        // generator finds its fields and the object list set when it becomes active.
        go.SetActive(false);
        go.Transform.Position = at ?? new Vector3(0f, 0.5f, 0f);
        var scatter = go.AddComponent<InSphereGenerator>();
        Tune(scatter, "_spawnCount", count);
        Tune(scatter, "_spawnRadius", 3f);
        Tune(scatter, "_spawnLayer", new LayerMask(1));
        Tune(scatter, "_dens", dens);
        Tune(scatter, "_minHeight", min);
        Tune(scatter, "_maxHeight", max);
        Tune(scatter, "_isRandomSeed", randomSeed);
        Tune(scatter, "_onlyVertical", upright);
        scatter.IndexOfSphere = sphere;
        var config = go.AddComponent<IslandObjectsConfig>();
        config.Objects = [.. (pairs ?? ["rock_small", "bush_grass"]).Select(id => new KeyValuePair<string, string>(id, "drop_" + id))];
        config.OnBeforeSerialize();
        go.SetActive(true);
        return scatter;
    }

    /// <summary>
    /// Sets the generator's non-public fields by name. The names are plain strings, so renaming a
    /// field there is not caught by the compiler but only when these tests run.
    /// </summary>
    private static void Tune(InSphereGenerator scatter, string field, object value) => TuningFields.Find(typeof(InSphereGenerator), field)!.SetValue(scatter, value);
}
