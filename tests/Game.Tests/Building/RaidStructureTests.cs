/*
 * Checks how raid walls lose health, break, are stored and are loaded again, and how roofs and
 * harmful structures follow. Camp builds walls, an optional roof and a saver by hand; the tests
 * then hit the walls or step frames and compare live health with the JSON list that Stored reads
 * from Preferences. To test a load, the list is written before Camp is called and frames are
 * stepped afterwards. The last test opens the real camp scenes instead of calling Camp.
 */
using System.Numerics;
using System.Text.Json;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Building;

public sealed class RaidStructureTests : IDisposable
{
    /// <summary>
    /// The saver from Camp stores its list under this key, so a test that wants a load puts its
    /// list here before building the camp.
    /// </summary>
    private const string Key = "Raid_Test";

    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// A hit costs 15 health whether it comes from Extract or from Damage with 500, so 100 falls to
    /// 10 after six hits and to -5 after the seventh. The value below zero is stored as it is, not
    /// clamped.
    /// </summary>
    [Fact]
    public void The_seventh_hit_breaks_a_wall_and_the_stored_list_holds_what_each_hit_left()
    {
        var (saver, walls, _) = Camp(2);
        var debris = new GameObject("Debris");
        debris.SetActive(false);
        walls[0].Configure(100f, debris, new Vector3(0f, 0.1f, 0f));
        walls[0].Transform.Position = new Vector3(4f, 0f, 2f);
        var broken = 0;
        walls[0].Broken += () => broken++;

        var stored = new List<float>();
        // A tool's use and an attack swing are one hit each, whatever the weapon's damage.
        for (var hit = 0; hit < 7; hit++)
        {
            // Holds before the seventh hit too, when 10 health is left; it turns false once health
            // is at -5.
            Assert.True(walls[0].CanBeDamaged());
            if (hit % 2 == 0)
                walls[0].Extract();
            else
                walls[0].Damage(500f, null);
            // Read straight after the hit with no frame stepped, so the hit itself must write the
            // list.
            stored.Add(Stored()[0]);
        }

        Assert.Equal([85f, 70f, 55f, 40f, 25f, 10f, -5f], stored);
        Assert.False(walls[0].CanBeDamaged());
        Assert.Equal([-5f, 100f], Stored());
        Assert.Equal(1, broken);
        _shell.Step();
        Assert.False(walls[0].IsAlive());
        var heap = GameObject.Find("Debris(Clone)")!;
        // The wall's position plus the configured offset: (4, 0, 2) + (0, 0.1, 0).
        Assert.Equal(new Vector3(4f, 0.1f, 2f), heap.Transform.Position);

        // A hit on the other wall keeps the broken one's place in the list.
        walls[1].Extract();
        Assert.Equal([-5f, 85f], Stored());
        Assert.Same(saver, FindSaver());
    }

    /// <summary>
    /// Zero counts as broken and 0.5 as standing. With 100 and 0 the second wall goes and takes the
    /// roof; with 100 and 0.5 both walls and the roof stay.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 0f }, true)]
    [InlineData(new[] { -5f, 40f }, true)]
    [InlineData(new[] { 100f, 0.5f }, false)]
    public void A_load_takes_away_walls_stored_at_zero_or_less_and_their_roof_with_them(float[] healths, bool roofGoes)
    {
        Preferences.SetString(Key, JsonSerializer.Serialize(healths));
        var (_, walls, roof) = Camp(2, roof: true);
        _shell.Step(2);

        for (var i = 0; i < healths.Length; i++)
        {
            Assert.Equal(healths[i] > 0f, walls[i].IsAlive());
            if (walls[i].IsAlive())
            {
                Assert.Equal(healths[i], walls[i].GetHealth());
            }
        }

        Assert.Equal(!roofGoes, roof.IsAlive());
    }

    /// <summary>
    /// The broken wall is the second one, so a roof that watched just its first wall would fail
    /// here. The frame stepped before the hits makes this a break in play and not one found at
    /// load.
    /// </summary>
    [Fact]
    public void A_roof_goes_when_any_of_its_walls_breaks_in_play()
    {
        var (_, walls, roof) = Camp(2, roof: true);
        _shell.Step();
        for (var hit = 0; hit < 7; hit++)
        {
            walls[1].Extract();
        }

        _shell.Step();
        Assert.False(roof.IsAlive());
        Assert.True(walls[0].IsAlive());
    }

    /// <summary>
    /// With one wall, 50 is taken from the list and 0 and 30 have no wall to go to. The next save
    /// follows the scene and not the old list: one hit gives 50 - 15 = 35, stored as a single
    /// entry.
    /// </summary>
    [Fact]
    public void A_stored_list_longer_than_the_scene_has_structures_sets_what_it_can_and_ignores_the_rest()
    {
        Preferences.SetString(Key, "[50, 0, 30]");
        var (saver, walls, _) = Camp(1);
        _shell.Step(2);

        Assert.Equal(50f, walls[0].GetHealth());
        walls[0].Extract();
        Assert.Equal([35f], Stored());
        saver.ClearSave();
        Assert.False(Preferences.HasKey(Key));
    }

