/*
 * Supplies the harmless animal's state ID and clears its flee flag as the shared death entry's
 * last step.
 */
namespace Driftmark.Game.Actors.AI;

/// <summary>A harmless animal's end.</summary>
public sealed class AnimalSafetyDead : AnimalDeadState<SafetyInput, SafetyInput.States>
{
    public override SafetyInput.States StateID => SafetyInput.States.Dead;

    protected override void Calm(SafetyInput animal) => animal.SetFleed(false);
}
