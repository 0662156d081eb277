#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Isometric.NewBuilding;

/// <summary>
/// A place where one piece of a kind can stand, at the anchor's pose, under the anchor's parent. Its box is
/// the tap target and, shrunk, the test of whether something already stands there.
/// </summary>
public sealed class BuildingAnchor : Behaviour
{
    // The test box spans the middle 80% of the anchor's box, so neighbours that only touch it leave it free.
    private const float FreeTestShare = 0.4f;

    private static readonly List<BuildingAnchor> Anchors = [];
    private static readonly Collider[] Overlaps = new Collider[16];

    [Tunable]
    private BuildingAnchorType _type;

    [Tunable]
    private LayerMask _checkVolumeLayers = LayerMask.Everything;

    private BoxCollider? _collider;
    private MeshRenderer? _meshRend;

    /// <summary>Every anchor that woke and is not destroyed, in the order they woke.</summary>
    public static IReadOnlyList<BuildingAnchor> BuildingAnchors => Anchors;

    public BuildingAnchorType Type => _type;

    /// <summary>Shows or hides the anchor's marker and its tap target, each where the anchor has one.</summary>
    public void SetActive(bool state)
    {
        if (_collider.IsAlive())
        {
            _collider.Enabled = state;
        }

        if (_meshRend.IsAlive())
        {
            _meshRend.Enabled = state;
        }
    }

    /// <summary>The anchor takes pieces of <paramref name="type"/> and nothing stands on it.</summary>
    public bool CorrectAnchor(BuildingAnchorType type) => CorrectAnchor(type, null);

    /// <summary>As <see cref="CorrectAnchor(BuildingAnchorType)"/>, not counting <paramref name="standing"/>, the piece being placed there.</summary>
    public bool CorrectAnchor(BuildingAnchorType type, BuildUnit? standing)
    {
        if (type != _type)
        {
            return false;
        }

        if (_collider is null)
        {
            return true;
        }

        // The box's centre offset is added as it is, not turned with the anchor.
        var center = Transform.Position + _collider.Center;
        var half = _collider.Size * FreeTestShare;
        var count = Physics.OverlapBoxNonAlloc(center, half, Overlaps, Transform.Rotation, _checkVolumeLayers, QueryTriggerInteraction.Ignore);
        var free = true;
        for (var i = 0; i < count && free; i++)
        {
            free = standing is not null && ReferenceEquals(Overlaps[i].GetComponentInParent<BuildUnit>(includeInactive: true), standing);
        }

        Array.Clear(Overlaps, 0, count);
        return free;
    }

    protected override void Awake()
    {
        if (!Anchors.Contains(this))
        {
            Anchors.Add(this);
        }

        _collider = GetComponent<BoxCollider>();
        _meshRend = GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }

    protected override void OnDestroy() => Anchors.Remove(this);
}
