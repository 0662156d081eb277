namespace Driftmark.Game.Actors.Tools;

/// <summary>The armour slot an armour model shows.</summary>
public enum ArmorType
{
    Helm = 0,
    Chest = 1,
    Legs = 2,
    Boots = 3,
}
