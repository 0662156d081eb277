/*
 * Builds a site of foundations, walls and half walls from the game's templates and times work on
 * it. Setup creates the world, camera and houses, saves them once to get the containers that Load
 * takes, and aims the camera for the placement step. BuildHouses replaces both _site and _saver,
 * so a reference to the old site must not be kept across it. RemoveCascade and Load change the
 * site, so each has an iteration hook, while Place and Save run repeatedly on the same one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Building;

namespace Driftmark.Bench;

/// <summary>
/// The building site with 150 pieces (36 foundations, a wall on each of their 84 edges, 30 half walls on
/// top): one placement step of a wall's pre-build beside them, the removal of a middle foundation with its
/// cascade, and the site's save and load.
/// </summary>
[MemoryDiagnoser]
public class BuildSiteBench
{
    private World _world = null!;
    private string _folder = null!;
    private GameObject _site = null!;
    private BuildSaver _saver = null!;
    private BuildUnit _ghost = null!;
    private BuildContainer?[] _saved = [];
    private readonly List<PermanentRotation> _rotations = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("driftmark-bench-").FullName;
        _world = new World();
        // Pointed at the temporary folder before anything is registered or saved; Cleanup deletes
        // that folder with its contents.
        Application.PersistentDataPath = _folder;
        GameStart.Register();
        _ = ClientSharedLogic.Instance;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        BuildHouses();
        _saver.Save();
        _saved = ClientSharedLogic.Instance!.SharedLogic.Get<BuildModule>().GetContainers();

        // The pre-build of a wall aimed at a foundation's back edge, in the middle of the site.
        _ghost = Resources.Instantiate(BuildSaver.TemplateFolder + BuildPathBad.WallWoodNew)!.GetComponent<BuildUnit>()!;
        _world.Step(1f / 60f);
        // Index 14 is row 2, column 2 of a six by six layout, so this foundation has neighbours on
        // all sides.
        var target = _site.Transform.Find(SiteTemplates.PlaceName + 14)!.Position + new Vector3(0f, PieceFloors.FloorHeight, -1.4f);
        var turn = Rotation.Euler(55f, 20f, 0f);
        // Steps back 8 units against the viewing direction, which leaves the target straight ahead
        // of the camera.
        camera.Transform.SetPositionAndRotation(target - Vector3.Transform(Vector3.UnitZ, turn) * 8f, turn);
        for (var i = 0; i < 10; i++)
            Place();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "placement step beside 150 pieces")]
    public void Place() => _ghost.GetPreBuilding().UpdatePosition(_ghost.GetStabilityUnit(), _ghost, _ghost.Transform, _rotations);

    /// <summary>
    /// Removal uses up the foundation, so a new site is built before each iteration. With an
    /// iteration hook BenchmarkDotNet defaults to one invocation per iteration, so no call looks
    /// for a foundation that is already gone.
    /// </summary>
    [IterationSetup(Targets = [nameof(RemoveCascade)])]
    public void Rebuild() => BuildHouses();

    [Benchmark(Description = "removal cascade of a middle foundation")]
    public void RemoveCascade()
    {
        _site.Transform.Find(SiteTemplates.PlaceName + 14)!.GetComponentInChildren<BuildUnit>()!.Remove();
        // Timed along with the removal, so work left for the next frame counts too.
        _world.Step(1f / 60f);
    }

    [Benchmark(Description = "save of 150 pieces")]
    public void Save() => _saver.Save();

    /// <summary>
    /// Clears the loaded pieces so they do not pile up from one iteration to the next. Only units
    /// directly under the saver get a destroy call of their own.
    /// </summary>
    [IterationCleanup(Targets = [nameof(Load)])]
    public void Unload()
    {
        foreach (var piece in _saver.GetComponentsInChildren<BuildUnit>())
        {
            if (piece.Transform.Parent == _saver.Transform)
                EngineObject.DestroyImmediate(piece.GameObject);
        }
    }

    [Benchmark(Description = "load of 150 pieces")]
    public void Load() => _saver.Load(_saved);

    /// <summary>A fresh site with its houses, replacing the last one.</summary>
    private void BuildHouses()
    {
        if (_site.IsAlive())
            EngineObject.DestroyImmediate(_site);
        _site = Resources.Instantiate(SiteTemplates.SitePath)!;
        _saver = _site.GetComponent<BuildSaver>()!;
        var foundations = new BuildUnit[SiteTemplates.Rows * SiteTemplates.Columns];
        for (var i = 0; i < foundations.Length; i++)
            foundations[i] = SitePieces.Built(BuildPathBad.FoundWoodNew, _site.Transform.Find(SiteTemplates.PlaceName + i)!.Position);
        var halfWalls = 0;
        // With six rows of six, the back and left edges give 72 walls and the two rims 6 each, 84
        // in all. Index 35 (row 5, column 5) gets four edges, index 14 only two.
        for (var i = 0; i < foundations.Length; i++)
        {
            var row = i / SiteTemplates.Columns;
            var column = i % SiteTemplates.Columns;
            // Each edge once: every foundation's back and left edges, and the front and right ones along the rim.
            string[] edges = [.. (string[])["Edge Back", "Edge Left"], .. row == SiteTemplates.Rows - 1 ? ["Edge Front"] : Array.Empty<string>(),
                .. column == SiteTemplates.Columns - 1 ? ["Edge Right"] : Array.Empty<string>()];
            foreach (var edge in edges)
            {
                var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundations[i], edge));
                // Each foundation has one left edge, so the half walls stand on the left walls of
                // foundations 0 to 29.
                if (halfWalls < 30 && edge == "Edge Left")
                {
                    SitePieces.BuiltOn(BuildPathBad.HalfWallWoodNew, SitePieces.Anchor(wall, "Top"));
                    halfWalls++;
                }
            }
        }
        _world.Step(1f / 60f);
    }
}
