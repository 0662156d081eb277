namespace Driftmark.Engine;

/// <summary>Waits for scaled time: with a time scale of 0 it never ends.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    private readonly float _seconds;
    private double _until;

    public WaitSeconds(float seconds) => _seconds = seconds;

    protected internal override void Begin() => _until = Time.TimeSinceStartPrecise + _seconds;

    public override bool KeepWaiting => Time.TimeSinceStartPrecise < _until;
}
