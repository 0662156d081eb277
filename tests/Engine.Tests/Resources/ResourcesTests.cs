/*
 * Checks the resource store: templates registered as factories under a path, text read from the
 * content folder, and the release of unused assets. The constructor registers a character with a
 * Hand child, each carrying a Probe that records what it saw on waking, so the tests can tell
 * whether, when and how often Awake ran. Load returns one inert template per path, while
 * Instantiate returns a live copy that wakes only once its values are set.
 */
using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Tests.Platform;

namespace Driftmark.Engine.Tests.Resources;

public sealed class ResourcesTests : WorldFixture
{
    public ResourcesTests()
    {
        // The list is static and would still hold entries from earlier tests.
        Probe.Woken.Clear();
        Engine.Resources.Register("Player/Character", () =>
        {
            var root = new GameObject("Character") { Tag = "Player" };
            // The component is added before its speed is set, so a probe that woke inside
            // AddComponent would record 0 and not 4.
            root.AddComponent<Probe>().Speed = 4f;
            var hand = new GameObject("Hand");
            hand.Transform.SetParent(root.Transform, worldPositionStays: false);
            hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            var probe = hand.AddComponent<Probe>();
            probe.Speed = 1f;
            // A reference from the child back to the root, which a copy must point at its own root
            // and not at the template's.
            probe.Target = root;
            return root;
        });
    }

    /// <summary>
    /// The second path differs only in the case of one letter and must not be found.
    /// </summary>
    [Theory]
    [InlineData("Player/Character", true)]
    [InlineData("Player/character", false)]
    [InlineData("UI/HintView", false)]
    public void Templates_are_found_by_their_exact_path(string path, bool exists)
    {
        Assert.Equal(exists, Engine.Resources.Exists(path));
        Assert.Equal(exists, Engine.Resources.Load(path) is not null);
        Assert.Equal(exists, Engine.Resources.Instantiate(path) is not null);
    }

