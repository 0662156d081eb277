using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>Knows the tutorial's named points and puts floating markers, with ground rings, over them.</summary>
public sealed class TargetManager : Behaviour
{
    public const string GroundLayer = "Island";
    public const float RingRay = 10f;

    public TargetUnit[] _targetUnits = [];
    public GameObject? _targetTemplate;
    public GameObject? _groundRingTemplate;

    /// <summary>What a ring's ray lands on: the island ground; a scene whose ground lies on other layers names them.</summary>
    public LayerMask _groundLayers = LayerMask.GetMask(GroundLayer);

    private readonly List<GameObject> _tutTargetObjects = [];

    public IReadOnlyList<GameObject> TargetObjects => _tutTargetObjects;

    public void Configure(GameObject marker, GameObject ring, params TargetUnit[] units)
    {
        _targetTemplate = marker;
        _groundRingTemplate = ring;
        _targetUnits = units;
    }

    public TargetUnit? GetTargetUnit(string name) => Array.Find(_targetUnits, u => u._name == name);

    public GameObject? GetTargetObj(string name) => GetTargetUnit(name)?._targetObj is { } o && o.IsAlive() ? o : null;

    /// <summary>A marker at the point; with a parent it floats over the parent's origin at the point's height, with a ring on the ground below.</summary>
    public void CreateTarget(Vector3 pos, Transform? parent)
    {
        var marker = Instantiate(_targetTemplate!, pos, Quaternion.Identity);
        _tutTargetObjects.Add(marker);
        if (parent is null)
        {
            return;
        }

        marker.Transform.SetParent(parent, worldPositionStays: true);
        marker.Transform.LocalPosition = new Vector3(0f, marker.Transform.LocalPosition.Y, 0f);

        var ring = Instantiate(_groundRingTemplate!, Vector3.Zero, Quaternion.Identity);
        ring.Transform.Position = Physics.Raycast(pos, -Vector3.UnitY, out var hit, RingRay, _groundLayers, QueryTriggerInteraction.Ignore) ? hit.Point : Vector3.Zero;
        ring.Transform.SetParent(parent, worldPositionStays: true);
        ring.Transform.LocalPosition = new Vector3(0f, ring.Transform.LocalPosition.Y, 0f);
        ring.Transform.EulerAngles = parent.EulerAngles + new Vector3(-90f, 0f, 0f);
        _tutTargetObjects.Add(ring);
    }

    public void DeleteAllTargets()
    {
        foreach (var target in _tutTargetObjects)
        {
            Destroy(target);
        }

        _tutTargetObjects.Clear();
    }

    /// <summary>One named point of the tutorial.</summary>
    public sealed class TargetUnit
    {
        public string _name = string.Empty;
        public GameObject? _targetObj;
    }
}
