using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>An animal standing: "Vert" settles to 0; alarmed it reacts at once, else it wanders after its waiting time.</summary>
public abstract class AnimalWaitState<TSelf, TStates> : FSMState<TSelf, TStates>
    where TSelf : AnimalInput<TSelf, TStates>
    where TStates : struct, Enum
{
    [Tunable]
    private float _maxCatchRadius = 10f;

    [Tunable]
    private float _minCatchRadius = 3f;

    [Tunable]
    private float _FOVAngle = 60f;

    [Tunable]
    private float _stopSpeed = 7f;

    [Tunable]
    private float _waitingTime = 20f;

    private float _timer;

    /// <summary>The state an alarmed animal changes to (flight or attack).</summary>
    protected abstract TStates Alarm { get; }

    protected abstract TStates Walk { get; }

    public override void Enter()
    {
        _timer = Time.TimeSinceStart;
        Calm(_entity!);
    }

    public override void Execute()
    {
        var animal = _entity!;
        AnimalMoves.Settle(animal.GetAnimator(), _stopSpeed);
        if (IsAlarmed(animal) || animal.FindEnemy(_minCatchRadius, _maxCatchRadius, _FOVAngle))
        {
            animal.ChangeState(Alarm);
        }
        else if (Time.TimeSinceStart - _timer > _waitingTime)
        {
            animal.ChangeState(Walk);
        }
    }

    /// <summary>Entering clears the fear or, where the player is reachable, the aggression.</summary>
    protected abstract void Calm(TSelf animal);

    protected abstract bool IsAlarmed(TSelf animal);
}
