namespace Driftmark.Engine;

/// <summary>Knows the scenes by name and fills a freshly made scene with its objects.</summary>
public interface ISceneCatalog
{
    bool Contains(string name);

    /// <summary>The scenes in build order: a scene's build index is its place here.</summary>
    IReadOnlyList<string> Names => [];

    /// <summary>Creates the scene's objects; called with the new scene as the one receiving new objects.</summary>
    void Populate(string name);
}
