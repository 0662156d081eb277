/*
 * Counts frame time up to a target inside a routine and reports the outcome through callbacks and
 * CurrentState. Get creates the object and Construct copies the data into fields; Execute then
 * starts the routine, which goes from Inited to Running and ends in Complete or Fail. Pause and
 * Undo stop it from outside. Execute acts only from Inited, so a paused, completed or failed wait
 * needs Undo first.
 */
using System.Collections;
using System.Globalization;
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Commands;

/// <summary>Waits a time, calling an action each frame, and completes or fails.</summary>
public sealed class CmdWait : ComponentCommand
{
    private CmdWaitData? _data;
    private Action? _onComplete;
    private Action? _onExecute;
    private Action? _onFail;
    private Func<bool>? _failCondition;
    private float _executionTime;
    private bool _destroyAfterComplete;
    /// <summary>
    /// Seconds counted so far; Pause keeps them, Undo and Construct clear them.
    /// </summary>
    private float _tempExec;
    private Routine? _routine;

    public enum CMDState
    {
        Inited = 0,
        Running = 1,
        Paused = 2,
        Complete = 3,
        Fail = 4,
    }

    public CMDState CurrentState { get; private set; }

    public CmdWaitData? Data => _data;

    /// <summary>
    /// Can end below zero because the last frame overshoots: 1 second at 0.3 per frame stops at
    /// 1.2, leaving -0.2.
    /// </summary>
    public float EstimateInSeconds => _executionTime - _tempExec;

    public float ExecutedTime => _tempExec;

    /// <summary>
    /// A target of 0 or less counts as fully done, which also avoids dividing by zero.
    /// </summary>
    public float Progress => _executionTime > 0f ? Math.Clamp(_tempExec / _executionTime, 0f, 1f) : 1f;

    /// <summary>A new object carrying the wait, kept across scene loads when asked; not yet started.</summary>
    public static CmdWait Get(CmdWaitData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var go = new GameObject("cmdWait_exectionTime:" + data.ExecutionTime.ToString(CultureInfo.InvariantCulture));
        var command = go.AddComponent<CmdWait>();
        command.Construct(data);
        if (data.KeepAlive)
        {
            DontDestroyOnLoad(go);
        }

        return command;
    }

    public void Construct(CmdWaitData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _onComplete = data.OnComplete;
        _onExecute = data.OnExecute;
        _onFail = data.OnFail;
        _failCondition = data.FailCondition;
        _executionTime = data.ExecutionTime;
        _destroyAfterComplete = data.DestroyAfterComplete;
        _tempExec = 0f;
        CurrentState = CMDState.Inited;
    }

    /// <summary>Starts the wait, only from <see cref="CMDState.Inited"/>.</summary>
    public override void Execute()
    {
        if (CurrentState == CMDState.Inited)
        {
            _routine = StartRoutine(WaitRoutine());
        }
    }

    /// <summary>Stops the wait; to go on, Undo, set the time already counted and Execute.</summary>
    public void Pause()
    {
        StopRoutine(_routine);
        CurrentState = CMDState.Paused;
    }

    public override void Undo()
    {
        StopRoutine(_routine);
        CurrentState = CMDState.Inited;
        _tempExec = 0f;
    }

    /// <summary>
    /// Call it after Undo, which clears the count, and before Execute: 4 set on a 10 second wait
    /// leaves 6.
    /// </summary>
    public void SetExecutedTime(float time) => _tempExec = time;

    private IEnumerator WaitRoutine()
    {
        CurrentState = CMDState.Running;
        // Tested before the first step, so a time of 0 completes without checking the fail
        // condition.
        while (_tempExec < _executionTime)
        {
            // Kept in a variable because a failing step still runs the per-step action, after the
            // fail action, and only then ends, with no completion and no destroying of the object.
            bool failed = _failCondition?.Invoke() == true;
            if (failed)
            {
                Fail();
            }

            _onExecute?.Invoke();
            if (failed)
            {
                yield break;
            }

            _tempExec += Time.DeltaTime;
            yield return null;
        }

        CurrentState = CMDState.Complete;
        _onComplete?.Invoke();
        if (_destroyAfterComplete)
        {
            Destroy(GameObject);
        }
    }

    private void Fail()
    {
        // Set before the callback, so the action already reads Fail.
        CurrentState = CMDState.Fail;
        _onFail?.Invoke();
    }
}
