using Driftmark.Engine;

namespace Driftmark.Showcase.Creatures;

/// <summary>The game's scenes and one more built in code under a name of the design data.</summary>
public sealed class ExtraSceneCatalog(ISceneCatalog inner, string name, Action populate) : ISceneCatalog
{
    public IReadOnlyList<string> Names => [.. inner.Names, name];

    public bool Contains(string scene) => scene == name || inner.Contains(scene);

    public void Populate(string scene)
    {
        if (scene == name)
        {
            populate();
        }
        else
        {
            inner.Populate(scene);
        }
    }
}
