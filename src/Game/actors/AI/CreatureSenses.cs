using System.Numerics;
using Brightfen;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;

namespace Driftmark.Game.Actors.AI;

/// <summary>
/// What a creature's AI asks of the navigation mesh and its eyes: whether a whole path leads to a point,
/// whether it sees the player, and a random reachable point to wander or flee to.
/// </summary>
public sealed class CreatureSenses
{
    /// <summary>How far from the creature its own place on the mesh is looked for.</summary>
    public const float SelfSampleDistance = 15f;

    private readonly NavMeshPath _path = new();

    /// <summary>True when the path query over all areas from <paramref name="from"/> to <paramref name="to"/> is complete.</summary>
    public bool HasCompletePath(Vector3 from, Vector3 to) =>
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path) && _path.Status == NavMeshPathStatus.Complete;

    /// <summary>
    /// The sight test: the target is closer than <paramref name="min"/>, or closer than <paramref name="max"/>
    /// and inside the field of view of <paramref name="angle"/> degrees; with <paramref name="needsPath"/> a
    /// whole path must also lead to it.
    /// </summary>
    public bool FindEnemy(Transform self, Transform target, float min, float max, float angle, bool needsPath)
    {
        var distance = Vector3.DistanceSquared(self.Position, target.Position);
        if (distance < min * min)
        {
            return !needsPath || HasCompletePath(self.Position, target.Position);
        }

        return distance < max * max
            && InFOV.IsInFOVInAngles(self, target, angle)
            && (!needsPath || HasCompletePath(self.Position, target.Position));
    }

    /// <summary>
    /// A random point within <paramref name="radius"/> on the mesh, not below <paramref name="seaLevel"/>,
    /// joined by a whole path to the creature's own place on the mesh; else false and the creature's position.
    /// </summary>
    public bool GetRandomNavPoint(Transform self, float radius, float seaLevel, out Vector3 point)
    {
        point = self.Position;
        var candidate = self.Position + (EngineRandom.InsideUnitSphere * radius);
        if (!NavMesh.SamplePosition(candidate, out var far, 2f * radius, NavMesh.AllAreas) || far.Position.Y < seaLevel)
        {
            return false;
        }

        if (!NavMesh.SamplePosition(self.Position, out var near, SelfSampleDistance, NavMesh.AllAreas) || !HasCompletePath(near.Position, far.Position))
        {
            return false;
        }

        point = far.Position;
        return true;
    }

    /// <summary>A look target eased toward <paramref name="goal"/> by frame time × the agent's angular speed.</summary>
    public static Vector3 EaseLook(Vector3 current, Vector3 goal, NavMeshAgent agent) =>
        Vector3.Lerp(current, goal, GameMath.Clamp01(Time.DeltaTime * agent.AngularSpeed));

    /// <summary>The agent's velocity in the body's own frame: (side, forward).</summary>
    public static Vector2 LocalVelocity(Transform self, NavMeshAgent agent)
    {
        var local = self.InverseTransformDirection(agent.Velocity);
        return new Vector2(local.X, local.Z);
    }

    /// <summary>Stops the agent and drops its path.</summary>
    public static void Halt(NavMeshAgent agent)
    {
        agent.IsStopped = true;
        agent.ResetPath();
    }
}
