namespace Driftmark.Engine;

/// <summary>A release of unused assets; it completes at the start of the next frame.</summary>
public sealed class AssetReleaseOperation : WaitInstruction
{
    internal AssetReleaseOperation(int startFrame) => StartFrame = startFrame;

    internal int StartFrame { get; }

    public bool IsDone { get; private set; }

    public event Action<AssetReleaseOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
