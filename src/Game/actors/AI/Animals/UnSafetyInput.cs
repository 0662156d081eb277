using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Game.Actors.StateMachine;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;

namespace Driftmark.Game.Actors.AI;

/// <summary>An aggressive animal: it stands and wanders, and once it sees or hears the player or is hit it chases and bites until it dies.</summary>
public sealed class UnSafetyInput : AnimalInput<UnSafetyInput, UnSafetyInput.States>
{
    [Tunable]
    private float _damage = 1f;

    [Tunable]
    private AnimalUnsafetyWait _waitState = new();

    [Tunable]
    private AnimalUnsafetyWalk _walkState = new();

    [Tunable]
    private AnimalUnsafetyAttack _attackState = new();

    [Tunable]
    private AnimalUnsafetyDead _deadState = new();

    private bool _isAgressive;
    private IDamageable? _damageable;

    /// <summary>Wait 0, Walk 1, Attack 2, Dead 3.</summary>
    public enum States
    {
        Wait = 0,
        Walk = 1,
        Attack = 2,
        Dead = 3,
    }

    public float Damage => _damage;

    public AnimalUnsafetyDead DeadState => _deadState;

    protected override bool IsRunning => _isAgressive;

    protected override States FirstState => States.Walk;

    public override void Listen() => SetAgressive(true);

    /// <summary>A hit: the body flinches and the animal turns on the player.</summary>
    public void SetDamage()
    {
        GetAnimator()?.SetTrigger(SafetyInput.HitTrigger);
        SetAgressive(true);
    }

    public void SetDamage(float damage) => _damage = damage;

    /// <summary>Takes the state only when a whole path leads to the player now.</summary>
    public void SetAgressive(bool state)
    {
        if (CanReachTarget())
        {
            _isAgressive = state;
        }
    }

    public bool GetAgressive() => _isAgressive;

    public override void SetDeadState() => ChangeState(States.Dead);

    /// <summary>The bite, called by the attack clip's event; a bite that lands sounds.</summary>
    public void SendEvent()
    {
        if (_damageable is null)
        {
            return;
        }

        _damageable.Damage(_damage, GameObject);
        SoundManager.PlayAt(MeleeWeapon.HitSound, Transform.Position);
    }

    public override bool FindEnemy(float minCatchRadius, float maxCatchRadius, float fovAngle) =>
        GetTargetTransform() is { } target && Senses.FindEnemy(Transform, target, minCatchRadius, maxCatchRadius, fovAngle, needsPath: true);

    protected override void OnTargetFound(Transform target) => _damageable = target.GetComponentInChildren<IDamageable>();

    protected override IEnumerable<FSMState<UnSafetyInput, States>> MachineStates()
    {
        yield return _waitState;
        yield return _walkState;
        yield return _attackState;
        yield return _deadState;
    }
}
