using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>
/// A humanoid body walks on the navigation mesh between corners of a yard with walls and rocks; its
/// current path is drawn on the ground as a line.
/// </summary>
public static class NavigationScene
{
    public const string Name = "navigation";

    public static void Build()
    {
        var stone = Lit("Stone", "#8C8C94");
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(30f, 30f);
        ground.AddComponent<MeshRenderer>().SharedMaterial = Lit("Grass", "#7FB24E");
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(30f, 1f, 30f);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        Block("Wall", new Vector3(-2f, 0.75f, 0f), new Vector3(8f, 1.5f, 0.6f), stone);
        Block("Wall", new Vector3(4f, 0.75f, 5f), new Vector3(0.6f, 1.5f, 7f), stone);
        Block("Rock", new Vector3(4.5f, 0.6f, -4f), new Vector3(2f, 1.2f, 2.5f), stone);
        Block("Rock", new Vector3(-5.5f, 0.6f, 5f), new Vector3(2.5f, 1.2f, 1.8f), stone);

        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.35f;
        surface.BuildNavMesh();

        var body = new GameObject("Walker");
        body.Transform.Position = new Vector3(-7f, 0f, -7f);
        HumanoidSkeleton.Build(body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        AnimationBodyView.Dress(animator, Lit("Skin", "#E8B894"), Lit("Red", "#C8553D"));
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Speed = 1.6f;
        agent.AngularSpeed = 240f;
        agent.Acceleration = 6f;
        agent.StoppingDistance = 0.2f;

        var line = new GameObject("Path");
        line.AddComponent<MeshFilter>();
        line.AddComponent<MeshRenderer>().SharedMaterial = Lit("Path", "#F2D13A");
        var walker = body.AddComponent<NavigationWalker>();
        walker.Line = line.GetComponent<MeshFilter>();
        walker.Stops = [new(7f, 0f, 7f), new(-7f, 0f, 6f), new(7f, 0f, -7f), new(-7f, 0f, -7f)];

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(55f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.ParseHex("#FFF4DD");
        light.Intensity = 0.8f;

        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 50f;
        view.Transform.Position = new Vector3(0f, 17f, -15f);
        view.Transform.LookAt(new Vector3(0f, 0f, 0.5f), Vector3.UnitY);
    }

    private static void Block(string name, Vector3 center, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(size);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static Material Lit(string name, string hex) => new(Shader.Default) { Name = name, Color = Color.ParseHex(hex) };
}
