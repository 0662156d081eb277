#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;

namespace Core.Building;

/// <summary>Shows the free placer's colour look that fits this frame: one band for blocked (0), one for free (100).</summary>
public sealed class PrePlaceColor : Behaviour
{
    [Tunable]
    private PreBuildColorUnit[] _colorUnits = [];

    private PrePlacing? _prePlacing;

    protected override void Start() => _prePlacing = GetComponent<PrePlacing>();

    protected override void LateUpdate()
    {
        if (_prePlacing is null)
        {
            return;
        }

        var stability = _prePlacing.GetStability();
        foreach (var unit in _colorUnits)
        {
            unit.ShowIfCan(stability);
        }
    }
}
