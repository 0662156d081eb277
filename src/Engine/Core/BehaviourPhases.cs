/*
 * Keeps one list of behaviours per frame call, plus one of those waiting for Start, and walks each
 * in order of registration. Register files a behaviour under the calls its type has, RunStarts
 * sets Started, and the other passes skip a behaviour until that is set. Those passes step over
 * destroyed entries without removing them; Compact does that after MarkDirty.
 */
namespace Driftmark.Engine;

/// <summary>The per-phase call lists of a world, each in creation order.</summary>
internal sealed class BehaviourPhases
{
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _fixedUpdate = new();
    private readonly List<Behaviour> _lateUpdate = new();
    private readonly List<Behaviour> _drawDevelopment = new();
    private bool _dirty;

    public void Register(Behaviour behaviour)
    {
        // Added whatever its calls are, because RunStarts also sets the flag that the other passes
        // require.
        _pendingStart.Add(behaviour);
        if ((behaviour.Calls & Lifecycle.Update) != 0)
            _update.Add(behaviour);
        if ((behaviour.Calls & Lifecycle.FixedUpdate) != 0)
            _fixedUpdate.Add(behaviour);
        if ((behaviour.Calls & Lifecycle.LateUpdate) != 0)
            _lateUpdate.Add(behaviour);
        if ((behaviour.Calls & Lifecycle.OnDrawDevelopment) != 0)
            _drawDevelopment.Add(behaviour);
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>Start runs before the first per-frame call, in the frame after creation.</summary>
    public void RunStarts()
    {
        var count = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed)
                continue;
            if (b.IsActiveAndEnabled)
            {
                b.Started = true;
                b.Run(Lifecycle.Start);
            }
            else
            {
                // Inactive or disabled behaviours slide to the front in order and are tried again
                // on the next call.
                _pendingStart[kept++] = b;
            }
        }
        // Behaviours added while starts ran were appended after count; keep them for the next frame.
        var added = _pendingStart.Count - count;
        for (var i = 0; i < added; i++)
            _pendingStart[kept + i] = _pendingStart[count + i];
        // With 3 entries at first, 1 kept and 2 added meanwhile, indexes 3 and 4 move to 1 and 2,
        // and the last 2 of 5 slots are cut.
        _pendingStart.RemoveRange(kept + added, _pendingStart.Count - kept - added);
    }

    public void RunUpdate() => Run(_update, Lifecycle.Update);

    public void RunFixedUpdate() => Run(_fixedUpdate, Lifecycle.FixedUpdate);

    public void RunLateUpdate() => Run(_lateUpdate, Lifecycle.LateUpdate);

    public void RunDrawDevelopment() => Run(_drawDevelopment, Lifecycle.OnDrawDevelopment);

    private static void Run(List<Behaviour> list, Lifecycle call)
    {
        // Behaviours registered during the pass land beyond this count and wait for the next pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled)
                b.Run(call);
        }
    }

    /// <summary>Drops destroyed behaviours once a frame, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!_dirty)
            return;
        _dirty = false;
        // Removal shifts indexes, so this must not run while a pass is walking its list.
        _update.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdate.RemoveAll(static b => b.IsDestroyed);
        _lateUpdate.RemoveAll(static b => b.IsDestroyed);
        _drawDevelopment.RemoveAll(static b => b.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }
}
