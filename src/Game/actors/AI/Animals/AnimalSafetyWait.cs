/*
 * Binds the shared waiting behaviour to the flee flag: entry clears it, and a noise or hit that
 * sets it again leads to Flee on the next Execute.
 */
namespace Driftmark.Game.Actors.AI;

/// <summary>A harmless animal standing; alarmed it flees.</summary>
public sealed class AnimalSafetyWait : AnimalWaitState<SafetyInput, SafetyInput.States>
{
    public override SafetyInput.States StateID => SafetyInput.States.Wait;

    protected override SafetyInput.States Alarm => SafetyInput.States.Flee;

    protected override SafetyInput.States Walk => SafetyInput.States.Walk;

    protected override void Calm(SafetyInput animal) => animal.SetFleed(false);

    protected override bool IsAlarmed(SafetyInput animal) => animal.GetFleed();
}
