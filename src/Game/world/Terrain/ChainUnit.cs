namespace IslandGeneration;

/// <summary>A unit of a <see cref="ChainManager"/>; the base unit generates nothing.</summary>
public class ChainUnit
{
    public virtual void Generate()
    {
    }
}
