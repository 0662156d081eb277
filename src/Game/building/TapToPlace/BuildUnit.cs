#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Physics;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Isometric.Building;

namespace Isometric.NewBuilding;

/// <summary>
/// A piece of the tap-to-place mode, being placed (the pre-build) or placed. A new piece shows its ghost and,
/// a frame later, goes to the free anchor of its kind nearest to where the camera looks; with none it goes.
/// </summary>
public sealed class BuildUnit : Behaviour
{
    public const string DefaultConfigId = "found_1";

    private const float ViewDistance = 9999f;

    [Tunable]
    private BuildingAnchorType _type;

    [Tunable]
    private GameObject? _preBuildObj;

    [Tunable]
    private GameObject? _markedBuildObj;

    [Tunable]
    private GameObject? _buildObj;

    [Tunable]
    private GameObject? _upgradeObj;

    [Tunable]
    private string _configID = DefaultConfigId;

    [Tunable]
    private bool _isFurn;

    private bool _isBuilded;

    /// <summary>The anchor the piece went to last; the press that places it tests it again.</summary>
    public BuildingAnchor? Anchor { get; private set; }

    public bool IsBuilded => _isBuilded;

    public string GetConfigID() => _configID;

    public bool GetIsFurn() => _isFurn;

    public GameObject? GetUpgradeObj() => _upgradeObj;

    public BuildingAnchorType GetAnchorType() => _type;

    /// <summary>The piece stands on the free anchor it went to, so it may be placed there.</summary>
    public bool StandsFree => Anchor.IsAlive() && Anchor.CorrectAnchor(_type, this);

    public void SetBuild(bool state)
    {
        _preBuildObj?.SetActive(!state);
        _markedBuildObj?.SetActive(false);
        _buildObj?.SetActive(state);
        _isBuilded = state;
    }

    public void SetMarked(bool state)
    {
        _preBuildObj?.SetActive(false);
        _markedBuildObj?.SetActive(state);
        _buildObj?.SetActive(!state);
    }

    /// <summary>Takes the placement cost from the player inventory: one of the item for furniture, else the building item's resources.</summary>
    public bool CanSpend()
    {
        if (!_isFurn)
        {
            return BuildCosts.TryPay(BuildCosts.Of(_configID));
        }

        var inventory = ShellRules.Get<PlayerInventoryModule>();
        if (inventory.Count(_configID) <= 0)
        {
            return false;
        }

        inventory.Remove(_configID, 1);
        return true;
    }

    /// <summary>Takes the cost of the next level: the building item of the next level's id.</summary>
    public bool CanUpgrade() =>
        _upgradeObj?.GetComponent<BuildUnit>() is { } next && BuildCosts.TryPay(BuildCosts.Of(next._configID));

    /// <summary>
    /// Replaces the piece by its next level under the same parent at the same local pose. The pieces that stood
    /// on it stand on the new level; its storage or station goes with it.
    /// </summary>
    public BuildUnit Upgrade()
    {
        var template = _upgradeObj ?? throw new InvalidOperationException("piece " + Name + " has no next level");
        var parent = Transform.Parent;
        var copy = Instantiate(template, parent);
        Log.Info(copy.Name + "_was upgraded");
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        var next = copy.GetComponent<BuildUnit>()!;
        next.SetBuild(true);
        if (GetComponentInChildren<FurnRegistrator>(includeInactive: true) is { FurnitureId: >= 0 } held
            && copy.GetComponentInChildren<FurnRegistrator>(includeInactive: true) is { } kept)
        {
            kept.FurnitureId = held.FurnitureId;
        }

        foreach (var carried in GetComponentsInChildren<BuildUnit>())
        {
            if (!ReferenceEquals(carried, this))
            {
                carried.Transform.SetParent(copy.Transform, worldPositionStays: true);
            }
        }

        RemoveFromScene();
        return next;
    }

    /// <summary>Takes the piece out of the scene at once (it reads as gone to a save in this frame) and destroys it.</summary>
    public void RemoveFromScene()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    public void GoToAnchor(BuildingAnchor anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        Transform.SetPositionAndRotation(anchor.Transform.Position, anchor.Transform.Rotation);
        Transform.SetParent(anchor.Transform.Parent, worldPositionStays: true);
        Anchor = anchor;
    }

    protected override void Start()
    {
        if (_isBuilded)
        {
            return;
        }

        SetBuild(false);
        StartRoutine(GoToNearestAnchorAfterFrame());
    }

    private IEnumerator GoToNearestAnchorAfterFrame()
    {
        yield return null;
        if (NearestAnchor() is { } anchor)
        {
            GoToAnchor(anchor);
            yield break;
        }

        if (ReferenceEquals(BuildManager.ActualPreBuild, this))
        {
            BuildManager.ActualPreBuild = null;
        }

        Destroy(GameObject);
    }

    private BuildingAnchor? NearestAnchor()
    {
        var camera = GridCells.FirstEnabledCamera();
        var point = Vector3.Zero;
        if (camera is not null && Physics.Raycast(camera.Transform.Position, camera.Transform.Forward, out var hit, ViewDistance, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            point = hit.Point;
        }

        BuildingAnchor? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var anchor in BuildingAnchor.BuildingAnchors)
        {
            if (!anchor.CorrectAnchor(_type, this))
            {
                continue;
            }

            // Not greater: on equal distances the later anchor wins.
            var distance = Vector3.Distance(anchor.Transform.Position, point);
            if (distance <= best)
            {
                best = distance;
                nearest = anchor;
            }
        }

        return nearest;
    }
}
