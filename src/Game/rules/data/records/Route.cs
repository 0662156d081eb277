/*
 * Links two places by name, From and To, with the time and energy the trip needs.
 */
namespace Driftmark.Game.Rules.Data;

public class Route
{
    public string From = "";
    public string To = "";

    /// <summary>Sailing time in seconds.</summary>
    public int Distance;

    public int EnergyNeeded;
}
