using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Shell.Delayed;

/// <summary>
/// Runs actions after a delay or every period, timed by the shared clock, looking at its list every 5 s of
/// frame time: time spent paused counts, and a due action runs at most once per check. A check walks a copy
/// of the list, so actions may register others, and an action that throws does not stop its neighbours.
/// </summary>
public sealed class DelayedActionManager : SingletonComponent<DelayedActionManager>
{
    private readonly List<DelayedAction> _actionsToDelay = [];

    [Tunable]
    private float _repeatTime = 5f;

    private float _currentTimer;

    public IReadOnlyList<DelayedAction> Pending => _actionsToDelay;

    public void SetDelayedAction(Action actionToDelay, int delayTime) =>
        _actionsToDelay.Add(new DelayedAction { FutureAction = actionToDelay, StartTime = SharedTime.GetTimestamp(true), DelayTimer = delayTime });

    public void SetRepeatedActionByName(string actionName, Action actionToDelay, int repeatTime) =>
        _actionsToDelay.Add(new DelayedAction
        {
            Name = actionName,
            FutureAction = actionToDelay,
            StartTime = SharedTime.GetTimestamp(true),
            DelayTimer = repeatTime,
            IsRepeating = true,
        });

    public void CheckDelayedAction()
    {
        var done = new List<DelayedAction>();
        foreach (var action in _actionsToDelay.ToArray())
        {
            if (action.StartTime + action.DelayTimer * 1000 > SharedTime.GetTimestamp(true))
            {
                continue;
            }

            try
            {
                action.FutureAction();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }

            if (action.IsRepeating)
            {
                action.StartTime = SharedTime.GetTimestamp(true);
            }
            else
            {
                done.Add(action);
            }
        }

        foreach (var action in done)
        {
            _actionsToDelay.Remove(action);
        }
    }

    protected override void Update()
    {
        _currentTimer += Time.DeltaTime;
        if (_currentTimer >= _repeatTime)
        {
            CheckDelayedAction();
            _currentTimer = 0f;
        }
    }
}