    [Fact]
    public void A_harmful_structure_hurts_on_approach_and_while_the_player_closes_in_but_not_standing_still()
    {
        var stats = Player();
        var hazard = new GameObject("Spikes");
        var point = new GameObject("Point 0");
        point.Transform.SetParent(hazard.Transform, worldPositionStays: false);
        hazard.AddComponent<BuildDoter>().Configure([point.Transform], 2f, 5f, 1f);
        stats.Transform.Position = new Vector3(5f, 0f, 0f);
        _shell.Step(3);
        Assert.Empty(stats.Hits);

        stats.Transform.Position = new Vector3(1.9f, 0f, 0f);
        _shell.Step();
        // Coming from 5 to 1.9 crosses the reach of 2 and gives two hits in one frame, in this
        // order: one worth the frame's length, then the 5 for the approach.
        Assert.Equal([ShellFixture.Frame, 5f], stats.Hits.Select(h => h.Value), new FloatTolerance());
        Assert.All(stats.Hits, h => Assert.Same(hazard, h.Sender));

        stats.Hits.Clear();
        _shell.Step(5);
        Assert.Empty(stats.Hits);

        // 0.3 closer a frame: the squared distance falls by more than 0.1 each frame.
        for (var i = 1; i <= 4; i++)
        {
            stats.Transform.Position = new Vector3(1.9f - i * 0.3f, 0f, 0f);
            _shell.Step();
        }

        // Squared distances run 3.61, 2.56, 1.69, 1 and 0.49, so the smallest drop is 0.51. The
        // approach hit of 5 must not come again, as the player never left the reach.
        Assert.Equal(Enumerable.Repeat(ShellFixture.Frame, 4), stats.Hits.Select(h => h.Value), new FloatTolerance());
    }

    /// <summary>
    /// Relies on RaidScenes.All running from the lowest camp to the highest, since each camp is
    /// compared with the one before it.
    /// </summary>
    [Fact]
    public void Each_camp_saves_all_its_walls_under_its_own_name_and_each_higher_camp_is_sturdier_and_harsher()
    {
        var camps = new List<(float Walls, int Hazards, float Hurt)>();
        foreach (var scene in RaidScenes.All)
        {
            SceneManager.LoadScene(scene);
            _shell.Step(2);
            var saver = Assert.Single(EngineObject.FindObjectsByType<RaidSaver>());
            var walls = EngineObject.FindObjectsByType<BuildDestroyer>();
            Assert.Equal(scene, saver.SaveKey);
            Assert.Equal(walls.ToHashSet(), saver.AllBuilds.ToHashSet());
            // The sets above hide duplicates; the equal counts show that no wall is listed twice
            // in the saver.
            Assert.Equal(walls.Count, saver.AllBuilds.Count);
            Assert.Equal(walls.Count / 4, EngineObject.FindObjectsByType<RoofHider>().Count);
            var hazards = EngineObject.FindObjectsByType<BuildDoter>();
            // Max throws on an empty sequence, so a camp without a harmful structure fails here.
            camps.Add((walls.Sum(w => w.GetHealth()), hazards.Count, hazards.Max(h => h.AttackStart)));
        }

        // Total wall health must rise strictly, while the number of hazards and their strongest
        // approach hit may stay level.
        for (var i = 1; i < camps.Count; i++)
        {
            Assert.True(camps[i].Walls > camps[i - 1].Walls, "camp " + i + " walls");
            Assert.True(camps[i].Hazards >= camps[i - 1].Hazards, "camp " + i + " hazards");
            Assert.True(camps[i].Hurt >= camps[i - 1].Hurt, "camp " + i + " hurt");
        }
    }

    private static float[] Stored() => JsonSerializer.Deserialize<float[]>(Preferences.GetString(Key))!;

    private static RaidSaver? FindSaver() => EngineObject.FindFirstObjectByType<RaidSaver>();

    // Walls, a roof on them and a saver, wired before anything starts as a scene file wires them.
    private static (RaidSaver Saver, BuildDestroyer[] Walls, GameObject Roof) Camp(int count, bool roof = false)
    {
        // The array's order is the order of the stored list: walls[0] owns the first number.
        var walls = Enumerable.Range(0, count).Select(i => new GameObject("Wall " + i).AddComponent<BuildDestroyer>()).ToArray();
        var top = new GameObject("Roof");
        if (roof)
        {
            // Kept inactive while it is wired, so that RoofHider does not wake before it has its
            // walls.
            top.SetActive(false);
            top.AddComponent<RoofHider>().Wire(walls);
            top.SetActive(true);
        }

        var saver = new GameObject("RaidSaver").AddComponent<RaidSaver>();
        saver.Wire(walls, Key);
        return (saver, walls, top);
    }

    private static StatsProbe Player()
    {
        var player = new GameObject("Player") { Tag = "Player" };
        return player.AddComponent<StatsProbe>();
    }

    /// <summary>
    /// Takes the place of the player's stats and writes down each hit in order without losing
    /// health, so tests can check amount and sender.
    /// </summary>
    private sealed class StatsProbe : Behaviour, IStatsable
    {
        public List<(float Value, GameObject? Sender)> Hits { get; } = [];

        public void ProceedDamage(float value, GameObject? sender) => Hits.Add((value, sender));
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance must share a hash code, and one constant for every float is
        /// a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
