#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Core.Building;

/// <summary>
/// A piece's support record: short probe rays from its probe points find what carries it; the strongest
/// supporter wins (the last met among equals) and the piece gets a fraction of its stability.
/// </summary>
public sealed class StabilityUnit
{
    public const float DefaultMinStability = 15f;
    public const float DefaultStabilityGain = 0.5f;

    // Probe rays are short, so a few slots hold every hit; shared, as everything runs on the main thread.
    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    [Tunable]
    private float _minStability = DefaultMinStability;

    [Tunable]
    private float _stabilityGain = DefaultStabilityGain;

    [Tunable]
    private float _rayLength = 0.25f;

    [Tunable]
    private LayerMask _buildingLayers;

    [Tunable]
    private List<Transform> _anchorTrans = [];

    [Tunable]
    private List<Vector3> _stabilityDirections = [];

    [Tunable]
    private float _stability;

    private Transform? _parentTrans;

    public float GetStability() => _stability;

    public void SetStability(float value) => _stability = value;

    public float GetMinStability() => _minStability;

    /// <summary>The node of the current supporter, or none.</summary>
    public Transform? GetParent() => _parentTrans.IsAlive() ? _parentTrans : null;

    /// <summary>Forgets the supporter without touching the hierarchy.</summary>
    public void SetNullParent() => _parentTrans = null;

    /// <summary>
    /// Probes for the strongest supporter other than <paramref name="excluded"/> and hangs
    /// <paramref name="selfTrans"/> under it (under the scene root when none), keeping its world pose. A
    /// supporter inside <paramref name="selfTrans"/>'s own subtree cannot take it: then the node stays put.
    /// </summary>
    public void CalculateStability(AbstractStability? excluded, Transform selfTrans)
    {
        ArgumentNullException.ThrowIfNull(selfTrans);
        _stability = 0f;
        _parentTrans = null;
        var best = float.NegativeInfinity;
        foreach (var origin in _anchorTrans)
        {
            if (!origin.IsAlive())
            {
                continue;
            }

            foreach (var direction in _stabilityDirections)
            {
                var world = Vector3.Normalize(Vector3.Transform(direction, origin.Rotation));
                var count = Physics.RaycastNonAlloc(origin.Position, world, Hits, _rayLength, _buildingLayers, QueryTriggerInteraction.Ignore);
                for (var i = 0; i < count; i++)
                {
                    var support = Hits[i].Collider.GetComponent<AbstractStability>();
                    if (support is null || ReferenceEquals(support, excluded))
                    {
                        continue;
                    }

                    var stability = support.GetStability();
                    if (stability >= best)
                    {
                        best = stability;
                        _parentTrans = support.Transform;
                        _stability = stability * _stabilityGain;
                    }
                }
            }
        }

        Array.Clear(Hits);
        if (_parentTrans is null)
        {
            selfTrans.SetParent(null);
        }
        else if (!ReferenceEquals(_parentTrans, selfTrans) && !_parentTrans.IsChildOf(selfTrans))
        {
            selfTrans.SetParent(_parentTrans);
        }
    }

    /// <summary>
    /// Removes <paramref name="selfStability"/>'s piece: everything it carries looks for other support, what
    /// finds too little goes with it, and the piece goes with whatever still hangs under it.
    /// </summary>
    public void Remove(Transform buildElement, BuildUnit selfStability)
    {
        ArgumentNullException.ThrowIfNull(buildElement);
        ArgumentNullException.ThrowIfNull(selfStability);
        var carried = buildElement.GetComponentsInChildren<BuildUnit>();
        _stability = 0f;
        buildElement.SetParent(null);
        for (var round = 0; round < carried.Length; round++)
        {
            foreach (var piece in carried)
            {
                if (!ReferenceEquals(piece, selfStability))
                {
                    piece.GetStabilityUnit().CalculateStability(piece, piece.Transform);
                }
            }
        }

        foreach (var piece in carried)
        {
            var unit = piece.GetStabilityUnit();
            if (!ReferenceEquals(piece, selfStability) && unit.GetStability() < unit.GetMinStability())
            {
                EngineObject.Destroy(piece.GameObject);
            }
        }

        EngineObject.Destroy(buildElement.GameObject);
    }
}
