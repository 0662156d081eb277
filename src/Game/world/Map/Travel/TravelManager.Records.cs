using System.Numerics;

namespace Driftmark.Game.Map.Travel;

public sealed partial class TravelManager
{
    /// <summary>A route of the design as the map keeps it; <see cref="ShowLine"/> asks the development preview to draw it.</summary>
    public sealed class RouteDistance
    {
        public string From = string.Empty;
        public string To = string.Empty;
        public int Distance;
        public int EnergyNeeded;
        public bool ShowLine;
    }

    /// <summary>A trip's two islands and their points on the sea's navigation mesh.</summary>
    public sealed class TravelInfo
    {
        public string StartIslandName = string.Empty;
        public string EndIslandName = string.Empty;
        public Vector3 StartPosition;
        public Vector3 EndPosition;
    }

    /// <summary>A route in the form of the design's text; nothing reads or writes it.</summary>
    public sealed class RouteDistanceForJson
    {
        public string From = string.Empty;
        public string To = string.Empty;
        public int Distance;
        public int EnergyNeeded;
    }
}
