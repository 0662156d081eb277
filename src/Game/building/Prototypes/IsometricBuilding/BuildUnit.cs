#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Isometric.Building;

namespace Isometric.IsometricBuilding;

/// <summary>
/// A piece of the typed-anchor prototype: a pre-build that snaps to the free anchor of its kind nearest to
/// where the camera looks, then a built piece that occupies its anchor, marked for removal by a tap.
/// </summary>
public sealed class BuildUnit : Behaviour
{
    private const float ViewDistance = 9999f;

    [Tunable]
    private BuildingAnchorType _type;

    [Tunable]
    private GameObject? _preBuildObj;

    [Tunable]
    private GameObject? _markedBuildObj;

    [Tunable]
    private GameObject? _buildObj;

    /// <summary>The anchor the piece stands on: the nearest among its parents.</summary>
    public BuildingAnchor? Anchor => GetComponentInParent<BuildingAnchor>(includeInactive: true);

    public BuildingAnchorType GetAnchorType() => _type;

    /// <summary>Building costs nothing in the prototype.</summary>
    public bool CanSpend() => true;

    public void SetBuild(bool state)
    {
        _preBuildObj?.SetActive(!state);
        _markedBuildObj?.SetActive(false);
        _buildObj?.SetActive(state);
        if (state && Anchor is { } anchor)
        {
            anchor.isOccupied = true;
        }
    }

    public void SetMarked(bool state)
    {
        _preBuildObj?.SetActive(false);
        _markedBuildObj?.SetActive(state);
        _buildObj?.SetActive(!state);
    }

    public void GoToAnchor(BuildingAnchor anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        Transform.SetPositionAndRotation(anchor.Transform.Position, anchor.Transform.Rotation);
        Transform.SetParent(anchor.Transform);
    }

    /// <summary>Goes to the free fitting anchor nearest to the camera's view point; with none the piece goes.</summary>
    public void GoToNearestAnchor()
    {
        var camera = GridCells.FirstEnabledCamera();
        BuildingAnchor? nearest = null;
        if (camera is not null && Physics.Raycast(camera.Transform.Position, camera.Transform.Forward, out var hit, ViewDistance, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            var best = float.PositiveInfinity;
            foreach (var anchor in BuildingAnchor.BuildingAnchors)
            {
                if (!anchor.CorrectAnchor(_type))
                {
                    continue;
                }

                // Not greater: on equal distances the later anchor wins.
                var distance = Vector3.Distance(anchor.Transform.Position, hit.Point);
                if (distance <= best)
                {
                    best = distance;
                    nearest = anchor;
                }
            }
        }

        if (nearest is null)
        {
            Destroy(GameObject);
            return;
        }

        GoToAnchor(nearest);
    }

    protected override void Start()
    {
        SetBuild(false);
        StartRoutine(SnapAfterFrame());
    }

    protected override void OnDestroy()
    {
        if (Anchor is { } anchor)
        {
            anchor.isOccupied = false;
        }
    }

    private IEnumerator SnapAfterFrame()
    {
        yield return null;
        GoToNearestAnchor();
    }
}
