using Driftmark.Engine;

namespace Core.Building;

/// <summary>Marks the root of a scene's building site; where a scene has one, build mode can be opened.</summary>
public sealed class Building : Behaviour
{
    public const string SiteTag = "BuildingSite";

    private readonly List<BuildUnit> _units = [];

    /// <summary>
    /// Lets every piece of the site find its support again, the best supported first; equal ones keep their
    /// order in the hierarchy. The older builder runs it a frame after each piece it builds.
    /// </summary>
    public void CalcStability()
    {
        GetComponentsInChildren(_units);
        // A stable sort: equal stabilities stay in hierarchy order.
        var ordered = _units.OrderByDescending(static unit => unit.GetStability()).ToList();
        _units.Clear();
        foreach (var unit in ordered)
        {
            unit.CalculateStability();
        }
    }
}
