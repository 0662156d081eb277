/*
 * Holds the string keys under which CreatureSounds defines the creature sound groups and by which
 * the creature templates ask for them. A key added here plays nothing by itself: it also needs a
 * group in CreatureSounds.Groups.
 */
namespace Driftmark.Game.Content.Creatures;

/// <summary>The sound groups of the creatures.</summary>
public static class CreatureSoundNames
{
    public const string CrabIdle = "Crab_Idle";
    public const string CrabHurt = "Crab_Hurt";
    public const string CrabDeath = "Crab_Death";
    public const string SnakeIdle = "Snake_Idle";
    public const string SnakeHurt = "Snake_Hurt";
    public const string BoarIdle = "Boar_Idle";
    public const string BoarHurt = "Boar_Hurt";
    public const string JaguarIdle = "Jaguar_Idle";
    public const string JaguarHurt = "Jaguar_Hurt";
    public const string PirateIdle = "Pirate_Idle";
    public const string PirateHurt = "Pirate_Hurt";
    public const string PirateDeath = "Pirate_Death";
    public const string Swing = "Creature_Swing";
}
