/*
 * Adds milestones to a timed progress by overriding the hooks of ProgressUnit. OnRun sorts the
 * list, OnUpdateTick marks and reports what the progress has reached, OnStop may lower the
 * progress, and OnReset clears the marks. The hooks share the ascending list, the index of the
 * watched milestone and the DropApplied marks, which last through a stop until Reset.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace Brightfen;

/// <summary>A progress unit that reports the milestones it reaches and can fall back to the last one when stopped.</summary>
public class ProgressUnitMilestoned : ProgressUnit
{
    [Tunable]
    private List<ProgressMilestone>? _milestones;

    [Tunable]
    private bool _dropProgressToLastMilestone = true;

    private int _lastMilestone;

    public MilestoneReachedEvent ReachedEvent { get; } = new();

    public IReadOnlyList<ProgressMilestone> Milestones => _milestones ?? [];

    public bool DropProgressToLastMilestone
    {
        get => _dropProgressToLastMilestone;
        set => _dropProgressToLastMilestone = value;
    }

    public void AddMilestone(ProgressMilestone milestone)
    {
        if (IsRunning)
        {
            Log.Error("Can't add milestone while running");
            return;
        }

        (_milestones ??= []).Add(milestone);
    }

    protected override bool OnRun()
    {
        if (_milestones is null || _milestones.Count == 0)
        {
            Log.Error("Can't launch with empty milestones");
            return false;
        }

        // A stable sort: equal percentages keep their order.
        var sorted = _milestones.OrderBy(static m => m.ProgressPercent).ToList();
        // Refills the same list in place; OnUpdateTick and OnStop rely on its ascending order.
        _milestones.Clear();
        _milestones.AddRange(sorted);
        return true;
    }

    protected override void OnUpdateTick()
    {
        // Not null here, because OnRun refuses to start without milestones.
        var milestones = _milestones!;
        // Moves on by at most one milestone per tick. With milestones 30 and 60 and a jump from 20
        // to 70, this tick reports 30 and the next reports 60.
        if (milestones[_lastMilestone].DropApplied && _lastMilestone < milestones.Count - 1)
        {
            _lastMilestone++;
        }

        var watched = milestones[_lastMilestone];
        if (Progress >= watched.ProgressPercent)
        {
            watched.DropApplied = true;
            ReachedEvent.Invoke(watched);
        }
    }

    protected override void OnStop()
    {
        if (!_dropProgressToLastMilestone || _milestones is null || _milestones.Count == 0)
        {
            return;
        }

        // The milestone before the first unmarked one is the last reached. With 25, 50 and 75,
        // stopping at 60 finds index 2 and falls back to 50; with none reached it falls back to 0.
        int firstOpen = _milestones.FindIndex(static m => !m.DropApplied);
        float progress = firstOpen switch
        {
            -1 => _milestones[^1].ProgressPercent,
            0 => MIN_PROGRESS,
            _ => _milestones[firstOpen - 1].ProgressPercent,
        };
        SetProgress(progress);
    }

    protected override void OnReset()
    {
        // Reset calls Stop first, so OnStop still sees the old marks before they are cleared here.
        _lastMilestone = 0;
        foreach (var milestone in _milestones ?? [])
        {
            milestone.DropApplied = false;
        }
    }
}
