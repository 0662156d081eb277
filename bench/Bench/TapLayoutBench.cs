/*
 * Measures saving and loading a 200-piece building layout through one BuildSaver. Setup points the
 * persistent data path at a temporary folder, stores the layout as JSON in the preferences, and
 * only then creates the site whose saver the benchmarks share. Load puts pieces under that saver,
 * so Unload clears them after each of its iterations, outside the measured time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.TapToPlace;
using Driftmark.Game.Core.Host;
using Isometric.NewBuilding;

namespace Driftmark.Bench;

/// <summary>The tap-to-place layout of 200 pieces (40 floors with four walls each): its save, and its load into an empty site.</summary>
[MemoryDiagnoser]
public class TapLayoutBench
{
    private World _world = null!;
    private string _folder = null!;
    private BuildSaver _saver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("driftmark-bench-").FullName;
        _world = new World();
        Application.PersistentDataPath = _folder;
        GameStart.Register();
        _ = ClientSharedLogic.Instance!.SharedLogic;
        var records = new List<BuildUnitSaveParams>();
        for (var floor = 0; floor < 40; floor++)
        {
            // The floor's index in the list is also its id, read before the add: floor 1 gets 5,
            // and its walls get 6 to 9 with 5 as the id they refer to.
            var id = records.Count;
            // Eight floors to a row, 3 units apart: floor 9 lands at x 3, z 3.
            records.Add(new(BuildSaveType.Floor, new Vector3(floor % 8 * 3f, 0f, floor / 8 * 3f), Vector3.Zero, -1, id, -1));
            for (var side = 0; side < 4; side++)
                records.Add(new(BuildSaveType.Wall, new Vector3(0f, 0.6f, 1.5f), new Vector3(0f, side * 90f, 0f), id, records.Count, -1));
        }

        Preferences.SetString(BuildSaver.DefaultKey, LayoutJson.Write(records));
        _saver = Resources.Instantiate(TapSiteTemplate.SitePath)!.GetComponent<BuildSaver>()!;
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "save of 200 pieces")]
    public void Save() => _saver.Save();

    // The parts of a save: the layout's text alone, and the rules' save that goes with every layout save.
    [Benchmark(Description = "text of 200 records")]
    public string Text() => LayoutJson.Write(_saver.BuildUnitParams);

    [Benchmark(Description = "rules save alone")]
    public void RulesSave() => ClientSharedLogic.Instance!.Save();

    [IterationCleanup(Targets = [nameof(Load)])]
    public void Unload()
    {
        foreach (var piece in _saver.GetComponentsInChildren<BuildSaverUnit>())
        {
            // Only direct children of the saver are destroyed; a piece nested under another goes
            // with its parent.
            if (piece.Transform.Parent == _saver.Transform)
                EngineObject.DestroyImmediate(piece.GameObject);
        }
    }

    [Benchmark(Description = "load of 200 pieces")]
    public void Load() => _saver.Load();
}
