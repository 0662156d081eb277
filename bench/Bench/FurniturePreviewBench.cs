/*
 * Times a single Follow call of a furniture preview with the camera aimed at one of two points.
 * Each benchmark has its own global setup: both build the same world through Setup, which also
 * checks that each aim gives the expected answer, and then turn the camera to the point that
 * benchmark needs. Follow takes no argument, so the camera is what separates the two cases.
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
using Driftmark.Game.Tests.Building;

namespace Driftmark.Bench;

/// <summary>
/// A wooden chest's preview over a site of 36 foundations with their furniture places: one step aimed at a
/// free small place (it snaps and checks its volume, green) and one aimed at bare ground (it floats, red).
/// </summary>
[MemoryDiagnoser]
public class FurniturePreviewBench
{
    private World _world = null!;
    private string _folder = null!;
    private Camera _camera = null!;
    private FurnUnit _preview = null!;
    private Vector3 _place;
    private Vector3 _ground;

    [GlobalSetup(Target = nameof(OnPlace))]
    public void SetupOnPlace()
    {
        Setup();
        // Setup finishes aimed at the ground point, so without this aim the benchmark would time
        // the other case.
        Aim(_place);
    }

    [GlobalSetup(Target = nameof(OnGround))]
    public void SetupOnGround()
    {
        Setup();
        Aim(_ground);
    }

    private void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("driftmark-bench-").FullName;
        _world = new World();
        Application.PersistentDataPath = _folder;
        GameStart.Register();
        _ = ClientSharedLogic.Instance;
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var site = Resources.Instantiate(SiteTemplates.SitePath)!;
        BuildUnit? middle = null;
        for (var i = 0; i < SiteTemplates.Rows * SiteTemplates.Columns; i++)
        {
            var piece = SitePieces.Built(BuildPathBad.FoundWoodNew, site.Transform.Find(SiteTemplates.PlaceName + i)!.Position);
            // Counting from zero, this keeps the fifteenth piece, whose furniture place becomes
            // the green target.
            middle = i == 14 ? piece : middle;
        }

        var maker = new GameObject("Preview Maker").AddComponent<FurnManager>();
        maker.InstantiateObject("furniture_box_wood");
        _preview = maker.ActualObject!.GetComponent<FurnUnit>()!;
        _world.Step(1f / 60f);
        _place = SitePieces.Anchor(middle!, "Furniture A").Position;
        _ground = site.Transform.Position + new Vector3(0f, 0f, -30f);

        Aim(_place);
        OnPlace();
        // Checked before timing starts, because a preview that failed to snap would still produce
        // a plausible time, but for the wrong path.
        if (!_preview.GetCorrect())
            throw new InvalidOperationException("the preview must stand green on the small place");
        Aim(_ground);
        OnGround();
        if (_preview.GetCorrect())
            throw new InvalidOperationException("the preview must stand red on bare ground");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "preview step on a free small place")]
    public void OnPlace() => _preview.Follow();

    [Benchmark(Description = "preview step over bare ground")]
    public void OnGround() => _preview.Follow();

    // The camera 4 away from the target, looking down on it.
    private void Aim(Vector3 target)
    {
        // Backing off 4 along the turned forward axis keeps the target in the centre of the view:
        // at 55 degrees the camera stands about 3.3 above it and 2.3 behind it on Z.
        var turn = Rotation.Euler(55f, 0f, 0f);
        _camera.Transform.SetPositionAndRotation(target - Vector3.Transform(Vector3.UnitZ, turn) * 4f, turn);
    }
}
