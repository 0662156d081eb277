/*
 * Sets up a ground, three humanoids, a sun and a camera, after which the components on the bodies
 * run the show. Body makes each humanoid the same way, with a skeleton, an animator with its
 * controller, and a visible dress, and returns the animator so that Build can add the behaviour
 * that sets it apart. The walker is made before the worker, whose head needs the walker's
 * transform as its target.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Bodies;

namespace Driftmark.Showcase;

/// <summary>
/// Humanoid bodies on the default controller: one walks, runs and crouches round a circle, one chops
/// while its head follows the walker, one dies and lies down.
/// </summary>
public static class AnimationScene
{
    public const string Name = "animation";

    public static void Build()
    {
        var skin = Lit("Skin", "#E8B894");
        var wood = Lit("Wood", "#8A6440");
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(40f, 40f);
        ground.AddComponent<MeshRenderer>().SharedMaterial = Lit("Grass", "#7FB24E");

        // Starting 3.5 to the side with the walker's default Radius of 3.5 puts the circle's
        // centre at (0, 0, 2), the spot the camera looks at; move one and the others need to
        // follow.
        var walker = Body("Walker", new Vector3(-3.5f, 0f, 2f), 0f, skin, Lit("Red", "#C8553D"));
        walker.GameObject.AddComponent<AnimationWalker>();

        var worker = Body("Worker", new Vector3(-1.5f, 0f, 1.5f), 200f, skin, Lit("Blue", "#3D6FC8"));
        AnimationBodyView.GiveTool(worker, wood);
        worker.GameObject.AddComponent<AnimationWorker>().LookAt = walker.Transform;

        var faller = Body("Faller", new Vector3(1.5f, 0f, 2.5f), 150f, skin, Lit("Grey", "#7A7A80"));
        faller.GameObject.AddComponent<AnimationFaller>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.ParseHex("#FFF4DD");
        light.Intensity = 0.8f;

        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 50f;
        view.Transform.Position = new Vector3(0f, 3.6f, -6.5f);
        view.Transform.LookAt(new Vector3(0f, 0.6f, 2f), Vector3.UnitY);
    }

    private static Animator Body(string name, Vector3 at, float yaw, Material skin, Material cloth)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        // The bones come first, since Dress finds them through the animator and uses them
        // unchecked.
        HumanoidSkeleton.Build(go.Transform);
        var animator = go.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        AnimationBodyView.Dress(animator, skin, cloth);
        return animator;
    }

    /// <summary>
    /// Each call makes a new material, so the bodies share only the skin that is passed to all
    /// three.
    /// </summary>
    private static Material Lit(string name, string hex) => new(Shader.Default) { Name = name, Color = Color.ParseHex(hex) };
}
