namespace Driftmark.Engine;

/// <summary>Waits for unscaled frame time, so it runs on while the game is paused by a time scale of 0.</summary>
public sealed class WaitSecondsUnscaled : WaitInstruction
{
    private readonly float _seconds;
    private double _until;

    public WaitSecondsUnscaled(float seconds) => _seconds = seconds;

    protected internal override void Begin() => _until = World.Current.Clock.UnscaledTime + _seconds;

    public override bool KeepWaiting => World.Current.Clock.UnscaledTime < _until;
}
