using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Game.Islands;

/// <summary>
/// The island's play area: a trigger volume round it. The player who walks out of it is back at sea at
/// once, without a question, even with the raft's question open.
/// </summary>
public sealed class IslandLeaver : Behaviour, ITriggerListener
{
    public const string PlayerTag = "Player";

    public void OnTriggerExit(Collider other)
    {
        // A collider switched off or removed (a death, a scene going) has not walked anywhere.
        if (other.IsAlive() && other.IsActiveAndEnabled && other.CompareTag(PlayerTag))
        {
            IslandExit.Leave();
        }
    }
}
