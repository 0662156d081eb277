#pragma warning disable CS0649 // Tuning values are set by the scene that holds the table.
using Driftmark.Engine;

namespace Isometric.NewBuilding;

/// <summary>One row of the layout's template table: the piece made for a saved kind.</summary>
public sealed class CorrectPrefGetter
{
    [Tunable]
    private string _name = string.Empty;

    [Tunable]
    private GameObject? _pref;

    [Tunable]
    private BuildSaveType _type = BuildSaveType.Door;

    public CorrectPrefGetter()
    {
    }

    public CorrectPrefGetter(BuildSaveType type, GameObject? pref)
    {
        _name = type.ToString();
        _type = type;
        _pref = pref;
    }

    /// <summary>A name for people reading the table.</summary>
    public string Name => _name;

    public BuildSaveType Type => _type;

    /// <summary>The row's template when it is for that kind; none otherwise.</summary>
    public GameObject? GetPref(BuildSaveType type) => type == _type ? _pref : null;
}
