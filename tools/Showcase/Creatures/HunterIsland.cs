/*
 * Registers and fills an extra scene built wholly in code. Add wraps the current scene catalog, so
 * it has to run before the scene is loaded by Name; the catalog then calls Populate when that
 * scene is asked for. Populate lays sea and land first, because the spawn points take their height
 * from the terrain.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Hunter;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Showcase.Creatures;

/// <summary>
/// A small island standing in for "Region2_SmugglersBay", the design's island with a pirate hunter: ground,
/// sea, a navigation mesh, the player's spawn on the south shore and three hunter spawn points.
/// </summary>
public static class HunterIsland
{
    public const string Name = "Region2_SmugglersBay";

    public static readonly Vector3 Spawn = new(0f, 0f, -14f);

    /// <summary>
    /// Measured in X/Z from Spawn these lie about 31.2, 31.1 and 34 units away, so the third is the
    /// farthest.
    /// </summary>
    public static readonly Vector3[] SpawnPoints = [new(-20f, 0f, 10f), new(22f, 0f, 8f), new(0f, 0f, 20f)];

    /// <summary>The game's catalog with this island added.</summary>
    public static void Add() => SceneManager.Catalog = new ExtraSceneCatalog(SceneManager.Catalog, Name, Populate);

    public static void Populate()
    {
        var sea = new GameObject("Sea");
        // Sea and land stay inactive until their fields are set, so activation already sees the
        // final size, colour and seed.
        sea.SetActive(false);
        var water = sea.AddComponent<SeaSurface>();
        water.Size = 1200f;
        water.Color = Color.ParseHex("#2E7DB8");
        sea.SetActive(true);

        var land = new GameObject("Island");
        land.SetActive(false);
        var ground = land.AddComponent<IslandTerrain>();
        ground.RadiusX = 34f;
        ground.RadiusZ = 30f;
        ground.Height = 4f;
        ground.Seed = 5;
        land.SetActive(true);

        var navigation = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        navigation.Size = new Vector3(90f, 30f, 80f);
        navigation.Layers = 1;
        Point("PlayerSpawn", "PlayerSpawn", Spawn, ground);
        for (var i = 0; i < SpawnPoints.Length; i++)
        {
            Point("AggroMobPoint " + i, AggroMobManager.SpawnTag, SpawnPoints[i], ground);
        }

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;
        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 1500f;
        view.Transform.Position = new Vector3(0f, 20f, -40f);
        view.AddComponent<Core.Character.CameraMover>();
    }

    private static void Point(string name, string tag, Vector3 at, IslandTerrain ground)
    {
        // The Y passed in is replaced by the terrain height plus 0.1, which keeps the point just
        // above the ground wherever the terrain rises.
        var point = new GameObject(name) { Tag = tag };
        point.Transform.Position = at with { Y = ground.HeightAt(at.X, at.Z) + 0.1f };
    }
}
