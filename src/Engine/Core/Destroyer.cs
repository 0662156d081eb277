/*
 * Turns destroy requests into teardown, either queued for a later flush or carried out on the
 * spot. Schedule fills one of two lists, Flush moves the delayed entries that have come due into
 * the pending list and hands that list to DestroyNow, which treats whole objects and single
 * components differently.
 */
namespace Driftmark.Engine;

/// <summary>Destruction at the end of the frame, after a delay, or at once.</summary>
internal sealed class Destroyer
{
    private readonly World _world;
    private readonly List<EngineObject> _pending = new();
    private readonly List<(EngineObject Target, double Due)> _delayed = new();

    public Destroyer(World world) => _world = world;

    public void Schedule(EngineObject target, float delaySeconds)
    {
        // The delay runs on the world clock: 2 seconds asked for at time 10 comes due at 12. Zero
        // or a negative delay means the next flush.
        if (delaySeconds > 0f)
            _delayed.Add((target, _world.Clock.Time + delaySeconds));
        else if (!_pending.Contains(target))
            _pending.Add(target);
    }

    /// <summary>Runs at the end of each frame; objects destroyed meanwhile may schedule more.</summary>
    public void Flush()
    {
        var now = _world.Clock.Time;
        for (var i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].Due <= now)
            {
                _pending.Add(_delayed[i].Target);
                // Stepping back offsets the loop's increment, so the entry that slides into this
                // slot is not skipped.
                _delayed.RemoveAt(i--);
            }
        }
        // Count is read on each pass, so an object that a destroy call schedules without delay
        // during this loop still goes in the same flush.
        for (var i = 0; i < _pending.Count; i++)
            DestroyNow(_pending[i]);
        _pending.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        // A target can be queued both with and without a delay; the second arrival ends here.
        if (target.IsDestroyed)
            return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Platform.Log.Error("a transform cannot be destroyed; destroy its object " + t.Name);
                break;
            case Component c:
                LifecycleRunner.Teardown(c);
                c.GameObject.Detach(c);
                break;
        }
        _world.Registry.MarkDirty();
        _world.Behaviours.MarkDirty();
    }

    private void DestroyObject(GameObject go)
    {
        var subtree = new List<GameObject>();
        Collect(go, subtree);
        // Other components go first, while parent and child links are still whole for their
        // destroy calls.
        foreach (var node in subtree)
        {
            foreach (var c in node.Components)
            {
                if (c is not Transform)
                    LifecycleRunner.Teardown(c);
            }
        }
        go.Transform.DetachFromParent();
        go.Scene.RemoveRoot(go);
        foreach (var node in subtree)
        {
            LifecycleRunner.Teardown(node.Transform);
            node.IsDestroyed = true;
        }
    }

    private static void Collect(GameObject node, List<GameObject> into)
    {
        into.Add(node);
        for (var i = 0; i < node.Transform.ChildCount; i++)
            Collect(node.Transform.GetChild(i).GameObject, into);
    }

    public void Clear()
    {
        _pending.Clear();
        _delayed.Clear();
    }
}
