using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Actors.Combat;

/// <summary>
/// A bare world for creature minds: a flat yard with a navigation mesh, an island beyond a gap that no path
/// reaches, a player who records the hits it takes, and creatures made of just the parts a mind needs.
/// </summary>
public abstract class CreatureYard : ActorFixture
{
    /// <summary>The centre of the island no path reaches.</summary>
    public static readonly Vector3 Islet = new(0f, 0f, 44f);

    protected CreatureYard()
    {
        EngineRandom.Seed(7);
        Floor("Yard", new Vector3(0f, -0.5f, 0f), new Vector3(70f, 1f, 70f));
        Floor("Islet", Islet + new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f));
        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(90f, 10f, 120f);
        surface.Layers = 1 << Layers.Default;
        surface.BuildNavMesh();
        Player = new GameObject("Player") { Tag = "Player", Layer = Layers.Player };
        Hits = Player.AddComponent<HitLog>();
    }

    protected GameObject Player { get; }

    protected HitLog Hits { get; }

    protected void PlacePlayer(Vector3 at) => Player.Transform.Position = at;

    /// <summary>A humanoid mind on an agent, facing +z, with its collider on its own object.</summary>
    protected static HumanoidInput Humanoid(Vector3 at, bool animated = false)
    {
        var body = Body("Humanoid", at);
        if (animated)
        {
            body.AddComponent<Animator>().Controller = HumanoidController.Create();
        }

        body.AddComponent<NavMeshAgent>().UpdateRotation = false;
        return body.AddComponent<HumanoidInput>();
    }

    protected static T Animal<T>(Vector3 at, string name = "Animal")
        where T : AbstractNoizable, new()
    {
        var body = Body(name, at);
        body.AddComponent<NavMeshAgent>();
        return body.AddComponent<T>();
    }

    private static GameObject Body(string name, Vector3 at)
    {
        var body = new GameObject(name) { Tag = "Enemy", Layer = Layers.Enemy };
        body.Transform.Position = at;
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 1f, 0f);
        return body;
    }

    private static void Floor(string name, Vector3 at, Vector3 size)
    {
        var floor = new GameObject(name);
        floor.Transform.Position = at;
        floor.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>The player's damage receiver in these yards: it only writes down what hits it.</summary>
    public sealed class HitLog : Behaviour, IDamageable
    {
        public List<(float Value, GameObject? Sender)> Taken { get; } = [];

        public void Damage(float value, GameObject? sender) => Taken.Add((value, sender));

        public bool CanBeDamaged() => true;

        public bool CanBeCritical() => false;
    }
}
