/*
 * Runs the terrain stages as they run in the game: inside a world, driven by routines and stepped
 * frame by frame while workers compute. The heights tests start a stage's `Calculating` routine,
 * step until `GetHeights` returns something or an error is logged, and compare with the static
 * calculation. The object test places copies on a tilted slab and checks their positions by
 * geometry. `_world` has to exist before a test creates game objects, and it is disposed after
 * each test.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Tests.Shell.Brightfen;
using IslandGeneration;

namespace Driftmark.Game.Tests.Terrain;

public sealed class TerrainStageTests : IDisposable
{
    /// <summary>
    /// Used both as the slab's layer number and, shifted into a bit, as the mask the object stage
    /// searches for ground.
    /// </summary>
    private const int Ground = 10;
    private readonly Driftmark.Engine.World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Steps frames until <paramref name="done"/>, letting the workers run meanwhile.</summary>
    internal static int StepUntil(Driftmark.Engine.World world, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (!done())
        {
            // The limit is wall-clock time, not frames, because the workers' speed is unrelated to
            // the number of steps. Without it a worker that never finishes would hang the test
            // run.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the generator never finished");
            world.Step(1f / 60f);
            frames++;
            // Gives the workers processor time; otherwise the loop would spin through frames far
            // faster than they can compute.
            Thread.Sleep(1);
        }
        return frames;
    }

    // A picture whose red channel rises along x, so a product with it is easy to tell from the noise.
    private static Texture2D Ramp(int size)
    {
        // Red runs from 0 at x = 0 to exactly 1 at the last column, so `size` must be at least 2
        // to avoid dividing zero by zero. Green and blue are constant, which would expose a stage
        // reading the wrong channel.
        var picture = new Texture2D(size, size);
        for (var x = 0; x < size; x++)
        {
            for (var z = 0; z < size; z++)
                picture.SetPixel(x, z, new Color(x / (size - 1f), 0.3f, 0.9f));
        }
        return picture;
    }

    /// <summary>
    /// Has no behaviour of its own; it only lends its `StartRoutine` to a stage that is a plain
    /// object and cannot run a routine itself.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Covers both generations of the stage, outlines of two sizes, and zero or three smoothing
    /// passes. The order matters: noise first, then the outline, then smoothing.
    /// </summary>
    [Theory]
    [InlineData(false, 128, 0)]
    [InlineData(false, 256, 0)]
    [InlineData(false, 256, 3)]
    [InlineData(true, 128, 0)]
    [InlineData(true, 256, 3)]
    public void Heights_are_the_normalised_noise_shaped_by_a_full_size_outline_and_smoothed_true_first(bool older, int outline, int passes)
    {
        var settings = HeightSettings.Default with { Seed = 4, Smooth = passes };
        var picture = Ramp(outline);
        var host = new GameObject("island").AddComponent<Host>();
        Func<float[,]?> result;
        if (older)
        {
            // The older stage is created with `new`, the newer one is added as a component.
            // Keeping only a delegate to `GetHeights` lets the rest of the test treat them alike.
            var stage = new HeightsGenerator { Settings = settings, IslandForm = picture };
            host.StartRoutine(stage.Calculating());
            result = stage.GetHeights;
        }
        else
        {
            var stage = host.GameObject.AddComponent<IslandHeightsGenerator>();
            (stage.Settings, stage.IslandForm) = (settings, picture);
            host.StartRoutine(stage.Calculating());
            result = stage.GetHeights;
        }
        StepUntil(_world, () => result() is not null);

        // The same settings and seed reproduce the noise, before outline and smoothing, with its
        // lowest cell at exactly 0 and its highest at exactly 1.
        IslandHeightsGenerator.Calculate(settings, out var expected);
        Assert.Equal(0f, expected.Cast<float>().Min());
        Assert.Equal(1f, expected.Cast<float>().Max());
        // An outline counts only when its size equals that of the height map. Any other size
        // leaves the noise unshaped, without scaling the picture.
        if (outline == HeightMaps.Size)
        {
            for (var x = 0; x < outline; x++)
            {
                for (var z = 0; z < outline; z++)
                    expected[x, z] *= picture.GetPixel(x, z).R;
            }
        }
        // Passes alternate starting with true, so three passes run true, false, true and zero
        // passes run none. Each one works on the output of the previous.
        foreach (var isSmooth in new[] { true, false, true }.Take(passes))
            IslandHeightsGenerator.Smooth(expected, isSmooth);
        Assert.Equal(expected, result()!);
    }

    /// <summary>
    /// Zero octaves makes the calculation fail on the worker. The failure has to arrive as a logged
    /// exception, and the extra step afterwards shows that the world still runs.
    /// </summary>
    [Fact]
    public void A_failing_worker_is_logged_and_leaves_no_heights_while_the_frames_go_on()
    {
        using var errors = new LogCapture(LogKind.Exception);
        var stage = new GameObject("island").AddComponent<IslandHeightsGenerator>();
        stage.Settings = HeightSettings.Default with { Octaves = 0 };
        stage.StartRoutine(stage.Calculating());

        // Waits on the log, since the heights stay null in this case and could never end the loop.
        StepUntil(_world, () => errors.Messages.Count > 0);
        _world.Step(1f / 60f);

        Assert.Contains(errors.Messages, m => m.Contains("octaves", StringComparison.Ordinal));
        Assert.Null(stage.GetHeights());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_land_on_the_ground_where_the_map_holds_half_or_more_and_sink_along_their_up(bool randomYaw)
    {
        // Ground tilted 20° about z, its top through (0, 3, 0).
        var tilt = Rotation.Euler(0f, 0f, 20f);
        var slope = new GameObject("slope") { Layer = Ground };
        slope.Transform.Rotation = tilt;
        // The slab is 2 high, so lowering its centre by 1 along its own up puts the top face
        // through the origin before everything is raised by 3.
        slope.Transform.Position = Vector3.Transform(new Vector3(0f, -1f, 0f), tilt) + new Vector3(0f, 3f, 0f);
        slope.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 6f);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var template = new GameObject("Stone");
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        // Lying on its side, the template has an up that matches neither the world's nor the
        // slope's, so a copy that keeps this rotation can be told apart.
        template.Transform.Rotation = Rotation.Euler(0f, 0f, 90f);
        var stage = new GameObject("stage").AddComponent<IslandObjectsGenerator>();
        stage.Transform.Position = new Vector3(1f, 0f, 2f);
        (stage.ParentName, stage.Spacing, stage.IslandLayer, stage.IsRandomRotation) = ("Stones", 2f, 1 << Ground, randomYaw);
        stage.Templates.Add(template);
        var map = new float[4, 4];
        (map[1, 1], map[2, 1], map[3, 3]) = (0.5f, 0.49f, 1f);

        stage.InstantiateObjects(map);

        var container = stage.Transform.Find("Stones")!;
        // Children follow the order of the map: cell [1, 1] first, then [3, 3]. Cell [2, 1] holds
        // 0.49, just under the threshold, and gets nothing.
        var placed = Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject).ToList();
        Assert.Equal(2, placed.Count);
        // Cell [1, 1]: x = 1 × 2 + 1 − 2 × 4 × 0.5 = −1, z = 1 × 2 + 2 − 4 = 0, on the tilted top.
        var on = placed[0].Transform;
        // With random yaw the copy stands upright in the world; without it the copy leans with the
        // slope. This up is also the direction it sinks in.
        var up = randomYaw ? Vector3.UnitY : normal;
        // Solves the plane through (0, 3, 0) for y at x = −1. The tilt is about z, so z plays no
        // part, and the height differs from 3 by tan 20° ≈ 0.364.
        var landed = new Vector3(-1f, 3f - normal.X / normal.Y * -1f, 0f);
        Assert.True(Vector3.Distance(landed + up * -0.1f, on.Position) < 1e-3f, on.Position.ToString());
        Assert.True(Vector3.Distance(up, on.Up) < 1e-4f, on.Up.ToString());
        Assert.True(placed[0].GetComponent<SphereCollider>()!.Enabled);
        // Cell [3, 3] lies past the ground: it stays at the drop height with the template's rotation.
        var off = placed[1].Transform;
        // The cell lands at x = 3 × 2 + 1 − 4 = 3 and z = 3 × 2 + 2 − 4 = 4, beyond the slab's
        // half depth of 3. The copy still sinks by 0.1, sideways when it keeps the template's
        // rotation.
        var keptUp = randomYaw ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, template.Transform.Rotation);
        Assert.True(Vector3.Distance(new Vector3(3f, IslandObjectsGenerator.DropHeight, 4f) + keptUp * -0.1f, off.Position) < 1e-3f, off.Position.ToString());
    }

    /// <summary>
    /// Only the heights stage is present. The generator must report the lack and not start the
    /// stage it does have, so the heights remain null.
    /// </summary>
    [Fact]
    public void A_generator_without_its_stages_says_so_and_stops()
    {
        using var errors = new LogCapture(LogKind.Error);
        var generator = new GameObject("island").AddComponent<IslandGenerator>();
        generator.GameObject.AddComponent<IslandHeightsGenerator>();

        _world.Step(1f / 60f);
        _world.Step(1f / 60f);

        Assert.Contains(errors.Messages, m => m.Contains("needs a heights, a mesh and a textures stage", StringComparison.Ordinal));
        Assert.False(generator.IsGenerated);
        Assert.Null(generator.GetComponent<IslandHeightsGenerator>()!.GetHeights());
    }
}
