using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// Stores the first-game tutorial's step and per-step counters, and answers every progress question as
/// finished, so the tutorial stays dormant and nothing waits for it.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.TutorialModule")]
public sealed class TutorialModule : ModuleBase<TutorialState>
{
    public TutorialModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>
    /// Tests and development scenes of the dormant tutorial make the module answer the stored step instead of
    /// "completed"; a new game then starts at the first step.
    /// </summary>
    internal static bool ReportsStoredStep { get; set; }

    private Dictionary<TutorialStep, short> Counters => State.ExtentedStepData!;

    public void SetStep(TutorialStep step)
    {
        State.CurrentStep = step;
        SharedLogic.EventManager.PushEvent(new SetStepEvent(step));
    }

    /// <summary><see cref="TutorialStep.Completed"/>, whatever is stored (unless a test asks for the stored step).</summary>
    public TutorialStep GetStep() => ReportsStoredStep ? State.CurrentStep : TutorialStep.Completed;

    /// <summary>True, unless a test asks for the stored step and it is another.</summary>
    public bool IsTutorialCompleted() => GetStep() == TutorialStep.Completed;

    public int GetTutorialStepCounter(TutorialStep step) => Counters.GetValueOrDefault(step);

    /// <summary>One more done action of the step; the counter stops at its largest value rather than turning negative.</summary>
    public void IncreaseTutorialStepCounter(TutorialStep step)
    {
        short counter = Counters.GetValueOrDefault(step);
        Counters[step] = counter == short.MaxValue ? counter : (short)(counter + 1);
    }

    protected override void MakeDefaultStateProtected() =>
        State = new TutorialState { CurrentStep = ReportsStoredStep ? TutorialStep.EyeСontrol : TutorialStep.Completed, ExtentedStepData = [] };

    protected override void AfterSetState() => State.ExtentedStepData ??= [];
}
