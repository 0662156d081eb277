using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Hunter;
using Driftmark.Game.Islands;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Content;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tests.Shell.Brightfen;
using IslandGeneration;

namespace Driftmark.Game.Tests.Islands;

/// <summary>
/// Every island the design data sends the raft to, entered as the game enters it: the raft sails there from home,
/// the map's Enter loads the island's scene (for the raid island, the camp the player's level picks), the player
/// leaves an island for the map and comes back.
/// </summary>
public sealed class IslandScenesTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>The islands with a scene of their own: all but home and the raids ("pvp" picks a raid scene).</summary>
    public static TheoryData<string> Islands()
    {
        var data = new TheoryData<string>();
        foreach (var island in GameContent.Data.GetAll<Island>().Where(static i => i.SceneName is not (SceneNames.HomeScene or RaidScenes.Request)))
            data.Add(island.Id);
        return data;
    }

    private static T Rules<T>()
        where T : class => ShellFixture.Host.SharedLogic.Get<T>();

    [Theory]
    [MemberData(nameof(Islands))]
    public void TheIslandOpensItsOwnSceneWithSpawnRaftLeaverScatterSurfaceHudAndHuntersAndKeepsItsObjectsForTheNextVisit(string id)
    {
        var island = GameContent.Data.GetAll<Island>().Single(i => i.Id == id);
        var scene = island.SceneName!;
        _shell.StartGame(SceneNames.HomeScene);
        using var errors = new LogCapture(LogKind.Error);
        SailAndEnter(island, scene);
        var (spawn, leaver) = AssertPlayable(scene, errors);

        // What the island promises grows there, is carried by its creatures or lies in its chests; the trader's island trades it.
        var found = EngineObject.FindObjectsByType<IslandObjectsConfig>().SelectMany(static c => c.Objects).SelectMany(static o => Obtainable.ItemsOf(o.Value)).ToHashSet();
        var promised = (island.Resources ?? []).Where(r => island.IslandType != IslandType.TraderIsland || !r.StartsWith("lootbox_", StringComparison.Ordinal));
        Assert.All(promised, r => Assert.Contains(r, found));

        // A hunter's island has spawn points on the walkable ground, all on the far side from the spawn.
        var points = GameObject.FindGameObjectsWithTag(AggroMobManager.SpawnTag);
        if (GameContent.Data.GetAll<AggroMobs>().Any(a => a.IslandName == scene))
        {
            Assert.NotEmpty(points);
            var reach = leaver.Size.X / 2f;
            Assert.All(points, p =>
            {
                Assert.True(NavMesh.SamplePosition(p.Transform.Position, out _, 2f, NavMesh.AllAreas), $"{scene}: {p.Name} is off the walkable ground");
                Assert.True(Vector3.Distance(p.Transform.Position, spawn) > reach / 2f, $"{scene}: {p.Name} is close to the spawn");
            });
        }
        else
        {
            Assert.Empty(points);
        }

        // Off to the map and back: the same objects stand in the same places.
        var first = Objects();
        Visit(SceneNames.WorldMap);
        Visit(scene);
        Assert.Equal(first, Objects());
        Assert.Empty(errors.Messages);
    }

    /// <summary>Each raid camp with an experience that makes "pvp" pick it.</summary>
    public static TheoryData<string, int> Raids() => new()
    {
        { "HomeLocationForRaid_LowLevel", 0 },
        { "HomeLocationForRaid_LowLevel_2", 1900 },
        { "HomeLocationForRaid", 5000 },
        { "HomeLocationForRaid_MidLevel_13", 11000 },
        { "HomeLocationForRaid_BossLevel", 18500 },
    };

    [Theory]
    [MemberData(nameof(Raids))]
    public void TheRaidIslandOpensTheCampOfThePlayersLevelWithRaftLeaverAndScatterOnLandClearOfTheCamp(string scene, int xp)
    {
        var island = GameContent.Data.GetAll<Island>().First(static i => i.SceneName == RaidScenes.Request);
        _shell.StartGame(SceneNames.HomeScene);
        Rules<ExperienceModule>().State.XP = xp;
        using var errors = new LogCapture(LogKind.Error);
        SailAndEnter(island, scene);
        AssertPlayable(scene, errors);

        // Nothing grows in the sea or inside the camp: every placed object stands on land, clear of huts and hazards.
        var camp = EngineObject.FindObjectsByType<RoofHider>().Select(static r => r.Transform.Position)
            .Concat(EngineObject.FindObjectsByType<BuildDoter>().Select(static d => d.Transform.Position)).ToList();
        Assert.NotEmpty(camp);
        foreach (var sphere in EngineObject.FindObjectsByType<InSphereGenerator>())
        {
            for (var i = 0; i < sphere.Transform.ChildCount; i++)
            {
                var at = sphere.Transform.GetChild(i).Position;
                Assert.True(at.Y > 0.3f, $"{scene}: {sphere.Name} ({sphere.IndexOfSphere}) placed something at {at}, in the sea");
                var nearest = camp.Min(c => Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(at.X, at.Z)));
                Assert.True(nearest > 3f, $"{scene}: {sphere.Name} ({sphere.IndexOfSphere}) placed something at {at}, {nearest} m from a structure");
            }
        }
    }

    // The raft sails there (with what the island asks for aboard) and arrives; the map's Enter loads the island.
    private void SailAndEnter(Island island, string scene)
    {
        foreach (var (item, count) in island.Requirements ?? [])
            Rules<PlayerInventoryModule>().Add(item, count, 0, 1f);
        var trips = Rules<RaftTravelModule>();
        Assert.True(trips.StartTravelTo(island.Id));
        trips.EndTravel();
        Visit(SceneNames.WorldMap);
        Visit(trips.CurrentSceneName(), scene);
    }

    // Spawn, one raft, the play area round both, a built surface, the HUD on top, unique spheres each placing something.
    private static (Vector3 Spawn, BoxCollider Leaver) AssertPlayable(string scene, LogCapture errors)
    {
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Empty(errors.Messages);
        var spawn = GameObject.FindWithTag(SceneLoader.SpawnTag)!.Transform.Position;
        var raft = Assert.Single(EngineObject.FindObjectsByType<IlsandRaft>()).Transform.Position;
        var leaver = Assert.Single(EngineObject.FindObjectsByType<IslandLeaver>()).GetComponent<BoxCollider>()!;
        Assert.True(Inside(leaver, spawn), $"{scene}: the spawn {spawn} lies outside the play area");
        Assert.True(Inside(leaver, raft), $"{scene}: the raft {raft} lies outside the play area");
        Assert.True(EngineObject.FindFirstObjectByType<NavMeshSurface>()!.IsBuilt);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<HUDView>());

        var spheres = EngineObject.FindObjectsByType<InSphereGenerator>();
        Assert.NotEmpty(spheres);
        Assert.Equal(spheres.Count, spheres.Select(static s => s.IndexOfSphere).Distinct().Count());
        Assert.All(spheres, s => Assert.True(s.IndexOfSphere >= 0 && s.Transform.ChildCount > 0, $"{scene}: {s.Name} ({s.IndexOfSphere}) placed nothing"));
        return (spawn, leaver);
    }

    private static bool Inside(BoxCollider box, Vector3 point)
    {
        var local = Vector3.Abs(box.Transform.InverseTransformPoint(point) - box.Center) * 2f;
        return local.X < box.Size.X && local.Y < box.Size.Y && local.Z < box.Size.Z;
    }

    private void Visit(string request, string? scene = null)
    {
        SceneLoader.Load(request);
        _shell.StepUntilScene(scene ?? request);
    }

    private static List<string> Objects() =>
        [.. EngineObject.FindObjectsByType<InSphereGenerator>()
            .SelectMany(static s => Enumerable.Range(0, s.Transform.ChildCount).Select(i => s.Transform.GetChild(i)).Select(c => $"{s.IndexOfSphere}:{c.Name}@{c.Position}"))
            .Order(StringComparer.Ordinal)];
}
