#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Stats;

namespace Driftmark.Game.Actors.Tools;

/// <summary>
/// A fired bolt: it keeps the distance of its first frame per frame and drops a little, hurts the first
/// damageable it meets, and goes when it hits something or after its life time.
/// </summary>
public sealed class Bolt : Behaviour
{
    [Tunable]
    private float _minDamage;

    [Tunable]
    private float _maxDamage;

    [Tunable]
    private LayerMask _attackLayers = new(LayerMask.Everything);

    [Tunable]
    private float _lifeTime = 5f;

    [Tunable]
    private float _speed = 100f;

    [Tunable]
    private Vector3 _gravityForce = new(0f, -0.1f, 0f);

    public event Action? OnImpact;

    /// <summary>The distance flown per frame once the bolt has started.</summary>
    public float Speed => _speed;

    public float GetDamage() => _minDamage;

    protected override void Start() => _speed *= Time.DeltaTime;

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        var forward = Transform.Forward;
        if (Physics.Raycast(at, forward, out var hit, _speed, _attackLayers.Value, QueryTriggerInteraction.Ignore))
        {
            if (hit.Collider.GetComponentInParent<IDamageable>() is { } target)
            {
                target.Damage(EngineRandom.Range(_minDamage, _maxDamage), GameObject);
                OnImpact?.Invoke();
            }

            Destroy(GameObject);
            return;
        }

        var next = at + forward * _speed + _gravityForce * Time.DeltaTime;
        Transform.LookAt(next);
        _speed = Vector3.Distance(at, next);
        Transform.Position = next;
        _lifeTime -= Time.DeltaTime;
        if (_lifeTime <= 0f)
        {
            Destroy(GameObject);
        }
    }
}
