/*
 * Binds the shared waiting to the aggression flag; SetAgressive ignores the reset on entry while
 * no whole path reaches the player, so a flag already set then leads to Attack.
 */
namespace Driftmark.Game.Actors.AI;

/// <summary>An aggressive animal standing; alarmed it attacks.</summary>
public sealed class AnimalUnsafetyWait : AnimalWaitState<UnSafetyInput, UnSafetyInput.States>
{
    public override UnSafetyInput.States StateID => UnSafetyInput.States.Wait;

    protected override UnSafetyInput.States Alarm => UnSafetyInput.States.Attack;

    protected override UnSafetyInput.States Walk => UnSafetyInput.States.Walk;

    protected override void Calm(UnSafetyInput animal) => animal.SetAgressive(false);

    protected override bool IsAlarmed(UnSafetyInput animal) => animal.GetAgressive();
}
