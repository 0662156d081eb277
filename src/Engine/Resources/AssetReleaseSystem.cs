/*
 * Queues release requests and settles the due ones together at a frame's start: the release
 * handlers run once for the whole batch, then each operation is completed.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>Runs requested releases between frames, so nothing is freed while a frame still uses it.</summary>
internal sealed class AssetReleaseSystem : EngineSystem
{
    private readonly List<AssetReleaseOperation> _pending = new();

    public AssetReleaseOperation Request()
    {
        var operation = new AssetReleaseOperation(Time.FrameCount);
        _pending.Add(operation);
        return operation;
    }

    protected internal override void BeginFrame()
    {
        if (_pending.Count == 0)
            return;
        var frame = Time.FrameCount;
        var due = _pending.FindAll(op => op.StartFrame < frame);
        if (due.Count == 0)
            return;
        // Taken out before the handlers run, so a request made by a handler or a Completed
        // callback stays queued for a later frame.
        _pending.RemoveAll(op => op.StartFrame < frame);
        Resources.RunReleaseHandlers();
        foreach (var operation in due)
        {
            try
            {
                operation.Complete();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
