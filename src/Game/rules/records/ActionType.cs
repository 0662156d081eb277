namespace Driftmark.Game.Rules.Records;

/// <summary>
/// Kinds of counted player actions. The same names are the condition and requirement kinds of quests,
/// event islands and offers in the design data. Saved as one byte.
/// </summary>
public enum ActionType : byte
{
    None = 0,
    Interact = 1,
    Use = 2,
    Harvest = 3,
    Get = 4,
    Build = 5,
    Travel = 6,
    Kill = 7,
    Craft = 8,
    Equip = 9,
    SpendEnergy = 10,
    OfferShow = 11,
    PlayerEnergy = 12,
    Buildings = 13,
    PlayerLevel = 14,
    OpenRegion = 15,
    SessionCount = 16,
    QuestComplete = 17,
    ItemBought = 18,
    Smelt = 19,
    EventIslandCounter = 20,
}
