/*
 * Binds the shared wandering to the aggression flag, which a noise or hit sets only while a whole
 * path reaches the player; once set, the next Execute changes to Attack.
 */
namespace Driftmark.Game.Actors.AI;

/// <summary>An aggressive animal wandering; alarmed it attacks.</summary>
public sealed class AnimalUnsafetyWalk : AnimalWalkState<UnSafetyInput, UnSafetyInput.States>
{
    public override UnSafetyInput.States StateID => UnSafetyInput.States.Walk;

    protected override UnSafetyInput.States Alarm => UnSafetyInput.States.Attack;

    protected override UnSafetyInput.States Wait => UnSafetyInput.States.Wait;

    protected override void Calm(UnSafetyInput animal) => animal.SetAgressive(false);

    protected override bool IsAlarmed(UnSafetyInput animal) => animal.GetAgressive();
}
