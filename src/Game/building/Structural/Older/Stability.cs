#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>
/// The support of an older piece: short probe rays find what carries it, the strongest supporter wins (the
/// later met among equals), the piece hangs under it and gets a share of its support. A ground support has
/// full support; a pre-build never supports anything and is never moved.
/// </summary>
public sealed class Stability : Behaviour
{
    public const float GroundSupport = 100f;

    [Tunable]
    private string _path = string.Empty;

    [Tunable]
    private bool _isImmortal;

    [Tunable]
    private bool _isPrebuild;

    [Tunable]
    private float _minStability = 15f;

    [Tunable]
    private float _stabilityGain = 0.5f;

    [Tunable]
    private float _rayLength = 0.25f;

    [Tunable]
    private LayerMask _buildingLayers;

    [Tunable]
    private Transform[] _anchorTrans = [];

    [Tunable]
    private Vector3[] _stabilityDirections = [];

    [Tunable]
    private float _stability;

    private readonly List<Collider> _colliders = [];
    private int _buildID;
    private Transform? _parentTrans;

    public float GetStability() => _stability;

    public float GetMinStability() => _minStability;

    public void SetStability(float value) => _stability = value;

    public bool GetIsPreBuild() => _isPrebuild;

    /// <summary>The supporting piece, or none.</summary>
    public Transform? GetParent() => _parentTrans.IsAlive() ? _parentTrans : null;

    public string GetPath() => _path;

    public void SetBuildID(int id) => _buildID = id;

    public int GetBuildID() => _buildID;

    /// <summary>Finds the supporter and takes its support times the gain; a built piece moves under it.</summary>
    public void CalculateStability(bool destroyIfLowStability = true)
    {
        if (_isImmortal)
        {
            _stability = GroundSupport;
            _parentTrans = Transform.Parent;
            return;
        }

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
                var world = Vector3.Transform(direction, origin.Rotation);
                DevelopmentDrawing.Line(origin.Position, origin.Position + (Vector3.Normalize(world) * _rayLength), Color.White);
                foreach (var hit in Physics.RaycastAll(origin.Position, world, _rayLength, _buildingLayers, QueryTriggerInteraction.Ignore))
                {
                    if (hit.GameObject.GetComponent<Stability>() is not { } support || ReferenceEquals(support, this) || support._isPrebuild)
                    {
                        continue;
                    }

                    if (support._stability >= best)
                    {
                        _parentTrans = support.Transform;
                        _stability = support._stability * _stabilityGain;
                        best = support._stability;
                    }
                }
            }
        }

        // A supporter the piece itself carries cannot take it: the hierarchy would loop.
        if (!_isPrebuild && (_parentTrans is null || !_parentTrans.IsChildOf(Transform)))
        {
            Transform.SetParent(_parentTrans);
        }

        if (destroyIfLowStability)
        {
            DestroyIfLowStability();
        }
    }

    public void DestroyIfLowStability()
    {
        if (_minStability > _stability)
        {
            GetComponent<Destroying>()?.Destroy();
        }
    }

    /// <summary>
    /// Takes the piece out of its group: it loses its support and leaves its parent, everything it carried looks
    /// for support elsewhere, and what finds too little is destroyed. The piece itself is left to the caller.
    /// </summary>
    public void Remove()
    {
        var group = GetComponentsInChildren<Stability>();
        _stability = 0f;
        Transform.SetParent(null);
        for (var round = 0; round < group.Length; round++)
        {
            foreach (var piece in group)
            {
                if (!ReferenceEquals(piece, this))
                {
                    piece.CalculateStability(false);
                }
            }
        }

        foreach (var piece in group)
        {
            if (!ReferenceEquals(piece, this) && piece._stability < piece._minStability)
            {
                piece.DestroyIfLowStability();
            }
        }
    }

    protected override void Start()
    {
        // The piece was made where it stands: its colliders enter the physics world afresh at this pose.
        GetComponentsInChildren(_colliders, includeInactive: true);
        foreach (var collider in _colliders)
        {
            collider.Enabled = false;
            collider.Enabled = true;
        }

        _colliders.Clear();
    }
}
