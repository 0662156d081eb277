/*
 * Ends aggression on death through SetAgressive, which changes the flag only while a whole path
 * reaches the player.
 */
namespace Driftmark.Game.Actors.AI;

/// <summary>An aggressive animal's end.</summary>
public sealed class AnimalUnsafetyDead : AnimalDeadState<UnSafetyInput, UnSafetyInput.States>
{
    public override UnSafetyInput.States StateID => UnSafetyInput.States.Dead;

    protected override void Calm(UnSafetyInput animal) => animal.SetAgressive(false);
}
