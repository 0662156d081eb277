/*
 * Wraps a UIEvent typed to milestones. ProgressUnitMilestoned invokes it during its tick, after
 * setting the milestone's DropApplied, so listeners already see the mark as true.
 */
using Driftmark.Engine.UI;

namespace Brightfen;

/// <summary>Raised with each milestone a progress reaches.</summary>
public sealed class MilestoneReachedEvent
{
    private readonly UIEvent<ProgressMilestone> _event = new();

    public int ListenerCount => _event.ListenerCount;

    public void AddListener(Action<ProgressMilestone> listener) => _event.AddListener(listener);

    public void RemoveListener(Action<ProgressMilestone> listener) => _event.RemoveListener(listener);

    public void RemoveAllListeners() => _event.RemoveAllListeners();

    public void Invoke(ProgressMilestone milestone) => _event.Invoke(milestone);
}
