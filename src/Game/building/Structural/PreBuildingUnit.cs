#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>
/// Where a pre-build goes each frame: the main camera's ray picks a point and an anchor kind, the nearest
/// anchor of that kind with a free orientation takes the piece, turned in steps to the free orientation
/// closest to the camera's heading (farthest in inverse mode); without one the piece floats or lies at the hit.
/// </summary>
public sealed partial class PreBuildingUnit
{
    public const int AnchorBufferSize = 25;

    [Tunable]
    private List<BuildParameters> _builds = [];

    [Tunable]
    private LayerMask _buildingLayers;

    [Tunable]
    private float _buildDistance = 30f;

    [Tunable]
    private float _buildWidth = 0.25f;

    [Tunable]
    private int _deltaRot = 90;

    [Tunable]
    private bool _inverseRotation;

    [Tunable]
    private Vector3 _rotationOffset;

    [Tunable]
    private LayerMask _placingLayer;

    private readonly Collider[] _collider = new Collider[AnchorBufferSize];

    private RaycastHit _hit;

    private Transform? _parentTransform;

    private BuildParameters? _actualBuild;

    /// <summary>The anchor kinds the piece sits on, in the order a hit is matched against them.</summary>
    public IReadOnlyList<BuildParameters> Builds => _builds;

    /// <summary>The last camera-ray hit.</summary>
    public RaycastHit Hit => _hit;

    /// <summary>The parent node of the anchor snapped to last.</summary>
    public Transform? ParentTransform => _parentTransform;

    /// <summary>The anchor kind chosen last; kept while later hits match no kind.</summary>
    public BuildParameters? ActualBuild => _actualBuild;

    /// <summary>One placement step; the support is recomputed on the way.</summary>
    public void UpdatePosition(StabilityUnit stability, AbstractStability abstractStability, Transform buildElement, IReadOnlyList<PermanentRotation> rotations)
    {
        ArgumentNullException.ThrowIfNull(stability);
        ArgumentNullException.ThrowIfNull(buildElement);
        ArgumentNullException.ThrowIfNull(rotations);
        stability.SetStability(0f);
        stability.SetNullParent();
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var cam = camera.Transform;
        var free = Rotation.Euler(new Vector3(0f, cam.EulerAngles.Y, 0f) + _rotationOffset);
        if (!Physics.Raycast(cam.Position, cam.Forward, out _hit, _buildDistance, _placingLayer, QueryTriggerInteraction.Ignore))
        {
            MoveToNewPos(cam.Position + cam.Forward * _buildDistance, free, buildElement);
            return;
        }

        foreach (var build in _builds)
        {
            if (build.CheckAnchor(_hit.Collider))
            {
                _actualBuild = build;
                break;
            }
        }

        var anchor = FindNearestAnchor(_hit, _actualBuild, buildElement);
        if (anchor is null || _actualBuild is null)
        {
            MoveToNewPos(_hit.Point, free, buildElement);
            return;
        }

        stability.CalculateStability(abstractStability, buildElement);
        var own = anchor.Rotation;
        var optimal = anchor.EulerAngles;
        _actualBuild.GetOptimalAnchorAngle(anchor, buildElement, cam, ref optimal, _deltaRot, _inverseRotation);
        anchor.EulerAngles = optimal;
        _actualBuild.MoveAnchorToPosition(anchor, buildElement);
        anchor.Rotation = own;
        _parentTransform = anchor.Parent;
        for (var i = 0; i < rotations.Count; i++)
        {
            rotations[i].SetAngle();
        }
    }

    /// <summary>The nearest anchor of the kind around the hit that has a free orientation, or none.</summary>
    public Transform? FindNearestAnchor(RaycastHit hit, BuildParameters? build, Transform buildElement)
    {
        var count = Physics.OverlapSphereNonAlloc(hit.Point, _buildWidth, _collider, _buildingLayers, QueryTriggerInteraction.Ignore);
        var camera = Camera.Main;
        Transform? nearest = null;
        if (build is not null && camera is not null)
        {
            var best = float.PositiveInfinity;
            for (var i = 0; i < count; i++)
            {
                var candidate = _collider[i];
                if (!build.CheckAnchor(candidate))
                {
                    continue;
                }

                var angles = candidate.Transform.EulerAngles;
                if (!build.GetOptimalAnchorAngle(candidate.Transform, buildElement, camera.Transform, ref angles, _deltaRot, _inverseRotation))
                {
                    continue;
                }

                var distance = Vector3.Distance(candidate.Transform.Position, hit.Point);
                if (distance < best)
                {
                    best = distance;
                    nearest = candidate.Transform;
                }
            }
        }

        Array.Clear(_collider, 0, count);
        return nearest;
    }

    public static void MoveToNewPos(Vector3 newPos, Quaternion newRot, Transform buildElement)
    {
        ArgumentNullException.ThrowIfNull(buildElement);
        buildElement.SetPositionAndRotation(newPos, newRot);
    }
}
