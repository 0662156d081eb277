namespace Driftmark.Game.Map.Regions;

/// <summary>The map's regions; the text form of a value is the region's name in the rules layer.</summary>
public enum Areas
{
    Default = 0,
    FirstRegion = 1,
    SecondRegion = 2,
}
