#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Core.Building;

/// <summary>
/// Two frames after it starts (a placement or a load), hangs the furniture under the structural piece it stands
/// on, so the piece knows what it carries; on the bare ground it stays where it is.
/// </summary>
public sealed class FurnPlacer : Behaviour
{
    [Tunable]
    private LayerMask _layerMask;

    [Tunable]
    private float _rayDistance = 0.5f;

    [Tunable]
    private Transform? _rayOriginPoint;

    protected override void Start() => StartRoutine(Attach());

    private IEnumerator Attach()
    {
        yield return null;
        yield return null;
        var origin = (_rayOriginPoint ?? Transform).Position;
        var hits = Physics.RaycastAll(origin, -System.Numerics.Vector3.UnitY, _rayDistance, _layerMask, QueryTriggerInteraction.Ignore);
        foreach (var hit in hits)
        {
            if (hit.Transform.GetComponent<BuildUnit>() is not null)
            {
                Transform.SetParent(hit.Transform);
                yield break;
            }
        }
    }
}
