using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>A harmless animal: it stands, wanders a few units and runs far off when it sees or hears the player or is hit.</summary>
public sealed class SafetyInput : AnimalInput<SafetyInput, SafetyInput.States>
{
    public const string HitTrigger = "IsHit";

    [Tunable]
    private bool _fearless;

    [Tunable]
    private AnimalSafetyWait _waitState = new();

    [Tunable]
    private AnimalSafetyWalk _walkState = new();

    [Tunable]
    private AnimalSafetyFlee _fleeState = new();

    [Tunable]
    private AnimalSafetyDead _deadState = new();

    private bool _isFleed;

    /// <summary>Wait 0, Walk 1, Flee 2, Dead 3.</summary>
    public enum States
    {
        Wait = 0,
        Walk = 1,
        Flee = 2,
        Dead = 3,
    }

    public bool Fearless
    {
        get => _fearless;
        set => _fearless = value;
    }

    public AnimalSafetyDead DeadState => _deadState;

    protected override bool IsRunning => _isFleed;

    protected override States FirstState => States.Wait;

    public override void Listen() => _isFleed = true;

    /// <summary>A hit: the body flinches and the animal runs.</summary>
    public void SetDamage()
    {
        GetAnimator()?.SetTrigger(HitTrigger);
        _isFleed = true;
    }

    public void SetFleed(bool state) => _isFleed = state;

    public bool GetFleed() => _isFleed;

    public override void SetDeadState() => ChangeState(States.Dead);

    /// <summary>Near, or within reach and in view; no path is needed to be afraid.</summary>
    public override bool FindEnemy(float minCatchRadius, float maxCatchRadius, float fovAngle) =>
        !_fearless && GetTargetTransform() is { } target && Senses.FindEnemy(Transform, target, minCatchRadius, maxCatchRadius, fovAngle, needsPath: false);

    protected override IEnumerable<FSMState<SafetyInput, States>> MachineStates()
    {
        yield return _waitState;
        yield return _walkState;
        yield return _fleeState;
        yield return _deadState;
    }
}
