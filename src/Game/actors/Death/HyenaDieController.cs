using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Actors.Death;

/// <summary>The death of an aggressive animal: its death sound, the death animation, agent, colliders and mind off, the enemy's remains on the radar.</summary>
public sealed class HyenaDieController : BodyDeath
{
    private IslandObjectSoundController? _soundController;

    protected override void DieBody()
    {
        if (_soundController is { IsActiveAndEnabled: true })
        {
            _soundController.PlaySingle(SoundType.Death);
            _soundController.Enabled = false;
        }

        GetComponent<Driftmark.Engine.Animation.Animator>()?.SetTrigger(AnimalDeath.Trigger);
        Switch(GetComponent<NavMeshAgent>(), false);
        Switch(GetComponent<UnSafetyInput>(), false);
        DisableColliders();
        MarkDead(EnemyDeathSprite);
    }

    protected override void Start() => _soundController = GetComponent<IslandObjectSoundController>();
}
