/*
 * Checks three small test scripts: an object placed on a Bezier curve, a label and scene-loading
 * helper, and a batching trigger. Each test sets the component up by hand, then steps the shell or
 * activates the object and reads the result.
 */
using System.Numerics;
using Driftmark.Development.TestScripts;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Development;

public sealed class TestScriptsTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// One point is its own curve and two give a straight line. With three points at time 0.25 the
    /// middle one weighs 2 * 0.75 * 0.25 = 0.375 and the last 0.0625, so X is 0.75 + 0.25 = 1 and Y
    /// is 1.5.
    /// </summary>
    public static TheoryData<Vector3[], float, Vector3> Curves => new()
    {
        { [new(1f, 2f, 3f)], 0.7f, new(1f, 2f, 3f) },
        { [Vector3.Zero, new(4f, 0f, -8f)], 0.25f, new(1f, 0f, -2f) },
        { [Vector3.Zero, new(2f, 4f, 0f), new(4f, 0f, 0f)], 0.5f, new(2f, 2f, 0f) },
        { [Vector3.Zero, new(2f, 4f, 0f), new(4f, 0f, 0f)], 0.25f, new(1f, 1.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void TheBezierObjectSitsOnItsCurve(Vector3[] points, float time, Vector3 expected)
    {
        var bezier = new GameObject("Bezier").AddComponent<BezierTest>();
        bezier.Points.AddRange(points);
        bezier.Time = time;

        _shell.Step();

        Assert.True(Vector3.Distance(expected, bezier.Transform.Position) < 1e-5f, bezier.Transform.Position.ToString());
    }

    [Fact]
    public void TheUiTestLabelsAValueAndLoadsAScenesByBuildIndex()
    {
        var go = new GameObject("Slider Value");
        var label = go.AddComponent<Label>();
        var ui = go.AddComponent<UITest>();
        ui.Name = "Speed";

        ui.ChangeValue(2.5f);
        // The scene is checked only after the next step.
        ui.LoadLevel(0);
        _shell.Step();

        Assert.Equal("Speed 2.5", label.Text);
        // Build order is the scene files' ordinal order.
        Assert.Equal(SceneManager.Catalog.Names[0], SceneManager.ActiveScene.Name);
        ui = new GameObject("Again").AddComponent<UITest>();
        // Indexes start at 0, so the last scene is the count less one.
        ui.LoadLevel(SceneManager.SceneCountInBuildSettings - 1);
        _shell.Step();
        Assert.Equal("globalMap_1", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TestBatchingMergesTheListedObjectsUnderItsRootWhenEnabled()
    {
        var root = new GameObject("Root");
        var material = new Material(Shader.Find("Driftmark/Outline")!);
        var renderers = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("Crate " + i);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            return renderer;
        }).ToArray();
        var holder = new GameObject("Batching");
        // Kept inactive until Wire has passed the root and the list, because batching happens on
        // enabling.
        holder.SetActive(false);
        var batching = holder.AddComponent<TestBatching>();
        // The middle crate shares the parent and the material but is not listed, so its absence
        // from the batch shows that the list decides.
        batching.Wire(root, [renderers[0].GameObject, renderers[2].GameObject]);

        holder.SetActive(true);

        Assert.NotNull(batching.Batch);
        Assert.Same(root, batching.Batch.Root);
        Assert.Equal([true, false, true], renderers.Select(batching.Batch.Contains));
    }
}
