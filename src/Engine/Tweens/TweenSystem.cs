/*
 * Owns the running tweens and advances them each frame with both scaled and unscaled time. New
 * tweens wait in _added until the next AfterUpdate moves them to _tweens, so a callback that
 * starts a tween does not change the list being played. Killed tweens may stay in _tweens until
 * that pass removes them, which is why lookups check IsActive.
 */
namespace Driftmark.Engine.Tweens;

/// <summary>Plays every tween of the world once per frame, after the per-frame calls and routines.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    public int ActiveCount => _tweens.Count + _added.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        return tween;
    }

    protected internal override void AfterUpdate()
    {
        _tweens.AddRange(_added);
        _added.Clear();
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < _tweens.Count; i++)
            _tweens[i].Advance(scaled, unscaled);
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Kills (or completes) every tween on a target; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        var count = 0;
        foreach (var list in new[] { _tweens, _added })
        {
            // Indexed because a kill or completion callback may add tweens to _added during the
            // loop, which would make a foreach throw.
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.IsActive && ReferenceEquals(t.Target, target))
                {
                    t.Kill(complete);
                    count++;
                }
            }
        }
        // Leaves _tweens alone: Kill can be called from a callback inside AfterUpdate's loop,
        // where removal would shift the indexes.
        _added.RemoveAll(static t => !t.IsActive);
        return count;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
                return true;
        }
        foreach (var t in _added)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
                return true;
        }
        return false;
    }

    public override void Dispose()
    {
        _tweens.Clear();
        _added.Clear();
        base.Dispose();
    }
}
