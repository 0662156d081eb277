/*
 * Exposes tutorial progress to a generic field visitor, by reference, under integer keys.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The tutorial's last step and per-step counters.</summary>
public sealed class TutorialState : IRecord
{
    /// <summary>
    /// A new record holds 0 here, which names no step.
    /// </summary>
    public TutorialStep CurrentStep;
    public Dictionary<TutorialStep, short>? ExtentedStepData;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref CurrentStep);
        f.Key(1, ref ExtentedStepData);
    }
}
