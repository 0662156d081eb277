using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Actors.Death;

/// <summary>The death of a harmless animal: the death animation, agent, colliders, mind and sounds off, a neutral mark of remains on the radar.</summary>
public sealed class BoarDieContorller : BodyDeath
{
    protected override void DieBody()
    {
        GetComponent<Driftmark.Engine.Animation.Animator>()?.SetTrigger(AnimalDeath.Trigger);
        Switch(GetComponent<NavMeshAgent>(), false);
        Switch(GetComponent<SafetyInput>(), false);
        DisableColliders();
        MarkDead(NeutralDeathSprite);
        Switch(GetComponent<IslandObjectSoundController>(), false);
    }
}
