/*
 * Base for commands that stay in execution for a set time. Execute restarts the clock, Update adds
 * frame time while the flag is on, and reaching the limit calls Undo. An override of Undo must
 * still clear the flag, or Update calls it again on the next frame.
 */
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Commands;

/// <summary>A command that undoes itself once its time has run while in execution.</summary>
public abstract class TimerCommand : ComponentCommand
{
    private float _executeTime;
    private float _timer;
    private bool _inExecution;

    public float Timer => _timer;

    public bool InExecution => _inExecution;

    public void Init(float executeTime) => _executeTime = executeTime;

    public override void Execute()
    {
        _inExecution = true;
        _timer = 0f;
    }

    public override void Undo() => _inExecution = false;

    /// <summary>
    /// Halts or resumes the count without resetting it, unlike Execute.
    /// </summary>
    public void SetExecutionState(bool inExecution) => _inExecution = inExecution;

    public void ResetTimer() => _timer = 0f;

    /// <summary>Starts or stops the per-frame calls.</summary>
    public void UpdateEnableState(bool isEnabled) => Enabled = isEnabled;

    protected override void Update()
    {
        if (!_inExecution)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= _executeTime)
        {
            Undo();
        }
    }
}
