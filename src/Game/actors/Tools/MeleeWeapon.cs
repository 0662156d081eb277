using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Shell.Effects;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Actors.Tools;

/// <summary>
/// A hand-held weapon or tool: each swing casts a sphere from the head along its look. A use swing works the
/// nearest extractable it meets; an attack swing hits the nearest damageable other than its wielder, three
/// times as hard (or the record's multiplier) when the target can take a critical hit.
/// </summary>
public sealed class MeleeWeapon : AbstractTool
{
    public const string HitSound = "Hit_Universal";
    public const string DeathLayerName = "Death";
    public const string DeathTag = "Death";
    public const int HitBuffer = 75;

    [Tunable]
    private AttackStats _stats = new();

    [Tunable]
    private float _state = 1f;

    [Tunable]
    private float _damageGain = 3f;

    private readonly RaycastHit[] _hits = new RaycastHit[HitBuffer];
    private int _deathLayer = -1;

    public AttackStats Stats => _stats;

    public override void Use()
    {
        var count = Cast();
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Transform.GetComponent<IExtractable>() is not { } extractable)
            {
                continue;
            }

            RaiseUse(hit.Transform.GameObject);
            extractable.Extract();
            hit.Transform.GetComponent<IImpactEffect>()?.Impact(hit.Point, hit.Normal);
            hit.Transform.GetComponent<IImpactSound>()?.PlaySingle(SoundType.Extract);
            break;
        }

        Forget(count);
    }

    public override void Attack()
    {
        SetNewAttackID();
        var count = Cast();
        if (Dying())
        {
            Forget(count);
            return;
        }

        var damage = OverridedDamage > 0f ? OverridedDamage : _stats.Damage;
        var own = Anim?.GetComponent<IDamageable>();
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Transform.GetComponent<IDamageable>() is not { } target || !target.CanBeDamaged() || ReferenceEquals(target, own))
            {
                continue;
            }

            if (target.CanBeCritical())
            {
                damage *= OverridedGain > 0f ? OverridedGain : _damageGain;
            }

            target.Damage(damage, Anim?.GameObject);
            RaiseAttack(hit.Transform.GameObject, damage);
            hit.Transform.GetComponent<IImpactEffect>()?.Impact(hit.Point, hit.Normal);
            hit.Transform.GetComponent<IImpactSound>()?.PlaySingle(SoundType.Hited);
            SoundManager.PlayAt(HitSound, Transform.Position);
            break;
        }

        Forget(count);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!IsAttached)
        {
            return;
        }

        CharMover!.SetStateInput(_state);
        _deathLayer = Anim!.GetLayerIndex(DeathLayerName);
    }

    // The sphere from the head along its look, triggers included, nearest first.
    private int Cast()
    {
        if (HeadTrans is null)
        {
            return 0;
        }

        return Physics.SphereCastNonAlloc(HeadTrans.Position, _stats.AttackWidth, HeadTrans.Forward, _hits, _stats.AttackLength, _stats.AttackLayer, QueryTriggerInteraction.Collide);
    }

    private bool Dying() =>
        Anim is not null && _deathLayer >= 0
        && (Anim.GetCurrentAnimatorStateInfo(_deathLayer).IsTag(DeathTag) || Anim.GetNextAnimatorStateInfo(_deathLayer).IsTag(DeathTag));

    // The buffer keeps no objects alive between swings.
    private void Forget(int count) => Array.Clear(_hits, 0, count);
}
