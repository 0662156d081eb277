using Driftmark.Engine;

namespace Driftmark.Game.Map.TravelEnergy;

/// <summary>Marks a lighthouse island of the map; it does nothing by itself.</summary>
public sealed class LightHouseIsland : Behaviour
{
}
