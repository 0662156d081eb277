#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Core.Building;

/// <summary>
/// The older builder's menu of toggles: choosing a piece makes its pre-build (from "Builds/PreBuilds/"), a
/// frame later; letting go of the choice removes it at once.
/// </summary>
public sealed class BuildingManager : Behaviour
{
    public const string FoundName = "FoundWoodPreBuild";
    public const string ColumnName = "ColumnWoodPreBuild";
    public const string StairName = "StairWoodPreBuild";
    public const string WallName = "WallFabrickPreBuild";
    public const string WallWindowName = "WallFabrickWindowPreBuild";
    public const string WallDoorName = "WallFabrickDoorPreBuild";
    public const string HalfWallName = "HalfWallFabrickPreBuild";

    [Tunable]
    private string _defaultPath = "Builds/PreBuilds/";

    private readonly List<Toggle> _toggles = [];
    private GameObject? _actualObject;

    /// <summary>The pre-build the menu made, while it stands.</summary>
    public GameObject? ActualObject => _actualObject.IsAlive() ? _actualObject : null;

    public string DefaultPath => _defaultPath;

    public void GetFound(bool state) => StartRoutine(GetAfterFrame(state, FoundName));

    public void GetColumn(bool state) => StartRoutine(GetAfterFrame(state, ColumnName));

    public void GetStair(bool state) => StartRoutine(GetAfterFrame(state, StairName));

    public void GetWall(bool state) => StartRoutine(GetAfterFrame(state, WallName));

    public void GetWallWindow(bool state) => StartRoutine(GetAfterFrame(state, WallWindowName));

    public void GetWallDoor(bool state) => StartRoutine(GetAfterFrame(state, WallDoorName));

    public void GetHalfWall(bool state) => StartRoutine(GetAfterFrame(state, HalfWallName));

    /// <summary>Off: the pre-build goes at once. On: a frame later the pre-build of <paramref name="name"/> is made.</summary>
    public IEnumerator GetAfterFrame(bool state, string name)
    {
        if (!state)
        {
            DestroyActual();
            yield break;
        }

        yield return null;
        InstantiateObject(name);
    }

    /// <summary>Makes the pre-build at <c>_defaultPath</c> + <paramref name="path"/> in place of the current one; a path without a template changes nothing.</summary>
    public void InstantiateObject(string path)
    {
        var template = Resources.Load(_defaultPath + path);
        if (template is null)
        {
            return;
        }

        DestroyActual();
        _actualObject = Instantiate(template);
    }

    public void DestroyActual()
    {
        if (_actualObject.IsAlive())
        {
            Destroy(_actualObject);
        }

        _actualObject = null;
    }

    public void RemoveAll() => DestroyActual();

    /// <summary>Each toggle under the menu that is on chooses its piece again.</summary>
    public void SetStartBuild()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        GetComponentsInChildren(_toggles);
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn)
            {
                toggle.OnValueChanged.Invoke(true);
            }
        }

        _toggles.Clear();
    }

    protected override void OnEnable() => SetStartBuild();

    protected override void OnDisable() => DestroyActual();
}
