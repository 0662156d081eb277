/*
 * Builds a chase to watch crowd avoidance in. Build lays out the obstacles, bakes the navigation
 * mesh over them, then creates the runner and the chasers and returns both in a CrowdYard. The
 * runner follows its loop through CrowdRunner and a character controller, while each chaser's
 * CrowdChaser keeps sending its agent to the runner's transform. Visible bodies and rings are
 * child objects made by Dress, separate from the components that move their owner.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase.Crowd;

/// <summary>
/// A yard with walls and rocks where a blue runner walks a loop and a crowd of agents chases it, giving way
/// to each other and to the runner. Orange chasers have the usual avoidance priority; red ones a lower value,
/// so the orange ones make way for them. A ring on the ground shows each body's radius.
/// </summary>
public static class CrowdScene
{
    public const string Name = "crowd";
    public const int DefaultCount = 12;
    public const float AgentRadius = 0.4f;
    public const float RunnerRadius = 0.45f;

    public static void Build() => Build(DefaultCount);

    /// <summary>Builds the yard into the running world; the chasers are returned in creation order.</summary>
    public static CrowdYard Build(int chasers)
    {
        var stone = ShowcaseStage.Lit("Stone", "#8C8C94");
        ShowcaseStage.Yard(34f);
        ShowcaseStage.Block("Wall", new Vector3(0f, 0.75f, 0f), new Vector3(10f, 1.5f, 0.8f), stone);
        ShowcaseStage.Block("Wall", new Vector3(0f, 0.75f, 3.5f), new Vector3(0.8f, 1.5f, 6f), stone);
        ShowcaseStage.Block("Rock", new Vector3(-5f, 0.6f, -5.5f), new Vector3(2.4f, 1.2f, 2.4f), stone);
        ShowcaseStage.Block("Rock", new Vector3(6f, 0.6f, 6f), new Vector3(2.6f, 1.2f, 2f), stone);
        ShowcaseStage.Block("Rock", new Vector3(6.5f, 0.6f, -6f), new Vector3(1.6f, 1.2f, 3f), stone);

        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 0.5f;
        surface.AgentRadius = AgentRadius;
        // The bake comes after the walls and rocks are placed, so that they can be taken into the
        // mesh, and before the first agent is created.
        surface.BuildNavMesh();

        var runner = Runner();
        var orange = ShowcaseStage.Lit("Chaser", "#E8893A");
        var red = ShowcaseStage.Lit("Leader", "#C8402F");
        var ring = ShowcaseStage.Lit("Ring", "#F2E6C8");
        var dark = ShowcaseStage.Lit("Eye", "#202020");
        var list = new List<NavMeshAgent>();
        // The starting grid is about twice as wide as deep: 12 chasers give the root of 24, about
        // 4.9, so 5 columns and 3 rows. With no chasers this is 0, but the loop that divides by it
        // does not run.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(chasers * 2f));
        for (var i = 0; i < chasers; i++)
        {
            // Every fourth chaser leads, beginning with the first: of 12 these are 0, 4 and 8.
            var leader = i % 4 == 0;
            // The division i / columns is whole-numbered and gives the row. With 5 columns, chaser
            // 7 stands in column 2 of row 1, at x = -11.4 and z = 12.7.
            var at = new Vector3(-14f + i % columns * 1.3f, 0f, 14f - i / columns * 1.3f);
            list.Add(Chaser(i, at, leader ? red : orange, ring, dark, leader, runner.Transform, chasers));
        }

        ShowcaseStage.Sun();
        ShowcaseStage.MainCamera(new Vector3(0f, 21f, -19f), new Vector3(0f, 0f, -1.5f));
        return new CrowdYard(runner, list);
    }

    private static CharacterController Runner()
    {
        var go = new GameObject("Runner");
        // The runner's origin is the middle of its body, so 0.9, half the height of 1.8, puts its
        // feet on the ground.
        go.Transform.Position = new Vector3(-10f, 0.9f, -10f);
        var body = go.AddComponent<CharacterController>();
        body.Radius = RunnerRadius;
        body.Height = 1.8f;
        Dress(go, MeshFactory.Capsule(RunnerRadius, 1.8f), new Vector3(0f, 0f, 0f), ShowcaseStage.Lit("Runner", "#3D7BD9"));
        // Measured from that middle, -0.88 leaves the ring 0.02 above the ground, level with the
        // chasers' rings, whose owners have their origin at the feet.
        Ring(go, RunnerRadius, -0.88f, ShowcaseStage.Lit("Ring", "#F2E6C8"));
        go.AddComponent<CrowdRunner>().Loop =
        [
            new(-10f, 0f, -10f), new(10f, 0f, -10f), new(12f, 0f, 0f), new(10f, 0f, 10f),
            new(-3f, 0f, 10f), new(-4f, 0f, 3f), new(-12f, 0f, 2f),
        ];
        return body;
    }

    private static NavMeshAgent Chaser(int index, Vector3 at, Material skin, Material ring, Material eye, bool leader, Transform target, int count)
    {
        var go = new GameObject(leader ? "Leader" : "Chaser");
        go.Transform.Position = at;
        Dress(go, MeshFactory.Capsule(AgentRadius * 0.9f, 1.1f), new Vector3(0f, 0.55f, 0f), skin);
        Dress(go, MeshFactory.Box(new Vector3(0.4f, 0.12f, 0.12f)), new Vector3(0f, 0.8f, 0.33f), eye);
        Ring(go, AgentRadius, 0.02f, ring);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = AgentRadius;
        agent.Speed = leader ? 3.4f : 3f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 1.2f;
        agent.AvoidancePriority = leader ? 20 : 50;
        var chaser = go.AddComponent<CrowdChaser>();
        chaser.Target = target;
        // First plans are spread evenly over one repath interval: with 12 chasers and 0.5 seconds,
        // chaser 6 waits 0.25 and the last about 0.46.
        chaser.Delay = index * chaser.RepathInterval / count;
        return agent;
    }

    private static void Dress(GameObject owner, Mesh mesh, Vector3 offset, Material material)
    {
        var part = new GameObject(owner.Name + " body");
        // The part keeps its local values under the new parent, so offset is measured from the
        // owner and moves with it.
        part.Transform.SetParent(owner.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = offset;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A flat ring of the body's radius on the ground.</summary>
    private static void Ring(GameObject owner, float radius, float height, Material material)
        => Dress(owner, MeshFactory.Cylinder(radius, 0.02f, 20), new Vector3(0f, height, 0f), material);

}
