namespace Driftmark.Engine;

/// <summary>Knows the scenes by name and fills a freshly made scene with its objects.</summary>
public interface ISceneCatalog
{
    bool Contains(string name);

    /// <summary>Creates the scene's objects; called with the new scene as the one receiving new objects.</summary>
    void Populate(string name);
}
