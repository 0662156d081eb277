/*
 * Places a piece once, on start: a ray from the first enabled camera gives a view point, and the
 * BuildAnchor closest to that point becomes the piece's parent and gives it its pose. The piece
 * then shows its pre-build look, and SetBuild and SetMark switch to the other looks. With no
 * camera, hit or anchor the piece destroys itself.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Isometric.Building;

/// <summary>A piece that, when it starts, snaps itself to the anchor nearest to where the camera looks.</summary>
public sealed class BuildUnit : Behaviour
{
    private const float ViewDistance = 999f;

    public BuildType Type;
    public SlotType Slot;

    [Tunable]
    private GameObject? _buildObj;

    [Tunable]
    private GameObject? _preBuildObj;

    [Tunable]
    private GameObject? _markObj;

    public void SetPreBuild() => Show(_preBuildObj);

    public void SetBuild() => Show(_buildObj);

    public void SetMark() => Show(_markObj);

    /// <summary>Snaps to the anchor nearest to the camera's view point; without a view point or an anchor the piece goes.</summary>
    public void GoToNearestAnchor()
    {
        var camera = GridCells.FirstEnabledCamera();
        BuildAnchor? nearest = null;
        if (camera is not null && Physics.Raycast(camera.Transform.Position, camera.Transform.Forward, out var hit, ViewDistance, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            var best = float.PositiveInfinity;
            foreach (var anchor in FindObjectsByType<BuildAnchor>())
            {
                var distance = Vector3.Distance(anchor.Transform.Position, hit.Point);
                // The test is strict, so of two anchors at equal distance the first one found
                // wins; starting from infinity lets any finite distance beat it.
                if (distance < best)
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

        Transform.SetPositionAndRotation(nearest.Transform.Position, nearest.Transform.Rotation);
        Transform.SetParent(nearest.Transform);
        SetPreBuild();
    }

    protected override void Start() => GoToNearestAnchor();

    private void Show(GameObject? look)
    {
        // Compares references, so the requested look goes on and the others go off; a null look
        // turns off every assigned object.
        _buildObj?.SetActive(ReferenceEquals(look, _buildObj));
        _preBuildObj?.SetActive(ReferenceEquals(look, _preBuildObj));
        _markObj?.SetActive(ReferenceEquals(look, _markObj));
    }
}
