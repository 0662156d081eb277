namespace Driftmark.Game.Map.Travel;

public sealed partial class StartTripUI
{
    /// <summary>What the trip panel's check says of a trip.</summary>
    public enum TravelCases
    {
        CanTravel = 0,
        NotEnoughResources = 1,
        NotEnoughTime = 2,
        NotEnoughEnergy = 3,
        IslandInactive = 4,
    }
}
