/*
 * Builds a walled yard, bakes a navigation mesh over it and puts a dressed humanoid with an agent
 * on it. The moving part is left to NavigationWalker, which gets the stops and the mesh filter it
 * draws the path into. The order matters: the blocks stand before the mesh is built, and the agent
 * is added after it.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Bodies;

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
        var stone = ShowcaseStage.Lit("Stone", "#8C8C94");
        ShowcaseStage.Yard(30f);

        // The height given in each position is half the block's height, 0.75 for 1.5, so the block
        // stands on the ground instead of sinking into it.
        ShowcaseStage.Block("Wall", new Vector3(-2f, 0.75f, 0f), new Vector3(8f, 1.5f, 0.6f), stone);
        ShowcaseStage.Block("Wall", new Vector3(4f, 0.75f, 5f), new Vector3(0.6f, 1.5f, 7f), stone);
        ShowcaseStage.Block("Rock", new Vector3(4.5f, 0.6f, -4f), new Vector3(2f, 1.2f, 2.5f), stone);
        ShowcaseStage.Block("Rock", new Vector3(-5.5f, 0.6f, 5f), new Vector3(2.5f, 1.2f, 1.8f), stone);

        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.35f;
        surface.BuildNavMesh();

        var body = new GameObject("Walker");
        body.Transform.Position = new Vector3(-7f, 0f, -7f);
        HumanoidSkeleton.Build(body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        AnimationBodyView.Dress(animator, ShowcaseStage.Lit("Skin", "#E8B894"), ShowcaseStage.Lit("Red", "#C8553D"));
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Speed = 1.6f;
        agent.AngularSpeed = 240f;
        agent.Acceleration = 6f;
        agent.StoppingDistance = 0.2f;

        // The line is an object of its own at the origin, because the walker writes world
        // positions into its mesh; as a child of the body it would be carried along.
        var line = new GameObject("Path");
        line.AddComponent<MeshFilter>();
        line.AddComponent<MeshRenderer>().SharedMaterial = ShowcaseStage.Lit("Path", "#F2D13A");
        var walker = body.AddComponent<NavigationWalker>();
        walker.Line = line.GetComponent<MeshFilter>();
        // The body starts at (-7, -7), which is also the last stop, so the round closes and
        // repeats.
        walker.Stops = [new(7f, 0f, 7f), new(-7f, 0f, 6f), new(7f, 0f, -7f), new(-7f, 0f, -7f)];

        ShowcaseStage.Sun();
        ShowcaseStage.MainCamera(new Vector3(0f, 17f, -15f), new Vector3(0f, 0f, 0.5f));
    }
}
