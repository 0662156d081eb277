using System.Numerics;
using Driftmark.Engine;

namespace Isometric.NewBuilding;

/// <summary>The saved form of one piece: its kind, the record it stands under, its local pose and its storage.</summary>
public sealed class BuildUnitSaveParams
{
    public int ParentId;

    public int Id;

    public BuildSaveType BuildType = BuildSaveType.Door;

    public Vector3 BuildSaveLocalPosition;

    public Vector3 BuildSaveLocalRotation;

    public int StorageID = -1;

    private Transform? _selfTrans;

    public BuildUnitSaveParams()
    {
    }

    public BuildUnitSaveParams(BuildSaveType buildType, Vector3 localPosition, Vector3 localRotation, int parentId, int id, int storageId)
    {
        BuildType = buildType;
        BuildSaveLocalPosition = localPosition;
        BuildSaveLocalRotation = localRotation;
        ParentId = parentId;
        Id = id;
        StorageID = storageId;
    }

    public int GetParentID() => ParentId;

    public bool CorrectId(int id) => id == Id;

    /// <summary>The piece made from this record by the last load, or none.</summary>
    public Transform? GetSelfTrans() => _selfTrans;

    /// <summary>
    /// Makes the record's piece under <paramref name="parent"/> from the first row of <paramref name="prefs"/> for its
    /// kind, placed at once. None when the table has no template for the kind. The saver hands the piece its
    /// storage number before it starts, when the rules still hold it.
    /// </summary>
    public Transform? Load(IReadOnlyList<CorrectPrefGetter> prefs, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var template = prefs.Select(row => row.GetPref(BuildType)).FirstOrDefault(pref => pref is not null);
        if (template is null)
        {
            return null;
        }

        var copy = EngineObject.Instantiate(template, parent);
        copy.Transform.LocalPosition = BuildSaveLocalPosition;
        copy.Transform.LocalEulerAngles = BuildSaveLocalRotation;
        copy.GetComponent<BuildUnit>()?.SetBuild(true);

        _selfTrans = copy.Transform;
        return _selfTrans;
    }
}
