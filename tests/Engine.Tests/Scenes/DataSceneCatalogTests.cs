/*
 * Loads scenes from JSON files, either the Outpost data beside the test binaries or files written
 * to a temporary folder, and checks what ends up in the world. The constructor registers the
 * Beacon component and two code-built templates that the scenes refer to by path. Load then
 * installs a catalog over a folder, requests the scene and steps once, after which a test looks
 * objects up by name, tag or type. Order of wake, load and start is read from a static event list
 * that Beacon fills, so it has to be emptied before each test.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Tests.Platform;

namespace Driftmark.Engine.Tests.Scenes;

public sealed class DataSceneCatalogTests : WorldFixture
{
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "Scenes", "Data");

    private readonly SceneTypeRegistry _types = new();

    public DataSceneCatalogTests()
    {
        // The list is static and outlives a test instance; entries left by an earlier test would
        // shift the sequences compared below.
        Beacon.Events.Clear();
        _types.RegisterComponent<Beacon>();
        // The template sets a label but leaves the keeper's range alone. A scene that sets only
        // the range can therefore show that its values are laid over the template's instead of
        // replacing the component.
        Engine.Resources.Register("Player/Keeper", () =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<Beacon>().Label = "from template";
            var lantern = new GameObject("Lantern");
            lantern.Transform.SetParent(keeper.Transform, worldPositionStays: false);
            lantern.AddComponent<Beacon>().Range = 3f;
            return keeper;
        });
        // It creates an object before throwing, so a failed build has something half-made in the
        // world that must not stay there.
        Engine.Resources.Register("Builds/Broken", () =>
        {
            new GameObject("Half").AddComponent<Beacon>();
            throw new InvalidOperationException("no beam length");
        });
    }

    /// <summary>
    /// Replaces the catalog first, because LoadScene resolves names against the current one, then
    /// steps once. Callers look at the scene only after that step.
    /// </summary>
    private void Load(string name, string folder)
    {
        SceneManager.Catalog = new DataSceneCatalog(_types, folder);
        SceneManager.LoadScene(name);
        Step();
    }

    [Fact]
    public void Build_indices_follow_the_catalogs_ordinal_order_of_scene_files()
    {
        var folder = Directory.CreateTempSubdirectory("driftmark-scenes-").FullName;
        try
        {
            // Ordinal order compares character codes: 'Z' is 0x5A and 'b' is 0x62, so Zenith
            // precedes beach, where a culture-aware sort would put it last. The name with dots in
            // it is not listed as a scene, which leaves three.
            foreach (var name in new[] { "beach", "Zenith", "cove", "not.a.scene" })
                File.WriteAllText(Path.Combine(folder, name + ".json"), """{ "objects": [ { "name": "Marker" } ] }""");
            SceneManager.Catalog = new DataSceneCatalog(_types, folder);

            Assert.Equal(["Zenith", "beach", "cove"], SceneManager.Catalog.Names);
            Assert.Equal(3, SceneManager.SceneCountInBuildSettings);
            SceneManager.LoadScene(2);
            Step();
            Assert.Equal("cove", SceneManager.ActiveScene.Name);
            // With three scenes the valid indices are 0 to 2. The range is checked in the call
            // itself, with no step needed to see the exception.
            Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(3));
            Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(-1));
            Assert.Empty(((ISceneCatalog)new EmptySceneCatalog()).Names);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_scene_file_places_objects_templates_tags_parents_and_poses()
    {
        Load("Outpost", DataFolder);

        Assert.Equal("Outpost", SceneManager.ActiveScene.Name);
        var island = GameObject.FindWithTag("Ground")!;
        Assert.Equal("Island", island.Name);
        Assert.Equal(8, island.Layer);

        var tower = island.Transform.Find("Tower")!;
        Assert.Equal(new Vector3(1, 2, 3), tower.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), tower.LocalScale);
        // A dot product near 1 means the same rotation within rounding; comparing the quaternion
        // components exactly would fail on tiny differences.
        Assert.True(Quaternion.Dot(Rotation.Euler(0, 90, 0), tower.LocalRotation) > 0.99999f);

        var keeper = GameObject.FindWithTag("Player")!;
        Assert.Equal("Keeper", keeper.Name);
        Assert.Same(island.Transform, keeper.Transform.Parent);
        Assert.NotNull(keeper.Transform.Find("Lantern"));
        // The label comes from the template and the range of 7 from the scene file, so both
        // sources have to survive on the same component.
        Assert.Equal("from template", keeper.GetComponent<Beacon>()!.Label);
        Assert.Equal(7f, keeper.GetComponent<Beacon>()!.Range);

        // Find passes over inactive objects, so null here does not prove that Lamp is missing. The
        // next lookup includes inactive ones and shows that it was placed but switched off.
        Assert.Null(GameObject.Find("Lamp"));
        Assert.False(EngineObject.FindObjectsByType<Beacon>(includeInactive: true).Single(b => b.Name == "Lamp").GameObject.ActiveSelf);
        Assert.NotNull(GameObject.FindWithTag("PlayerSpawn"));
    }

    [Fact]
    public void Tuning_values_of_every_kind_are_set_before_wake()
    {
        Load("Outpost", DataFolder);

        var tower = GameObject.Find("Island/Tower")!.GetComponent<Beacon>()!;
        Assert.Equal(12.5f, tower.Range);
        // RangeAtWake holds what the component saw during its wake call. If values were applied
        // after waking, Range would still be 12.5 but this one would not.
        Assert.Equal(12.5f, tower.RangeAtWake);
        Assert.True(tower.Lit);
        Assert.Equal("north", tower.Label);
        Assert.Equal(BeaconMode.Flashing, tower.Mode);
        Assert.Equal(new Vector3(0, 1.5f, 0), tower.Offset);
        Assert.True(Quaternion.Dot(Rotation.Euler(10, 0, 0), tower.Tilt) > 0.99999f);
        // Colour channels given as bytes are divided by 255, so 0x80, which is 128, becomes about
        // 0.502 and not exactly one half.
        Assert.Equal(new Vector4(1f, 128 / 255f, 0f, 128 / 255f), tower.Glow);
        Assert.Equal(Color.FromBytes(0x33, 0x66, 0x99), tower.Tint);
        Assert.Equal([new Color(1, 0, 0), new Color(0, 1, 0, 0.5f)], tower.Palette);
        Assert.Same(GameObject.FindWithTag("Player"), tower.Partner);
        Assert.Same(GameObject.FindWithTag("Ground")!.Transform, tower.Anchor);
        Assert.Equal("Lamp", tower.Next!.Name);
        Assert.Equal([1, 2, 3], tower.Levels);
        Assert.Equal(["a", "b"], tower.Names);
        Assert.Equal(2, tower.Setting!.Quality);
        Assert.Equal(new Vector3(1, 0, 0), tower.Setting.Colour);
        Assert.Equal(42, tower.Secret);
        Assert.Same(Shader.Default, tower.Glass);
        // The mask has bits 0 and 2 set, 1 + 4 = 5, one bit for each layer it includes.
        Assert.Equal(0b101, tower.Sees.Value);
    }

    [Fact]
    public void Wake_runs_once_the_scene_is_placed_then_the_hooks_then_start()
    {
        Load("Outpost", DataFolder);

        // The count taken now must equal the one each beacon saw in its own wake call. Waking
        // objects one by one as they were placed would give the earlier ones a smaller number.
        var active = EngineObject.FindObjectsByType<Beacon>();
        // Every active beacon of the scene is findable from any wake call.
        Assert.All(active, b => Assert.Equal(active.Count, b.BeaconsSeenAtWake));
        // Lamp is inactive, so it has no awake entry, yet its loaded hook still runs and keeps its
        // place in file order.
        Assert.Equal(
            ["awake Tower", "awake Keeper", "awake Lantern", "awake Spawn",
             "loaded Tower", "loaded Keeper", "loaded Lantern", "loaded Lamp", "loaded Spawn"],
            Beacon.Events);

        // Load has already stepped once without any start entry appearing; this second step brings
        // them. Skip(9) passes over the four awake and five loaded entries checked above.
        Step();
        // The disabled one woke but does not start; the inactive one did neither.
        Assert.Equal(["start Tower", "start Keeper", "start Lantern"], Beacon.Events.Skip(9));
        Assert.False(GameObject.Find("Spawn")!.GetComponent<Beacon>()!.Enabled);
    }

    [Theory]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Rocket\"}]}]}", "unknown component type Rocket")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Beacon\",\"values\":{\"Fuel\":1}}]}]}", "no tuning value named Fuel")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Beacon\",\"values\":{\"Range\":\"far\"}}]}]}", "Beacon.Range: expected a number")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Beacon\",\"values\":{\"Mode\":\"1\"}}]}]}", "1 is not a BeaconMode")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Beacon\",\"values\":{\"Partner\":\"Nobody\"}}]}]}", "no placed object \"Nobody\"")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"template\":\"Builds/None\"}]}", "no template Builds/None")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"template\":\"Builds/Broken\"}]}", "template Builds/Broken failed: InvalidOperationException: no beam length")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"parent\":\"A\"}]}", "object A:")]
    [InlineData("{\"objects\":[{\"name\":\"A\",\"layer\":40}]}", "layer must be 0..31")]
    [InlineData("{\"objects\":[{\"name\":\"A\"}],", "unreadable")]
    public void A_fault_in_a_scene_file_is_logged_and_the_rest_is_placed(string json, string expected)
    {
        using var folder = new TempDataFolder();
        // A document that closes properly loses its final "]}" and gets a valid Rest object
        // appended before closing again, so the fault sits ahead of something that must still
        // load. The truncated document does not end in "]}" and is used unchanged, since nothing
        // after a syntax error can be placed.
        var withRest = json.EndsWith("]}", StringComparison.Ordinal)
            ? json[..^2] + ",{\"name\":\"Rest\",\"components\":[{\"type\":\"Beacon\",\"values\":{\"Range\":2}}]}]}"
            : json;
        File.WriteAllText(folder.PathOf("Broken.json"), withRest);
        using var log = new LogCapture();

        Load("Broken", folder.Root);

        Assert.Equal("Broken", SceneManager.ActiveScene.Name);
        Assert.True(log.Has(LogKind.Error, expected), string.Join("\n", log.Messages.Select(m => m.Message)));
        // Half is what the throwing template leaves behind, so finding it would mean that the
        // failed build was not cleaned up.
        Assert.Null(GameObject.Find("Half"));
        if (withRest != json)
            Assert.Equal(2f, GameObject.Find("Rest")!.GetComponent<Beacon>()!.RangeAtWake);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("{\"objects\":[{\"name\":\"A\"}],", "B.json cannot be read")]
    [InlineData("[]", "B.json holds no list of objects")]
    [InlineData("{\"objects\":{}}", "B.json holds no list of objects")]
    public void Every_scene_file_of_the_folder_is_read_when_asked(string? broken, string? problem)
    {
        using var folder = new TempDataFolder();
        // The trailing comment is deliberate: strict JSON forbids it, but scene files may contain
        // one and must not be reported as broken for it.
        File.WriteAllText(folder.PathOf("A.json"), "{ \"objects\": [] } // fine");
        // A null case writes no second file, leaving only the good one, for which the result must
        // be null.
        if (broken is not null)
            File.WriteAllText(folder.PathOf("B.json"), broken);

        var found = new DataSceneCatalog(_types, folder.Root).FindBrokenFile();

        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found, StringComparison.Ordinal);
        // The problem has to fit on one line, even when it carries a parser's message.
        Assert.DoesNotContain('\n', found ?? "");
        // A folder that does not exist is reported as a problem and not treated as an empty,
        // healthy one.
        Assert.Contains("missing", new DataSceneCatalog(_types, folder.PathOf("none")).FindBrokenFile(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The two Outpost names with a path in them are refused although "../Data/Outpost" leads back
    /// to an existing file. A name must not be able to walk out of the scene folder.
    /// </summary>
    [Theory]
    [InlineData("Outpost", true)]
    [InlineData("Missing", false)]
    [InlineData("../Data/Outpost", false)]
    [InlineData("Data/Outpost", false)]
    [InlineData("", false)]
    public void Only_plain_names_of_existing_files_are_scenes(string name, bool known)
        => Assert.Equal(known, new DataSceneCatalog(_types, DataFolder).Contains(name));

    [Fact]
    public void Two_component_types_of_one_class_name_load_from_one_scene_under_their_scene_names()
    {
        // Both classes are called BuildManager, so registering them under the class name would
        // collide. The explicit name is what scene data uses as "type", and it must be unique even
        // across different classes, as the throwing call shows.
        _types.RegisterComponent<Structural.BuildManager>("Core.Building.BuildManager");
        _types.RegisterComponent<TapToPlace.BuildManager>("Isometric.NewBuilding.BuildManager");
        Assert.Throws<ArgumentException>(() => _types.RegisterComponent<TapToPlace.BuildManager>("Core.Building.BuildManager"));
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.PathOf("Site.json"), """
            { "objects": [
              { "name": "Site", "components": [
                { "type": "Core.Building.BuildManager", "values": { "Floors": 3 } },
                { "type": "Isometric.NewBuilding.BuildManager", "values": { "Cells": 12 } } ] } ] }
            """);
        using var log = new LogCapture();

        Load("Site", folder.Root);

        var site = GameObject.Find("Site")!;
        Assert.Equal(3, site.GetComponent<Structural.BuildManager>()!.Floors);
        Assert.Equal(12, site.GetComponent<TapToPlace.BuildManager>()!.Cells);
        Assert.DoesNotContain(log.Messages, m => m.Kind == LogKind.Error);
    }

    public static class Structural
    {
        public sealed class BuildManager : Behaviour
        {
            public int Floors;
        }
    }

    public static class TapToPlace
    {
        public sealed class BuildManager : Behaviour
        {
            public int Cells;
        }
    }
}
