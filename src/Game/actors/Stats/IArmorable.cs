namespace Driftmark.Game.Actors.Stats;

/// <summary>Armour that would turn a hit into the damage taken; the player's armour is the rules layer's.</summary>
public interface IArmorable
{
    float GetDamage(float value);
}
