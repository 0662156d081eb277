namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>The animal bodies the islands' creatures are made of.</summary>
public enum AnimalKind
{
    Boar,
    Jaguar,
    Crab,
    Snake,
}
