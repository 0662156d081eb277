namespace Driftmark.Engine;

/// <summary>Every name is a scene with nothing in it; tests build their objects themselves.</summary>
public sealed class EmptySceneCatalog : ISceneCatalog
{
    public bool Contains(string name) => true;

    public void Populate(string name)
    {
    }
}
