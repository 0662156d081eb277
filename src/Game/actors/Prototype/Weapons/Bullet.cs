/*
 * Moves a projectile by checking ahead with a ray as long as the coming step, and takes the step
 * only if nothing is hit. Start prepares the first step; each LateUpdate without a hit takes the
 * prepared step and works out the next, so _newPos and _distance must change together.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Isometric.Character.Weapons;

/// <summary>
/// Flies in steps of one length that bend downward a little each frame, hurts the first damageable it meets
/// and leaves an impact effect; it removes itself on a hit or when its life runs out.
/// </summary>
public sealed class Bullet : Behaviour
{
    [Tunable]
    private float _startingSpeed = 30f;

    [Tunable]
    private float _startingGravity = 0.01f;

    [Tunable]
    private GameObject? _impactEffect;

    [Tunable]
    private float _impactEffectLifeTime = 5f;

    [Tunable]
    private float _damage = 30f;

    [Tunable]
    private LayerMask _damageableLayers = LayerMask.Everything;

    [Tunable]
    private float _bulletLifeTime = 5f;

    private float _shootTime;
    private Vector3 _newPos;
    private float _distance;

    /// <summary>Length of the next step.</summary>
    public float StepLength => _distance;

    protected override void Start()
    {
        _shootTime = Time.TimeSinceStart;
        var position = Transform.Position;
        // At speed 30 and a 0.02 second frame the first step is about 0.6 units long; later steps
        // build on that length, not on the speed.
        _newPos = position + (Transform.Forward * _startingSpeed - Vector3.UnitY * _startingGravity) * Time.DeltaTime;
        _distance = Vector3.Distance(position, _newPos);
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        if (Physics.Raycast(position, Transform.Forward, out var hit, _distance, _damageableLayers, QueryTriggerInteraction.Ignore))
        {
            // The collider may sit on a child, so the parents are searched too; a surface with
            // nothing to damage still stops the bullet.
            hit.GameObject.GetComponentInParent<IDamageable>()?.Damage(_damage, GameObject, hit);
            if (_impactEffect is not null)
            {
                Destroy(Instantiate(_impactEffect, hit.Point, Rotation.FromToRotation(Vector3.UnitY, hit.Normal)), _impactEffectLifeTime);
            }

            Destroy(GameObject);
        }
        else
        {
            // Turn before moving: once the bullet stands on _newPos, no direction is left to look
            // along, and the next step follows this heading.
            Transform.LookAt(_newPos);
            Transform.Position = _newPos;
            _newPos = _newPos + Transform.Forward * _distance - Vector3.UnitY * _startingGravity * Time.DeltaTime;
            _distance = Vector3.Distance(Transform.Position, _newPos);
        }

        if (Time.TimeSinceStart - _shootTime > _bulletLifeTime)
        {
            Destroy(GameObject);
        }
    }
}