    [Fact]
    public void A_loaded_template_is_inert_and_its_copies_wake_with_its_values()
    {
        var template = Engine.Resources.Load("Player/Character")!;
        Assert.Same(template, Engine.Resources.Load("Player/Character"));
        // Inert means that nothing woke, the tag search misses the template, and even a search
        // that includes inactive objects does not list it.
        Assert.Empty(Probe.Woken);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Empty(EngineObject.FindObjectsByType<Probe>(includeInactive: true));

        var copy = EngineObject.Instantiate(template);
        Step(2);

        Assert.Equal("Character(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(4f, copy.GetComponent<Probe>()!.SpeedAtWake);
        // The reference was carried over to the copy's own root.
        Assert.Same(copy, copy.Transform.Find("Hand")!.GetComponent<Probe>()!.Target);
        Assert.Equal(0, template.GetComponent<Probe>()!.WakeCount);
        Assert.Same(copy, GameObject.FindWithTag("Player"));
        // Only the copy's two probes are found, so the template stays hidden after it has been
        // copied.
        Assert.Equal(copy.GetComponentsInChildren<Probe>(), EngineObject.FindObjectsByType<Probe>(includeInactive: true));
    }

    [Fact]
    public void Instantiate_by_path_wakes_once_after_the_factory_finished()
    {
        var parent = new GameObject("Spawn");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        var go = Engine.Resources.Instantiate("Player/Character", parent.Transform)!;

        Assert.Equal("Character(Clone)", go.Name);
        Assert.Same(parent.Transform, go.Transform.Parent);
        // The parent stands at x = 10 and the hand at a local (0.5, 1, 0), which adds up to (10.5,
        // 1, 0).
        Assert.Equal(new Vector3(10.5f, 1f, 0f), go.Transform.Find("Hand")!.Position);
        var probes = go.GetComponentsInChildren<Probe>();
        // There is no Step before this, so the copy has already woken when Instantiate returns.
        Assert.Equal([4f, 1f], probes.Select(p => p.SpeedAtWake));
        Assert.All(probes, p => Assert.Equal(1, p.WakeCount));
    }

    [Fact]
    public void A_template_built_from_another_template_wakes_each_part_once()
    {
        Engine.Resources.Register("Builds/Camp", () =>
        {
            var camp = new GameObject("Camp");
            var keeper = EngineObject.Instantiate(Engine.Resources.Load("Player/Character")!, camp.Transform);
            // Set after the inner Instantiate has returned, yet the probe must see 9 on waking.
            // Objects made inside a factory therefore may not wake until the outermost Instantiate
            // is done.
            keeper.GetComponent<Probe>()!.Speed = 9f;
            var guard = Engine.Resources.Instantiate("Player/Character", camp.Transform)!;
            guard.GetComponent<Probe>()!.Label = "guard";
            return camp;
        });

        var camp = Engine.Resources.Instantiate("Builds/Camp")!;

        var probes = camp.GetComponentsInChildren<Probe>();
        // Two characters with two probes each, parents before children: keeper, its hand, guard,
        // its hand. That puts the guard at index 2.
        Assert.Equal(4, probes.Length);
        Assert.All(probes, p => Assert.Equal(1, p.WakeCount));
        Assert.Equal(9f, probes[0].SpeedAtWake);
        Assert.Equal("guard", probes[2].Label);
        Assert.Equal("Character(Clone)", probes[2].Name);
    }

    [Fact]
    public void A_factory_that_fails_leaves_no_half_built_objects_behind()
    {
        Engine.Resources.Register("Builds/Broken", () =>
        {
            // The wall, its probe and the beam all exist when the factory throws, so each of them
            // has to be cleaned up.
            var wall = new GameObject("Wall");
            wall.AddComponent<Probe>();
            new GameObject("Beam").Transform.SetParent(wall.Transform);
            throw new InvalidOperationException("no beam length");
        });

        // The factory's own exception must reach the caller on both ways in, since Assert.Throws
        // accepts only the exact type.
        Assert.Throws<InvalidOperationException>(() => Engine.Resources.Instantiate("Builds/Broken"));
        Assert.Throws<InvalidOperationException>(() => Engine.Resources.Load("Builds/Broken"));

        Assert.Empty(EngineObject.FindObjectsByType<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("Beam"));
        Assert.Empty(Probe.Woken);
    }

    [Fact]
    public void Templates_survive_scene_loads_and_are_rebuilt_for_a_new_world()
    {
        var template = Engine.Resources.Load("Player/Character")!;
        SceneManager.LoadScene("Next");
        Step();
        Assert.Same(template, Engine.Resources.Load("Player/Character"));

        World.Dispose();
        using var next = new World();
        // The registration outlives the disposed world but the built template does not, so the
        // factory runs again for the new world.
        var rebuilt = Engine.Resources.Load("Player/Character");
        Assert.NotNull(rebuilt);
        Assert.NotSame(template, rebuilt);
    }

    /// <summary>
    /// Paths carry no extension: the same call finds a .json or a .txt file, accepts either slash,
    /// and gives null when there is no such file.
    /// </summary>
    [Theory]
    [InlineData("Def/Probe", "{\"a\":1}")]
    [InlineData("Localization/xx", "{\"key\":\"текст\"}")]
    [InlineData("Configs/plain", "just text")]
    [InlineData("Configs\\plain", "just text")]
    [InlineData("Missing/none", null)]
    public void Text_resources_are_read_from_the_content_folder(string path, string? expected)
    {
        using var content = new TempDataFolder();
        var previous = Application.ContentPath;
        // The content path is static, so it is put back in the finally block even when the
        // assertion fails.
        Application.ContentPath = content.Root;
        try
        {
            Directory.CreateDirectory(content.PathOf("Def"));
            Directory.CreateDirectory(content.PathOf("Localization"));
            Directory.CreateDirectory(content.PathOf("Configs"));
            File.WriteAllText(content.PathOf("Def/Probe.json"), "{\"a\":1}");
            File.WriteAllText(content.PathOf("Localization/xx.json"), "{\"key\":\"текст\"}");
            File.WriteAllText(content.PathOf("Configs/plain.txt"), "just text");

            Assert.Equal(expected, Engine.Resources.LoadText(path));
        }
        finally
        {
            Application.ContentPath = previous;
        }
    }

    /// <summary>
    /// Parent steps and rooted paths, with either slash, throw, unlike a missing file, which gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("..\\secret")]
    [InlineData("\\etc\\passwd")]
    [InlineData("/etc/passwd")]
    public void Text_paths_cannot_leave_the_content_folder(string path)
        => Assert.Throws<ArgumentException>(() => Engine.Resources.LoadText(path));

    [Fact]
    public void Releasing_unused_assets_is_awaitable_and_done_in_the_next_frame()
    {
        var released = 0;
        void OnRelease() => released++;
        Engine.Resources.ReleasingUnusedAssets += OnRelease;
        try
        {
            var host = new GameObject("host").AddComponent<Waiter>();
            Step();
            // The routine runs up to its first yield straight away, so Operation is already set on
            // the next line while the release is still pending.
            host.StartRoutine(host.Release());
            Assert.False(host.Operation!.IsDone);
            Assert.Equal(0, released);

            // One frame raises the event once, completes the operation and resumes the waiting
            // routine.
            Step();
            Assert.True(host.Operation.IsDone);
            Assert.Equal(1, released);
            Assert.True(host.Resumed);
        }
        finally
        {
            // The handler would otherwise stay attached and be called by later releases.
            Engine.Resources.ReleasingUnusedAssets -= OnRelease;
        }
    }

    private sealed class Waiter : Behaviour
    {
        public AssetReleaseOperation? Operation { get; private set; }

        public bool Resumed { get; private set; }

        public System.Collections.IEnumerator Release()
        {
            Operation = Engine.Resources.UnloadUnusedAssets();
            // The routine waits here until the operation is done, so Resumed shows that it can be
            // awaited.
            yield return Operation;
            Resumed = true;
        }
    }
}
