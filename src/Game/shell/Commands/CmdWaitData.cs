namespace Driftmark.Game.Shell.Commands;

/// <summary>The parameters of a wait.</summary>
public sealed class CmdWaitData
{
    public CmdWaitData(float executionTime, Action? onComplete, Action? onExecute, Action? onFail, Func<bool>? failCondition, bool keepAlive, bool destroyAfterComplete)
    {
        ExecutionTime = executionTime;
        OnComplete = onComplete;
        OnExecute = onExecute;
        OnFail = onFail;
        FailCondition = failCondition;
        KeepAlive = keepAlive;
        DestroyAfterComplete = destroyAfterComplete;
    }

    /// <summary>Seconds to wait.</summary>
    public float ExecutionTime { get; }

    /// <summary>Run once when the time is reached.</summary>
    public Action? OnComplete { get; }

    /// <summary>Run on every step of the wait, also on the step that fails.</summary>
    public Action? OnExecute { get; }

    public Action? OnFail { get; }

    /// <summary>Checked on every step; true makes the wait fail.</summary>
    public Func<bool>? FailCondition { get; }

    /// <summary>The command's object survives scene loads.</summary>
    public bool KeepAlive { get; }

    public bool DestroyAfterComplete { get; }
}
