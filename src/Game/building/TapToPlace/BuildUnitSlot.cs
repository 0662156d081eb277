#pragma warning disable CS0649 // Tuning values are set by the scene that holds the table.
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Isometric.NewBuilding;

/// <summary>One entry of the piece bar: the piece it makes, its picture, and the on-screen button that picks it.</summary>
public sealed class BuildUnitSlot
{
    [Tunable]
    private string _name = string.Empty;

    /// <summary>The template of the piece the entry makes.</summary>
    public GameObject? BuildPref;

    public Sprite? Image;

    /// <summary>The name the entry's on-screen button is registered under.</summary>
    public string BuildButton = string.Empty;

    /// <summary>The entry's place in the bar (and in the manager's table).</summary>
    public int Id;

    /// <summary>The entry is furniture: it shows on the bar's furniture tab.</summary>
    public bool IsFurn;

    /// <summary>The design id of the entry's piece: a building item, or a furniture item.</summary>
    public string ItemID = string.Empty;

    /// <summary>A name for people reading the table.</summary>
    public string Name => _name;
}
