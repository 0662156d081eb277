#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;

namespace Core.Building;

/// <summary>
/// An older pre-build that follows the camera's view: near a tagged anchor it snaps on, turned the free way
/// closest to the camera's heading, and takes its support from what it touches; a release of "Build" with
/// enough support makes the built piece there. It stays, so the player can build again.
/// </summary>
public sealed class PreBuilding : Behaviour
{
    public const string BuildButton = "Build";

    [Tunable]
    private GameObject? _nextBuildingLevel;

    [Tunable]
    private BuildParameters[] _builds = [];

    [Tunable]
    private LayerMask _buildingLayers;

    [Tunable]
    private float _buildDistance = 30f;

    [Tunable]
    private float _buildWidth = 0.25f;

    [Tunable]
    private int _deltaRot = 90;

    private readonly Collider[] _collider = new Collider[10];
    private Stability? _stability;
    private RaycastHit _hit;
    private Transform? _parentTransform;
    private BuildParameters? _actualBuild;

    /// <summary>One row per kind of anchor the pre-build can sit on.</summary>
    public IReadOnlyList<BuildParameters> Builds => _builds;

    /// <summary>The anchor the pre-build stands on this frame, or none.</summary>
    public Transform? Anchor { get; private set; }

    /// <summary>Enough support to build here.</summary>
    public bool CanBuild => Anchor is not null && _stability is not null && _stability.GetStability() >= _stability.GetMinStability();

    /// <summary>The built piece at the pre-build's pose, under the anchor's parent; the building re-settles a frame later.</summary>
    public void Build()
    {
        if (_nextBuildingLevel is null)
        {
            return;
        }

        var copy = Instantiate(_nextBuildingLevel, Transform.Position, Transform.Rotation, _parentTransform);
        if (copy.GetComponent<Stability>() is { } support && _stability is not null)
        {
            support.SetStability(_stability.GetStability());
        }

        StartRoutine(SettleAfterFrame(copy));
    }

    public void MoveToNewPos(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    /// <summary>The nearest anchor of the row's tag around the hit that leaves the piece a free turn; the earlier on equal distances.</summary>
    public Transform? FindNearestAnchor(RaycastHit hit, BuildParameters? build)
    {
        var count = Physics.OverlapSphereNonAlloc(hit.Point, _buildWidth, _collider, _buildingLayers, QueryTriggerInteraction.Ignore);
        if (count == 0 || build is null || Camera.Main is not { } camera)
        {
            return null;
        }

        Transform? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var anchor = _collider[i].Transform;
            var angles = anchor.EulerAngles;
            if (!build.CheckAnchor(_collider[i]) || !build.GetOptimalAnchorAngle(anchor, Transform, camera.Transform, ref angles, _deltaRot))
            {
                continue;
            }

            var distance = Vector3.Distance(anchor.Position, hit.Point);
            if (distance < best)
            {
                best = distance;
                nearest = anchor;
            }
        }

        Array.Clear(_collider);
        return nearest;
    }

    protected override void Start() => _stability = GetComponent<Stability>();

    protected override void Update()
    {
        Anchor = null;
        _stability?.SetStability(0f);
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var view = camera.Transform;
        if (!Physics.Raycast(view.Position, view.Forward, out _hit, _buildDistance, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            MoveToNewPos(view.Position + (view.Forward * _buildDistance), Quaternion.Identity);
            return;
        }

        foreach (var row in _builds)
        {
            if (row.CheckAnchor(_hit.Collider))
            {
                _actualBuild = row;
                break;
            }
        }

        var anchor = FindNearestAnchor(_hit, _actualBuild);
        if (anchor is null || _actualBuild is null)
        {
            MoveToNewPos(_hit.Point, Quaternion.Identity);
            return;
        }

        // The support is read at the pose of the frame before; then the piece goes onto the anchor, turned its best free way.
        _stability?.CalculateStability(false);
        var own = anchor.Rotation;
        var angles = anchor.EulerAngles;
        _actualBuild.GetOptimalAnchorAngle(anchor, Transform, view, ref angles, _deltaRot);
        anchor.EulerAngles = angles;
        _actualBuild.MoveAnchorToPosition(anchor, Transform);
        anchor.Rotation = own;
        _parentTransform = anchor.Parent;
        Anchor = anchor;
        if (CanBuild && CustomButton.GetButtonUp(BuildButton))
        {
            Build();
        }
    }

    private static IEnumerator SettleAfterFrame(GameObject copy)
    {
        yield return null;
        if (copy.IsAlive())
        {
            copy.GetComponentInParent<Building>()?.CalcStability();
        }
    }
}
