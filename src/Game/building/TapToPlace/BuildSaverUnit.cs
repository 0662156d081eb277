#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;

namespace Isometric.NewBuilding;

/// <summary>Marks a piece to be saved, as what kind, and keeps the numbers the last save gave it and its parent.</summary>
public sealed class BuildSaverUnit : Behaviour
{
    [Tunable]
    private BuildSaveType _buildType = BuildSaveType.Door;

    private int _selfId;
    private int _parentId = -1;

    public BuildSaveType BuildType => _buildType;

    public int GetId() => _selfId;

    public int ParentId => _parentId;

    /// <summary>Numbers the piece; its parent is the nearest saved piece above it (the search starts at the object above).</summary>
    public void SetId(int selfId)
    {
        _selfId = selfId;
        _parentId = Transform.Parent?.GetComponentInParent<BuildSaverUnit>(includeInactive: true)?._selfId ?? -1;
    }

    public BuildUnitSaveParams GetMainParams()
    {
        var storage = GetComponentInChildren<FurnRegistrator>(includeInactive: true)?.FurnitureId ?? -1;
        return new BuildUnitSaveParams(_buildType, Transform.LocalPosition, Transform.LocalEulerAngles, _parentId, _selfId, storage);
    }
}
