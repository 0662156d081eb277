/*
 * Starts routines, resumes them and drops finished ones, all through one list. Start runs a body
 * at once up to its first wait; Tick then resumes it in the ordinary or the end-of-frame pass.
 * Stopping only marks a routine, and Tick removes it after its loop.
 */
using System.Collections;

namespace Driftmark.Engine;

/// <summary>Runs the routines of a world after the per-frame calls, and end-of-frame waits after the late calls.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Platform.Log.Warning("routine not started: " + owner.Name + " is inactive");
            routine.Stop();
            return routine;
        }
        routine.Advance(Time.FrameCount);
        if (!routine.IsFinished)
            _running.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _running)
        {
            if (ReferenceEquals(routine.Owner, owner))
                routine.Stop();
        }
    }

    public void Tick(bool endOfFrame)
    {
        var frame = Time.FrameCount;
        // Fixed up front: a routine started by a body during this pass lands past the count,
        // having already run its first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.Owner.IsAlive())
                routine.Stop();
            routine.Tick(frame, endOfFrame);
        }
        _running.RemoveAll(static r => r.IsFinished);
    }
}
