/*
 * Reads, each frame, the support reported by the BuildUnit found at start and switches the colour
 * objects to match: the supporter decides first, the stability value second.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;

namespace Core.Building;

/// <summary>Colours the pre-build by its support: one look without a supporter, else every band its stability falls in.</summary>
public sealed class PreBuildColor : Behaviour
{
    [Tunable]
    private GameObject? _blueUnit;

    [Tunable]
    private List<PreBuildColorUnit> _colorUnits = [];

    private BuildUnit? _buildUnit;

    protected override void Start() => _buildUnit = GetComponent<BuildUnit>();

    protected override void Update()
    {
        if (_buildUnit is null)
        {
            return;
        }

        var stability = _buildUnit.GetStabilityUnit();
        var floating = stability.GetParent() is null;
        _blueUnit?.SetActive(floating);
        foreach (var unit in _colorUnits)
        {
            // Hidden outright, since a band that starts at 0 would otherwise match a stability of
            // 0.
            if (floating)
            {
                unit.Hide();
            }
            else
            {
                // Both bounds are inclusive: bands 0 to 50 and 50 to 100 both show at 50.
                unit.ShowIfCan(stability.GetStability());
            }
        }
    }
}
