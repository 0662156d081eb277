using Driftmark.Engine;

namespace Brightfen;

/// <summary>A percentage of a progress at which something happens; marked once reached in the current run.</summary>
public sealed class ProgressMilestone
{
    [Tunable]
    private float _progressPercent;

    public ProgressMilestone()
    {
    }

    public ProgressMilestone(float percent) => _progressPercent = percent;

    public float ProgressPercent => _progressPercent;

    public bool DropApplied { get; set; }

    public void SetPercent(float percent) => _progressPercent = percent;
}
