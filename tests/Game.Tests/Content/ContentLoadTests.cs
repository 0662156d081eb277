/*
 * Loads the game's scene and template files through the real engine and fails on any warning,
 * error or exception that gets logged. The constructor subscribes Record to the log and Dispose
 * unsubscribes it, with _faults holding the messages between the two. A separate test compares one
 * effect template with a tree built in code, so that the file keeps its exact structure.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Shell.Effects;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Content;

/// <summary>Every scene and template file of the game loads with the game's registry, without a logged fault.</summary>
public sealed class ContentLoadTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so messages logged while the shell is
    /// being set up are not counted as faults.
    /// </summary>
    private readonly ShellFixture _shell = new();
    private readonly List<string> _faults = [];

    public ContentLoadTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        // Unsubscribes first, so messages from the shell's teardown are not recorded and the
        // static event does not keep this instance alive.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    private void Record(string message, string stack, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception or LogKind.Warning)
            _faults.Add(message);
    }

    /// <summary>
    /// Takes the cases from the files on disk, so a new scene is tested without a change here.
    /// Sorting keeps their order independent of the file system.
    /// </summary>
    public static TheoryData<string> Scenes()
        => [.. Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "Scenes"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_file_loads_without_a_fault(string scene)
    {
        SceneManager.LoadScene(scene);
        // Two frames are run so that faults logged after loading, during the first updates, count
        // too.
        _shell.Step(2);

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Empty(_faults);
    }

    [Fact]
    public void Every_template_file_builds_without_a_fault()
    {
        var paths = TemplateFiles.Register(Driftmark.Game.Content.Shell.GameStart.SceneTypes());

        // With no paths the loop below would check nothing and the test would pass.
        Assert.NotEmpty(paths);
        foreach (var path in paths)
            Assert.NotNull(Resources.Instantiate(path));
        _shell.Step();
        Assert.Empty(_faults);
    }

    [Fact]
    public void A_hit_effect_file_builds_what_its_code_built()
    {
        var fromFile = Resources.Load(EffectsManager.TemplateFolder + EffectType.StoneHit)!;

        TemplateTrees.AssertSame(StoneHitInCode(), fromFile);
    }

    /// <summary>The hit effect as it was made in code before it became a template file.</summary>
    private static GameObject StoneHitInCode()
    {
        var root = new GameObject("StoneHit");
        root.AddComponent<EffectPoolObject>();
        root.AddComponent<HitBurst>();
        var mesh = MeshFactory.Box(Vector3.One).FlatShaded();
        Material[] materials =
        [
            new(Shader.Default) { Name = "StoneHit chip", Color = Color.ParseHex("#8E8E8E") },
            new(Shader.Default) { Name = "StoneHit chip light", Color = Color.ParseHex("#C8C8C0") },
        ];
        // Seven chips share one mesh and alternate between two materials: chips 0, 2, 4 and 6 take
        // the first, and 1, 3 and 5 the light one.
        for (var i = 0; i < 7; i++)
        {
            var chip = new GameObject("Chip");
            chip.Transform.SetParent(root.Transform, worldPositionStays: false);
            chip.AddComponent<MeshFilter>().SharedMesh = mesh;
            chip.AddComponent<MeshRenderer>().SharedMaterial = materials[i % 2];
        }
        return root;
    }
}
