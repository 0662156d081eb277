#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Core.Building;

/// <summary>What a free placer tests: the volume of the object at its pose, and where it sits from the hit point.</summary>
public sealed class PlaceParameters
{
    [Tunable]
    private LayerMask _checkLayers = LayerMask.Everything;

    [Tunable]
    private Vector3 _offsetPos;

    [Tunable]
    private BoxCollider[] _colliders = [];

    public Vector3 GetOffsetPos() => _offsetPos;

    /// <summary>Every box, taken at the placed object's pose, is free of <c>_checkLayers</c> (triggers aside).</summary>
    public bool CheckVolume(Transform placeTrans)
    {
        ArgumentNullException.ThrowIfNull(placeTrans);
        var rotation = placeTrans.Rotation;
        foreach (var box in _colliders)
        {
            var center = placeTrans.Position + Vector3.Transform(box.Center, rotation);
            if (Physics.CheckBox(center, box.Size * 0.5f, rotation, _checkLayers, QueryTriggerInteraction.Ignore))
            {
                return false;
            }
        }

        return true;
    }
}
