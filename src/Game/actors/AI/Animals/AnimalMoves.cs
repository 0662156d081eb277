using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;

namespace Driftmark.Game.Actors.AI;

/// <summary>The moves every animal state makes with its body: the agent sent to a point, and "Vert" from its speed.</summary>
internal static class AnimalMoves
{
    private static readonly int Vert = Animator.StringToHash("Vert");

    /// <summary>Stopped, path dropped, the new destination set, moving.</summary>
    public static void GoTo(NavMeshAgent agent, Vector3 point)
    {
        CreatureSenses.Halt(agent);
        agent.SetDestination(point);
        agent.IsStopped = false;
    }

    /// <summary>"Vert" = the agent's forward speed in the animal's own frame, within ±<paramref name="limit"/>.</summary>
    public static void ForwardSpeed(Animator? animator, Transform self, NavMeshAgent agent, float limit)
    {
        var forward = self.InverseTransformDirection(agent.Velocity).Z;
        animator?.SetFloat(Vert, GameMath.Clamp(forward, -limit, limit));
    }

    /// <summary>"Vert" eased toward 0 with the damping time 1 / <paramref name="stopSpeed"/>.</summary>
    public static void Settle(Animator? animator, float stopSpeed) => animator?.SetFloat(Vert, 0f, 1f / stopSpeed, Time.DeltaTime);
}
