#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Isometric.IsometricBuilding;

/// <summary>One choosable piece of the typed-anchor build menu and the on-screen button that chooses it.</summary>
public sealed class BuildUnitSlot
{
    [Tunable]
    private string _name = string.Empty;

    [Tunable]
    private GameObject? _buildUnit;

    public Sprite? Image;

    /// <summary>The name of the on-screen button that chooses this slot.</summary>
    public string BuildButton = string.Empty;

    public int Id;

    public string Name => _name;

    /// <summary>The template of the piece this slot places.</summary>
    public GameObject? BuildUnit => _buildUnit;
}
