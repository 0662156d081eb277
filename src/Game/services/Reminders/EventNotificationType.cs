namespace Driftmark.Game.Services.Reminders;

/// <summary>The kinds of reminder; a kind's notification id is its value + 100.</summary>
public enum EventNotificationType
{
    EnergyRecovery = 0,
    EndTravel = 1,
    FoodChest = 2,
    DailyLootbox = 3,
}
