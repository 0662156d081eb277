using Driftmark.Engine;

namespace Driftmark.Game.Core.Singletons;

/// <summary>Makes persistent managers from their templates, by resource path.</summary>
public interface ISingletonTemplates
{
    /// <summary>A new object made from the template at the path, or none when there is no such template.</summary>
    GameObject? Instantiate(string path);
}
