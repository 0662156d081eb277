#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Core.Building;

/// <summary>How an older pre-build sits on one kind of anchor: the anchors' tag, its offset, and the boxes that must be free.</summary>
public sealed class BuildParameters
{
    // Headings come through rotations in floats; differences this close count as a tie, which the first tried wins.
    private const float TieDegrees = 1e-3f;

    [Tunable]
    private string _anchorTag = "Anchor";

    [Tunable]
    private LayerMask _checkLayers;

    [Tunable]
    private Vector3 _offsetPos;

    [Tunable]
    private Vector3 _offsetRot;

    [Tunable]
    private BoxCollider[] _colliders = [];

    public string AnchorTag => _anchorTag;

    public bool CheckAnchor(Collider collider) => collider.IsAlive() && collider.CompareTag(_anchorTag);

    /// <summary>True when none of the boxes, at half their size, overlaps anything solid on the check layers.</summary>
    public bool CheckVolume()
    {
        foreach (var box in _colliders)
        {
            var node = box.Transform;
            var center = node.Position + Vector3.Transform(box.Center, node.Rotation);
            if (Physics.CheckBox(center, box.Size * 0.5f, node.Rotation, _checkLayers, QueryTriggerInteraction.Ignore))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The piece at the anchor: the offset in the anchor's axes, the angles added to the anchor's.</summary>
    public void MoveAnchorToPosition(Transform anchorTrans, Transform buildTrans)
    {
        ArgumentNullException.ThrowIfNull(anchorTrans);
        ArgumentNullException.ThrowIfNull(buildTrans);
        var position = anchorTrans.Position + Vector3.Transform(_offsetPos, anchorTrans.Rotation);
        buildTrans.SetPositionAndRotation(position, Rotation.Euler(anchorTrans.EulerAngles + _offsetRot));
    }

    /// <summary>
    /// Tries the anchor turned by steps of <paramref name="deltaRot"/> and writes the free turn whose heading is
    /// closest to the camera's into <paramref name="optimalAnchorAngle"/>; the earlier turn wins a tie. Anchor
    /// and piece end as they were. False when every turn is blocked.
    /// </summary>
    public bool GetOptimalAnchorAngle(Transform anchorTrans, Transform buildTrans, Transform camTrans, ref Vector3 optimalAnchorAngle, int deltaRot)
    {
        ArgumentNullException.ThrowIfNull(anchorTrans);
        ArgumentNullException.ThrowIfNull(buildTrans);
        ArgumentNullException.ThrowIfNull(camTrans);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(deltaRot);
        var piecePosition = buildTrans.Position;
        var pieceRotation = buildTrans.Rotation;
        var anchorRotation = anchorTrans.Rotation;
        var camHeading = camTrans.EulerAngles.Y;
        var best = float.PositiveInfinity;
        var found = false;
        for (var angle = 0; angle < 360; angle += deltaRot)
        {
            MoveAnchorToPosition(anchorTrans, buildTrans);
            var angles = anchorTrans.EulerAngles;
            var difference = MathF.Abs(GameMath.DeltaAngle(angles.Y, camHeading));
            if (difference < best - TieDegrees && CheckVolume())
            {
                optimalAnchorAngle = angles;
                found = true;
                best = difference;
            }

            anchorTrans.Rotation = Rotation.Euler(0f, deltaRot, 0f) * anchorTrans.Rotation;
        }

        anchorTrans.Rotation = anchorRotation;
        buildTrans.SetPositionAndRotation(piecePosition, pieceRotation);
        return found;
    }
}
