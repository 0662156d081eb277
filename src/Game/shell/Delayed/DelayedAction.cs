namespace Driftmark.Game.Shell.Delayed;

/// <summary>An action waiting for its time on the shared clock (milliseconds), once or every period.</summary>
public sealed class DelayedAction
{
    public string? Name { get; init; }

    public required Action FutureAction { get; init; }

    public long StartTime { get; set; }

    /// <summary>The delay, or the period of a repeating action, in seconds.</summary>
    public long DelayTimer { get; init; }

    public bool IsRepeating { get; init; }
}
