namespace Driftmark.Game.Content.Map.Art;

/// <summary>What a map island looks like: its ground, its plants and its landmark.</summary>
public enum MapIslandKind
{
    Home = 0,
    Sandbar = 1,
    PalmCove = 2,
    RockyIsle = 3,
    OldMine = 4,
    Lighthouse = 5,
    Jungle = 6,
    IronCliffs = 7,
    SmugglersBay = 8,
    Volcano = 9,
    PirateFort = 10,
    TraderRaft = 11,
    Shipwreck = 12,
    TreasureReef = 13,
}
