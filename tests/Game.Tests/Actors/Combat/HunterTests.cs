/*
 * Runs the hunter manager through simulated minutes on the hunter island. The constructor starts
 * recording the log, loads the island, steps two frames and calls Setup; a test then adds a tagged
 * player and passes time with Wait. What the manager did is read from its shared instance and from
 * the recorded messages.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Hunter;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase.Creatures;

namespace Driftmark.Game.Tests.Actors.Combat;

/// <summary>The hunter manager on the design's pirate-hunter island (first after 60 s, then 180 s after each death).</summary>
public sealed class HunterTests : IDisposable
{
    /// <summary>
    /// Seconds per step in Wait. A quarter is exact in binary, so the sum does not drift: 59.5
    /// seconds are 238 steps.
    /// </summary>
    private const float Beat = 0.25f;

    private readonly ShellFixture _shell = new();
    private readonly List<string> _log = [];

    public HunterTests()
    {
        Log.MessageLogged += Record;
        HunterIsland.Add();
        SceneManager.LoadScene(HunterIsland.Name);
        _shell.Step(2);
        AggroMobManager.Instance!.Setup();
    }

    private static AggroMobManager Manager => AggroMobManager.Instance!;

    public void Dispose()
    {
        // The log event is static, so without this it would keep the finished test alive and go on
        // filling its list.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void The_first_hunter_comes_after_sixty_seconds_already_chasing_and_the_next_180_seconds_after_its_death()
    {
        Player(GameObject.FindWithTag("PlayerSpawn")!.Transform.Position);
        Wait(59.5f);
        Assert.Null(Manager.CurrentHunter);
        Wait(1f);
        var first = Manager.CurrentHunter!;
        Assert.Equal("mob_pirate_hunter", first.GetMobId());
        Assert.True(first.GetComponent<HumanoidInput>()!.GetIsAgressive());

        Wait(100f);
        Assert.Same(first, Manager.CurrentHunter);
        first.Damage(10000f, null);
        // Counted from the death: the 100 seconds the hunter lived do not shorten the 180.
        Wait(179.5f);
        Assert.Null(Manager.CurrentHunter);
        Wait(1f);
        Assert.NotNull(Manager.CurrentHunter);
        Assert.NotSame(first, Manager.CurrentHunter);
    }

    [Theory]
    [InlineData(0f, 18f, 1)]
    [InlineData(1f, 9f, 0)]
    public void The_hunter_comes_from_the_point_farthest_from_the_player_the_first_of_equal_ones(float x, float z, int point)
    {
        var points = GameObject.FindGameObjectsWithTag(AggroMobManager.SpawnTag);
        for (var i = 0; i < points.Length; i++)
        {
            // Pairs each point with the design position of the same index, so the expected index
            // holds whatever order the tag search gives. Points and player share height 2, which
            // leaves only level distance to compare.
            points[i].Transform.Position = HunterIsland.SpawnPoints[i] with { Y = 2f };
        }

        Player(new Vector3(x, 2f, z));
        Wait(61f);

        Assert.Same(points[point].Transform, Manager.FarestSpawnPoint);
        var hunter = Manager.CurrentHunter!;
        Assert.True(Vector3.Distance(hunter.Transform.Position with { Y = 0f }, HunterIsland.SpawnPoints[point]) < 2f);
    }

    [Fact]
    public void A_spawn_point_far_from_any_mesh_warns_and_starts_the_count_again()
    {
        foreach (var point in GameObject.FindGameObjectsWithTag(AggroMobManager.SpawnTag))
        {
            point.Transform.Position = new Vector3(600f, 0f, 600f);
        }

        Player(HunterIsland.Spawn);
        Wait(61f);

        Assert.Null(Manager.CurrentHunter);
        Assert.Single(_log, m => m.StartsWith("no navigation point near the spawn point", StringComparison.Ordinal));
        // The failed spawn at about 60 seconds puts the timer back, so after 61 no more than a
        // second has gathered.
        Assert.InRange(Manager.Timer, 0f, 1f);
    }

    [Fact]
    public void A_scene_change_while_it_waits_for_the_player_takes_the_new_scenes_record_and_an_island_without_one_gets_no_hunter()
    {
        // Changes the scene before any player exists, while the manager is still waiting for one.
        SceneManager.LoadScene(SceneNames.HomeScene);
        _shell.Step(3);
        Player(Vector3.Zero);
        // Longer than both the 60 and the 180 second waits, so a hunter due under either would
        // have come.
        Wait(200f);

        Assert.Equal(SceneNames.HomeScene, Manager.CurrentSceneName);
        Assert.Null(Manager.CurrentConfig);
        Assert.Null(Manager.CurrentHunter);
        Assert.Contains("no aggro config for HomeLocation", _log);
    }

    private static void Player(Vector3 at)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = at;
    }

    /// <summary>
    /// Passes time in whole beats, rounding up: 0.3 seconds take two steps, 0.5 in all. The small
    /// tolerance keeps a rounding error from adding a beat.
    /// </summary>
    private void Wait(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds - 0.001f; elapsed += Beat)
        {
            _shell.Step(1, Beat);
        }
    }

    private void Record(string message, string stackTrace, LogKind kind) => _log.Add(message);
}
