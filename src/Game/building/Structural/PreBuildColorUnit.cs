#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;

namespace Core.Building;

/// <summary>One colour band of the pre-build: its ghost body shows while the stability lies within the band's bounds.</summary>
public sealed class PreBuildColorUnit
{
    [Tunable]
    private string _name = string.Empty;

    [Tunable]
    private GameObject? _colorObject;

    [Tunable]
    private float _minStability;

    [Tunable]
    private float _maxStability;

    public string Name => _name;

    public void Hide() => _colorObject?.SetActive(false);

    public void ShowIfCan(float stability) => _colorObject?.SetActive(_minStability <= stability && stability <= _maxStability);
}
