using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>The pieces most showcase scenes stand on: a walkable yard, solid blocks, a sun and the main camera.</summary>
public static class ShowcaseStage
{
    public static Material Lit(string name, string hex) => new(Shader.Default) { Name = name, Color = Color.ParseHex(hex) };

    /// <summary>A square grass ground of <paramref name="size"/> with a collider whose top is at height 0.</summary>
    public static GameObject Yard(float size)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(size, size);
        ground.AddComponent<MeshRenderer>().SharedMaterial = Lit("Grass", "#7FB24E");
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(size, 1f, size);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        return ground;
    }

    /// <summary>
    /// A sand flat of <paramref name="size"/> with its floor collider and faceted stones (x, z and size in
    /// each entry), walkable by agents over <paramref name="walkable"/> units round the middle.
    /// </summary>
    public static void SandYard(float size, ReadOnlySpan<Vector4> stones, float walkable)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(size, size, 12, 12).FlatShaded();
        ground.AddComponent<MeshRenderer>().SharedMaterial = Lit("Sand", "#E2C98F");
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        var stone = Lit("Stone", "#8C8F94");
        var rock = MeshFactory.Sphere(1f, 6, 4).FlatShaded();
        foreach (var s in stones)
        {
            var go = new GameObject("Stone");
            go.Transform.Position = new Vector3(s.X, 0f, s.Z);
            go.Transform.LocalScale = new Vector3(s.W * 1.3f, s.W * 0.7f, s.W);
            go.Transform.Rotation = Rotation.Euler(0f, s.X * 20f, 6f);
            go.AddComponent<MeshFilter>().SharedMesh = rock;
            go.AddComponent<MeshRenderer>().SharedMaterial = stone;
        }

        var navigation = new GameObject("Navigation").AddComponent<Driftmark.Engine.Navigation.NavMeshSurface>();
        navigation.Size = new Vector3(walkable, 4f, walkable);
        navigation.BuildNavMesh();
    }

    /// <summary>A solid box, drawn and with its collider.</summary>
    public static GameObject Block(string name, Vector3 center, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(size);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public static Light Sun(float pitch = 55f, float yaw = -30f)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(pitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.ParseHex("#FFF4DD");
        light.Intensity = 0.8f;
        return light;
    }

    /// <summary>The main camera at <paramref name="position"/> looking at <paramref name="target"/>, under a clear sky.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 target)
    {
        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 50f;
        view.Transform.Position = position;
        view.Transform.LookAt(target, Vector3.UnitY);
        return camera;
    }
}
