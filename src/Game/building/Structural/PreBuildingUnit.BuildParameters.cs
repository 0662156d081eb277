#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Core.Building;

public sealed partial class PreBuildingUnit
{
    /// <summary>How a piece sits on one kind of anchor: the anchors' tag, the piece's offset, and the boxes that must be free.</summary>
    public sealed class BuildParameters
    {
        // The free-volume test uses boxes a fifth smaller than the piece, so touching neighbours never block.
        private const float VolumeScale = 0.4f;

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
        private List<BoxCollider> _colliders = [];

        public string AnchorTag => _anchorTag;

        public bool CheckAnchor(Collider col) => col.IsAlive() && col.CompareTag(_anchorTag);

        /// <summary>
        /// Tries the anchor's orientations in steps of <paramref name="deltaRot"/> degrees and writes the free one
        /// whose heading is closest to the camera's (farthest when inverse) into <paramref name="optimalAnchorAngle"/>;
        /// the first tried wins a tie. Anchor and piece end as they were. False when every orientation is blocked.
        /// </summary>
        public bool GetOptimalAnchorAngle(Transform anchorTrans, Transform buildTrans, Transform camTrans, ref Vector3 optimalAnchorAngle, int deltaRot, bool isInverse)
        {
            ArgumentNullException.ThrowIfNull(anchorTrans);
            ArgumentNullException.ThrowIfNull(buildTrans);
            ArgumentNullException.ThrowIfNull(camTrans);
            var step = Math.Max(1, deltaRot);
            var piecePosition = buildTrans.Position;
            var pieceRotation = buildTrans.Rotation;
            var anchorRotation = anchorTrans.Rotation;
            var camHeading = camTrans.EulerAngles.Y;
            var found = false;
            var best = isInverse ? float.NegativeInfinity : float.PositiveInfinity;
            for (var angle = 0; angle < 360; angle += step)
            {
                MoveAnchorToPosition(anchorTrans, buildTrans);
                var angles = anchorTrans.EulerAngles;
                var difference = Math.Abs(GameMath.DeltaAngle(angles.Y, camHeading));
                if (CheckVolume() && (isInverse ? difference > best + TieDegrees : difference < best - TieDegrees))
                {
                    best = difference;
                    optimalAnchorAngle = angles;
                    found = true;
                }

                anchorTrans.EulerAngles = new Vector3(angles.X, angles.Y + step, angles.Z);
            }

            anchorTrans.Rotation = anchorRotation;
            buildTrans.SetPositionAndRotation(piecePosition, pieceRotation);
            return found;
        }

        /// <summary>Puts the piece at the anchor: the offset turned by the anchor, the angles added to the anchor's.</summary>
        public void MoveAnchorToPosition(Transform anchorTrans, Transform buildTrans)
        {
            ArgumentNullException.ThrowIfNull(anchorTrans);
            ArgumentNullException.ThrowIfNull(buildTrans);
            var position = anchorTrans.Position + Vector3.Transform(_offsetPos, anchorTrans.Rotation);
            buildTrans.SetPositionAndRotation(position, Rotation.Euler(anchorTrans.EulerAngles + _offsetRot));
        }

        /// <summary>True when none of the piece's boxes, shrunk to four fifths, overlaps anything solid on the check layers.</summary>
        public bool CheckVolume()
        {
            foreach (var box in _colliders)
            {
                var node = box.Transform;
                var center = node.Position + Vector3.Transform(box.Center, node.Rotation);
                if (Physics.CheckBox(center, box.Size * VolumeScale, node.Rotation, _checkLayers, QueryTriggerInteraction.Ignore))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
