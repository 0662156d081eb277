using Driftmark.Engine;

namespace Core.Building;

/// <summary>Marks the root of a scene's building site; where a scene has one, build mode can be opened.</summary>
public sealed class Building : Behaviour
{
    public const string SiteTag = "BuildingSite";
}
