namespace Driftmark.Engine;

/// <summary>Resumes after the late calls of this frame, before end-of-frame destruction.</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    public static readonly WaitEndOfFrame Instance = new();

    public override bool KeepWaiting => false;
}
