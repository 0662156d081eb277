/*
 * Binds the shared wandering to the flee flag, cleared once a walk has started, so that a noise or
 * hit on the way leads to Flee.
 */
namespace Driftmark.Game.Actors.AI;

/// <summary>A harmless animal wandering; alarmed it flees.</summary>
public sealed class AnimalSafetyWalk : AnimalWalkState<SafetyInput, SafetyInput.States>
{
    public override SafetyInput.States StateID => SafetyInput.States.Walk;

    protected override SafetyInput.States Alarm => SafetyInput.States.Flee;

    protected override SafetyInput.States Wait => SafetyInput.States.Wait;

    protected override void Calm(SafetyInput animal) => animal.SetFleed(false);

    protected override bool IsAlarmed(SafetyInput animal) => animal.GetFleed();
}
