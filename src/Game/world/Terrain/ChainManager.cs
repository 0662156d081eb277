using Driftmark.Engine;

namespace IslandGeneration;

/// <summary>Holds the generator units of the older stage set.</summary>
public sealed class ChainManager : Behaviour
{
    [Tunable] private List<ChainUnit> _units = new();

    public List<ChainUnit> Units => _units;
}
